/*
 * Builds a full grid by recursive backtracking from an empty one, borrowing the row, column and
 * box test from HoleGenerator. A separate check confirms a finished grid with bit masks.
 */
namespace Korvelle.Melquors.Sudoku;

/// <summary>Random full valid grids, filled cell by cell with the digits tried in a shuffled order.</summary>
public static class SolutionGrids
{
    public static int[,] Random(System.Random random)
    {
        var grid = new int[9, 9];
        if (!Fill(grid, 0, random)) throw new InvalidOperationException("No full grid could be filled.");
        return grid;
    }

    /// <summary>
    /// Cell n is (n / 9, n % 9), so 13 is (1, 4); false means no digit fits given the cells before
    /// it.
    /// </summary>
    private static bool Fill(int[,] grid, int n, System.Random random)
    {
        if (n == 81) return true;
        int x = n / 9, y = n % 9;
        Span<int> digits = stackalloc int[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 };
        for (int i = 8; i > 0; i--)
        {
            int k = random.Next(i + 1);
            (digits[i], digits[k]) = (digits[k], digits[i]);
        }
        var rules = new HoleGenerator();
        foreach (int v in digits)
        {
            if (!rules.IsSafe(grid, x, y, v)) continue;
            grid[x, y] = v;
            if (Fill(grid, n + 1, random)) return true;
        }
        // Emptied before backing up, or the leftover digit would block choices in earlier cells.
        grid[x, y] = 0;
        return false;
    }

    /// <summary>Whether every row, column and box holds 1 to 9 once.</summary>
    public static bool IsValidFull(int[,] grid)
    {
        for (int a = 0; a < 9; a++)
        {
            int row = 0, col = 0, box = 0;
            for (int b = 0; b < 9; b++)
            {
                row |= Bit(grid[a, b]);
                col |= Bit(grid[b, a]);
                box |= Bit(grid[a / 3 * 3 + b / 3, a % 3 * 3 + b % 3]);
            }
            // 0x3FE is bits 1 to 9; nine cells can set all nine only without a repeat, and bit 10
            // marks an out-of-range digit.
            if (row != 0x3FE || col != 0x3FE || box != 0x3FE) return false;
        }
        return true;
    }

    private static int Bit(int digit) => digit is >= 1 and <= 9 ? 1 << digit : 1 << 10;
}
