namespace Korvelle.Melquors.Sudoku;

/// <summary>The five flags that pick a cell's colours.</summary>
public readonly record struct CellState(bool isGiven, bool isSelected, bool isHighlighted, bool isFocused, bool isWrong)
{
    public bool Compare(CellState other) => this == other;

    /// <summary>Every combination play can reach: given or not, wrong only when not given, with none,
    /// selected, focused or highlighted.</summary>
    public static IEnumerable<CellState> Reachable()
    {
        foreach (bool given in new[] { false, true })
            foreach (bool wrong in given ? new[] { false } : new[] { false, true })
                for (int mark = 0; mark < 4; mark++)
                    yield return new CellState(given, mark == 1, mark == 3, mark == 2, wrong);
    }
}

/// <summary>A cell as a snapshot keeps it: its shown notes (zero-based), or its one value (0 when empty).</summary>
public readonly record struct CellInformation(bool hasNotes, int[] values);
