using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// Builds the shell's main scene "Gioco": the camera the games draw through, the main menu with one
/// button per catalogued game, the play-mode and difficulty menus, the shared in-game display, the
/// victory screens and the exit toast, all from shapes and text, wired to one <see cref="Controller"/>.
/// </summary>
public static partial class GiocoScene
{
    public const string NAME = "Gioco";

    /// <summary>The shell's display (scores, exit, countdown) and everything above it sort from here; games keep below.</summary>
    public const int HUD_SORTING_ORDER = 10;

    /// <summary>Half the visible height in world units: 19.2 units for the 1920-point portrait screen.</summary>
    public const float CAMERA_SIZE = 9.6f;

    public static void Build(GameCatalogue catalogue)
    {
        UIFactory.EnsureEventSystem();
        BuildCamera();
        var root = new SceneObject("Controller");
        var menus = root.AddComponent<ControllerMenu>();
        var controller = root.AddComponent<Controller>();
        root.AddComponent<AdManager>();
        BuildSharedEffects(root.Transform);
        controller.controllerMenu = menus;
        menus.esci = controller.Esci;
        BuildGameView(root);
        BuildCountries();

        var menuCanvas = UIFactory.Canvas("MenuCanvas", 0);
        BuildMainMenu(controller, menus, menuCanvas.Transform, catalogue);
        var hudCanvas = UIFactory.Canvas("HudCanvas", HUD_SORTING_ORDER);
        // A game's key cursors belong to the game: under the scores, the exit button and every popup.
        KeyFingerOverlay.CursorSortingOrder = HUD_SORTING_ORDER;
        BuildHud(controller, hudCanvas.Transform);
        BuildTurnTimer(controller, controller.UI!.Transform);
        var overCanvas = UIFactory.Canvas("MenuOverCanvas", 20);
        BuildPlayModeMenus(controller, menus, overCanvas.Transform);
        BuildSettings(controller, menus, overCanvas.Transform);
        BuildOnline(controller, menus, overCanvas.Transform);
        BuildGameMenus(controller, menus, overCanvas.Transform);
        BuildVictoryScreen(controller, overCanvas.Transform);
        menus.menuCountrySelection = BuildCountryMenu(overCanvas.Transform);
        BuildPromotions(controller, overCanvas.Transform);
        BuildToastAndBlocker(menus, overCanvas.Transform);
        menus.menuUpdateRequired = BuildUpdateRequired(overCanvas.Transform);
        BuildListExtras(controller, overCanvas.Transform);
        BuildTournament(controller, catalogue); // last, so its screens cover everything else on the main menu
    }

    /// <summary>The sound channels and the impact sprays every game plays through; the shell owns them, so
    /// a game brings none of its own and the close of a game frees what it left playing.</summary>
    private static void BuildSharedEffects(Transform root)
    {
        var sounds = new SceneObject("AudioManager");
        sounds.Transform.SetParent(root, false);
        sounds.AddComponent<AudioManager>();
        Korvelle.Shared.Varnholt.VFXTemplate.BuildManager(root);
    }

    private static void BuildCamera()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = CAMERA_SIZE;
        cam.BackgroundColor = ShellLook.BACKGROUND;
        camera.AddComponent<Melquors.Engine.Audio.AudioListener>();
    }

    private static MenuUpdateRequired BuildUpdateRequired(Transform parent)
    {
        var panel = ShellLook.FullScreen(parent, "MenuUpdateRequired", ShellLook.BACKGROUND);
        var menu = panel.SceneObject.AddComponent<MenuUpdateRequired>();
        ShellLook.Label(panel.Transform, "Testo", ShellTexts.Of(ShellTexts.UPDATE_REQUIRED), 64f, new Vector2(960f, 400f));
        var store = ShellLook.Button(panel.Transform, "Store", ShellTexts.Of(ShellTexts.UPDATE), new Vector2(700f, 180f), ShellLook.RED, menu.StorePressed);
        ShellLook.Place(store.SceneObject.GetComponent<RectTransform>()!, 0f, -400f);
        panel.SceneObject.SetActive(false);
        return menu;
    }

    private static void BuildToastAndBlocker(ControllerMenu menus, Transform parent)
    {
        var toast = UIFactory.Image("ToastUscita", parent, new Vector2(900f, 160f), ShellLook.PANEL, Sprite.RoundedRectangle());
        ShellLook.Place(toast.rectTransform, 0f, -700f);
        var text = ShellLook.Label(toast.Transform, "Text", ShellTexts.EXIT_TOAST.GetStringaTradotta() ?? "", 44f, new Vector2(860f, 140f));
        text.raycastTarget = false;
        MenuTransitions.Pop(toast.SceneObject);
        toast.SceneObject.SetActive(false);
        menus.toastUscita = toast.SceneObject;

        var blocker = ShellLook.FullScreen(parent, "Intercettatore", new Color(0f, 0f, 0f, 0f));
        blocker.SceneObject.SetActive(false);
        menus.intercettatore = blocker.SceneObject;
    }
}
