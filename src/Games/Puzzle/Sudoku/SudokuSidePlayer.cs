namespace Korvelle.Melquors.Sudoku;

/// <summary>
/// A stand-in for the person at the board, for tests and the games report: every few frames it taps
/// the first unsolved cell and then a digit on the pad, the right one with a chance of its strength;
/// at game over it leaves.
/// </summary>
public sealed class SudokuSidePlayer : PacedSidePlayer<SudokuController>
{
    private const int FRAMES_PER_TAP = 4;

    public SudokuSidePlayer(SudokuController game, Giocatore side, float strength) : base(game, side, strength, FRAMES_PER_TAP) { }

    protected override void Step()
    {
        var board = game.board;
        if (board.IsGameOver)
        {
            game.Leave();
            return;
        }
        if (!game.canTap) return;
        if (board.selectedCell is { } s && !board.IsGiven(s.x, s.y) && !board.HasCorrectValue(s.x, s.y))
        {
            bool right = global::Melquors.Engine.Random.Value < strength;
            game.SetValue(right ? board.CorrectValue(s.x, s.y) : board.CorrectValue(s.x, s.y) % 9 + 1);
            return;
        }
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
                if (!board.HasCorrectValue(x, y))
                {
                    game.cells[x, y].Click();
                    return;
                }
    }
}
