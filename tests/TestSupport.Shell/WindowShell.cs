using System.Numerics;
using Korvelle.Melquors.Trackings;
using Korvelle.Shared.Loader;
using Melquors.App;
using Melquors.Engine;
using Melquors.Engine.Hosting.Window;
using Melquors.Engine.UI;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Xunit;

namespace Melquors.TestSupport.Shell;

/// <summary>
/// The whole app in a real window under the test display, played as a person would: the X
/// server's mouse clicks the shell's buttons and its keyboard holds the key fingers.
/// </summary>
public sealed class WindowShell : IDisposable
{
    public WindowSession Window { get; }
    public WindowHost Host => Window.Host;
    public FakeXInput Input => Window.Input;
    public Controller Controller => Controller.Instance ?? throw new InvalidOperationException("The shell has not started.");
    public ControllerMenu Menus => ControllerMenu.Instance ?? throw new InvalidOperationException("The shell has not started.");

    private readonly List<LevelEvent> levelFinished = new();

    private WindowShell(WindowSession window)
    {
        Window = window;
        Tracking.OnLevelFinished += (level, type, difficulty, number, seconds, winner) =>
            levelFinished.Add(new LevelEvent("level_finished", level, type, difficulty, number, seconds, winner));
    }

    /// <summary>Declares an error line the test provokes on purpose; any other error fails the test.</summary>
    public void ExpectLogged(string fragment) => Window.Guard.Expect(fragment);

    /// <summary>The "level_finished" events the analytics hub received since the app started.</summary>
    public IReadOnlyList<LevelEvent> LevelFinished => levelFinished;

    /// <summary>
    /// The fixed clock's step for a test that plays a whole match in the window: a twentieth of a second
    /// a frame, so the same game time takes a third of the frames drawn at 1/60 s. Physics keeps its own
    /// fixed step (two or three of them a frame), tweens and timers read the frame's time, and a click or
    /// a key tap held for three frames lasts 0.15 s, as a person's does.
    /// </summary>
    public const float MATCH_FRAME_STEP = 1f / 20f;

    /// <summary>Opens the window and starts the app with the game families and any <paramref name="extraModules"/>.</summary>
    public static WindowShell Start(params IGameModule[] extraModules) => Start(_ => { }, extraModules);

    /// <summary>As <see cref="Start(IGameModule[])"/>, letting the test arrange the catalogue before the shell starts.</summary>
    public static WindowShell Start(Action<GameCatalogue> arrange, params IGameModule[] extraModules) => Start(null, arrange, extraModules);

    /// <summary>As <see cref="Start(IGameModule[])"/> on a clock of <see cref="MATCH_FRAME_STEP"/>, for a test that plays a whole match.</summary>
    public static WindowShell StartForAMatch() => Start(MATCH_FRAME_STEP, _ => { });

    /// <summary>
    /// As <see cref="StartForAMatch"/> in a window of half the width and height: the app's screen is the
    /// same, letterboxed at half scale, and each frame draws a quarter of the pixels (on Mesa's software
    /// renderer most of a window frame's cost). Only for a match whose checks read the game's state and
    /// the shell's events, never the window's pixels or the size of what it shows.
    /// </summary>
    public static WindowShell StartForAMatchInAHalfSizeWindow() => Start(MATCH_FRAME_STEP, _ => { }, null, halfSize: true);

    /// <summary>The app on the data of <paramref name="dataFolder"/>, which stays after it closes: a second
    /// start on the same folder is the app started again by the same person.</summary>
    public static WindowShell StartIn(string dataFolder) => Start(null, _ => { }, dataFolder);

    private static WindowShell Start(float? frameStep, Action<GameCatalogue> arrange, params IGameModule[] extraModules) =>
        Start(frameStep, arrange, null, false, extraModules);

    private static WindowShell Start(float? frameStep, Action<GameCatalogue> arrange, string? dataFolder, params IGameModule[] extraModules) =>
        Start(frameStep, arrange, dataFolder, false, extraModules);

    private static WindowShell Start(float? frameStep, Action<GameCatalogue> arrange, string? dataFolder, bool halfSize, params IGameModule[] extraModules)
    {
        var window = WindowSession.Open(frameStep, dataFolder, halfSize);
        try
        {
            var shell = new WindowShell(window);
            arrange(AppComposition.Compose(extraModules.Length > 0 ? extraModules : null));
            ShellComposition.Start();
            return shell;
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    /// <summary>The main menu shows and takes input: no game runs or loads, and the start-up cover is gone.</summary>
    public static bool InMenu(Controller? controller) =>
        controller != null && controller.menu != null && controller.menu.ActiveInHierarchy && controller.scenaAttiva == null
        && !controller.animatingGameFinished && !controller.isLoadingScena
        && (LoaderView.instance == null || !LoaderView.instance.loaderCover!.ActiveSelf)
        && ControllerMenu.Instance != null && ControllerMenu.Instance.interazioneAttiva;

    public bool InMenuNow => InMenu(Controller.Instance);

    /// <summary>From now on every frame the window shows from its kept picture is also drawn whole and
    /// compared with it pixel for pixel (slow: for tests of the kept picture itself).</summary>
    public void CheckKeptFrames() => Host.ScreenFrame.CheckKeptPicture = true;

    /// <summary>Frames checked since <see cref="CheckKeptFrames"/>, those whose kept picture differed from the
    /// frame drawn whole, and what the first of those drew.</summary>
    public (int checkedFrames, int wrongFrames, string? firstWrong) KeptFrames =>
        (Host.ScreenFrame.KeptFramesChecked, Host.ScreenFrame.KeptFramesWrong, Host.ScreenFrame.FirstWrongKeptFrame);

    /// <summary>Frames drawn straight into the window (not from the kept picture) checked since <see cref="CheckKeptFrames"/>;
    /// those that differed are counted in <see cref="KeptFrames"/>.</summary>
    public int DrawnFramesChecked => Host.ScreenFrame.DrawnFramesChecked;

    public void Click(SceneObject widget) => Window.Click(ShellScreen.CentreOf(widget));

    /// <summary>A click on a slider's track at a fraction of its length from the left.</summary>
    public void ClickAlong(Slider slider, float fraction)
    {
        var rect = RectTransformUtility.ScreenRect(slider.SceneObject.GetComponent<RectTransform>()!, null);
        Window.Click(new Vector2(rect.X + rect.Width * fraction, rect.Y + rect.Height / 2f));
    }

    public void TapKey(ulong keysym, int framesEachStep = 3) => Window.TapKey(keysym, framesEachStep);

    public void TapKey(Key key, int framesEachStep = 3) => Window.TapKey(key, framesEachStep);

    /// <summary>
    /// A first run: the consent screen is accepted with the mouse, then the menu appears. The start-up
    /// goes by on the match clock whatever the test's own clock (it is the same start-up in a third of
    /// the frames drawn); the test's clock is back once the menu is up.
    /// </summary>
    public void AcceptConsentToMenu() => OnTheMatchClock(() =>
    {
        Assert.True(Host.RunUntil(() => ShellScreen.WaitingConsentButton() != null, 600), "the first-run consent screen");
        Click(ShellScreen.WaitingConsentButton()!);
        Assert.True(Host.RunUntil(() => InMenuNow, 2400), "the menu after start-up");
        return true;
    });

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/>, on the
    /// match clock when the test's own is finer, then gives the test its clock back: for the shell's and
    /// the game's own stretches a test only waits out (a countdown, a fly-in, a victory screen's way back
    /// to the menu), the same stretch in a third of the frames drawn.
    /// </summary>
    public bool RunUntilOnTheMatchClock(Func<bool> condition, int maxFrames) => OnTheMatchClock(() => Host.RunUntil(condition, maxFrames));

    private bool OnTheMatchClock(Func<bool> run)
    {
        var testStep = Host.FixedFrameStep;
        if (testStep is float step && step < MATCH_FRAME_STEP) Host.FixedFrameStep = MATCH_FRAME_STEP;
        try { return run(); }
        finally { Host.FixedFrameStep = testStep; }
    }

    /// <summary>Scrolls the game list to the game's button, as a person would, clicks it and waits for its play-mode menu.</summary>
    public void OpenPlayModes(string gameId)
    {
        var game = EngineObject.FindObjectsOfType<BottoneGioco>(true).Single(b => b.gioco!.id == gameId);
        var gameButton = game.SceneObject;
        if (ShellScreen.ScrollIntoView(gameButton)) Host.RunFrames(3);
        Click(gameButton);
        // A single-player game opens the menu without the two-people and online buttons.
        var menu = Menus.GetMenuGiocoSelezionato(game.gioco!)!;
        Assert.True(Host.RunUntil(() => menu.SceneObject.ActiveInHierarchy && Menus.interazioneAttiva, 60), "the play-mode menu");
    }

    /// <summary>Clicks a button of the open play-mode menu by name ("VsHuman", "VsCpu").</summary>
    public void ClickPlayMode(string button) => Click(OpenPlayModeMenu.Transform.Find(button)!.SceneObject);

    private SceneObject OpenPlayModeMenu =>
        Menus.menuGiocoSingle != null && Menus.menuGiocoSingle.SceneObject.ActiveInHierarchy
            ? Menus.menuGiocoSingle.SceneObject
            : Menus.menuGiocoSelezionato!.SceneObject;

    /// <summary>Against the computer: the play-mode menu's computer button, then Play at the difficulty the slider shows.</summary>
    public void PlayAgainstTheComputerAsOffered()
    {
        ClickPlayMode("VsCpu");
        var selector = Menus.menuSelettoreDifficolta!;
        Assert.True(Host.RunUntil(() => selector.SceneObject.ActiveInHierarchy && Menus.interazioneAttiva, 120), "the difficulty selector");
        Click(selector.Transform.Find("Gioca")!.SceneObject);
    }

    /// <summary>Waits for the game's object and answers it.</summary>
    public SceneObject WaitForGame()
    {
        Assert.True(Host.RunUntil(() => Controller.scenaAttiva != null, 120), "the game");
        return Controller.scenaAttiva!;
    }

    /// <summary>
    /// A new user's whole match: the consent accepted, the game's play-mode menu opened from the list, the
    /// mode clicked (against the computer at the difficulty the menu offers), the countdown waited out;
    /// then <paramref name="red"/> and <paramref name="blue"/> (made from the game's controller; null: no one)
    /// act before every frame until the victory screen shows, and the app goes back to its menu. Keys
    /// still held are let go at the end. Answers what the match ended with.
    /// </summary>
    public WindowMatch<T> PlayToVictory<T>(string gameId, PlayMode mode, Func<T, Action>? red, Func<T, Action>? blue = null, int maxFrames = 60 * 600)
        where T : Component
    {
        AcceptConsentToMenu();
        OpenPlayModes(gameId);
        Difficolta? offered = null;
        if (mode == PlayMode.Computer)
        {
            PlayAgainstTheComputerAsOffered();
            offered = Menus.menuSelettoreDifficolta!.difficoltaSelezionata;
        }
        else ClickPlayMode(mode == PlayMode.TwoPeople ? "VsHuman" : "VsOnline");
        var scene = WaitForGame();
        var game = scene.GetComponent<T>() ?? throw new InvalidOperationException("The game has no " + typeof(T).Name + ".");
        var status = scene.GetComponent<ControllerLivello>() as IGameStatus ?? scene.GetComponent<LevelController>()
            ?? throw new InvalidOperationException(gameId + " is built on neither game base.");
        Assert.True(RunUntilOnTheMatchClock(() => status.HasStarted && status.AcceptsInput, 900), "the end of the countdown");
        Assert.Equal(mode != PlayMode.TwoPeople, status.AgainstComputer);

        var players = new[] { red?.Invoke(game), blue?.Invoke(game) }.OfType<Action>().ToArray();
        var victory = Controller.victoryScreen!;
        try
        {
            for (int i = 0; i < maxFrames && !victory.isShowing; i++)
            {
                foreach (var act in players) act();
                Host.RunFrames(1);
            }
        }
        finally
        {
            Input.ReleaseKeys();
        }
        Assert.True(victory.isShowing, "the victory screen");
        var winner = victory.winnerShown;
        Assert.True(RunUntilOnTheMatchClock(() => InMenuNow, 900), "the menu after the victory");
        return new WindowMatch<T>(game, winner, Assert.Single(LevelFinished), offered);
    }

    public void Dispose() => Window.Dispose();
}

/// <summary>What a window match ended with: the game's controller, the winner the victory screen showed
/// (null: a tie), the one "level_finished" sent, and the difficulty the menu offered against the computer.</summary>
public sealed record WindowMatch<T>(T game, Giocatore? winner, LevelEvent finished, Difficolta? offered);
