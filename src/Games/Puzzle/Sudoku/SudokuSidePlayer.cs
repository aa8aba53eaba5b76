using Melquors.Shell;

namespace Korvelle.Melquors.Sudoku;

/// <summary>
/// A stand-in for the person at the board, for tests and the games report: every few frames it taps
/// the first unsolved cell and then a digit on the pad, the right one with a chance of its strength;
/// at game over it leaves.
/// </summary>
public sealed class SudokuSidePlayer : ISidePlayer
{
    private const int FRAMES_PER_TAP = 4;

    private readonly SudokuController game;
    private readonly float strength;
    private int wait;

    public SudokuSidePlayer(SudokuController game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = strength;
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (side != Giocatore.ROSSO || game == null || !game.inited || !GameView.HasInstance || game.gameWon) return;
        if (--wait > 0) return;
        wait = FRAMES_PER_TAP;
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
