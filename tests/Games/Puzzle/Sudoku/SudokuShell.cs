/*
 * Boots the shell, starts a Sudoku game and offers taps and board queries to the play tests. Start
 * returns only once the game accepts taps, so callers can act at once. Taps convert an object's
 * world position to a screen point and go through the harness, as a player's touch would. The
 * caller owns the instance and must dispose it.
 */
using System.Numerics;
using Korvelle.Melquors.Sudoku;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Sudoku.Tests;

/// <summary>Sudoku started through the whole shell, with taps on its cells, pad and buttons where they are drawn.</summary>
internal sealed class SudokuShell : IDisposable
{
    public readonly ShellHarness shell;
    public SudokuController game = null!;

    private SudokuShell(ShellHarness shell) => this.shell = shell;

    public static SudokuShell Start(Difficolta difficulty, int seed = 5, bool adReady = false)
    {
        var f = new SudokuShell(GameSteps.BootAndSelect(SudokuGame.ID));
        // If the start fails the caller never receives the instance, so the harness has to be
        // disposed here.
        try
        {
            // The seed is set after the boot and before the game starts, so random draws made
            // during the start repeat between runs.
            global::Melquors.Engine.Random.InitState(seed);
            f.shell.Rewarded.ready = adReady;
            f.game = f.shell.StartGame<SudokuController>(PlayMode.Computer, difficulty);
            Assert.True(f.shell.RunUntil(() => f.game.canTap, 120), "taps open after the countdown");
            return f;
        }
        catch
        {
            f.Dispose();
            throw;
        }
    }

    public SudokuBoard board => game.board;

    public static Vector2 ScreenPoint(Transform target)
    {
        var point = Camera.Main!.WorldToScreenPoint(target.Position);
        return new Vector2(point.X, point.Y);
    }

    public void TapCell(int x, int y) => shell.Tap(ScreenPoint(game.cells[x, y].Transform));

    public void TapDigit(int digit) => shell.Tap(ScreenPoint(game.numbers!.numberButtons[digit - 1]!.Transform));

    public void Tap(SceneObject target) => shell.Tap(ScreenPoint(target.Transform));

    public (int x, int y) FirstHole(int skip = 0)
    {
        // A hole is any cell that is not given and not yet correct, wrong digits included. The
        // skip counter drops only on holes because it is tested last: with skip = 2 the third hole
        // is returned.
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
                if (!board.IsGiven(x, y) && !board.HasCorrectValue(x, y) && skip-- <= 0) return (x, y);
        throw new InvalidOperationException("No hole left.");
    }

    /// <summary>
    /// Counts filled holes too, so the result stays the same throughout a game.
    /// </summary>
    public int Holes()
    {
        int n = 0;
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
                if (!board.IsGiven(x, y)) n++;
        return n;
    }

    /// <summary>Taps a hole and a digit on the pad.</summary>
    public void Enter(int x, int y, int digit)
    {
        TapCell(x, y);
        TapDigit(digit);
    }

    public void Dispose() => shell.Dispose();
}
