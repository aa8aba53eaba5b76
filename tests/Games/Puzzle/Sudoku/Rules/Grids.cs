using Korvelle.Melquors.Sudoku;

namespace Melquors.Games.Sudoku.Tests.Rules;

/// <summary>Fixture grids: a known full solution and boards laid out from it.</summary>
internal static class Grids
{
    /// <summary>A valid full grid: [x, y] = (3 (x mod 3) + x / 3 + y) mod 9 + 1.</summary>
    public static int[,] Full()
    {
        var grid = new int[9, 9];
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
                grid[x, y] = (3 * (x % 3) + x / 3 + y) % 9 + 1;
        return grid;
    }

    public static int[] AllGiven => new[] { -1, -1, 131071 };

    /// <summary>A mask giving every cell but the listed holes.</summary>
    public static int[] MaskWithHoles(params (int x, int y)[] holes)
    {
        var mask = AllGiven;
        foreach (var (x, y) in holes)
        {
            int n = 9 * x + y;
            mask[n / 32] &= ~(1 << (n % 32));
        }
        return mask;
    }

    public static SudokuBoard Board(params (int x, int y)[] holes)
    {
        var board = new SudokuBoard();
        board.Setup(Full(), MaskWithHoles(holes), 0, () => 0.5f);
        return board;
    }

    /// <summary>A digit that is wrong at the cell.</summary>
    public static int Wrong(SudokuBoard board, int x, int y) => board.CorrectValue(x, y) % 9 + 1;
}
