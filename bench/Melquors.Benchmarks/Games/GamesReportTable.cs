/*
 * Lays the rows out as a table with aligned columns, then writes the sections that explain it, in
 * the order fixed by Write. WriteRows serves twice, for all rows and again at the end for the
 * failing ones, and measures its column widths afresh each time. The log-line, stalled, long and
 * failing sections are left out, title included, when they have nothing to list. Cells are
 * formatted with the invariant culture, so the table's numbers look the same under any locale.
 */
using System.Globalization;
using System.Text;
using Melquors.TestSupport.Shell;

namespace Melquors.Benchmarks.Games;

/// <summary>Prints the rows, the first log lines, the stalled and long matches, the rates per mode and
/// per family, and the failing rows.</summary>
public static class GamesReportTable
{
    /// <summary>
    /// Longest text, in characters and with the ellipsis included, that Short lets into the last
    /// column.
    /// </summary>
    private const int TEXT_WIDTH = 38;

    public static void Write(TextWriter report, IReadOnlyList<GamesReportRow> rows, string redPlayer)
    {
        report.WriteLine();
        WriteRows(report, rows);
        WriteLogLines(report, rows);
        WriteCapped(report, rows);
        GamesReportFrameGoals.Write(report, rows);
        GamesReportRates.WritePerMode(report, rows, redPlayer);
        GamesReportRates.WritePerFamily(report, rows);
        var failing = rows.Where(r => r.Failed).ToList();
        // This return ends the whole report, so a section that must appear on a clean run has to
        // be written above it.
        if (failing.Count == 0) return;
        report.WriteLine();
        report.WriteLine("FAILING (a match threw, logged an error, left objects behind or stalled):");
        WriteRows(report, failing);
        // A failing row can also hold matches that passed, so the matches are filtered again
        // before their reasons are listed.
        foreach (var match in failing.SelectMany(r => r.Matches).Where(m => m.Failed))
            report.WriteLine("  " + match + " [" + string.Join(", ", MatchVerdict.Reasons(match)) + "]");
    }

    /// <summary>
    /// The order must match the cells built in WriteRows position by position, and the widths array
    /// takes its size from here, so a row with more cells would run past its end.
    /// </summary>
    private static readonly string[] HEADER =
    {
        "Game", "Mode", "Ended", "Red", "Blue/CPU", "Ties", "Median s", "Mean ms", "p99 ms", "Max ms", "CPU p99", "CPU max", "B/frame", "Objects", "Exc", "Err", "Warn", "Stalled", "Long", "First error / warning",
    };

    private static void WriteRows(TextWriter report, IReadOnlyList<GamesReportRow> rows)
    {
        var table = new List<string[]> { HEADER };
        foreach (var r in rows)
        {
            // An error takes the cell ahead of a warning; WriteLogLines prints both, uncut.
            string first = r.FirstError.Length > 0 ? r.FirstError : r.FirstWarning;
            // Figures without samples show "-". The objects cell carries a sign, so 3 prints as
            // "+3" and 0 as "0", while "-" means that no match was measured.
            table.Add(new[]
            {
                r.Game.Id, r.Mode.Label, r.Ended + "/" + r.Started, Whole(r.RedWins), Whole(r.BlueWins), Whole(r.Ties),
                Fixed(r.MedianGameSeconds, 1), Fixed(r.MeanFrameMs, 3), Fixed(r.P99FrameMs, 3), Fixed(r.MaxFrameMs, 2),
                Fixed(r.P99FrameCpuMs, 3), Fixed(r.MaxFrameCpuMs, 2), Fixed(r.MedianSteadyBytes, 0),
                r.ObjectsLeft?.ToString("+0;-0;0", CultureInfo.InvariantCulture) ?? "-",
                Whole(r.Exceptions), Whole(r.Errors), Whole(r.Warnings), Whole(r.Stalled), Whole(r.Long), Short(first),
            });
        }
        var widths = new int[HEADER.Length];
        // Widths need a full pass before anything is printed, since the widest cell may sit in the
        // last row.
        foreach (var line in table)
            for (int c = 0; c < line.Length; c++) widths[c] = Math.Max(widths[c], line[c].Length);
        foreach (var line in table)
        {
            var text = new StringBuilder("| ");
            for (int c = 0; c < line.Length; c++)
            {
                // The two leading columns and the last hold text and align left; the numbers
                // between them align right.
                bool left = c < 2 || c == line.Length - 1;
                text.Append(left ? line[c].PadRight(widths[c]) : line[c].PadLeft(widths[c])).Append(" | ");
            }
            report.WriteLine(text.ToString().TrimEnd());
            // Comparing references finds the header line itself, whatever the other cells say.
            // Each rule cell is two characters wider than its column, for the padding spaces;
            // number columns end in a colon, the Markdown mark for right alignment. Width 5 gives
            // seven dashes, or six and a colon.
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
            // The two checks are independent, so one row can give two lines. FirstError also
            // carries a thrown exception's type and message, which then prints as an error.
            if (r.FirstError.Length > 0) report.WriteLine($"  {r.Game.Id} {r.Mode.Label}: error: {r.FirstError}");
            if (r.FirstWarning.Length > 0) report.WriteLine($"  {r.Game.Id} {r.Mode.Label}: warning: {r.FirstWarning}");
        }
    }

    private static void WriteCapped(TextWriter report, IReadOnlyList<GamesReportRow> rows)
    {
        // Rows are flattened to single matches because the seed printed for each belongs to the
        // match, not to the row.
        var matches = rows.SelectMany(r => r.Matches).ToList();
        WriteMatches(report, matches.Where(m => m.Stalled).ToList(),
            $"Stalled: nothing of the game's state changed in the last {GameProgress.STALL_SECONDS:F0} s before the cap (a fault; replay one with --game ID --seed SEED --matches 1):");
        WriteMatches(report, matches.Where(m => m.Long).ToList(),
            "Long: not ended at the cap, the game still going on (listed, not failed):");
    }

    private static void WriteMatches(TextWriter report, IReadOnlyList<MatchResult> matches, string title)
    {
        if (matches.Count == 0) return;
        report.WriteLine();
        report.WriteLine(title);
        foreach (var m in matches) report.WriteLine($"  {m.Game} {m.Mode.Label} seed {m.Seed}");
    }

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// NaN is how a row reports a figure with no samples, and it prints as "-". Otherwise 12.3456
    /// with 3 decimals gives "12.346".
    /// </summary>
    internal static string Fixed(double value, int decimals) =>
        double.IsNaN(value) ? "-" : value.ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    private static string Short(string text)
    {
        // A line break would split the table row and a pipe would add a column. Both are swapped
        // one for one, so the length stays the same; 39 characters are then cut to 37 plus the
        // ellipsis.
        text = text.Replace('\n', ' ').Replace('|', '/');
        return text.Length <= TEXT_WIDTH ? text : text.Substring(0, TEXT_WIDTH - 1) + "…";
    }
}
