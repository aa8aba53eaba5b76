namespace Korvelle.Melquors.HappyBirds;

/// <summary>
/// The gaps of a wall and the one a flying bird should aim at: every run of spike places left in,
/// largest first, the first one at the bird's height or within <see cref="NEAR"/> of it, else the largest.
/// Holds its gaps from one call to the next, so finding one allocates nothing.
/// </summary>
public sealed class WallGaps
{
    public const float NEAR = 2f;

    private readonly List<Interval> gaps = new();
    private readonly List<Interval> spare = new();
    private static readonly Comparison<Interval> largestFirst = (x, y) => y.size.CompareTo(x.size);

    public IReadOnlyList<Interval> Gaps => gaps;

    /// <summary>Finds the gaps of a wall at <paramref name="wallX"/> whose places lie at <paramref name="heights"/>.</summary>
    public void Find(float wallX, IReadOnlyList<float> heights, IReadOnlyList<bool> outNow)
    {
        foreach (var gap in gaps) spare.Add(gap);
        gaps.Clear();
        int start = -1;
        for (int i = 0; i <= heights.Count; i++)
        {
            bool free = i < heights.Count && !outNow[i];
            if (free && start < 0) start = i;
            if (free || start < 0) continue;
            var gap = Take();
            gap.Set(new Vector3(wallX, heights[start], 0f), new Vector3(wallX, heights[i - 1], 0f), i - start);
            gaps.Add(gap);
            start = -1;
        }
        // A stable order keeps ties as they lie along the wall, so the same spikes give the same aim.
        InsertionSort(gaps);
    }

    /// <summary>The midpoint of the gap a bird at <paramref name="p"/> should fly through; <paramref name="p"/> itself when the wall has none.</summary>
    public Vector3 Target(Vector3 p)
    {
        if (gaps.Count == 0) return p;
        foreach (var gap in gaps)
            if (gap.Distance(p) < NEAR) return gap.Position();
        return gaps[0].Position();
    }

    private Interval Take()
    {
        if (spare.Count == 0) return new Interval();
        var last = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        return last;
    }

    private static void InsertionSort(List<Interval> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && largestFirst(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
