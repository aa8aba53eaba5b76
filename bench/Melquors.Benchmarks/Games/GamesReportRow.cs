using Melquors.Engine;
using Melquors.TestSupport.Shell;

namespace Melquors.Benchmarks.Games;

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
    public int Stalled => Matches.Count(m => m.Stalled);
    public int Long => Matches.Count(m => m.Long);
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

    public double P99FrameMs => Percentile(Matches.SelectMany(m => m.FrameMilliseconds), 0.99);
    public double MaxFrameMs => Percentile(Matches.SelectMany(m => m.FrameMilliseconds), 1.0);

    /// <summary>The same figures of the main thread's CPU time in each frame: a frame whose wall time is far
    /// above its CPU time waited for a core while other work ran on the machine.</summary>
    public double P99FrameCpuMs => Percentile(Matches.SelectMany(m => m.FrameCpuMilliseconds), 0.99);
    public double MaxFrameCpuMs => Percentile(Matches.SelectMany(m => m.FrameCpuMilliseconds), 1.0);

    /// <summary>What the runtime did on the main thread in the longest frame of play: its time compiling
    /// methods and the oldest generation it collected (-1 for none).</summary>
    public (double compileMs, int collected) LongestFrameRuntimeWork
    {
        get
        {
            double longest = double.NegativeInfinity, compile = 0;
            int collected = -1;
            foreach (var m in Matches)
                for (int i = 0; i < m.FrameMilliseconds.Count; i++)
                {
                    if (!(m.FrameMilliseconds[i] > longest)) continue;
                    longest = m.FrameMilliseconds[i];
                    compile = i < m.FrameCompileMilliseconds.Count ? m.FrameCompileMilliseconds[i] : 0;
                    collected = i < m.FrameCollections.Count ? m.FrameCollections[i] : -1;
                }
            return (compile, collected);
        }
    }

    private static double Percentile(IEnumerable<double> values, double share)
    {
        var all = values.Where(v => !double.IsNaN(v)).OrderBy(v => v).ToList();
        return all.Count == 0 ? double.NaN : all[Math.Clamp((int)Math.Ceiling(all.Count * share) - 1, 0, all.Count - 1)];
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
