using System.Globalization;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Benchmarks.Games;

/// <summary>
/// The first match of each game in one process, as the games report plays it (its first mode, seed 1, a
/// fresh app, random red), cut to its first seconds of game time: what the game's opening took and its
/// longest frames, where compiling the game's code on first use shows. With <c>--cold</c> the games open
/// without their code compiled ahead (<see cref="GameCodeWarmUp"/>), as before it existed; compare the two
/// runs. Games are played in the catalogue's order; <c>--slice K N</c> plays the K-th of N equal slices.
/// <code>
/// dotnet run --project bench/Melquors.Benchmarks -c Release -- first-match [--cold] [--seconds S] [--slice K N] [--game ID ...]   (or --shared-cost: what preparing the shared code takes)
/// </code>
/// </summary>
public sealed class FirstMatchFrames : IBenchmarkWithOptions
{
    private const double LONG_FRAME_MS = 4;

    public string Name => "first-match";
    public string Description => "each game's first match in the process: opening time and longest CPU frames, with or without its code compiled ahead";

    public void Run(TextWriter report) => Run(report, Array.Empty<string>());

    public int Run(TextWriter report, IReadOnlyList<string> args)
    {
        bool cold = args.Contains("--cold");
        double seconds = 30;
        int sliceIndex = 1, sliceCount = 1;
        var ids = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--seconds" && i + 1 < args.Count) seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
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
        report.WriteLine("| Game | Mode | Opening ms | Frames | CPU max ms | CPU p99 ms | Frames over 4 ms | Compiling ms in play | Compiling ms in the longest frame | Methods compiled in play | Methods prepared |");
        report.WriteLine("|------|------|-----------:|-------:|-----------:|-----------:|-----------------:|--------------------:|----------------------------------:|-------------------------:|-----------------:|");
        var settings = new MatchSettings { HangSeconds = seconds };
        using var runner = new MatchRunner(settings);
        foreach (var game in games)
        {
            var mode = MatchMode.For(game)[0];
            var match = runner.Play(game, mode, 1);
            var cpu = match.FrameCpuMilliseconds.Where(v => !double.IsNaN(v)).OrderBy(v => v).ToList();
            double max = cpu.Count == 0 ? double.NaN : cpu[^1];
            double p99 = cpu.Count == 0 ? double.NaN : cpu[Math.Clamp((int)Math.Ceiling(cpu.Count * 0.99) - 1, 0, cpu.Count - 1)];
            int over = cpu.Count(v => v > LONG_FRAME_MS);
            double compiling = match.FrameCompileMilliseconds.Sum();
            int longest = match.FrameCpuMilliseconds.IndexOf(max);
            double compilingLongest = longest >= 0 ? match.FrameCompileMilliseconds[longest] : double.NaN;
            string failure = match.Failure != null ? " (" + match.Failure.GetType().Name + ")" : "";
            report.WriteLine($"| {game.Id}{failure} | {mode.Label} | {match.OpeningMilliseconds:F0} | {cpu.Count} | {max:F2} | {p99:F3} | {over} | {compiling:F1} | {compilingLongest:F2} | {match.MethodsCompiledInPlay} | {GameCodeWarmUp.MethodsPreparedFor(game.Id)} |");
        }
        return 0;
    }
}
