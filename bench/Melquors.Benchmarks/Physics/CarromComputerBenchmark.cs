using System.Diagnostics;
using Korvelle.Melquors.Carrom;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Benchmarks.Physics;

/// <summary>
/// The carrom computer's candidate search for one turn on a real board: every blue puck and the queen against
/// every pocket with its circle and ray casts, the cut angles from the fifteen bar spots with the bar's free-spot
/// test, and the choice among them; from the opening layout.
/// </summary>
public sealed class CarromComputerBenchmark : IBenchmark
{
    private const int RUNS = 2000;

    public string Name => "carrom-computer";

    public string Description => "carrom: microseconds and bytes of one computer turn's candidate search, opening layout";

    public void Run(TextWriter report)
    {
        using var shell = new ShellHarness();
        shell.BootToMenu();
        shell.SelectGame(CarromGame.ID);
        shell.PlayVsComputer(Difficolta.Hard);
        shell.WaitForCountdownEnd();
        var game = shell.GameComponent<CarromController>() ?? throw new InvalidOperationException("No carrom controller.");
        shell.RunFrames(2);
        var ai = game._carromAI!;
        var times = new double[RUNS];
        ai.UpdatePlaysAvailable();
        ai.SelectPlayToExecute();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = new Stopwatch();
        for (int i = 0; i < RUNS; i++)
        {
            clock.Restart();
            ai.UpdatePlaysAvailable();
            ai.SelectPlayToExecute();
            times[i] = clock.Elapsed.TotalMilliseconds * 1000.0;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(times);
        var play = ai._playToExecute;
        report.WriteLine($"opening layout: median {times[RUNS / 2]:F1} us, p95 {times[(int)(RUNS * 0.95)]:F1} us, {bytes / (double)RUNS:F0} bytes a search; " +
            $"{ai._playsWithFirstPriority.Count} straight and {ai._playsWithSecondPriority.Count} other candidates, chose {play?.puck.Type} at {play?.AngleForBarPositionSelected:F1} degrees");
    }
}
