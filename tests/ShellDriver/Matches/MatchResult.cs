using Melquors.Engine;

namespace Melquors.TestSupport.Shell;

/// <summary>How one match went and what it cost: who won, how long it took in game time, its frames'
/// wall time and allocations, what it left behind and what it logged.</summary>
public sealed class MatchResult
{
    public MatchResult(string game, MatchMode mode, int seed)
    {
        Game = game;
        Mode = mode;
        Seed = seed;
    }

    public string Game { get; }
    public MatchMode Mode { get; }
    public int Seed { get; }

    /// <summary>The game's object came in: the match started.</summary>
    public bool Started { get; internal set; }

    /// <summary>The game reached its end: the victory screen (or the single-player end) and its "level_finished".</summary>
    public bool Ended { get; internal set; }

    /// <summary>No end within the game-time cap; the match was stopped (stalled or long).</summary>
    public bool Hung { get; set; }

    /// <summary>Stopped at the cap with nothing of the game's state changed in its last
    /// <see cref="GameProgress.STALL_SECONDS"/> of game time (<see cref="GameProgress"/>): stuck, a fault.</summary>
    public bool Stalled { get; set; }

    /// <summary>Stopped at the cap while the game still went on (careless play the rules let run): listed, not a fault.</summary>
    public bool Long => Hung && !Stalled;

    /// <summary>The winner the victory screen named; null for a tie or no end. Single-player: red on a win, blue on a loss.</summary>
    public KeySide? Winner { get; internal set; }

    /// <summary>The finish state the "level_finished" carried ("player_win", "bot_win", "tie", "single_win"...).</summary>
    public string FinishState { get; internal set; } = "";

    /// <summary>How many "level_finished" events the match sent (one when it ended).</summary>
    public int LevelFinishedCount { get; internal set; }

    /// <summary>How many "level_quit" events the match sent.</summary>
    public int LevelQuitCount { get; internal set; }

    /// <summary>A single-player game with no losing end that the game's own stand-in left through its exit
    /// once stuck: the match ended (as a loss) with one "level_quit" and no "level_finished".</summary>
    public bool GaveUp { get; internal set; }

    /// <summary>When the game's own computer joined the scripted sides (game seconds), or null.</summary>
    public double? ComputerTookOverAt { get; internal set; }

    /// <summary>Wall time from the mode's button to the game's object coming in (the opening under the loader cover).</summary>
    public double OpeningMilliseconds { get; internal set; } = double.NaN;

    /// <summary>Game seconds from the game's object coming in to its end being called.</summary>
    public double GameSeconds { get; internal set; }

    /// <summary>Wall time of each frame of play (milliseconds), from the game's object coming in to its end.</summary>
    public List<double> FrameMilliseconds { get; } = new();

    /// <summary>The main thread's CPU time in each frame of play (milliseconds; NaN where the platform does not tell).</summary>
    public List<double> FrameCpuMilliseconds { get; } = new();

    /// <summary>Of each frame of play, the main thread's time compiling methods at their first call (milliseconds).</summary>
    public List<double> FrameCompileMilliseconds { get; } = new();

    /// <summary>Of each frame of play, the oldest generation the runtime collected during it, or -1 for none.</summary>
    public List<sbyte> FrameCollections { get; } = new();

    /// <summary>When each frame of play began and ended (UTC), to find the runtime's events within a frame.</summary>
    public List<(DateTime Start, DateTime End)> FrameSpansUtc { get; } = new();

    /// <summary>Methods the runtime compiled on the main thread during play (first calls, and loops it recompiled).</summary>
    public int MethodsCompiledInPlay { get; internal set; }

    /// <summary>Bytes allocated on the main thread by each frame of play after its first second.</summary>
    public List<long> SteadyFrameBytes { get; } = new();

    /// <summary>Scene objects before the game opened (play-mode menu) and after it closed (back in the menu); -1 when not reached.</summary>
    public int ObjectsBefore { get; set; } = -1;
    public int ObjectsAfter { get; set; } = -1;

    /// <summary>Objects left behind by the game (after minus before), 0 when not measured.</summary>
    public int ObjectsLeft => ObjectsBefore >= 0 && ObjectsAfter >= 0 ? ObjectsAfter - ObjectsBefore : 0;
    public bool ObjectsMeasured => ObjectsBefore >= 0 && ObjectsAfter >= 0;

    /// <summary>After the close, with memory collected in full, nothing holds the game's root object any more
    /// (null when the match did not get back to the menu). Read it after <see cref="MatchRunner.Play"/> has
    /// returned: the collection runs at the first read, when no frame of the match's own code is left.</summary>
    public bool? RootCollected => root == null ? null : rootCollected ??= Collected(root);

    internal WeakReference? root;
    private bool? rootCollected;

    private static bool Collected(WeakReference root)
    {
        for (int i = 0; i < 3 && root.IsAlive; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
            GC.WaitForPendingFinalizers();
        }
        return !root.IsAlive;
    }

    /// <summary>Exception, error and warning lines logged from the press of play to the menu.</summary>
    public int Exceptions { get; set; }
    public int Errors { get; set; }
    public int Warnings { get; set; }
    public string FirstError { get; internal set; } = "";
    public string FirstWarning { get; internal set; } = "";

    /// <summary>An exception that stopped the match itself (a step of the shell that never came, a throw out of a frame).</summary>
    public Exception? Failure { get; set; }

    /// <summary>A fault the games report fails on: the match threw (an exception logged or one that stopped
    /// it), logged an error, left objects behind or stalled. A long match is not one.</summary>
    public bool Failed => Stalled || Failure != null || Exceptions > 0 || Errors > 0 || ObjectsLeft != 0;

    public override string ToString() =>
        $"{Game} {Mode.Label} seed {Seed}: " + (Stalled ? "stalled" : Hung ? "long" : Ended ? "ended, " + (Winner?.ToString() ?? "tie") + " (" + FinishState + ")" : Failure != null ? "failed: " + Failure.Message : "did not end")
        + $", {GameSeconds:F1} s" + (ComputerTookOverAt is double at ? $" (the computer joined at {at:F0} s)" : "") + $", objects {ObjectsLeft:+0;-0;0}, {Exceptions} exceptions, {Errors} errors" + (FirstError.Length > 0 ? " (first: " + FirstError + ")" : "");
}
