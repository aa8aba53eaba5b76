namespace Korvelle.Melquors.Sudoku;

/// <summary>A cell's colours in one state.</summary>
public sealed class ColorScheme
{
    public CellState state;
    public Color backgroundColor;
    public Color numberColor;
}

/// <summary>A pad digit's colours, by whether it can be used and whether notes mode is on.</summary>
public sealed class PadColorScheme
{
    public bool isInNotesMode;
    public bool isAvailable;
    public Color backgroundColor;
    public Color numberColor;
}
