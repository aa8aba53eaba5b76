using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Shell;

public static partial class GiocoScene
{
    public const float GAME_BUTTON_HEIGHT = 260f;
    public const float LIST_SPACING = 24f;
    public const float WHEEL_NOTCH_PIXELS = (GAME_BUTTON_HEIGHT + LIST_SPACING) / 3f;

    private const float SCORE_BAND_Y = 690f;
    private const float SCORE_BAND_HEIGHT = 110f;
    private const float LIST_HEIGHT = 1300f;
    private const float LIST_Y = SCORE_BAND_Y - SCORE_BAND_HEIGHT / 2f - 20f - LIST_HEIGHT / 2f;

    private static void BuildMainMenu(Controller controller, ControllerMenu menus, Transform canvas, GameCatalogue catalogue)
    {
        var menu = ShellLook.FullScreen(canvas, "Menu", ShellLook.BACKGROUND);
        controller.menu = menu.SceneObject;
        menus.canvasScrollView = menu.SceneObject;
        // Narrow enough to leave the country and more-games buttons beside it their own room.
        var title = ShellLook.Label(menu.Transform, "Title", "Melquors", 110f, new Vector2(560f, 140f));
        ShellLook.Place(title.rectTransform, 0f, 820f);
        // A tap on the name: the brand's thank-you bark.
        title.raycastTarget = true;
        title.SceneObject.AddComponent<Button>().onClick.AddListener(menus.PulsanteVarnholtTiRingrazia);
        menus.suonoAbbaio = ShellSounds.Bark();

        // From just under the score band down to just over the tournament and settings buttons.
        var list = UIFactory.ScrollView("Giochi", menu.Transform, new Vector2(1000f, LIST_HEIGHT), LIST_SPACING);
        // A wheel notch is one unit of scroll: it moves the list by a third of a row.
        list.scrollSensitivity = WHEEL_NOTCH_PIXELS;
        // Opaque, so the window leaves out the menu's background under the list instead of painting it twice.
        list.SceneObject.GetComponent<Image>()!.color = ShellLook.LIST_BACKDROP;
        ShellLook.Place(list.rectTransform(), 0f, LIST_Y);
        controller.menuScrollView = list;
        var hold = list.SceneObject.AddComponent<MenuWheelHold>();
        hold.list = list;
        hold.menus = menus;
        controller.mascheraScrollView = list.viewport!.SceneObject.GetComponent<RectMask2D>();
        if (BuildGameList(controller, list.content!.Transform, catalogue)) BuildSoloRow(controller, list.content!.Transform);

        var tournament = ShellLook.Button(menu.Transform, "Torneo", ShellTexts.Of(ShellTexts.TOURNAMENT), new Vector2(460f, 150f), ShellLook.RED, NoMenuYet);
        ShellLook.Place(tournament.rectTransform(), -250f, -800f);
        controller.tournamentButton = tournament.SceneObject;
        var settings = ShellLook.Button(menu.Transform, "Opzioni", ShellTexts.Of(ShellTexts.SETTINGS), new Vector2(460f, 150f), ShellLook.BLUE, NoMenuYet);
        ShellLook.Place(settings.rectTransform(), 250f, -800f);
        BuildScoreBand(controller, menu.Transform);
        BuildCountryButton(menus, menu.Transform);
    }

    public const float SOLO_ROW_HEIGHT = 110f;

    /// <summary>The list's first row leads down to the single-player games.</summary>
    private static void BuildSoloRow(Controller controller, Transform content)
    {
        var solo = ShellLook.Button(content, "Singolo", "\u25BC  " + ShellTexts.Of(ShellTexts.SINGLE_GAMES), new Vector2(1000f, SOLO_ROW_HEIGHT), ShellLook.PANEL, controller.ScrollToSinglePlayer);
        solo.SceneObject.AddComponent<LayoutElement>().preferredHeight = SOLO_ROW_HEIGHT;
        solo.Transform.SetAsFirstSibling();
    }

    /// <summary>The two-player games, then under their heading the single-player ones; true when a
    /// single-player game is in the release, so the heading and the row that scrolls to it show.</summary>
    private static bool BuildGameList(Controller controller, Transform content, GameCatalogue catalogue)
    {
        bool singles = false;
        foreach (var gioco in catalogue.Giochi) singles |= gioco.isSingle && gioco.includeInRelease;
        // Each section under its own heading; with no single-player games there is one section and no heading.
        SectionHeading(content, "GiochiDoppi", ShellTexts.TWO_PLAYER_GAMES).SceneObject.SetActive(singles);
        foreach (var gioco in catalogue.Giochi)
        {
            if (!gioco.isSingle) BuildGameButton(content, gioco);
        }
        var heading = SectionHeading(content, "GiochiSingoli", ShellTexts.SINGLE_GAMES);
        heading.rectTransform.pivot = new Vector2(0.5f, 1f); // the list brings its top edge to the top of the view
        heading.SceneObject.SetActive(singles);
        controller.singleGamesContainer = heading.rectTransform;
        foreach (var gioco in catalogue.Giochi)
        {
            if (gioco.isSingle) BuildGameButton(content, gioco);
        }
        return singles;
    }

    public const float SECTION_HEADING_HEIGHT = 140f;

    private static Text SectionHeading(Transform content, string name, StringaTradotta text)
    {
        var heading = ShellLook.Label(content, name, ShellTexts.Of(text), 60f, new Vector2(1000f, SECTION_HEADING_HEIGHT));
        heading.raycastTarget = false;
        heading.SceneObject.AddComponent<LayoutElement>().preferredHeight = SECTION_HEADING_HEIGHT;
        return heading;
    }

    /// <summary>The wins of each side since start-up, under the title.</summary>
    private static void BuildScoreBand(Controller controller, Transform menu)
    {
        var band = UIFactory.Image("FasciaPunteggi", menu, new Vector2(1000f, SCORE_BAND_HEIGHT), ShellLook.PANEL, Sprite.RoundedRectangle(0.3f));
        ShellLook.Place(band.rectTransform, 0f, SCORE_BAND_Y);
        band.SceneObject.SetActive(false); // wake after the references below are set
        var fascia = band.SceneObject.AddComponent<FasciaPunteggi>();
        fascia.controller = controller;
        fascia.immagineGiocatoreRosso = UIFactory.Image("Rosso", band.Transform, new Vector2(80f, 80f), ShellLook.RED, Sprite.Circle());
        ShellLook.Place(fascia.immagineGiocatoreRosso.rectTransform, -400f, 0f);
        fascia.scrittaPuntiRosso = ShellLook.Label(band.Transform, "PuntiRosso", "0", 64f, new Vector2(200f, 100f));
        ShellLook.Place(fascia.scrittaPuntiRosso.rectTransform, -250f, 0f);
        fascia.immagineGiocatoreBlu = UIFactory.Image("Blu", band.Transform, new Vector2(80f, 80f), ShellLook.BLUE, Sprite.Circle());
        ShellLook.Place(fascia.immagineGiocatoreBlu.rectTransform, 400f, 0f);
        fascia.scrittaPuntiBlu = ShellLook.Label(band.Transform, "PuntiBlu", "0", 64f, new Vector2(200f, 100f));
        ShellLook.Place(fascia.scrittaPuntiBlu.rectTransform, 250f, 0f);
        band.SceneObject.SetActive(true);
    }

    // The tournament and settings screens plug their own openers into these buttons.
    private static void NoMenuYet() { }

    private static RectTransform rectTransform(this Component component) => component.SceneObject.GetComponent<RectTransform>()!;

    /// <summary>A game's button: a header drawn in the game's colour with its emblem, and its name.</summary>
    private static void BuildGameButton(Transform content, Gioco gioco)
    {
        var row = UIFactory.Image("Gioco_" + gioco.id, content, new Vector2(1000f, GAME_BUTTON_HEIGHT), gioco.coloreSfondoGioco, gioco.immagineHeader ?? Sprite.RoundedRectangle(0.15f));
        row.SceneObject.AddComponent<LayoutElement>().preferredHeight = GAME_BUTTON_HEIGHT;
        // Light or dark, whichever stands out on the game's own colour.
        var ink = ShellLook.InkOn(gioco.coloreSfondoGioco);
        var emblem = UIFactory.Image("Emblema", row.Transform, new Vector2(190f, 190f), ink.WithAlpha(0.9f), gioco.emblema ?? Sprite.Star());
        emblem.raycastTarget = false;
        ShellLook.Place(emblem.rectTransform, -360f, 0f);
        var name = ShellLook.Label(row.Transform, "Nome", gioco.nome.GetStringaTradotta() ?? gioco.id, 64f, new Vector2(680f, 200f), ink);
        ShellLook.Place(name.rectTransform, 120f, 0f);
        var bottone = row.SceneObject.AddComponent<BottoneGioco>();
        bottone.gioco = gioco;
        var button = row.SceneObject.AddComponent<Button>();
        button.targetGraphic = row;
        button.onClick.AddListener(bottone.Premi);
    }

    private static void BuildPlayModeMenus(Controller controller, ControllerMenu menus, Transform canvas)
    {
        var selector = BuildDifficultySelector(canvas);
        menus.menuSelettoreDifficolta = selector;
        menus.menuGiocoSelezionato = BuildPlayModeMenu(menus, canvas, "MenuGiocoSelezionato", selector, twoPlayers: true);
        menus.menuGiocoSingle = BuildPlayModeMenu(menus, canvas, "MenuGiocoSingle", selector, twoPlayers: false);
        selector.Transform.SetAsLastSibling();
    }

    private static MenuGiocoSelezionato BuildPlayModeMenu(ControllerMenu menus, Transform canvas, string name, MenuSelettoreDifficolta selector, bool twoPlayers)
    {
        var panel = ShellLook.FullScreen(canvas, name, ShellLook.BACKGROUND);
        var menu = MenuTransitions.PopMenu<MenuGiocoSelezionato>(panel.SceneObject);
        menu.menuSelettoreDifficolta = selector;
        var banner = UIFactory.Image("Banner", panel.Transform, new Vector2(1000f, 420f), ShellLook.PANEL, Sprite.RoundedRectangle(0.1f));
        ShellLook.Place(banner.rectTransform, 0f, 620f);
        menu.immagineBanner = banner;
        menu.immagineMaschera = banner;
        menu.scrittaTitolo = ShellLook.Label(banner.Transform, "Titolo", "", 90f, new Vector2(960f, 200f));
        menu.scrittaDescrizione = ShellLook.Label(panel.Transform, "Descrizione", "", 44f, new Vector2(960f, 220f));
        ShellLook.Place(menu.scrittaDescrizione.rectTransform, 0f, 260f);

        float y = 40f;
        if (twoPlayers)
        {
            PlaceButton(panel.Transform, "VsHuman", ShellTexts.VS_HUMAN, ShellLook.RED, y, menu.PremiPulsanteVSHuman);
            y -= 220f;
        }
        // A single-player game has no opponent to name: its one button only starts it.
        PlaceButton(panel.Transform, "VsCpu", twoPlayers ? ShellTexts.VS_CPU : ShellTexts.PLAY, ShellLook.BLUE, y, menu.PremiPulsanteVSCPU);
        y -= 220f;
        if (twoPlayers) menu.playOnlineButton = PlaceButton(panel.Transform, "VsOnline", ShellTexts.VS_ONLINE, new Color(0.35f, 0.65f, 0.4f, 1f), y, menu.PremiPulsanteVSOnline);
        menu.pulsanteTutorial = PlaceButton(panel.Transform, "Tutorial", ShellTexts.TUTORIAL, ShellLook.PANEL, -600f, menus.OpenMenuTutorialVideo);
        (menu.levelNumber, menu.levelNumberText) = LevelBadge(banner.Transform);
        PlaceButton(panel.Transform, "Indietro", ShellTexts.BACK, ShellLook.PANEL, -800f, menu.Chiudi);
        panel.SceneObject.SetActive(false);
        return menu;
    }

    private static readonly Vector2 MENU_BUTTON_SIZE = new(820f, 180f);

    private static SceneObject PlaceButton(Transform parent, string name, StringaTradotta text, Color color, float y, Action onClick) =>
        PlaceButton(parent, name, text, color, y, onClick, MENU_BUTTON_SIZE);

    private static SceneObject PlaceButton(Transform parent, string name, StringaTradotta text, Color color, float y, Action onClick, Vector2 size)
    {
        var button = ShellLook.Button(parent, name, ShellTexts.Of(text), size, color, onClick);
        ShellLook.Place(button.rectTransform(), 0f, y);
        return button.SceneObject;
    }
}
