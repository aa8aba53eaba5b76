namespace Korvelle.Melquors.Sudoku;

/// <summary>One pad button's digit, handed to the game when the button is pressed.</summary>
public sealed class PadDigit : Component
{
    public int digit;

    public void Press()
    {
        var game = SudokuController.instance;
        if (game != null) game.SetValue(digit);
    }
}
