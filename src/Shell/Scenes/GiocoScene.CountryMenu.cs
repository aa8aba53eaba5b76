/*
 * Builds both ends of the country choice: the flag button on the main menu and the full-screen
 * list. BuildCountryMenu prepares the panel and hands MenuCountrySelection one template row from
 * CountryRow, the content that holds the rows, and the size of one row step. No country data is
 * read here, and the panel is left switched off.
 */
using System.Numerics;
using Korvelle.Packages.Countries;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Shell;

public static partial class GiocoScene
{
    public const float COUNTRY_ROW_HEIGHT = 120f;
    private const float COUNTRY_ROW_SPACING = 12f;

    /// <summary>The player's flag beside the title; a tap opens the country choice.</summary>
    private static void BuildCountryButton(ControllerMenu menus, Transform menu)
    {
        var button = ShellLook.Button(menu, "Paese", "", new Vector2(150f, 100f), ShellLook.PANEL, menus.ApriMenuCountrySelection);
        ShellLook.Place(button.rectTransform(), -420f, 820f);
        var flag = UIFactory.Image("Bandiera", button.Transform, new Vector2(120f, 80f), Color.White);
        // The picture lies over the button, so it must ignore touches for the tap to reach the
        // button.
        flag.raycastTarget = false;
        var shown = flag.SceneObject.AddComponent<PlayerCountryFlag>();
        shown._player = Player.RED;
        shown._playerFlag = flag;
    }

    /// <summary>One toggled row per country (its flag and name) in a scrolled list, and the way back.</summary>
    private static MenuCountrySelection BuildCountryMenu(Transform canvas)
    {
        var panel = ShellLook.FullScreen(canvas, "MenuCountrySelection", ShellLook.BACKGROUND);
        var menu = MenuTransitions.PopMenu<MenuCountrySelection>(panel.SceneObject);
        ShellLook.Place(ShellLook.Label(panel.Transform, "Titolo", ShellTexts.Of(ShellTexts.COUNTRY), 90f, new Vector2(1000f, 160f)).rectTransform, 0f, 800f);
        var list = UIFactory.ScrollView("Paesi", panel.Transform, new Vector2(1000f, 1360f), COUNTRY_ROW_SPACING);
        // A wheel notch moves this list as far as it moves the main menu.
        list.scrollSensitivity = WHEEL_NOTCH_PIXELS;
        ShellLook.Place(list.rectTransform(), 0f, 20f);
        var content = list.content!;
        // Must exist before the template row, whose toggle joins it so that choosing one country
        // clears the previous choice.
        var group = content.SceneObject.AddComponent<ToggleGroup>();
        menu._countryOptionPrefab = CountryRow(content.Transform, group);
        menu._countryContentList = content;
        // The distance from the start of one row to the next: 120 + 12 = 132. It comes from the
        // same constants as the row's height and the list's spacing, so a change to either keeps
        // all of them in step.
        menu._countryOptionSize = COUNTRY_ROW_HEIGHT + COUNTRY_ROW_SPACING;
        PlaceButton(panel.Transform, "Indietro", ShellTexts.BACK, ShellLook.PANEL, -800f, menu.Chiudi);
        panel.SceneObject.SetActive(false);
        return menu;
    }

    /// <summary>
    /// The row is complete but carries no country: its flag is plain white and its name empty until
    /// the option is filled.
    /// </summary>
    private static CountryOptionUI CountryRow(Transform content, ToggleGroup group)
    {
        var row = UIFactory.Image("CountryOption", content, new Vector2(1000f, COUNTRY_ROW_HEIGHT), ShellLook.PANEL, Sprite.RoundedRectangle(0.2f));
        row.SceneObject.AddComponent<LayoutElement>().preferredHeight = COUNTRY_ROW_HEIGHT;
        var toggle = row.SceneObject.AddComponent<Toggle>();
        toggle.targetGraphic = row;
        toggle.group = group;
        var check = UIFactory.Image("Scelto", row.Transform, new Vector2(60f, 60f), ShellLook.RED, Sprite.Circle());
        check.raycastTarget = false;
        ShellLook.Place(check.rectTransform, 420f, 0f);
        toggle.graphic = check;
        // Starts unchecked without raising the change event, so building the row does not count as
        // a choice.
        toggle.SetIsOnWithoutNotify(false);
        var option = row.SceneObject.AddComponent<CountryOptionUI>();
        option._countryToggle = toggle;
        option._countryFlag = UIFactory.Image("Bandiera", row.Transform, new Vector2(120f, 80f), Color.White);
        option._countryFlag.raycastTarget = false;
        ShellLook.Place(option._countryFlag.rectTransform, -400f, 0f);
        // The name is 640 wide around the row's centre, from -320 to 320, which clears the flag
        // ending at -340 and the check mark starting at 390.
        option._countryName = ShellLook.Label(row.Transform, "Nome", "", 52f, new Vector2(640f, 100f));
        option._countryName.raycastTarget = false;
        option._countryName.alignment = TextAnchor.MiddleLeft;
        ShellLook.Place(option._countryName.rectTransform, 0f, 0f);
        return option;
    }
}
