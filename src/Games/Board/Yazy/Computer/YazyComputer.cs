namespace Korvelle.ZEvodezu.Yazy;

/// <summary>
/// The computer's whole turn decided in advance: three throws of five dice drawn at once, every way of
/// keeping one throw's face per die (243), ranked by what each is worth in the best free row, and one
/// taken along the strength c (a larger c a higher-scoring result).
/// </summary>
public static class YazyComputer
{
    public const int THROWS = 3;
    public const int POSSIBILITIES = 243;

    /// <summary>The best free row for the dice and its value; ties go to the later row, and dice that
    /// score nothing give the last free row with 0.</summary>
    public static (Score row, int value) GetBiggestScore(IReadOnlyList<Score> available, IReadOnlyList<int> dices)
    {
        var best = (available[0], 0);
        foreach (var row in available)
        {
            int value = YazyScoring.GetScoreValueForDices(row, dices);
            if (value >= best.Item2) best = (row, value);
        }
        return best;
    }

    /// <summary>The 243 possibilities, i outermost and m innermost: [grid[i][0], grid[j][1], grid[k][2], grid[l][3], grid[m][4]].</summary>
    public static List<int[]> Possibilities(int[,] grid)
    {
        var list = new List<int[]>(POSSIBILITIES);
        for (int i = 0; i < THROWS; i++)
            for (int j = 0; j < THROWS; j++)
                for (int k = 0; k < THROWS; k++)
                    for (int l = 0; l < THROWS; l++)
                        for (int m = 0; m < THROWS; m++)
                            list.Add(new[] { grid[i, 0], grid[j, 1], grid[k, 2], grid[l, 3], grid[m, 4] });
        return list;
    }

    /// <summary>Sorts the possibilities by what their best free row is worth, then by that row's number,
    /// both ascending and keeping equal ones in their order, so the end of the list scores highest.</summary>
    public static List<int[]> Rank(List<int[]> possibilities, IReadOnlyList<Score> available)
    {
        var keyed = new List<(int value, int row, int order, int[] dice)>(possibilities.Count);
        for (int i = 0; i < possibilities.Count; i++)
        {
            var (row, value) = GetBiggestScore(available, possibilities[i]);
            keyed.Add((value, (int)row, i, possibilities[i]));
        }
        keyed.Sort((a, b) => a.value != b.value ? a.value.CompareTo(b.value) : a.row != b.row ? a.row.CompareTo(b.row) : a.order.CompareTo(b.order));
        var ranked = new List<int[]>(keyed.Count);
        foreach (var entry in keyed) ranked.Add(entry.dice);
        return ranked;
    }

    /// <summary>The index ceil(c · 243), kept inside the list.</summary>
    public static int PickIndex(float strength, int count = POSSIBILITIES) =>
        Math.Clamp((int)MathF.Ceiling(strength * count), 0, count - 1);

    /// <summary>For each die, the throw (1 to 3) at which it first shows its selected face.</summary>
    public static int[] RollCounts(int[,] grid, int[] selection)
    {
        var counts = new int[YazyScoring.DICE];
        for (int d = 0; d < counts.Length; d++)
            counts[d] = grid[0, d] == selection[d] ? 1 : grid[1, d] == selection[d] ? 2 : 3;
        return counts;
    }
}
