/*
 * Starts a match against the hard computer, halts the bot's own routines, then calls its decision
 * code directly and times each call. Measure runs twice on the same bot: once from the kick-off
 * layout and once after the ball has been moved. Both runs draw from SystemDice with the same
 * fixed seed, so the random input repeats from run to run.
 */
using System.Diagnostics;
using System.Numerics;
using Korvelle.Quorvex.SoccerStars;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Benchmarks.Physics;

/// <summary>
/// One decision of the flick soccer computer on a real field: every direct, bank and forward candidate
/// with its ray casts, from the kick-off and from a field whose ball sits off centre in blue's half.
/// </summary>
public sealed class SoccerStarsBotBenchmark : IBenchmark
{
    private const int RUNS = 2000;

    public string Name => "soccerstars-bot";

    public string Description => "flick soccer: microseconds, ray casts and bytes of one computer decision, kick-off and an open field";

    public void Run(TextWriter report)
    {
        using var shell = new ShellHarness();
        shell.BootToMenu();
        shell.SelectGame(SoccerStarsGame.ID);
        shell.PlayVsComputer(Difficolta.Hard);
        shell.WaitForCountdownEnd();
        var game = shell.GameComponent<SoccerController>() ?? throw new InvalidOperationException("No flick soccer controller.");
        var bot = game.bot!;
        // Tapping and the bot's routines are stopped before measuring, because the frames run
        // further down would otherwise let the match go on and change the layout.
        game.canTap = false;
        bot.StopAllRoutines();
        Measure(report, "kick-off", bot);
        game.ball!.PlaceAt(new Vector2(1.5f, 3f));
        shell.RunFrames(2);
        Measure(report, "ball at (1.5, 3)", bot);
    }

    private static void Measure(TextWriter report, string label, SoccerBot bot)
    {
        var dice = new SystemDice(7);
        var kicks = bot.Kicks;
        // An untimed decision before the counters are read, so first-call work adds neither time,
        // casts nor bytes to the figures.
        kicks.Decide(dice);
        var times = new double[RUNS];
        int castsBefore = bot.RayCasts;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = new Stopwatch();
        BotShot shot = default;
        for (int i = 0; i < RUNS; i++)
        {
            clock.Restart();
            shot = bot.Kicks.Decide(dice);
            times[i] = clock.Elapsed.TotalMilliseconds * 1000.0;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        int casts = bot.RayCasts - castsBefore;
        Array.Sort(times);
        // The indexes rely on the sorted array: with 2000 runs the median is element 1000 and p95
        // is element 1900. Casts and bytes are totals divided by the runs.
        report.WriteLine($"{label}: median {times[RUNS / 2]:F1} us, p95 {times[(int)(RUNS * 0.95)]:F1} us, {casts / (double)RUNS:F0} ray casts and {bytes / (double)RUNS:F0} bytes a decision; " +
            $"shot: disc {shot.player}, {(shot.fallBack ? "fall-back" : "candidate")}");
    }

    private sealed class SystemDice(int seed) : ISoccerDice
    {
        private readonly System.Random random = new(seed);

        /// <summary>
        /// Scales a draw from 0 to 1 onto the span: Range(-1, 1) with a draw of 0.75 gives 0.5.
        /// </summary>
        public float Range(float min, float max) => min + (max - min) * (float)random.NextDouble();

        public int Range(int min, int maxExclusive) => random.Next(min, maxExclusive);
    }
}
