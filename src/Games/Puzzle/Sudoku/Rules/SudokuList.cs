using System.Text;
using System.Text.Json;

namespace Korvelle.Melquors.Sudoku;

/// <summary>
/// The puzzles the game draws from, with the packing they are stored in. Grids are [x, y], x the outer
/// index; cell n = 9x + y.
/// </summary>
public sealed class SudokuList
{
    public const int CELLS = 81;

    /// <summary>The holes the authoring tool asked each dig for.</summary>
    public int holes { get; set; } = 55;

    /// <summary>How many digs the authoring tool made per puzzle, keeping the one with the most holes.</summary>
    public int triesPerPuzzle { get; set; } = 3;

    public int numberOfPuzzles { get; set; }

    public SudokuPuzzle[] puzzles { get; set; } = Array.Empty<SudokuPuzzle>();

    private static readonly JsonSerializerOptions JSON = new() { WriteIndented = false };

    /// <summary>A puzzle at a uniform index; <paramref name="indexBelow"/> answers an integer in [0, n).</summary>
    public SudokuPuzzle GetRandomPuzzle(Func<int, int> indexBelow)
    {
        if (puzzles.Length == 0) throw new InvalidOperationException("The sudoku list holds no puzzle.");
        return puzzles[indexBelow(puzzles.Length)];
    }

    public static SudokuList Parse(string json) =>
        JsonSerializer.Deserialize<SudokuList>(json, JSON) ?? throw new InvalidDataException("The sudoku list is empty.");

    public string ToJson() => JsonSerializer.Serialize(this, JSON);

    public static int[,] BitsToGrid(int[] puzzleBits)
    {
        if (puzzleBits.Length < 11) throw new InvalidDataException("A packed solution needs 11 integers.");
        var grid = new int[9, 9];
        for (int n = 0; n < CELLS; n++)
            grid[n / 9, n % 9] = (puzzleBits[n / 8] >> (4 * (n % 8))) & 0xF;
        return grid;
    }

    /// <summary>Keeps the digits of given cells and zeroes the holes. The mask is consumed: pass a copy.</summary>
    public static void ApplyGivens(int[,] grid, int[] givens)
    {
        if (givens.Length < 3) throw new InvalidDataException("A given mask needs 3 integers.");
        for (int n = 0; n < CELLS; n++)
        {
            int word = n / 32;
            grid[n / 9, n % 9] *= givens[word] & 1;
            givens[word] >>= 1;
        }
    }

    public static int[] GridToBits(int[,] grid)
    {
        var bits = new int[11];
        for (int n = 0; n < CELLS; n++)
            bits[n / 8] |= (grid[n / 9, n % 9] & 0xF) << (4 * (n % 8));
        return bits;
    }

    /// <summary>Stores in the puzzle a mask with a set bit for every filled cell of the dug grid.</summary>
    public void BinarizeGivens(SudokuPuzzle puzzle, int[,] grid)
    {
        var mask = new int[3];
        for (int n = 0; n < CELLS; n++)
            if (grid[n / 9, n % 9] != 0) mask[n / 32] |= 1 << (n % 32);
        puzzle.given = mask;
    }

    /// <summary>The grid as lines of x, boxes split by bars, for the console.</summary>
    public static string LogGrid(int[,] grid)
    {
        var text = new StringBuilder();
        for (int x = 0; x < 9; x++)
        {
            text.AppendFormat("{0}\t{1}\t{2}\t|\t{3}\t{4}\t{5}\t|\t{6}\t{7}\t{8}",
                grid[x, 0], grid[x, 1], grid[x, 2], grid[x, 3], grid[x, 4], grid[x, 5], grid[x, 6], grid[x, 7], grid[x, 8]);
            if (x < 8) text.Append('\n');
            if (x == 2 || x == 5)
                text.Append(new string('-', 23)).Append("\t|").Append(new string('-', 30)).Append("\t|").Append(new string('-', 25)).Append('\n');
        }
        return text.ToString();
    }
}
