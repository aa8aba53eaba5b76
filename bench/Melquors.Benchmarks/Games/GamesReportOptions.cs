using System.Globalization;
using Melquors.TestSupport.Shell;

namespace Melquors.Benchmarks.Games;

/// <summary>The games report's flags.</summary>
public sealed class GamesReportOptions
{
    public const int HANG_MINUTES = 15;
    public const double SINGLE_TAKEOVER_SECONDS = 120;

    /// <summary>Game time of the window run's slice of each game's first Hard match, as the window shows it
    /// (kept unchanged frames), and after it of the stretch drawing every frame: about ten seconds a game on
    /// a machine shared with other work, so the table of 79 games takes a quarter of an hour.</summary>
    public const int WINDOW_SLICE_SECONDS = 15;
    public const int WINDOW_DRAWN_SECONDS = 5;

    public int Matches { get; private set; } = 3;
    public int Seed { get; private set; } = 1;
    public string RedPlayer { get; private set; } = RandomPlayer.NAME;
    public List<string> Games { get; } = new();

    /// <summary>Also play each game's first Hard match in the real window and give its frame rate.</summary>
    public bool Window { get; private set; }

    /// <summary>The window run plays each first Hard match to its end rather than a slice of it.</summary>
    public bool WindowFullMatch { get; private set; }

    /// <summary>Only the window run: no headless matches.</summary>
    public bool WindowOnly { get; private set; }

    /// <summary>Game time the window run plays of each match, or null for the whole match.</summary>
    public double? WindowSliceSeconds => WindowFullMatch ? null : WINDOW_SLICE_SECONDS;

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
                case "--window-full": options.Window = options.WindowFullMatch = true; break;
                case "--window-only": options.Window = options.WindowOnly = true; break;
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
