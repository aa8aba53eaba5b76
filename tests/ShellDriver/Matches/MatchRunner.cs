using Melquors.Engine;
using Melquors.Shell;

namespace Melquors.TestSupport.Shell;

/// <summary>How the match runner plays.</summary>
public sealed class MatchSettings
{
    /// <summary>Red's scripted player ("random" or "passive"); red plays against the computer.</summary>
    public string RedPlayer { get; init; } = RandomPlayer.NAME;

    /// <summary>Blue's scripted player when two people play.</summary>
    public string BluePlayer { get; init; } = RandomPlayer.NAME;

    /// <summary>Game time after which a match that has not ended is a hang (15 minutes).</summary>
    public double HangSeconds { get; init; } = 15 * 60;

    /// <summary>
    /// True (the report): errors and exceptions in the log are counted and a match that throws is
    /// recorded and stopped, and the runner goes on. False (tests): the harness's log guard stays on,
    /// so a logged error or a throw fails the calling test at once.
    /// </summary>
    public bool CountFailures { get; init; } = true;

    /// <summary>
    /// True: every match boots an app of its own, so a match is played again exactly from its game, mode
    /// and seed alone (a kept app remembers earlier games: tic-tac-toe, for one, swaps who starts).
    /// False: the booted app is kept for the next match, which is quicker.
    /// </summary>
    public bool FreshAppPerMatch { get; init; } = true;

    /// <summary>True (the report): the app writes its preference files on a writer thread, as the
    /// player's does, so the frames measured never wait for the disk. False (tests): each write is on
    /// disk when the frame ends.</summary>
    public bool WritePreferencesInBackground { get; init; }

    /// <summary>
    /// Game seconds after which the game's own computer (<see cref="ISidePlayerSource"/>) joins the
    /// scripted sides, acting after them each frame (red at full strength, blue at half when two people play), so a turn game whose
    /// moves random input seldom makes (a drag to a legal square) still reaches its end; null: never.
    /// A random player that moves through the game's random legal mover stops moving when it joins,
    /// and a side whose computer plays it alone (<see cref="ISidePlayer.PlaysTheSideAlone"/>) is left to it.
    /// The games report leaves it off for two-sided games (a random player that cannot finish one shows
    /// there as a stalled or long match) and sets it for single-player ones, which random input alone never solves.
    /// </summary>
    public double? ComputerTakesOverAfterSeconds { get; init; }
}

/// <summary>
/// Plays matches of the registered games through the whole shell, headless, as a person would: from
/// the menu's game button through the play-mode menu (and the difficulty selector or the online
/// search), the countdown, play and the victory screen back to the menu, with scripted players on
/// the keys and fingers. Each match boots a fresh app unless <see cref="MatchSettings.FreshAppPerMatch"/>
/// is off; a kept app is given up after a hang or a failure.
/// </summary>
public sealed class MatchRunner : IDisposable
{
    private const int FRAMES_TO_THE_GAME = 1800;
    private const int FRAMES_TO_THE_MENU = 1800;
    private const int FRAMES_TO_THE_LIST = 600;

    private readonly MatchSettings settings;
    private ShellHarness? shell;
    private Giocatore? lastWinCounted;

    public MatchRunner(MatchSettings? settings = null) => this.settings = settings ?? new MatchSettings();

    /// <summary>The app the last match ran in (null before the first match and after a hang or failure).</summary>
    public ShellHarness? Shell => shell;

    /// <summary>How many times an app was booted for matches.</summary>
    public int Boots { get; private set; }

    /// <summary>Plays one match of the game in the mode, seeded: the engine's random source and each
    /// scripted player draw from <paramref name="seed"/>.</summary>
    public MatchResult Play(GameInfo game, MatchMode mode, int seed)
    {
        var result = new MatchResult(game.Id, mode, seed);
        int logStart = 0;
        IScriptedPlayer? red = null, blue = null;
        try
        {
            if (settings.FreshAppPerMatch) Discard();
            var app = OpenPlayModes(game.Id);
            logStart = app.Log.Count;
            int finishedBefore = app.LevelFinished.Count;
            int quitBefore = app.LevelQuit.Count;
            lastWinCounted = null;
            result.ObjectsBefore = app.SceneObjectCount;
            Melquors.Engine.Random.InitState(seed);
            red = ScriptedPlayers.Create(settings.RedPlayer, KeySide.Red, ScriptedPlayers.SeedFor(seed, KeySide.Red), wholeScreen: mode.Kind == MatchKind.Single);
            if (!mode.AgainstComputer && mode.Kind != MatchKind.Single)
                blue = ScriptedPlayers.Create(settings.BluePlayer, KeySide.Blue, ScriptedPlayers.SeedFor(seed, KeySide.Blue));
            long pressedAt = System.Diagnostics.Stopwatch.GetTimestamp();
            Press(app, mode);
            if (!app.RunUntil(() => app.Game != null, FRAMES_TO_THE_GAME))
                throw new TimeoutException("The game " + game.Id + " never came in after its play button (" + mode.Label + ").");
            result.OpeningMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(pressedAt).TotalMilliseconds;
            result.Started = true;
            var root = WatchRoot(app);
            PlayToTheEnd(app, result, red, blue);
            red.LetGo(app);
            blue?.LetGo(app);
            red = blue = null;
            if (result.Hung)
            {
                CountLog(app, logStart, result);
                Discard();
                return result;
            }
            if (!app.RunUntil(() => app.InMenu && !app.GameDecided, FRAMES_TO_THE_MENU))
                throw new TimeoutException("The shell did not come back to the menu after " + game.Id + " (" + mode.Label + ").");
            result.ObjectsAfter = app.SceneObjectCount;
            result.root = root;
            var finished = app.LevelFinished.Skip(finishedBefore).ToList();
            result.LevelFinishedCount = finished.Count;
            result.LevelQuitCount = app.LevelQuit.Count - quitBefore;
            if (finished.Count > 0) result.FinishState = finished[^1].winner;
            bool screenOrSingle = app.VictorySeen || game.IsSingle || game.SkipWinAnimation;
            result.Ended = finished.Count > 0 && screenOrSingle;
            if (!result.Ended && GaveUp(game, result))
            {
                result.GaveUp = result.Ended = true;
                result.FinishState = LEFT_STUCK;
            }
            result.Winner = WinnerOf(app, game, result);
            CountLog(app, logStart, result);
        }
        catch (Exception e) when (settings.CountFailures)
        {
            result.Failure = e;
            if (shell != null) CountLog(shell, logStart, result);
            Discard();
        }
        return result;
    }

    /// <summary>The finish state of a single-player game its stand-in left through the exit.</summary>
    public const string LEFT_STUCK = "level_quit";

    // A single-player game whose rules have no losing end (a solitaire deal that cannot be cleared) is
    // ended by leaving it, as a person would. Only the game's own stand-in decides that (the scripted
    // players never press the exit), so a quit after it joined is the game's end, not a failure.
    private static bool GaveUp(GameInfo game, MatchResult result) =>
        game.IsSingle && result.LevelFinishedCount == 0 && result.LevelQuitCount == 1 && result.ComputerTookOverAt != null;

    /// <summary>A weak hold on the game's root object, taken in a frame of its own so no local keeps it.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference WatchRoot(ShellHarness app) => new(app.Game);

    private void PlayToTheEnd(ShellHarness app, MatchResult result, IScriptedPlayer red, IScriptedPlayer? blue)
    {
        long cap = (long)Math.Ceiling(settings.HangSeconds / app.Host.FrameStep);
        long takeover = settings.ComputerTakesOverAfterSeconds is double after ? (long)Math.Ceiling(after / app.Host.FrameStep) : long.MaxValue;
        int steadyFrom = (int)MathF.Ceiling(1f / app.Host.FrameStep);
        long sampleEvery = Math.Max(1, (long)Math.Round(GameProgress.SAMPLE_SECONDS / app.Host.FrameStep));
        var progress = new GameProgress();
        long frames = 0;
        List<ISidePlayer>? computers = null;
        while (app.Game != null && !app.GameDecided)
        {
            if (frames % sampleEvery == 0) progress.Sample(frames * (double)app.Host.FrameStep, Fingerprint(app));
            if (frames >= cap)
            {
                result.Hung = true;
                result.Stalled = progress.StalledAt(frames * (double)app.Host.FrameStep);
                break;
            }
            if (frames == takeover && computers == null)
            {
                (red as RandomPlayer)?.StopMoves();
                (blue as RandomPlayer)?.StopMoves();
                computers = new List<ISidePlayer> { app.ComputerPlayer(Giocatore.ROSSO, 1f) };
                if (blue != null) computers.Add(app.ComputerPlayer(Giocatore.BLU, 0.5f));
                result.ComputerTookOverAt = frames * (double)app.Host.FrameStep;
                if (computers[0].PlaysTheSideAlone) red = SetAside(app, red);
                if (blue != null && computers[1].PlaysTheSideAlone) blue = SetAside(app, blue);
            }
            red.Act(app);
            blue?.Act(app);
            if (computers != null)
            {
                foreach (var computer in computers) computer.Act();
            }
            app.RunMeasuredFrame(out double milliseconds, out long bytes);
            result.FrameMilliseconds.Add(milliseconds);
            result.FrameCpuMilliseconds.Add(app.LastFrameCpuMilliseconds);
            result.FrameCompileMilliseconds.Add(app.LastFrameCompileMilliseconds);
            result.FrameCollections.Add((sbyte)app.LastFrameCollected);
            result.MethodsCompiledInPlay += app.LastFrameMethodsCompiled;
            result.FrameSpansUtc.Add((app.LastFrameStartedUtc, app.LastFrameEndedUtc));
            if (frames >= steadyFrom) result.SteadyFrameBytes.Add(bytes);
            frames++;
        }
        result.GameSeconds = frames * (double)app.Host.FrameStep;
    }

    // A side the game's computer plays alone: the scripted player lets go of what it holds and acts no more.
    private static IScriptedPlayer SetAside(ShellHarness app, IScriptedPlayer player)
    {
        player.LetGo(app);
        return new PassivePlayer(player.Side);
    }

    // The game and the shell's in-game display (the scores it shows for the game).
    private static long Fingerprint(ShellHarness app)
    {
        long game = app.Game is { } root ? GameProgress.Fingerprint(root) : 0;
        long hud = app.Controller.UI is { } ui ? GameProgress.Fingerprint(ui) : 0;
        return game * 31 + hud;
    }

    private KeySide? WinnerOf(ShellHarness app, GameInfo game, MatchResult result)
    {
        if (!result.Ended) return null;
        if (game.IsSingle) return result.FinishState == GameFinishedState.SINGLE_WIN.ToTrackingName() ? KeySide.Red : KeySide.Blue; // leaving counts as a loss
        Giocatore? winner = app.VictorySeen ? app.VictoryWinner : lastWinCounted;
        return winner switch
        {
            Giocatore.ROSSO => KeySide.Red,
            Giocatore.BLU => KeySide.Blue,
            _ => null,
        };
    }

    private static void Press(ShellHarness app, MatchMode mode)
    {
        switch (mode.Kind)
        {
            case MatchKind.TwoPeople: app.PlayVsPlayer(); break;
            case MatchKind.Online: app.PlayOnline(); break;
            default: app.PlayVsComputer(mode.Difficulty); break;
        }
    }

    /// <summary>The game's play-mode menu, in the kept app when its list is free, else in a fresh one.</summary>
    private ShellHarness OpenPlayModes(string id)
    {
        if (shell != null)
        {
            try
            {
                if (BackToTheList(shell))
                {
                    shell.SelectGame(id);
                    return shell;
                }
            }
            catch (InvalidOperationException) { }
            catch (TimeoutException) { }
            Discard();
        }
        var app = Boot();
        app.SelectGame(id);
        return app;
    }

    private ShellHarness Boot()
    {
        var app = settings.WritePreferencesInBackground ? ShellHarness.WritingPreferencesInBackground() : new ShellHarness();
        shell = app;
        Boots++;
        if (settings.CountFailures) app.LogGuard.Enabled = false;
        app.BootToMenu();
        app.Controller.OnWinCounted += (side, _) => lastWinCounted = side;
        return app;
    }

    // A menu the last game left open (a rating prompt, the next-level menu) is closed with the back key, as a person would.
    private static bool BackToTheList(ShellHarness app)
    {
        for (int tries = 0; tries < 4; tries++)
        {
            if (!app.RunUntil(() => app.InMenu, FRAMES_TO_THE_LIST)) return false;
            if (app.Menus.menuAperto == null) return true;
            app.PressBack();
        }
        return false;
    }

    private static void CountLog(ShellHarness app, int from, MatchResult result)
    {
        var lines = app.Log.Lines;
        for (int i = from; i < lines.Count; i++)
        {
            var line = lines[i];
            switch (line.Type)
            {
                case LogType.Exception:
                    result.Exceptions++;
                    if (result.FirstError.Length == 0) result.FirstError = line.Message;
                    break;
                case LogType.Error or LogType.Assert:
                    result.Errors++;
                    if (result.FirstError.Length == 0) result.FirstError = line.Message;
                    break;
                case LogType.Warning:
                    result.Warnings++;
                    if (result.FirstWarning.Length == 0) result.FirstWarning = line.Message;
                    break;
            }
        }
    }

    private void Discard()
    {
        var app = shell;
        shell = null;
        if (app == null) return;
        try { app.Dispose(); }
        catch (Exception) when (settings.CountFailures) { }
    }

    public void Dispose() => Discard();
}
