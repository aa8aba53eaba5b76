using System.Globalization;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Benchmarks.Games;

/// <summary>
/// The first match of each game in one process, as the games report plays it (its first mode, seed 1, a
/// fresh app, random red), cut to its first seconds of game time: what the game's opening took and its
/// longest frames, where compiling the game's code on first use shows. With <c>--cold</c> the games open
/// without their code compiled ahead (<see cref="GameCodeWarmUp"/>), as before it existed; compare the two
/// runs. <c>--why</c> lists, under each game's row, what the runtime compiled and collected within each frame
/// over 4 ms, or over <c>--over MS</c> (from its own events). Games are played in the catalogue's order; <c>--slice K N</c> plays the K-th of N equal slices.
/// <code>
/// dotnet run --project bench/Melquors.Benchmarks -c Release -- first-match [--cold] [--why] [--over MS] [--seconds S] [--slice K N] [--game ID ...]   (or --shared-cost: what preparing the shared code takes)
/// </code>
/// </summary>
public sealed class FirstMatchFrames : IBenchmarkWithOptions
{
    private const double LONG_FRAME_MS = 4;
    // A frame near the line on this machine may cross it beside other work: a lower line shows what it does.
    private double longFrameMs = LONG_FRAME_MS;

    public string Name => "first-match";
    public string Description => "each game's first match in the process: opening time and longest CPU frames, with or without its code compiled ahead";

    public void Run(TextWriter report) => Run(report, Array.Empty<string>());

    public int Run(TextWriter report, IReadOnlyList<string> args)
    {
        bool cold = args.Contains("--cold");
        bool why = args.Contains("--why");
        double seconds = 30;
        longFrameMs = LONG_FRAME_MS;
        int sliceIndex = 1, sliceCount = 1;
        var ids = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--seconds" && i + 1 < args.Count) seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--over" && i + 1 < args.Count) longFrameMs = double.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--slice" && i + 2 < args.Count)
            {
                sliceIndex = int.Parse(args[++i], CultureInfo.InvariantCulture);
                sliceCount = int.Parse(args[++i], CultureInfo.InvariantCulture);
            }
            else if (args[i] == "--game")
            {
                while (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) ids.Add(args[++i]);
            }
        }
        GameCodeWarmUp.Enabled = !cold;
        var registered = GameInfo.Registered();
        var games = ids.Count == 0
            ? registered.Where((_, n) => n * sliceCount / registered.Count == sliceIndex - 1).ToList()
            : ids.Select(id => registered.First(g => string.Equals(g.Id, id, StringComparison.OrdinalIgnoreCase))).ToList();
        if (args.Contains("--shared-cost"))
        {
            // The boot alone first (the warm-up begins only once the menu is up), then the warm-up alone.
            GameCodeWarmUp.Enabled = false;
            var booting = System.Diagnostics.Stopwatch.GetTimestamp();
            using (var app = new ShellHarness())
            {
                app.BootToMenu();
                report.WriteLine($"start to the menu (headless, a first boot in the process): {System.Diagnostics.Stopwatch.GetElapsedTime(booting).TotalMilliseconds:F0} ms");
            }
            if (cold) return 0;
            GameCodeWarmUp.Enabled = true;
            long before = Environment.WorkingSet;
            var t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            GameCodeWarmUp.BeginShared();
            GameCodeWarmUp.WaitFor(GameCodeWarmUp.SHARED, TimeSpan.FromMinutes(1));
            report.WriteLine($"shared code prepared: {GameCodeWarmUp.MethodsPreparedFor(GameCodeWarmUp.SHARED)} methods in {System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds:F0} ms, working set +{(Environment.WorkingSet - before) / 1e6:F1} MB; "
                + string.Join(", ", GameCodeWarmUp.SharedAssemblies().Select(a => a.GetName().Name)));
            return 0;
        }
        report.WriteLine($"{(cold ? "cold (compiled at first call)" : "warm (compiled ahead)")}, first {seconds:F0} s of each first match, {games.Count} games");
        report.WriteLine($"| Game | Mode | Opening ms | Frames | CPU max ms | CPU p99 ms | Frames over {longFrameMs:0.#} ms | Compiling ms in play | Compiling ms in the longest frame | Methods compiled in play | Methods prepared |");
        report.WriteLine("|------|------|-----------:|-------:|-----------:|-----------:|-----------------:|--------------------:|----------------------------------:|-------------------------:|-----------------:|");
        var settings = new MatchSettings { HangSeconds = seconds, WritePreferencesInBackground = true };
        using var events = why ? new RuntimeEventLog() : null;
        events?.Start();
        long mainThread = RuntimeEventLog.CurrentOsThread();
        using var runner = new MatchRunner(settings);
        foreach (var game in games)
        {
            var mode = MatchMode.For(game)[0];
            var match = runner.Play(game, mode, 1);
            var cpu = match.FrameCpuMilliseconds.Where(v => !double.IsNaN(v)).OrderBy(v => v).ToList();
            double max = cpu.Count == 0 ? double.NaN : cpu[^1];
            double p99 = cpu.Count == 0 ? double.NaN : cpu[Math.Clamp((int)Math.Ceiling(cpu.Count * 0.99) - 1, 0, cpu.Count - 1)];
            int over = cpu.Count(v => v > longFrameMs);
            double compiling = match.FrameCompileMilliseconds.Sum();
            int longest = match.FrameCpuMilliseconds.IndexOf(max);
            double compilingLongest = longest >= 0 ? match.FrameCompileMilliseconds[longest] : double.NaN;
            string failure = match.Failure != null ? " (" + match.Failure.GetType().Name + ")" : "";
            report.WriteLine($"| {game.Id}{failure} | {mode.Label} | {match.OpeningMilliseconds:F0} | {cpu.Count} | {max:F2} | {p99:F3} | {over} | {compiling:F1} | {compilingLongest:F2} | {match.MethodsCompiledInPlay} | {GameCodeWarmUp.MethodsPreparedFor(game.Id)} |");
            if (events != null) Explain(report, events, match, mainThread);
        }
        return 0;
    }

    // Each long frame and what the runtime did in it: the main thread's compiling, longest first, and what
    // the other threads compiled meanwhile (the warm-up, the tiering worker), in a line each.
    private void Explain(TextWriter report, RuntimeEventLog events, MatchResult match, long mainThread)
    {
        events.Settle();
        for (int i = 0; i < match.FrameCpuMilliseconds.Count && i < match.FrameSpansUtc.Count; i++)
        {
            if (!(match.FrameCpuMilliseconds[i] > longFrameMs)) continue;
            var (start, end) = match.FrameSpansUtc[i];
            var (compiled, collections) = events.Within(start, end);
            var own = compiled.Where(c => c.Thread == mainThread).OrderByDescending(c => c.Ended - c.Started).ToList();
            var others = compiled.Where(c => c.Thread != mainThread).ToList();
            // The span on the monotonic clock too (seconds, as a profiler such as perf with -k CLOCK_MONOTONIC stamps its samples).
            double monotonic = (System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency) - (DateTime.UtcNow - start).TotalSeconds;
            report.WriteLine($"    frame {i} ({i * 1.0 / 60:F1} s, monotonic {monotonic:F6}-{monotonic + (end - start).TotalSeconds:F6}): CPU {match.FrameCpuMilliseconds[i]:F2} ms, compiling {match.FrameCompileMilliseconds[i]:F2} ms; main thread compiled {own.Count} ({own.Sum(c => (c.Ended - c.Started).TotalMilliseconds):F1} ms), other threads {others.Count}");
            foreach (var c in own.Take(12))
                report.WriteLine($"      {(c.Ended - c.Started).TotalMilliseconds,6:F2} ms {c.Tier,-18} {c.CodeBytes,6} B  {c.Name}");
            foreach (var gc in collections)
                report.WriteLine($"      GC gen {gc.Generation} on {(gc.Thread == mainThread ? "the main thread" : "thread " + gc.Thread)}: {(gc.Ended - gc.Started).TotalMilliseconds:F2} ms");
        }
    }
}
