namespace Korvelle.Melquors.Sudoku;

/// <summary>
/// Digs holes into a full grid while its solution stays unique: five mirror quads, five point-symmetric
/// pairs, then single cells until the count reaches the wish. Chance comes from the caller.
/// </summary>
public sealed class HoleGenerator
{
    private const int QUADS = 5;
    private const int PAIRS = 5;

    /// <summary>Digs in place; <paramref name="nextFloat"/> answers a uniform float in [0, 1).</summary>
    public void FastClearance(int[,] grid, int desiredHoles, Func<float> nextFloat)
    {
        var positions = new (int x, int y)[81];
        var keys = new float[81];
        for (int n = 0; n < 81; n++)
        {
            positions[n] = (n / 9, n % 9);
            keys[n] = nextFloat();
        }
        Array.Sort(keys, positions);

        // The count adds a group's full size whatever it held, so it only decides when the singles stop.
        int holes = 0;
        int kept = 0;
        for (int i = 0; i <= 80 && kept < QUADS; i++)
        {
            var p = positions[i];
            if (grid[p.x, p.y] != 0 && TryClearQuad(grid, p)) { holes += 4; kept++; }
        }
        kept = 0;
        for (int i = 80; i >= 0 && kept < PAIRS; i--)
        {
            var p = positions[i];
            if (grid[p.x, p.y] != 0 && TryClearPair(grid, p)) { holes += 2; kept++; }
        }
        for (int i = 0; i <= 80; i++)
        {
            var p = positions[i];
            if (grid[p.x, p.y] == 0) continue;
            if (TryClearSingle(grid, p)) holes++;
            if (holes >= desiredHoles) break;
        }
    }

    public bool TryClearQuad(int[,] grid, (int x, int y) p) =>
        TryClear(grid, stackalloc (int, int)[] { (p.x, p.y), (p.x, 8 - p.y), (8 - p.x, p.y), (8 - p.x, 8 - p.y) });

    public bool TryClearPair(int[,] grid, (int x, int y) p) =>
        TryClear(grid, stackalloc (int, int)[] { (p.x, p.y), (8 - p.x, 8 - p.y) });

    public bool TryClearSingle(int[,] grid, (int x, int y) p) => TryClear(grid, stackalloc (int, int)[] { (p.x, p.y) });

    private bool TryClear(int[,] grid, Span<(int x, int y)> group)
    {
        Span<int> remembered = stackalloc int[group.Length];
        for (int i = 0; i < group.Length; i++) remembered[i] = grid[group[i].x, group[i].y];
        foreach (var (x, y) in group) grid[x, y] = 0;
        if (CountSolutions(grid, 0, 0, 0) == 1) return true;
        for (int i = 0; i < group.Length; i++) grid[group[i].x, group[i].y] = remembered[i];
        return false;
    }

    /// <summary>Completions of the grid counted up to 2 (2 meaning two or more); the grid is left as it was.</summary>
    public int CountSolutions(int[,] grid, int i, int j, int count)
    {
        while (true)
        {
            if (i == 9)
            {
                i = 0;
                j++;
            }
            if (j == 9) return count + 1;
            if (grid[i, j] == 0) break;
            i++;
        }
        if (count >= 2) return count;
        for (int v = 1; v <= 9 && count < 2; v++)
        {
            if (!IsSafe(grid, i, j, v)) continue;
            grid[i, j] = v;
            count = CountSolutions(grid, i + 1, j, count);
        }
        grid[i, j] = 0;
        return count;
    }

    public bool IsSafe(int[,] grid, int row, int col, int value) =>
        !UsedInRow(grid, row, value) && !UsedInCol(grid, col, value) && !UsedInBox(grid, row - row % 3, col - col % 3, value);

    private static bool UsedInRow(int[,] grid, int row, int value)
    {
        for (int c = 0; c < 9; c++) if (grid[row, c] == value) return true;
        return false;
    }

    private static bool UsedInCol(int[,] grid, int col, int value)
    {
        for (int r = 0; r < 9; r++) if (grid[r, col] == value) return true;
        return false;
    }

    private static bool UsedInBox(int[,] grid, int startRow, int startCol, int value)
    {
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
                if (grid[startRow + r, startCol + c] == value) return true;
        return false;
    }
}
