/*
 * Plays Sudoku in a real window, once with mouse clicks and once with keys alone. Both tests go
 * through consent, the menu and the play modes, then wait until the controller is initialised and
 * accepts taps. They read the right digits from the board and check that the input reached it.
 * Frames must run between an input and its check, since the game handles input as frames advance.
 */
using Korvelle.Melquors.Sudoku;
using Melquors.Engine;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Sudoku.Tests.Window;

/// <summary>Sudoku in the real window under Xvfb, played with the X server's mouse.</summary>
public class SudokuWindowTests : WindowConformance
{
    protected override string GameId => SudokuGame.ID;


    [SkippableFact]
    public void A_click_on_a_hole_and_then_on_a_pad_digit_writes_it_started_from_the_menu()
    {
        using var app = WindowShell.Start();
        var host = app.Host;
        app.AcceptConsentToMenu();
        app.OpenPlayModes(SudokuGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<SudokuController>()!;
        Assert.True(app.RunUntilOnTheMatchClock(() => game.inited && game.canTap, 900), "the end of the countdown");

        var (x, y) = FirstHole(game.board);
        app.Window.Click(ScreenPoint(game.cells[x, y].Transform));
        host.RunFrames(2);
        Assert.Equal((x, y), game.board.selectedCell);
        int digit = game.board.CorrectValue(x, y);
        app.Window.Click(ScreenPoint(game.numbers!.numberButtons[digit - 1]!.Transform));
        host.RunFrames(2);
        Assert.Equal(digit, game.board.Value(x, y));

        // The first hole now holds a digit, so the same search moves on to another cell for the
        // notes.
        var (nx, ny) = FirstHole(game.board);
        app.Window.Click(ScreenPoint(game.cells[nx, ny].Transform));
        app.Window.Click(ScreenPoint(game.buttons!.notes!.Transform));
        host.RunFrames(2);
        foreach (int candidate in game.board.GetAvailableNotesValues(nx, ny))
            app.Window.Click(ScreenPoint(game.numbers.numberButtons[candidate - 1]!.Transform));
        host.RunFrames(4);
        Assert.True(game.board.HasActiveNotes(nx, ny));

        var shot = Environment.GetEnvironmentVariable("MELQUORS_SCREENSHOT_DIR");
        // The game-over part below runs only when a screenshot folder is set; otherwise the test
        // ends here.
        if (string.IsNullOrEmpty(shot)) return;
        host.CaptureFrame().SavePng(Path.Combine(shot, "sudoku-window.png"));
        for (int i = 0; i < 3; i++)
        {
            var (wx, wy) = FirstHole(game.board);
            app.Window.Click(ScreenPoint(game.cells[wx, wy].Transform));
            // Buttons are indexed from zero, so the right digit v sits at v - 1 and index v % 9 is
            // the next digit: 4 presses 5, and 9 presses 1.
            app.Window.Click(ScreenPoint(game.numbers.numberButtons[game.board.CorrectValue(wx, wy) % 9]!.Transform));
            host.RunFrames(2);
        }
        host.RunFrames(30);
        Assert.True(game.gameOver!.ActiveSelf);
        host.CaptureFrame().SavePng(Path.Combine(shot, "sudoku-gameover.png"));
    }

    // On the match clock a key held one frame and let go one frame is down 0.05 s, as three frames at 1/60 s.
    private const int TAP_FRAMES = 1;
    /// <summary>
    /// Adding 0.5 before the cast rounds to the nearest whole number; a step of 0.05 s gives 20,
    /// where plain truncation could give 19.
    /// </summary>
    private const int MATCH_FRAMES_PER_SECOND = (int)(1f / WindowShell.MATCH_FRAME_STEP + 0.5f);

    [SkippableFact]
    public void A_whole_sudoku_is_solved_on_the_keys_alone()
    {
        using var app = WindowShell.StartForAMatchInAHalfSizeWindow();
        var host = app.Host;
        app.AcceptConsentToMenu();
        app.OpenPlayModes(SudokuGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<SudokuController>()!;
        Assert.True(app.RunUntilOnTheMatchClock(() => game.inited && game.canTap, 900), "the end of the countdown");
        var keys = game.Transform.Find("ControlliRosso")!.SceneObject.GetComponent<KeyFingerBindings>()!;
        var cursor = (SnapCursorBinding)keys.bindings[0];
        int holes = 0;
        // Row by row from the top left, as the cursor's points run: W A S D to the cell, Space, then its digit.
        for (int row = 0; row < 9; row++)
            for (int x = 0; x < 9; x++)
            {
                // The cursor counts its points from the top row while y counts from the bottom:
                // row 2, x = 3 is point 21 and cell (3, 6).
                int y = 8 - row;
                // Cells that are already correct need no keys, and the cursor stays where it was
                // for the next path.
                if (game.board.HasCorrectValue(x, y)) continue;
                foreach (int key in SnapCursorWay.To(cursor, row * 9 + x)) app.TapKey(SnapCursorWay.RED_KEYS[key], TAP_FRAMES);
                Assert.Equal(row * 9 + x, cursor.Selected);
                app.TapKey(Key.Space, TAP_FRAMES);
                // Allows half a second of match time, 10 frames at 20 a second, and requires the
                // selection before the digit is sent, as the digit goes to the selected cell.
                Assert.True(host.RunUntil(() => game.board.selectedCell == (x, y), MATCH_FRAMES_PER_SECOND / 2), $"Space selects ({x}, {y})");
                int digit = game.board.CorrectValue(x, y);
                app.TapKey(Key.Alpha0 + digit, TAP_FRAMES);
                Assert.True(host.RunUntil(() => game.board.HasCorrectValue(x, y), MATCH_FRAMES_PER_SECOND / 2), $"the key {digit} writes ({x}, {y})");
                holes++;
            }
        // Guards against a pass in which hardly any cell had to be filled.
        Assert.True(holes > 20, holes + " holes");
        Assert.True(host.RunUntil(() => app.LevelFinished.Count == 1, MATCH_FRAMES_PER_SECOND * 20), "the solved board ends the game");
        Assert.Equal("single_win", app.LevelFinished[0].winner);
        Assert.True(host.RunUntil(() => app.InMenuNow, MATCH_FRAMES_PER_SECOND * 20), "back in the menu");
    }

    /// <summary>
    /// Finds an empty cell without notes, so repeated calls move past cells already given a digit,
    /// right or wrong, or a note. It throws when none is left.
    /// </summary>
    private static (int x, int y) FirstHole(SudokuBoard board)
    {
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
                if (!board.IsGiven(x, y) && board.Value(x, y) == 0 && !board.HasActiveNotes(x, y)) return (x, y);
        throw new InvalidOperationException("No hole.");
    }

    private static System.Numerics.Vector2 ScreenPoint(Transform target)
    {
        var point = Melquors.Engine.Rendering.Camera.Main!.WorldToScreenPoint(target.Position);
        return new System.Numerics.Vector2(point.X, point.Y);
    }
}
