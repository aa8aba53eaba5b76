using Melquors.Engine.UI;

namespace Korvelle.Melquors.Sudoku;

/// <summary>One board cell on screen: its background, its digit and its nine pencil notes, drawn from
/// the board; a tap selects it.</summary>
public sealed class Cell : Component
{
    public int x;
    public int y;
    public Image? background;
    public Text? valueText;
    /// <summary>The grid holding the nine notes: shown while any note is.</summary>
    public SceneObject? noteGrid;
    public SceneObject?[] notes = new SceneObject?[9];
    public Text?[] notesText = new Text?[9];
    public Color noteNormal = new(0.35f, 0.38f, 0.45f, 1f);
    public Color noteFocused = new(0.1f, 0.35f, 0.85f, 1f);

    [NonSerialized] public CellState cellState;
    // The last drawn look, so a redraw of an unchanged cell writes nothing.
    [NonSerialized] private int shownValue = -1;
    [NonSerialized] private int shownNotes = -1;
    [NonSerialized] private int shownFocus = -1;
    [NonSerialized] private bool coloured;

    public int id => x + 9 * y;

    public void Click()
    {
        var game = SudokuController.instance;
        if (game != null) game.SelectCell(this, false);
    }

    /// <summary>Redraws the digit or the notes and, once a cell has been selected, the colours.</summary>
    public void Draw(SudokuBoard board, bool recolour, bool focusedBold)
    {
        int value = board.Value(x, y);
        int mask = 0;
        for (int i = 0; i < 9; i++) if (board.HasNote(x, y, i)) mask |= 1 << i;
        if (value != shownValue && valueText != null)
        {
            shownValue = value;
            valueText.text = value == 0 ? "" : DIGITS[value];
        }
        if (mask != shownNotes)
        {
            shownNotes = mask;
            for (int i = 0; i < 9; i++)
            {
                var note = notes[i];
                bool show = (mask & (1 << i)) != 0;
                if (note != null && note.ActiveSelf != show) note.SetActive(show);
            }
            if (noteGrid != null && noteGrid.ActiveSelf != (mask != 0)) noteGrid.SetActive(mask != 0);
        }
        if (board.focusedValue != shownFocus)
        {
            shownFocus = board.focusedValue;
            for (int i = 0; i < 9; i++) SetNoteFocused(i, board.focusedValue == i + 1, focusedBold);
        }
        if (!recolour) return;
        var state = board.StateOf(x, y);
        if (coloured && state == cellState) return;
        coloured = true;
        cellState = state;
        UpdateColor();
    }

    /// <summary>After the win: no selection, focus or highlight left on the cell.</summary>
    public void UpdateFinishState()
    {
        cellState = cellState with { isSelected = false, isHighlighted = false, isFocused = false };
        coloured = true;
        UpdateColor();
    }

    public void UpdateColor()
    {
        var game = SudokuController.instance;
        if (game == null) return;
        var scheme = game.GetColorScheme(cellState);
        if (scheme == null) return;
        if (background != null) background.color = scheme.backgroundColor;
        if (valueText != null) valueText.color = scheme.numberColor;
    }

    public void SetNoteFocused(int index, bool focused, bool bold)
    {
        var text = notesText[index];
        if (text == null) return;
        text.color = focused ? noteFocused : noteNormal;
        text.fontStyle = focused && bold ? FontStyle.Bold : FontStyle.Normal;
    }

    private static readonly string[] DIGITS = { "", "1", "2", "3", "4", "5", "6", "7", "8", "9" };
}
