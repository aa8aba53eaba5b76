using System.Globalization;
using System.Text;
using Melquors.Engine;
using Melquors.TestSupport.Shell;

namespace Melquors.Benchmarks.Games;

/// <summary>
/// Plays every registered game (or the named ones) through the whole shell, headless, in every mode
/// it offers, with the scripted players, and prints one row per game and mode: how the matches ended,
/// their game time, frame time, allocations per steady frame, scene objects left behind, what they
/// logged and the hangs; then how often each difficulty's computer beats the scripted red player.
/// <code>
/// dotnet run --project bench/Melquors.Benchmarks -c Release -- games [--matches N] [--seed S] [--game ID ...] [--red random|passive] [--window]
/// </code>
/// Exit code 1 when a match threw or hung (those rows are printed again last), else 0.
/// </summary>
public sealed class GamesReport : IBenchmarkWithOptions
{
    public string Name => "games";
    public string Description => "every registered game played headless through the shell: results, frame time, allocations, leaks, log lines, hangs";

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
        report.WriteLine($"{games.Count} games, {options.Matches} matches per mode, seeds {options.Seed}..{options.Seed + options.Matches - 1}, red: {options.RedPlayer}, cap {GamesReportOptions.HANG_MINUTES} min of game time");

        var rows = new List<GamesReportRow>();
        var settings = new MatchSettings { RedPlayer = options.RedPlayer, HangSeconds = GamesReportOptions.HANG_MINUTES * 60 };
        // A puzzle has no computer to measure against, and random input never solves one, so after the
        // first minutes the game's own stand-in plays on: the row shows whether the game itself ends.
        var singleSettings = new MatchSettings
        {
            RedPlayer = options.RedPlayer,
            HangSeconds = GamesReportOptions.HANG_MINUTES * 60,
            ComputerTakesOverAfterSeconds = GamesReportOptions.SINGLE_TAKEOVER_SECONDS,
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
        return rows.Any(r => r.Failed) ? 1 : 0;
    }

    // The idle menu and each game's first Hard match (seed S) again in the real window, beside a trivial frame's rate.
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
        report.WriteLine($"Window, the idle menu and the first Hard match of each game (fixed clock, frames as fast as the display takes them); "
            + $"trivial frame (a clear and one rectangle): {trivial:F0} fps at the start");
        report.WriteLine("| Game | Play fps | Trivial fps | Trivial frames per frame | Every frame drawn: trivial frames | Frames | Note |");
        report.WriteLine("|------|---------:|------------:|-------------------------:|----------------------------------:|-------:|------|");
        void Row(WindowFigures figures, WindowFigures drawn) =>
            report.WriteLine($"| {figures.Game} | {figures.PlayFps:F0} | {figures.TrivialFps:F0} | {figures.TrivialFrames:F2} | {drawn.TrivialFrames:F2} | {figures.Frames} | {figures.Note} |");
        // Other builds on the machine move every rate: each row is set against a trivial frame measured just before it.
        Row(GamesWindowRun.IdleMenu(GamesWindowRun.TrivialSceneFps()), GamesWindowRun.IdleMenu(GamesWindowRun.TrivialSceneFps(), reuse: false));
        foreach (var game in games)
            Row(GamesWindowRun.PlayHard(game, options.Seed, options.RedPlayer, GamesWindowRun.TrivialSceneFps()),
                GamesWindowRun.PlayHard(game, options.Seed, options.RedPlayer, GamesWindowRun.TrivialSceneFps(), reuse: false));
    }
}

/// <summary>The games report's flags.</summary>
public sealed class GamesReportOptions
{
    public const int HANG_MINUTES = 15;
    public const double SINGLE_TAKEOVER_SECONDS = 120;

    public int Matches { get; private set; } = 3;
    public int Seed { get; private set; } = 1;
    public string RedPlayer { get; private set; } = RandomPlayer.NAME;
    public List<string> Games { get; } = new();

    /// <summary>Also play each game's first Hard match in the real window and give its frame rate.</summary>
    public bool Window { get; private set; }

    public static GamesReportOptions Parse(IReadOnlyList<string> args)
    {
        var options = new GamesReportOptions();
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--matches": options.Matches = Math.Max(1, Number(args, ++i, "--matches")); break;
                case "--seed": options.Seed = Number(args, ++i, "--seed"); break;
                case "--red":
                    if (++i >= args.Count || args[i] is not (RandomPlayer.NAME or PassivePlayer.NAME)) throw new ArgumentException("--red takes random or passive.");
                    options.RedPlayer = args[i];
                    break;
                case "--window": options.Window = true; break;
                case "--game":
                    while (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) options.Games.Add(args[++i]);
                    break;
            }
        }
        return options;
    }

    private static int Number(IReadOnlyList<string> args, int at, string flag)
    {
        if (at >= args.Count || !int.TryParse(args[at], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            throw new ArgumentException(flag + " takes a whole number.");
        return value;
    }
}

/// <summary>One game in one mode, over its matches.</summary>
public sealed class GamesReportRow
{
    public GamesReportRow(GameInfo game, MatchMode mode)
    {
        Game = game;
        Mode = mode;
    }

    public GameInfo Game { get; }
    public MatchMode Mode { get; }
    public List<MatchResult> Matches { get; } = new();

    public void Add(MatchResult match) => Matches.Add(match);

    public int Started => Matches.Count(m => m.Started);
    public int Ended => Matches.Count(m => m.Ended);
    public int RedWins => Matches.Count(m => m.Ended && m.Winner == KeySide.Red);
    public int BlueWins => Matches.Count(m => m.Ended && m.Winner == KeySide.Blue);
    public int Ties => Matches.Count(m => m.Ended && m.Winner == null);
    public int Hangs => Matches.Count(m => m.Hung);
    public int Exceptions => Matches.Sum(m => m.Exceptions + (m.Failure != null ? 1 : 0));
    public int Errors => Matches.Sum(m => m.Errors);
    public int Warnings => Matches.Sum(m => m.Warnings);
    public bool Failed => Matches.Any(m => m.Failed);

    public string FirstError =>
        Matches.Select(m => m.Failure != null ? m.Failure.GetType().Name + ": " + m.Failure.Message : m.FirstError).FirstOrDefault(t => t.Length > 0) ?? "";
    public string FirstWarning => Matches.Select(m => m.FirstWarning).FirstOrDefault(t => t.Length > 0) ?? "";

    public double MedianGameSeconds => Median(Matches.Where(m => m.Ended).Select(m => m.GameSeconds).ToList());

    public double MeanFrameMs
    {
        get
        {
            var all = Matches.SelectMany(m => m.FrameMilliseconds).ToList();
            return all.Count == 0 ? double.NaN : all.Average();
        }
    }

    public double P99FrameMs
    {
        get
        {
            var all = Matches.SelectMany(m => m.FrameMilliseconds).OrderBy(v => v).ToList();
            return all.Count == 0 ? double.NaN : all[Math.Min(all.Count - 1, (int)Math.Ceiling(all.Count * 0.99) - 1)];
        }
    }

    public double MedianSteadyBytes => Median(Matches.SelectMany(m => m.SteadyFrameBytes).Select(b => (double)b).ToList());

    /// <summary>The largest count of objects a match left behind (the one furthest from zero).</summary>
    public int? ObjectsLeft
    {
        get
        {
            var measured = Matches.Where(m => m.ObjectsMeasured).Select(m => m.ObjectsLeft).ToList();
            return measured.Count == 0 ? null : measured.OrderByDescending(Math.Abs).First();
        }
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0) return double.NaN;
        values.Sort();
        int mid = values.Count / 2;
        return values.Count % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
    }
}

/// <summary>Prints the rows, the first log lines, the hangs, the summary per mode and the failing rows.</summary>
public static class GamesReportTable
{
    private const double STRONG_ENOUGH = 0.95;
    private const int TEXT_WIDTH = 38;

    public static void Write(TextWriter report, IReadOnlyList<GamesReportRow> rows, string redPlayer)
    {
        report.WriteLine();
        WriteRows(report, rows);
        WriteLogLines(report, rows);
        WriteHangs(report, rows);
        WriteSummary(report, rows, redPlayer);
        var failing = rows.Where(r => r.Failed).ToList();
        if (failing.Count == 0) return;
        report.WriteLine();
        report.WriteLine("FAILING (a match threw or hung):");
        WriteRows(report, failing);
        foreach (var match in failing.SelectMany(r => r.Matches).Where(m => m.Failed)) report.WriteLine("  " + match);
    }

    private static readonly string[] HEADER =
    {
        "Game", "Mode", "Ended", "Red", "Blue/CPU", "Ties", "Median s", "Mean ms", "p99 ms", "B/frame", "Objects", "Exc", "Err", "Warn", "Hangs", "First error / warning",
    };

    private static void WriteRows(TextWriter report, IReadOnlyList<GamesReportRow> rows)
    {
        var table = new List<string[]> { HEADER };
        foreach (var r in rows)
        {
            string first = r.FirstError.Length > 0 ? r.FirstError : r.FirstWarning;
            table.Add(new[]
            {
                r.Game.Id, r.Mode.Label, r.Ended + "/" + r.Started, r.RedWins.ToString(CultureInfo.InvariantCulture),
                r.BlueWins.ToString(CultureInfo.InvariantCulture), r.Ties.ToString(CultureInfo.InvariantCulture),
                Fixed(r.MedianGameSeconds, 1), Fixed(r.MeanFrameMs, 3), Fixed(r.P99FrameMs, 3), Fixed(r.MedianSteadyBytes, 0),
                r.ObjectsLeft?.ToString("+0;-0;0", CultureInfo.InvariantCulture) ?? "-",
                r.Exceptions.ToString(CultureInfo.InvariantCulture), r.Errors.ToString(CultureInfo.InvariantCulture),
                r.Warnings.ToString(CultureInfo.InvariantCulture), r.Hangs.ToString(CultureInfo.InvariantCulture), Short(first),
            });
        }
        var widths = new int[HEADER.Length];
        foreach (var line in table)
            for (int c = 0; c < line.Length; c++) widths[c] = Math.Max(widths[c], line[c].Length);
        foreach (var line in table)
        {
            var text = new StringBuilder("| ");
            for (int c = 0; c < line.Length; c++)
            {
                bool left = c < 2 || c == line.Length - 1;
                text.Append(left ? line[c].PadRight(widths[c]) : line[c].PadLeft(widths[c])).Append(" | ");
            }
            report.WriteLine(text.ToString().TrimEnd());
            if (ReferenceEquals(line, HEADER))
                report.WriteLine("|" + string.Join("|", widths.Select((w, c) => c < 2 || c == widths.Length - 1 ? new string('-', w + 2) : new string('-', w + 1) + ":")) + "|");
        }
    }

    private static void WriteLogLines(TextWriter report, IReadOnlyList<GamesReportRow> rows)
    {
        var logged = rows.Where(r => r.FirstError.Length > 0 || r.FirstWarning.Length > 0).ToList();
        if (logged.Count == 0) return;
        report.WriteLine();
        report.WriteLine("First log lines:");
        foreach (var r in logged)
        {
            if (r.FirstError.Length > 0) report.WriteLine($"  {r.Game.Id} {r.Mode.Label}: error: {r.FirstError}");
            if (r.FirstWarning.Length > 0) report.WriteLine($"  {r.Game.Id} {r.Mode.Label}: warning: {r.FirstWarning}");
        }
    }

    private static void WriteHangs(TextWriter report, IReadOnlyList<GamesReportRow> rows)
    {
        var hangs = rows.SelectMany(r => r.Matches).Where(m => m.Hung).ToList();
        if (hangs.Count == 0) return;
        report.WriteLine();
        report.WriteLine("Hangs (replay one with --game ID --seed SEED --matches 1):");
        foreach (var m in hangs) report.WriteLine($"  {m.Game} {m.Mode.Label} seed {m.Seed}");
    }

    private static void WriteSummary(TextWriter report, IReadOnlyList<GamesReportRow> rows, string redPlayer)
    {
        report.WriteLine();
        foreach (var group in rows.GroupBy(r => r.Mode.Label))
        {
            var list = group.ToList();
            var kind = list[0].Mode.Kind;
            int started = list.Sum(r => r.Started);
            if (kind is MatchKind.Computer or MatchKind.Online)
            {
                var weak = list.Where(r => r.Started > 0 && r.BlueWins / (double)r.Started < STRONG_ENOUGH)
                    .Select(r => $"{r.Game.Id} ({Percent(r.BlueWins, r.Started)})").ToList();
                report.WriteLine($"{group.Key} beats {redPlayer} in {Percent(list.Sum(r => r.BlueWins), started)} of matches over {list.Count} two-sided games"
                    + (weak.Count > 0 ? "; under 95%: " + string.Join(", ", weak) : "; every game at 95% or more"));
            }
            else if (kind == MatchKind.TwoPeople)
            {
                report.WriteLine($"{group.Key} ({redPlayer} against random): red wins {Percent(list.Sum(r => r.RedWins), started)}, blue {Percent(list.Sum(r => r.BlueWins), started)}, ties {Percent(list.Sum(r => r.Ties), started)} of matches over {list.Count} games");
            }
            else
            {
                int gaveUp = list.Sum(r => r.Matches.Count(m => m.GaveUp));
                report.WriteLine($"{group.Key}: {redPlayer} then the stand-in win {Percent(list.Sum(r => r.RedWins), started)} of matches over {list.Count} single-player games"
                    + (gaveUp > 0 ? $"; {gaveUp} left stuck through the exit" : ""));
            }
        }
    }

    private static string Percent(int part, int whole) => whole == 0 ? "-" : (100.0 * part / whole).ToString("0", CultureInfo.InvariantCulture) + "%";

    private static string Fixed(double value, int decimals) =>
        double.IsNaN(value) ? "-" : value.ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    private static string Short(string text)
    {
        text = text.Replace('\n', ' ').Replace('|', '/');
        return text.Length <= TEXT_WIDTH ? text : text.Substring(0, TEXT_WIDTH - 1) + "…";
    }
}
