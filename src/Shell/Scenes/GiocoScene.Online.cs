/*
 * Wires the simulated online mode into the controller and the two-player menu. BuildOnline creates
 * the manager and both screens, then gives the menu a delegate that runs StartOnlineMatch with the
 * action that starts the game. From there the matchmaking screen and the connection check run side
 * by side, and the check's answer decides whether an opponent is found or the search stops.
 * BuildPlayModeMenus has to run first, since the delegate is attached only to a menu that already
 * exists.
 */
using System.Numerics;
using Korvelle.Packages.Countries;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Shell;

public static partial class GiocoScene
{
    /// <summary>The simulated online mode: the connection checks, the matchmaking screen behind the
    /// online button, and the check stopped whenever an online game closes, by any path.</summary>
    private static void BuildOnline(Controller controller, ControllerMenu menus, Transform canvas)
    {
        var manager = new SceneObject("OnlineManager").AddComponent<OnlineManager>();
        controller.servizi.online = manager;
        controller.callbackScenaChiusa.AddListener(manager.StopCheckingConnectionDuringGame);
        var matchmaking = BuildMatchmaking(canvas);
        controller.servizi.offlineMenu = BuildOfflineMenu(canvas);
        Action<Action> start = completed => StartOnlineMatch(manager, matchmaking, completed);
        // Only the two-player menu gets the delegate; the single-player menu has no online button.
        if (menus.menuGiocoSelezionato != null) menus.menuGiocoSelezionato!.startMatchmaking = start;
    }

    private static void StartOnlineMatch(OnlineManager manager, MenuMatchmaking matchmaking, Action startGame)
    {
        // The matchmaking root is built inactive, so it is switched on before the search starts.
        // The search in turn starts before the connection check, so the check's callback acts on a
        // search already under way.
        matchmaking.SetActive(true);
        matchmaking.StartMatchmaking(() =>
        {
            // The checks during play begin just before the game does; callbackScenaChiusa ends
            // them when the game closes.
            manager.StartCheckingConnectionDuringGame();
            startGame();
        });
        manager.CheckConnectionBeforeGame(connected =>
        {
            // Without a connection the search is stopped and nothing here calls startGame.
            if (connected) matchmaking.FoundOpponent();
            else matchmaking.StopMatchmaking();
        });
    }

    /// <summary>The notice of a missing connection: before a match with back and try again, during one with leave.</summary>
    private static MenuOffline BuildOfflineMenu(Transform canvas)
    {
        var root = ShellLook.Layer(canvas, "MenuOffline");
        // The component sits on the root, which stays active; only the container is hidden. The
        // menu can therefore open itself, unlike the matchmaking screen, whose root is switched
        // off too.
        var menu = root.SceneObject.AddComponent<MenuOffline>();
        var container = ShellLook.FullScreen(root.Transform, "Container", ShellLook.DIM);
        menu._container = container.SceneObject;
        menu._animation = MenuTransitions.Pop(container.SceneObject);
        var card = UIFactory.Image("Riquadro", container.Transform, new Vector2(960f, 760f), ShellLook.PANEL, Sprite.RoundedRectangle(0.1f));
        // Both notices occupy the same place on the card, so only one of them should be active at
        // a time.
        menu._cannotConnectText = Notice(card.Transform, "NonConnesso", OnlineTexts.CANNOT_CONNECT);
        menu._lostConnectionText = Notice(card.Transform, "ConnessionePersa", OnlineTexts.LOST_CONNECTION);
        menu._backButton = OfflineButton(card.Transform, "Indietro", ShellTexts.BACK, ShellLook.PANEL, -160f, menu.CloseMenuBeforeGame);
        menu._connectButton = OfflineButton(card.Transform, "Riprova", OnlineTexts.RETRY, ShellLook.BLUE, -10f, menu.ConnectPressed);
        // Leave sits between the other two buttons and overlaps both: it covers -160 to -20, while
        // back covers -230 to -90 and try again -80 to 60. The two sets are alternatives and must
        // not be shown together.
        menu._closeGameButton = OfflineButton(card.Transform, "EsciPartita", OnlineTexts.LEAVE_GAME, ShellLook.RED, -90f, menu.CloseMenuDuringGame);
        container.SceneObject.SetActive(false);
        return menu;
    }

    private static SceneObject Notice(Transform card, string name, StringaTradotta text)
    {
        var label = ShellLook.Label(card, name, ShellTexts.Of(text), 56f, new Vector2(880f, 260f));
        label.raycastTarget = false;
        ShellLook.Place(label.rectTransform, 0f, 200f);
        return label.SceneObject;
    }

    private static SceneObject OfflineButton(Transform card, string name, StringaTradotta text, Color color, float y, Action onClick) =>
        PlaceButton(card, name, text, color, y, onClick, new Vector2(760f, 140f));

    private static MenuMatchmaking BuildMatchmaking(Transform canvas)
    {
        var root = ShellLook.Layer(canvas, "Menu_Matchmaking");
        var menu = root.SceneObject.AddComponent<MenuMatchmaking>();
        var container = ShellLook.FullScreen(root.Transform, "Container", ShellLook.PANEL);
        menu._menuContainer = container.SceneObject;
        menu._player1Flag = Flag(container.Transform, "FlagRosso", Player.RED, -420f);
        menu._player2Flag = Flag(container.Transform, "FlagBlu", Player.BLUE, 420f);
        var searching = ShellLook.Label(container.Transform, "Searching", ShellTexts.Of(OnlineTexts.SEARCHING), 56f, new Vector2(900f, 120f));
        ShellLook.Place(searching.rectTransform, 0f, 420f);
        // The searching text is centred at y 420, the same spot as the blue flag, so the two take
        // turns: the text while searching, the flag once a rival is found.
        menu._playerSearchAnimation = searching.SceneObject;
        // A child of the blue flag, so it shows and hides with it. Its -200 counts from the flag's
        // centre, which puts it at 220 in the container.
        var found = ShellLook.Label(menu._player2Flag.Transform, "Found", ShellTexts.Of(OnlineTexts.FOUND), 56f, new Vector2(900f, 120f));
        ShellLook.Place(found.rectTransform, 0f, -200f);
        // The sound sources are on the root, not the container, so hiding the container alone does
        // not disable them.
        menu._searchingAudio = Sound(root.SceneObject, OnlineTexts.Searching(), loop: true);
        menu._matchFoundAudio = Sound(root.SceneObject, OnlineTexts.Found(), loop: false);
        container.SceneObject.SetActive(false);
        root.SceneObject.SetActive(false);
        return menu;
    }

    private static SceneObject Flag(Transform parent, string name, Player player, float y)
    {
        var image = UIFactory.Image(name, parent, new Vector2(300f, 200f), Color.White);
        image.raycastTarget = false;
        ShellLook.Place(image.rectTransform, 0f, y);
        var flag = image.SceneObject.AddComponent<PlayerCountryFlag>();
        flag._player = player;
        flag._playerFlag = image;
        return image.SceneObject;
    }

    private static AudioSource Sound(SceneObject owner, AudioClip clip, bool loop)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        // The root is activated for each match, and the sounds must wait for the menu to play them
        // instead of starting with it.
        source.PlayOnAwake = false;
        return source;
    }
}
