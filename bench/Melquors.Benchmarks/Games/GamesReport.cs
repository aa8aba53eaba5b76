using Melquors.Engine;
using Melquors.TestSupport.Shell;

namespace Melquors.Benchmarks.Games;

/// <summary>
/// Plays every registered game (or the named ones) through the whole shell, headless, in every mode
/// it offers, with the scripted players, and prints one row per game and mode: how the matches ended,
/// their game time, frame time, allocations per steady frame, scene objects left behind, what they
/// logged, and the matches stalled or long at the cap; then how often each side won, per mode and per
/// game family, as information.
/// <code>
/// dotnet run --project bench/Melquors.Benchmarks -c Release -- games [--matches N] [--seed S] [--game ID ...] [--red random|passive] [--window | --window-full | --window-only]
/// </code>
/// Exit code 1 when a match threw, logged an error, left objects behind or stalled (those rows are
/// printed again last), else 0 (<see cref="MatchVerdict"/>); a long match is listed, not failed.
/// </summary>
public sealed class GamesReport : IBenchmarkWithOptions
{
    public string Name => "games";
    public string Description => "every registered game played headless through the shell: results, frame time, allocations, leaks, log lines, stalls";

    public void Run(TextWriter report) => Run(report, Array.Empty<string>());

    public int Run(TextWriter report, IReadOnlyList<string> args)
    {
        GamesReportOptions options;
        try { options = GamesReportOptions.Parse(args); }
        catch (ArgumentException e)
        {
            report.WriteLine(e.Message);
            return 2;
        }
        var registered = GameInfo.Registered();
        var games = options.Games.Count == 0 ? registered.ToList() : new List<GameInfo>();
        foreach (var id in options.Games)
        {
            var game = registered.FirstOrDefault(g => string.Equals(g.Id, id, StringComparison.OrdinalIgnoreCase));
            if (game == null)
            {
                report.WriteLine("No registered game " + id + ". Registered: " + string.Join(", ", registered.Select(g => g.Id)));
                return 2;
            }
            games.Add(game);
        }
        if (options.WindowOnly)
        {
            WriteWindowRun(report, games, options);
            return 0;
        }
        report.WriteLine($"{games.Count} games, {options.Matches} matches per mode, seeds {options.Seed}..{options.Seed + options.Matches - 1}, red: {options.RedPlayer}, cap {GamesReportOptions.HANG_MINUTES} min of game time");

        var rows = new List<GamesReportRow>();
        var settings = new MatchSettings
        {
            RedPlayer = options.RedPlayer,
            HangSeconds = GamesReportOptions.HANG_MINUTES * 60,
            WritePreferencesInBackground = true,
        };
        // A puzzle has no computer to measure against, and random input never solves one, so after the
        // first minutes the game's own stand-in plays on: the row shows whether the game itself ends.
        var singleSettings = new MatchSettings
        {
            RedPlayer = options.RedPlayer,
            HangSeconds = GamesReportOptions.HANG_MINUTES * 60,
            ComputerTakesOverAfterSeconds = GamesReportOptions.SINGLE_TAKEOVER_SECONDS,
            WritePreferencesInBackground = true,
        };
        foreach (var game in games)
        {
            using var runner = new MatchRunner(game.IsSingle ? singleSettings : settings);
            foreach (var mode in MatchMode.For(game))
            {
                var row = new GamesReportRow(game, mode);
                for (int m = 0; m < options.Matches; m++)
                {
                    var match = runner.Play(game, mode, options.Seed + m);
                    row.Add(match);
                    Console.Error.WriteLine("  " + match);
                }
                rows.Add(row);
            }
        }
        GamesReportTable.Write(report, rows, options.RedPlayer);
        if (options.Window) WriteWindowRun(report, games, options);
        return MatchVerdict.ExitCode(rows.SelectMany(r => r.Matches));
    }

    // The stretch drawing every frame: what it drew, without the reuse figures (none reused).
    private static string DrawnCounts(string note)
    {
        int start = note.IndexOf(';');
        int end = note.IndexOf(", 0 % reused", StringComparison.Ordinal);
        return start < 0 ? note : note[(start + 2)..(end > start ? end : note.Length)];
    }

    // The idle menu and each game's first Hard match (seed S) again in the real window, a slice of it or the
    // whole match, beside a trivial frame's rate.
    private static void WriteWindowRun(TextWriter report, IReadOnlyList<GameInfo> games, GamesReportOptions options)
    {
        report.WriteLine();
        var missing = GamesWindowRun.MissingDisplay;
        if (missing != null)
        {
            report.WriteLine("--window: " + missing);
            return;
        }
        double trivial = GamesWindowRun.TrivialSceneFps();
        double? slice = options.WindowSliceSeconds;
        string played = slice is double s
            ? $"the first {s:F0} s of game time of the first Hard match of each game, then {GamesReportOptions.WINDOW_DRAWN_SECONDS:F0} s more drawing every frame"
            : "the first Hard match of each game to its end, twice (the second drawing every frame)";
        report.WriteLine($"Window, the idle menu and {played} (fixed clock, frames as fast as the display takes them); "
            + $"trivial frame (a clear and one rectangle): {trivial:F0} fps at the start in a window of its own; each row's is the median of "
            + "bursts drawn in the row's own window before, between and after its frames (their lowest and highest in the note)");
        report.WriteLine("| Game | Play fps | Trivial fps | Trivial frames per frame | Every frame drawn: trivial frames | Frames | Note |");
        report.WriteLine("|------|---------:|------------:|-------------------------:|----------------------------------:|-------:|------|");
        void Row(WindowFigures figures, WindowFigures drawn)
        {
            // A match that ends within its slice leaves no frames for the stretch drawing every frame.
            bool none = drawn.Frames == 0 || double.IsNaN(drawn.TrivialFrames);
            string ratio = none ? "-" : drawn.TrivialFrames.ToString("F2");
            string counts = none ? "none, the match ended first" : DrawnCounts(drawn.Note) + "; " + drawn.TrivialSpread;
            report.WriteLine($"| {figures.Game} | {figures.PlayFps:F0} | {figures.TrivialFps:F0} | {figures.TrivialFrames:F2} | {ratio} | {figures.Frames} | {figures.Note}; {figures.TrivialSpread}; every frame drawn: {counts} |");
        }
        // Other work on the machine moves every rate within seconds: each stretch is set against trivial frames
        // drawn in its own window between its frames, not against one measured once before it.
        Row(GamesWindowRun.IdleMenu(), GamesWindowRun.IdleMenu(reuse: false));
        foreach (var game in games)
        {
            WindowFigures[] figures;
            // A slice: one match, first as the window shows it, then a shorter stretch drawing every frame.
            if (slice is double seconds)
                figures = GamesWindowRun.PlayHard(game, options.Seed, options.RedPlayer,
                    new GamesWindowRun.Stretch(true, seconds), new GamesWindowRun.Stretch(false, GamesReportOptions.WINDOW_DRAWN_SECONDS));
            else
                figures = new[]
                {
                    GamesWindowRun.PlayHard(game, options.Seed, options.RedPlayer, new GamesWindowRun.Stretch(true, null))[0],
                    GamesWindowRun.PlayHard(game, options.Seed, options.RedPlayer, new GamesWindowRun.Stretch(false, null))[0],
                };
            Row(figures[0], figures[1]);
        }
    }
}
