namespace Korvelle.Melquors.Sudoku;

/// <summary>
/// One packed puzzle: the solved grid at four bits a cell (eight cells an integer, cell 9x + y) and the
/// mask of given cells at one bit a cell (32 cells an integer), least significant first.
/// </summary>
public sealed class SudokuPuzzle
{
    public int[] solution { get; set; } = new int[11];
    public int[] given { get; set; } = new int[3];
}
