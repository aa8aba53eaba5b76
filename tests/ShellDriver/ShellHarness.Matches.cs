using System.Diagnostics;
using System.Numerics;
using Melquors.Engine;

namespace Melquors.TestSupport.Shell;

/// <summary>What the scripted players and the match runner read from the shell (never from the game).</summary>
public sealed partial class ShellHarness : IPlayingField
{
    private static readonly TimeSpan BACKGROUND_WORK_WAIT = TimeSpan.FromSeconds(30);

    /// <summary>The live objects of every scene, inactive ones too: equal before a game opens and after it closed when it leaves nothing behind.</summary>
    public int SceneObjectCount => SceneManager.CountObjects();

    /// <summary>The running game has called its end (a victory, a tie or the single-player end); the shell is showing or closing it.</summary>
    public bool GameDecided => Melquors.Shell.Controller.IsCreato && Melquors.Shell.Controller.Instance!.animatingGameFinished;

    /// <summary>Whether a screen point lies on one of the shell's own in-game buttons (the exit button):
    /// a scripted player aims its random taps elsewhere, as a person playing on does.</summary>
    public bool OnShellControls(Vector2 screenPoint) => ShellControls.Contain(screenPoint);

    /// <summary>
    /// One frame, as <see cref="RunFrame"/>, measuring only the app's own frame: its wall time and the
    /// bytes it allocated on this thread. The harness's work after it (waiting for the stand-ins'
    /// answers, reading the log for errors) is left out, so a long match's log does not weigh on it.
    /// Background work the frame left running (a computer's search on its worker, see
    /// <see cref="BackgroundWork"/>) is waited for before the next frame, so thinking costs no game time,
    /// as on a machine that searches within a frame.
    /// </summary>
    /// <summary>The main thread's CPU time in the last <see cref="RunMeasuredFrame"/> (NaN where the
    /// platform does not tell): a frame much longer in wall time than this waited for a core.</summary>
    public double LastFrameCpuMilliseconds { get; private set; } = double.NaN;

    /// <summary>Of the last <see cref="RunMeasuredFrame"/>: the time the runtime spent compiling methods on
    /// this thread (their first calls), and how many it compiled.</summary>
    public double LastFrameCompileMilliseconds { get; private set; }
    public int LastFrameMethodsCompiled { get; private set; }

    /// <summary>The oldest generation the runtime collected during the last <see cref="RunMeasuredFrame"/>,
    /// or -1 when it collected none: a long frame with much CPU time may be a collection, not the game.</summary>
    public int LastFrameCollected { get; private set; } = -1;

    /// <summary>When the last <see cref="RunMeasuredFrame"/> began and ended (UTC), to line the frame up with
    /// the runtime's own events (which it stamps in UTC).</summary>
    public DateTime LastFrameStartedUtc { get; private set; }
    public DateTime LastFrameEndedUtc { get; private set; }

    public void RunMeasuredFrame(out double milliseconds, out long bytes)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var jitBefore = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        long compiledBefore = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        double cpuBefore = ThreadCpuClock.Milliseconds;
        LastFrameStartedUtc = DateTime.UtcNow;
        long start = Stopwatch.GetTimestamp();
        Host.RunFrame();
        milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        LastFrameEndedUtc = DateTime.UtcNow;
        LastFrameCpuMilliseconds = ThreadCpuClock.Milliseconds - cpuBefore;
        LastFrameCompileMilliseconds = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jitBefore).TotalMilliseconds;
        LastFrameMethodsCompiled = (int)(System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiledBefore);
        LastFrameCollected = GC.CollectionCount(2) != gen2 ? 2 : GC.CollectionCount(1) != gen1 ? 1 : GC.CollectionCount(0) != gen0 ? 0 : -1;
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        BackgroundWork.WaitIdle(BACKGROUND_WORK_WAIT);
        services.AfterFrame();
        Observe();
    }
}
