using System.Numerics;
using Korvelle.Melquors.Trackings;
using Korvelle.Shared.Ads;
using Korvelle.Shared.Loader;
using Melquors.App;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Engine.UI;
using Melquors.Shell;
using Melquors.TestSupport.Services;

namespace Melquors.TestSupport.Shell;

/// <summary>
/// The whole app booted headless, composed exactly as the app composes it (every game family is in;
/// pass only game modules the test makes itself, such as <see cref="ToyGameModule"/>), with the
/// services' stand-ins. A game's end-to-end test reads as steps:
/// <code>
/// using var shell = new ShellHarness();
/// shell.BootToMenu();
/// shell.SelectGame("Tris");
/// shell.PlayVsComputer(Difficolta.Hard);        // or PlayVsPlayer(), PlayOnline()
/// shell.WaitForCountdownEnd();
/// shell.Tap(new Vector2(540, 700));
/// shell.RunUntil(() => shell.VictorySeen, maxFrames: 3000);
/// Assert.Equal(Giocatore.ROSSO, shell.VictoryWinner);
/// shell.RunUntilBackInMenu();
/// Assert.Equal("player_win", shell.LevelFinished.Last().winner);
/// </code>
/// An error or exception logged while the test runs fails it (<see cref="LoggedErrorException"/>)
/// unless the test declared it with <see cref="ExpectLogged"/>; see docs/shell.md for a full example.
/// Frames run on the fixed clock (1/60 s); the stand-ins answer in a predictable frame.
/// </summary>
public sealed partial class ShellHarness : IDisposable
{
    private readonly ServicesHost services;
    private readonly List<LevelEvent> levelBegin = new();
    private readonly List<LevelEvent> levelQuit = new();
    private readonly List<LevelEvent> levelFinished = new();

    public ShellHarness(params IGameModule[] testModules) : this(null, testModules) { }

    /// <param name="dataFolder">A folder the caller keeps, to start again on the same data; null for a fresh one.</param>
    public ShellHarness(string? dataFolder, params IGameModule[] testModules) : this(dataFolder, null, testModules) { }

    /// <param name="arrange">Changes the composed catalogue before the shell starts (a test that needs the
    /// list without some kind of game); null leaves it as the app composes it.</param>
    public ShellHarness(string? dataFolder, Action<GameCatalogue>? arrange, params IGameModule[] testModules)
        : this(dataFolder, arrange, false, testModules)
    {
    }

    /// <summary>An app whose preference files go to disk on a writer thread, as the player's does: what
    /// measures frames sees no frame wait for the disk.</summary>
    public static ShellHarness WritingPreferencesInBackground() => new(null, null, writePreferencesInBackground: true);

    private ShellHarness(string? dataFolder, Action<GameCatalogue>? arrange, bool writePreferencesInBackground, params IGameModule[] testModules)
    {
        services = new ServicesHost(dataFolder, startQueue: false, writePreferencesInBackground);
        Tracking.OnLevelBegin += (level, type, difficulty, number, seconds) => levelBegin.Add(new LevelEvent("level_begin", level, type, difficulty, number, seconds, ""));
        Tracking.OnLevelQuit += (level, type, difficulty, number, seconds) => levelQuit.Add(new LevelEvent("level_quit", level, type, difficulty, number, seconds, ""));
        Tracking.OnLevelFinished += (level, type, difficulty, number, seconds, winner) => levelFinished.Add(new LevelEvent("level_finished", level, type, difficulty, number, seconds, winner));
        Interstitial = new ScriptedInterstitial { ready = false };
        AdsManager.instance.SetImplementations(Banner, Interstitial, Rewarded);
        Catalogue = AppComposition.Compose(testModules);
        arrange?.Invoke(Catalogue);
        ShellComposition.Start();
    }

    public HeadlessHost Host => services.Host;
    public ScriptedInput Input => services.Host.Input;
    public LogRecorder Log => services.Log;

    /// <summary>Fails the test on an error or exception it did not declare; see <see cref="ExpectLogged"/>.</summary>
    public LogGuard LogGuard => services.Guard;

    /// <summary>Declares an error line the test provokes on purpose (a fragment of its text): the test
    /// fails on any other error line, and when this one never comes.</summary>
    public void ExpectLogged(string fragment) => services.ExpectLogged(fragment);
    public GameCatalogue Catalogue { get; }

    /// <summary>The interstitial unit of the "GameFinished" placement; not ready until a test says so.</summary>
    public ScriptedInterstitial Interstitial { get; }

    /// <summary>The rewarded ad of every placement; not ready until a test says so.</summary>
    public ScriptedRewarded Rewarded { get; } = new();

    /// <summary>The banners of the placements ("InGame" during play); none shows until the shell asks.</summary>
    public ScriptedBanner Banner { get; } = new();

    public Controller Controller => Controller.Instance ?? throw new InvalidOperationException("The shell has not started.");
    public ControllerMenu Menus => ControllerMenu.Instance ?? throw new InvalidOperationException("The shell has not started.");

    public IReadOnlyList<LevelEvent> LevelBegin => levelBegin;
    public IReadOnlyList<LevelEvent> LevelQuit => levelQuit;
    public IReadOnlyList<LevelEvent> LevelFinished => levelFinished;

    /// <summary>Whether a victory screen has shown since the last game started, and for whom (null: a tie).</summary>
    public bool VictorySeen { get; private set; }
    public Giocatore? VictoryWinner { get; private set; }

    /// <summary>The running game's object, or null in the menu.</summary>
    public SceneObject? Game => Controller.IsCreato && Controller.scenaAttiva != null ? Controller.scenaAttiva : null;

    /// <summary>The running game's base, read the same way whichever base the game is built on.</summary>
    public IGameStatus? GameStatus => GameComponent<ControllerLivello>() as IGameStatus ?? GameComponent<LevelController>();

    /// <summary>The game's own computer player for a side, through the game's <see cref="ISidePlayerSource"/>.</summary>
    public ISidePlayer ComputerPlayer(Giocatore side, float strength)
    {
        var game = Game ?? throw new InvalidOperationException("No game runs.");
        foreach (var component in game.GetComponentsInChildren<Component>(true))
            if (component is ISidePlayerSource source) return source.ComputerPlayer(side, strength);
        throw new InvalidOperationException("The game " + game.Name + " hands out no computer player (ISidePlayerSource).");
    }

    public T? GameComponent<T>() where T : Component
    {
        var game = Game;
        return game != null ? game.GetComponentInChildren<T>(true) : null;
    }

    /// <summary>Whether the harness answers the first-run consent screen itself, accepting, the moment it
    /// shows (every fresh data folder is a first run). Tests of the consent screen turn it off.</summary>
    public bool AnswersConsent { get; set; } = true;

    /// <summary>The first-run consent screen, once the start-up scene is in.</summary>
    public MenuStart? ConsentScreen => LoaderView.instance is MelquorsLoaderView loader ? loader.menuStart : null;

    /// <summary>The consent screen shows and waits for an answer.</summary>
    public bool ConsentWaiting
    {
        get
        {
            var screen = ConsentScreen;
            return screen != null && screen.SceneObject.ActiveInHierarchy && !screen.isAnswered
                && (screen.canvasGroup == null || screen.canvasGroup.interactable);
        }
    }

    public string ScoreShown(Giocatore giocatore) => Controller.PunteggioMostrato(giocatore);

    /// <summary>The main menu shows, no game runs, and the start-up cover is gone.</summary>
    public bool InMenu =>
        Controller.IsCreato && Controller.Instance!.menu != null && Controller.Instance.menu!.ActiveInHierarchy
        && Controller.Instance.scenaAttiva == null && !Controller.Instance.animatingGameFinished && !Controller.Instance.isLoadingScena
        && CoverHidden && Menus.interazioneAttiva;

    private static bool CoverHidden => LoaderView.instance == null || LoaderView.instance.loaderCover == null || !LoaderView.instance.loaderCover.ActiveSelf;

    public void RunFrame()
    {
        services.RunFrame();
        Observe();
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame();
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Host.FrameStep - 1e-4f));

    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    public void BootToMenu(int maxFrames = 2400) => Require(RunUntil(() => InMenu, maxFrames), "the menu after start-up");

    /// <summary>Scrolls the game's button into the list's view, taps it with a finger and waits for the play-mode menu.</summary>
    public void SelectGame(string id)
    {
        var button = FindGameButton(id) ?? throw new InvalidOperationException("No menu button for the game " + id);
        Require(button.ActiveInHierarchy, "an active menu button for " + id);
        ScrollIntoView(button);
        var before = Controller.giocoSelezionato;
        Controller.giocoSelezionato = null;
        Tap(ShellScreen.CentreOf(button));
        if (Controller.giocoSelezionato == null || Controller.giocoSelezionato.id != id)
        {
            Controller.giocoSelezionato ??= before;
            throw new InvalidOperationException("The tap on the menu button of " + id + " did not reach it: something covers the button.");
        }
        var menu = Menus.GetMenuGiocoSelezionato(Controller.giocoSelezionato!)!;
        Require(RunUntil(() => menu.SceneObject.ActiveInHierarchy && Menus.interazioneAttiva, 120), "the play-mode menu");
    }

    /// <summary>Moves a scrolled list so the item's centre sits in the middle of its view, as far as the list goes.</summary>
    public void ScrollIntoView(SceneObject item)
    {
        if (ShellScreen.ScrollIntoView(item)) RunFrame();
    }

    public SceneObject? FindGameButton(string id)
    {
        foreach (var button in EngineObject.FindObjectsOfType<BottoneGioco>(true))
        {
            if (button.gioco != null && button.gioco.id == id) return button.SceneObject;
        }
        return null;
    }

    public void PlayVsPlayer() => PlayModeMenu.PremiPulsanteVSHuman();

    /// <summary>Against the computer at a slider position (0 Easy, 0.5 Medium, 1 Hard).</summary>
    public void PlayVsComputer(float sliderValue)
    {
        PlayModeMenu.PremiPulsanteVSCPU();
        if (Controller.giocoSelezionato!.skipDifficulty) return;
        var selector = Menus.menuSelettoreDifficolta!;
        Require(RunUntil(() => selector.SceneObject.ActiveInHierarchy && Menus.interazioneAttiva, 120), "the difficulty selector");
        selector.slider!.value = sliderValue;
        selector.PremiPlay();
    }

    public void PlayVsComputer(Difficolta difficolta) =>
        PlayVsComputer(difficolta switch { Difficolta.Easy => 0f, Difficolta.Hard => 1f, _ => 0.5f });

    public void PlayOnline() => PlayModeMenu.PremiPulsanteVSOnline();

    /// <summary>Waits until the game's template is in and its countdown has ended.</summary>
    public void WaitForCountdownEnd(int maxFrames = 600)
    {
        Require(RunUntil(() => Game != null, maxFrames), "the game to load");
        RunFrame(); // the game's start step plays the countdown
        var cooldown = Controller.cooldown;
        Require(RunUntil(() => cooldown == null || !cooldown.isPlaying, maxFrames), "the countdown to end");
        var status = GameStatus;
        if (status != null) Require(RunUntil(() => status.HasStarted, maxFrames), "the game's start after its countdown");
    }

    /// <summary>A finger down at a screen point (logical pixels, origin bottom-left), one frame, up again, one frame.</summary>
    public void Tap(Vector2 screenPoint, int fingerId = 1)
    {
        Input.FingerDown(fingerId, screenPoint);
        RunFrame();
        Input.FingerUp(fingerId);
        RunFrame();
    }

    /// <summary>The back key (Escape) pressed for one frame.</summary>
    public void PressBack() => TapKey(Key.Escape);

    /// <summary>A key held for some frames, released, one frame more.</summary>
    public void TapKey(Key key, int frames = 1)
    {
        Input.PressKey(key);
        RunFrames(frames);
        Input.ReleaseKey(key);
        RunFrame();
    }

    public void RunUntilBackInMenu(int maxFrames = 1800) => Require(RunUntil(() => InMenu, maxFrames), "the menu after the game");

    private MenuGiocoSelezionato PlayModeMenu =>
        Menus.GetMenuGiocoSelezionato(Controller.giocoSelezionato ?? throw new InvalidOperationException("No game selected."))!;

    private void Observe()
    {
        if (AnswersConsent && ConsentWaiting) ConsentScreen!.PlayPressed();
        if (!Controller.IsCreato) return;
        var controller = Controller.Instance!;
        if (controller.isLoadingScena) VictorySeen = false;
        var screen = controller.victoryScreen;
        if (screen != null && screen.isShowing && !VictorySeen)
        {
            VictorySeen = true;
            VictoryWinner = screen.winnerShown;
        }
    }

    private static void Require(bool reached, string what)
    {
        if (!reached) throw new TimeoutException("The shell did not reach " + what + " within its frame budget.");
    }

    public void Dispose() => services.Dispose();
}
