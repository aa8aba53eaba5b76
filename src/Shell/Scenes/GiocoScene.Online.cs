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
        Action<Action> start = completed => StartOnlineMatch(manager, matchmaking, completed);
        if (menus.menuGiocoSelezionato != null) menus.menuGiocoSelezionato!.startMatchmaking = start;
    }

    private static void StartOnlineMatch(OnlineManager manager, MenuMatchmaking matchmaking, Action startGame)
    {
        matchmaking.SetActive(true);
        matchmaking.StartMatchmaking(() =>
        {
            manager.StartCheckingConnectionDuringGame();
            startGame();
        });
        manager.CheckConnectionBeforeGame(connected =>
        {
            if (connected) matchmaking.FoundOpponent();
            else matchmaking.StopMatchmaking();
        });
    }

    private static MenuMatchmaking BuildMatchmaking(Transform canvas)
    {
        var root = UIFactory.Rect("Menu_Matchmaking", canvas, Vector2.Zero);
        UIFactory.Stretch(root);
        var menu = root.SceneObject.AddComponent<MenuMatchmaking>();
        var container = ShellLook.FullScreen(root.Transform, "Container", ShellLook.PANEL);
        menu._menuContainer = container.SceneObject;
        menu._player1Flag = Flag(container.Transform, "FlagRosso", Player.RED, -420f);
        menu._player2Flag = Flag(container.Transform, "FlagBlu", Player.BLUE, 420f);
        var searching = ShellLook.Label(container.Transform, "Searching", ShellTexts.Of(OnlineTexts.SEARCHING), 56f, new Vector2(900f, 120f));
        ShellLook.Place(searching.rectTransform, 0f, 420f);
        menu._playerSearchAnimation = searching.SceneObject;
        var found = ShellLook.Label(menu._player2Flag.Transform, "Found", ShellTexts.Of(OnlineTexts.FOUND), 56f, new Vector2(900f, 120f));
        ShellLook.Place(found.rectTransform, 0f, -200f);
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
        source.PlayOnAwake = false;
        return source;
    }
}
