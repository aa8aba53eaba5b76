/*
 * Builds the settings manager and the settings menu, and opens that menu from the main menu's
 * button. BuildSettings needs controller.menu to be set, since it searches there for the button.
 * BuildMenuOpzioni creates the panel, wires three sliders to the MenuOpzioni handlers, adds the
 * privacy controls and returns the menu inactive.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Shell;

public static partial class GiocoScene
{
    /// <summary>The settings manager and the settings menu behind the main menu's settings button.</summary>
    private static void BuildSettings(Controller controller, ControllerMenu menus, Transform canvas)
    {
        new SceneObject("OpzioniManager").AddComponent<OpzioniManager>();
        menus.menuOpzioni = BuildMenuOpzioni(canvas);
        // The button is found by its object name under the main menu. If the object or its Button
        // is missing, the menu is still built and stored, but nothing here opens it.
        var button = controller.menu!.Transform.Find("Opzioni");
        var widget = button != null ? button.SceneObject.GetComponent<Button>() : null;
        if (widget != null) widget.onClick.AddListener(menus.ApriMenuOpzioni);
    }

    private static MenuOpzioni BuildMenuOpzioni(Transform canvas)
    {
        var panel = ShellLook.FullScreen(canvas, "MenuOpzioni", ShellLook.BACKGROUND);
        var menu = panel.SceneObject.AddComponent<MenuOpzioni>();
        menu.canvasGroup = panel.SceneObject.AddComponent<CanvasGroup>();
        MenuTransitions.Pop(panel.SceneObject);
        ShellLook.Place(ShellLook.Label(panel.Transform, "Titolo", ShellTexts.Of(ShellTexts.SETTINGS), 90f, new Vector2(1000f, 160f)).rectTransform, 0f, 780f);

        // SettingSlider returns a slider that already has its starting value, and the handler is
        // attached after that, so building the menu does not call SetVolume. The other two sliders
        // follow the same order.
        menu.sliderVolume = SettingSlider(panel.Transform, "Volume", OpzioniTexts.VOLUME, 520f, 0f, 1f, false);
        menu.sliderVolume.onValueChanged.AddListener(menu.SetVolume);
        menu.sliderRisoluzione = SettingSlider(panel.Transform, "Risoluzione", OpzioniTexts.RESOLUTION, 260f,
            OpzioniManager.MIN_RENDER_SCALE, OpzioniManager.MAX_RENDER_SCALE, false);
        menu.sliderRisoluzione.onValueChanged.AddListener(menu.SetRenderScale);
        // Whole numbers only, from the manager's minimum up to 60, so the handler receives no
        // fractional frame rates.
        menu.sliderFPSmassimi = SettingSlider(panel.Transform, "FpsMassimi", OpzioniTexts.MAX_FPS, 0f, OpzioniManager.MIN_FPS, 60f, true);
        menu.sliderFPSmassimi.onValueChanged.AddListener(menu.SetFps);
        // Starts empty for the menu to fill. At height 60 it shares a line with the slider's
        // title, which SettingSlider puts 60 above the given y of 0.
        menu.fpsText = ShellLook.Label(panel.Transform, "FpsValore", "", 44f, new Vector2(200f, 70f));
        ShellLook.Place(menu.fpsText.rectTransform, 380f, 60f);

        BuildPrivacyControls(panel.Transform, menu);
        menu.versionAndUserIdText = ShellLook.Label(panel.Transform, "VersioneUtente", "", 32f, new Vector2(1000f, 60f), new Color(1f, 1f, 1f, 0.6f));
        ShellLook.Place(menu.versionAndUserIdText.rectTransform, 0f, -560f);
        PlaceButton(panel.Transform, "Indietro", ShellTexts.BACK, ShellLook.PANEL, -760f, menu.Chiudi);
        panel.SceneObject.SetActive(false);
        return menu;
    }

    /// <summary>A titled slider across the screen.</summary>
    private static Slider SettingSlider(Transform parent, string name, StringaTradotta title, float y, float min, float max, bool wholeNumbers)
    {
        var label = ShellLook.Label(parent, "Etichetta" + name, ShellTexts.Of(title), 48f, new Vector2(860f, 80f));
        label.alignment = TextAnchor.MiddleLeft;
        ShellLook.Place(label.rectTransform, 0f, y + 60f);
        // The last argument is the starting value, so the slider begins at its maximum. Title and
        // bar straddle y: for the volume's 520 they stand at 580 and 480.
        var slider = UIFactory.Slider(name, parent, new Vector2(860f, 100f), min, max, max);
        slider.wholeNumbers = wholeNumbers;
        ShellLook.Place(slider.rectTransform(), 0f, y - 40f);
        return slider;
    }

    /// <summary>
    /// Both privacy controls are placed at the same spot, 300 below the centre, so they would
    /// overlap if shown together. The menu receives the object of each one to switch them
    /// separately.
    /// </summary>
    private static void BuildPrivacyControls(Transform parent, MenuOpzioni menu)
    {
        var ump = ShellLook.Button(parent, "PrivacyOptions", ShellTexts.Of(OpzioniTexts.PRIVACY_OPTIONS), new Vector2(820f, 150f), ShellLook.PANEL, menu.ChangePrivacyOptions);
        ShellLook.Place(ump.rectTransform(), 0f, -300f);
        menu.umpButtonWrapper = ump.SceneObject;

        var targetedAds = TargetedAdsButtonTemplate.Build(parent);
        // Build returns the button inside the row, so the row is reached through its parent.
        // Position and wrapper apply to that whole row, not just to the button.
        var row = targetedAds.Transform.Parent!.SceneObject;
        ShellLook.Place(RectTransform.Of(row), 0f, -300f);
        menu.targetedAdsWrapper = row;
        menu.targetedAdsButton = targetedAds;
    }
}
