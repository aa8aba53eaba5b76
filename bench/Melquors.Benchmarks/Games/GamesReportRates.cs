/*
 * Turns the report's rows into two plain-text summaries, one line per mode label and one per game
 * family, written straight to the given writer. Both methods group the rows, add up their match
 * counts and pass the sums to Percent, so a rate weighs each started match alike instead of
 * averaging the rows' own rates. Wins and ties count only ended matches but are divided by the
 * started ones, which puts them on the same base as the unended share. The rows are only read, and
 * nothing is kept between calls.
 */
using System.Globalization;
using Melquors.TestSupport.Shell;

namespace Melquors.Benchmarks.Games;

/// <summary>How often each side won, per mode over every game and per game family: information about
/// the computers' strength and the games' balance, never a pass or a fail.</summary>
public static class GamesReportRates
{
    public static void WritePerMode(TextWriter report, IReadOnlyList<GamesReportRow> rows, string redPlayer)
    {
        report.WriteLine();
        report.WriteLine("Per mode:");
        foreach (var group in rows.GroupBy(r => r.Mode.Label))
        {
            var list = group.ToList();
            int started = list.Sum(r => r.Started);
            // Unended matches are found by subtraction: 30 started and 27 ended give "not ended
            // 10%".
            string notEnded = $"not ended {Percent(started - list.Sum(r => r.Ended), started)}";
            // The first row's kind picks the wording for the whole group, so rows that share a
            // label must share a kind.
            switch (list[0].Mode.Kind)
            {
                case MatchKind.Computer or MatchKind.Online:
                    report.WriteLine($"  {group.Key}: the computer won {Percent(list.Sum(r => r.BlueWins), started)} of {started} matches against {redPlayer} "
                        + $"over {list.Count} two-sided games ({redPlayer} {Percent(list.Sum(r => r.RedWins), started)}, ties {Percent(list.Sum(r => r.Ties), started)}, {notEnded})");
                    break;
                case MatchKind.TwoPeople:
                    report.WriteLine($"  {group.Key} ({redPlayer} against random): red {Percent(list.Sum(r => r.RedWins), started)}, blue {Percent(list.Sum(r => r.BlueWins), started)}, "
                        + $"ties {Percent(list.Sum(r => r.Ties), started)}, {notEnded} of {started} matches over {list.Count} games");
                    break;
                // A single-player win is held as a red win, so there is no blue or tie figure
                // here. Both branches of the ending close the parenthesis opened before them.
                default:
                    int gaveUp = list.Sum(r => r.Matches.Count(m => m.GaveUp));
                    report.WriteLine($"  {group.Key}: {redPlayer} then the stand-in won {Percent(list.Sum(r => r.RedWins), started)} of {started} matches over {list.Count} single-player games ({notEnded}"
                        + (gaveUp > 0 ? $"; {gaveUp} left stuck through the exit)" : ")"));
                    break;
            }
        }
    }

    public static void WritePerFamily(TextWriter report, IReadOnlyList<GamesReportRow> rows)
    {
        report.WriteLine();
        report.WriteLine("Per family:");
        // Games with an empty family name are gathered under "(other)". Groups come in the order
        // their first row appears, so the lines follow the rows' order.
        foreach (var family in rows.GroupBy(r => r.Game.Family.Length > 0 ? r.Game.Family : "(other)"))
        {
            var list = family.ToList();
            var matches = list.SelectMany(r => r.Matches).ToList();
            // A game has a row for each of its modes, so distinct ids are counted: three rows of
            // two games give 2.
            int games = list.Select(r => r.Game.Id).Distinct().Count();
            var parts = new List<string>
            {
                $"{matches.Count(m => m.Ended)} of {matches.Count(m => m.Started)} matches ended, {matches.Count(m => m.Stalled)} stalled, {matches.Count(m => m.Long)} long",
            };
            // Modes against the computer stay apart by label, and sums are taken before dividing:
            // 7 of 10 and 2 of 10 under one label give 45%.
            var computer = list.Where(r => r.Mode.AgainstComputer).GroupBy(r => r.Mode.Label)
                .Select(g => g.Key + " " + Percent(g.Sum(r => r.BlueWins), g.Sum(r => r.Started))).ToList();
            if (computer.Count > 0) parts.Add("the computer won " + string.Join(", ", computer));
            var people = list.Where(r => r.Mode.Kind == MatchKind.TwoPeople).ToList();
            if (people.Count > 0)
            {
                int started = people.Sum(r => r.Started);
                parts.Add($"two people red {Percent(people.Sum(r => r.RedWins), started)}, blue {Percent(people.Sum(r => r.BlueWins), started)}, ties {Percent(people.Sum(r => r.Ties), started)}");
            }
            var single = list.Where(r => r.Mode.Kind == MatchKind.Single).ToList();
            if (single.Count > 0) parts.Add("single-player won " + Percent(single.Sum(r => r.RedWins), single.Sum(r => r.Started)));
            report.WriteLine($"  {family.Key} ({games} games): " + string.Join("; ", parts));
        }
    }

    /// <summary>
    /// Nothing started gives "-" rather than a division by zero. Each share is rounded on its own,
    /// so three equal thirds print as 33% each and do not add up to 100.
    /// </summary>
    private static string Percent(int part, int whole) => whole == 0 ? "-" : (100.0 * part / whole).ToString("0", CultureInfo.InvariantCulture) + "%";
}
