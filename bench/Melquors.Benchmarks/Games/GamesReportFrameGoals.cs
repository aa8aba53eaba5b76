namespace Melquors.Benchmarks.Games;

/// <summary>
/// The games whose headless frame of play is over the frame goals (mean, 99th percentile, longest), as
/// information: wall time with the main thread's CPU time beside it, since on a machine shared with other
/// work a frame's wall time also holds the time it waited for a core.
/// </summary>
public static class GamesReportFrameGoals
{
    public const double MEAN_MS = 0.1;
    public const double P99_MS = 1.0;
    public const double MAX_MS = 4.0;

    /// <summary>The runtime's own work in a row's longest frame, which the game's code did not ask for.</summary>
    internal static string RuntimeWork(GamesReportRow row)
    {
        var (compileMs, collected) = row.LongestFrameRuntimeWork;
        var parts = new List<string>();
        if (compileMs >= 0.05) parts.Add(GamesReportTable.Fixed(compileMs, 1) + " compiling");
        if (collected >= 0) parts.Add($"a generation {collected} collection");
        return parts.Count == 0 ? "" : "; " + string.Join(", ", parts);
    }

    public static void Write(TextWriter report, IReadOnlyList<GamesReportRow> rows)
    {
        report.WriteLine();
        report.WriteLine($"Frame goals (mean at most {MEAN_MS} ms, p99 at most {P99_MS} ms, no frame over {MAX_MS} ms; wall time, the main thread's CPU time in brackets, with what the runtime did in the longest frame: compiling, a collection):");
        int over = 0;
        foreach (var game in rows.GroupBy(r => r.Game.Id))
        {
            var misses = new List<string>();
            foreach (var r in game)
            {
                var what = new List<string>();
                if (r.MeanFrameMs > MEAN_MS) what.Add("mean " + GamesReportTable.Fixed(r.MeanFrameMs, 3));
                if (r.P99FrameMs > P99_MS) what.Add($"p99 {GamesReportTable.Fixed(r.P99FrameMs, 2)} ({GamesReportTable.Fixed(r.P99FrameCpuMs, 2)})");
                if (r.MaxFrameMs > MAX_MS) what.Add($"max {GamesReportTable.Fixed(r.MaxFrameMs, 1)} ({GamesReportTable.Fixed(r.MaxFrameCpuMs, 1)}{RuntimeWork(r)})");
                if (what.Count > 0) misses.Add(r.Mode.Label + ": " + string.Join(", ", what));
            }
            if (misses.Count == 0) continue;
            over++;
            report.WriteLine($"  {game.Key}: {string.Join("; ", misses)}");
        }
        int games = rows.Select(r => r.Game.Id).Distinct().Count();
        report.WriteLine($"  {over} of {games} games over a goal in some mode");
    }
}
