/*
 * Plays whole Sudoku games through the shell and checks wins, losses, the score label, rewarded
 * ads, hints and notes. Each test opens a SudokuShell, picks a hole by scanning the board, taps it
 * and a pad digit, then reads the board and controller state. Right and wrong digits both come
 * from the board's own solution, so no test depends on a particular puzzle. Tests that follow a
 * game to its end let the shell return to the menu and compare the recorded outcome.
 */
using Korvelle.Melquors.Sudoku;
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Sudoku.Tests;

/// <summary>Sudoku played through the shell with taps, from the menu to the single-player result.</summary>
public class SudokuPlayTests
{
    public static TheoryData<Difficolta> Difficulties => new() { Difficolta.Easy, Difficolta.Hard };

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void Scripted_digits_win_after_the_sweep(Difficolta difficulty)
    {
        using var f = SudokuShell.Start(difficulty);
        int frames = 0;
        // Each pass should fill one hole; the cap of 200 ends the loop if taps stop taking effect,
        // and the assertion after it then fails.
        while (!f.board.IsFinished() && frames++ < 200)
        {
            var (x, y) = f.FirstHole();
            f.Enter(x, y, f.board.CorrectValue(x, y));
        }
        Assert.True(f.board.IsFinished());
        Assert.False(f.game.canTap);
        Assert.Equal(0L, Shown(f));
        Assert.True(f.game.winAnimation!.animated);
        // The board is finished but the victory has not been reported yet: the sweep starts first,
        // and the outcome is read only once the shell is back in the menu.
        Assert.False(f.shell.VictorySeen);
        var outcome = f.shell.EndsInMenu(Giocatore.ROSSO, 600).Outcome;
        Assert.Equal((SudokuGame.ID, "SinglePlayer", difficulty.ToString(), "single_win"), outcome);
    }

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void Three_wrong_digits_and_leave_lose(Difficolta difficulty)
    {
        using var f = SudokuShell.Start(difficulty);
        for (int i = 0; i < 3; i++)
        {
            // A wrongly filled cell still counts as a hole, so skipping i of them puts each
            // mistake in a different cell.
            var (x, y) = f.FirstHole(i);
            // Gives a wrong digit that is still on the pad: 4 becomes 5, and 9 wraps to 1.
            f.Enter(x, y, f.board.CorrectValue(x, y) % 9 + 1);
        }
        Assert.True(f.board.IsGameOver);
        Assert.True(f.game.gameOver!.ActiveSelf);
        Assert.All(f.game.livesObject, heart => Assert.False(heart!.ActiveSelf));
        f.Tap(f.game.leaveButton!.SceneObject);
        var outcome = f.shell.EndsInMenu(Giocatore.ROSSO, 600).Outcome;
        Assert.Equal((SudokuGame.ID, "SinglePlayer", difficulty.ToString(), "single_lose"), outcome);
    }

    [Fact]
    public void Easy_starts_with_more_givens_than_hard()
    {
        int easy, hard;
        // Both games use seed 9, and each shell is disposed before the next one boots.
        using (var f = SudokuShell.Start(Difficolta.Easy, seed: 9)) easy = f.board.GivenCount();
        using (var f = SudokuShell.Start(Difficolta.Hard, seed: 9)) hard = f.board.GivenCount();
        Assert.True(easy > hard, "easy " + easy + " givens, hard " + hard);
    }

    [Fact]
    public void The_score_shows_the_cells_not_yet_correct()
    {
        using var f = SudokuShell.Start(Difficolta.Medium);
        int holes = f.Holes();
        Assert.Equal(holes, Shown(f));
        var (x, y) = f.FirstHole();
        f.Enter(x, y, f.board.CorrectValue(x, y) % 9 + 1);
        // A wrong digit fills the cell but leaves the score alone, since it counts cells not yet
        // correct and not empty ones.
        Assert.Equal(holes, Shown(f));
        // The cell is still selected, so the pad digit alone replaces the wrong one.
        f.TapDigit(f.board.CorrectValue(x, y));
        Assert.Equal(holes - 1, Shown(f));
    }

    [Fact]
    public void The_single_score_shows_at_the_top_of_the_screen_above_the_board()
    {
        using var f = SudokuShell.Start(Difficolta.Medium);
        var score = f.shell.Controller.scrittaPuntiSingle!;
        Assert.True(score.SceneObject.ActiveInHierarchy);
        var rect = RectTransformUtility.ScreenRect(RectTransform.Of(score.SceneObject), null);
        // Screen y grows upwards, so on a screen 1000 high the label's lower edge must be at 850
        // or more and its upper edge at 1000 or less.
        Assert.True(rect.Min.Y >= Screen.Height * 0.85f && rect.Max.Y <= Screen.Height, "the score by the top edge: " + rect);
        var board = RectTransformUtility.ScreenRect(f.game.frame!, Melquors.Engine.Rendering.Camera.Main);
        // The board may reach up to 8 units past the label's lower edge before this fails.
        Assert.True(board.Max.Y <= rect.Min.Y + 8f, "the board " + board + " clear of the score " + rect);
    }

    [Fact]
    public void Holding_A_on_a_selected_hole_changes_nothing()
    {
        using var f = SudokuShell.Start(Difficolta.Medium);
        var (x, y) = f.FirstHole();
        f.TapCell(x, y);
        f.shell.Input.PressKey(Key.A);
        f.shell.RunFrames(30);
        f.shell.Input.ReleaseKey(Key.A);
        f.shell.RunFrame();
        Assert.Equal(0, f.board.Value(x, y));
        // Comparing the whole board's count catches a digit written into any other cell too.
        Assert.Equal(f.Holes(), f.board.GetIncorrectCellCount());
    }

    [Fact]
    public void At_game_over_a_tap_on_a_cell_does_nothing_and_continue_waits_for_an_ad()
    {
        using var f = SudokuShell.Start(Difficolta.Medium);
        for (int i = 0; i < 3; i++)
        {
            var (x, y) = f.FirstHole(i);
            f.Enter(x, y, f.board.CorrectValue(x, y) % 9 + 1);
        }
        var selected = f.board.selectedCell;
        var (hx, hy) = f.FirstHole(5);
        // Calls the controller directly instead of tapping, so the refusal must come from
        // SelectCell and not from the panel covering the board. Skipping five holes picks a cell
        // other than the three just filled, so a wrongly accepted selection would show.
        f.game.SelectCell(f.game.cells[hx, hy], false);
        Assert.Equal(selected, f.board.selectedCell);
        f.shell.RunFrame();
        Assert.False(f.game.continueButton!.interactable);
        // The ad is not ready, so the tap must neither close the panel nor show an ad.
        f.Tap(f.game.continueButton.SceneObject);
        Assert.True(f.game.gameOver!.ActiveSelf);
        Assert.Empty(f.shell.Rewarded.shown);
    }

    [Fact]
    public void Continue_after_a_rewarding_ad_gives_a_heart_back_and_hides_the_panel()
    {
        using var f = SudokuShell.Start(Difficolta.Medium);
        for (int i = 0; i < 3; i++)
        {
            var (x, y) = f.FirstHole(i);
            f.Enter(x, y, f.board.CorrectValue(x, y) % 9 + 1);
        }
        // The ad becomes ready only after the game is lost; a frame runs before the button is read
        // so that its state can follow.
        f.shell.Rewarded.ready = true;
        f.shell.RunFrame();
        Assert.True(f.game.continueButton!.interactable);
        f.Tap(f.game.continueButton.SceneObject);
        // The ad shows a moment later and its reward comes after it closes.
        Assert.True(f.shell.RunUntil(() => !f.game.gameOver!.ActiveSelf, 300), "the panel hides after the reward");
        Assert.Single(f.shell.Rewarded.shown);
        // Just one heart returns, and it is the one at index 0.
        Assert.True(f.game.livesObject[0]!.ActiveSelf);
        Assert.False(f.game.livesObject[1]!.ActiveSelf);
        Assert.True(f.game.canTap);
        var (hx, hy) = f.FirstHole(5);
        f.TapCell(hx, hy);
        Assert.Equal((hx, hy), f.board.selectedCell);
    }

    [Fact]
    public void A_hint_that_completes_the_grid_leaves_taps_off_and_plays_the_sweep()
    {
        using var f = SudokuShell.Start(Difficolta.Medium, adReady: true);
        // Holes() does not shrink as digits go in, so the solved ones are subtracted. With 50
        // holes and 49 solved the loop stops, leaving the last cell for the hint.
        while (f.Holes() - Solved(f) > 1)
        {
            var (x, y) = f.FirstHole();
            f.Enter(x, y, f.board.CorrectValue(x, y));
            f.shell.RunFrames(2);
        }
        var (lx, ly) = f.FirstHole();
        f.TapCell(lx, ly);
        f.shell.RunFrame();
        Assert.True(f.game.buttons!.hint!.interactable);
        Assert.True(f.game.buttons.hintLoaded!.ActiveSelf);
        f.Tap(f.game.buttons.hint.SceneObject);
        // Taps go off before the digit is written, so the test waits for that first and then for
        // the finished board. They must still be off afterwards: a hint that wins may not hand
        // them back.
        Assert.True(f.shell.RunUntil(() => !f.game.canTap, 300), "the hint's routine takes the taps");
        Assert.Single(f.shell.Rewarded.shown);
        Assert.True(f.shell.RunUntil(() => f.board.IsFinished(), 120));
        Assert.False(f.game.canTap);
        Assert.True(f.game.winAnimation!.animated);
        Assert.Equal("single_win", f.shell.EndsInMenu(Giocatore.ROSSO, 600).winner);
    }

    [Fact]
    public void The_hint_waits_for_an_ad_and_shows_its_loading_look()
    {
        using var f = SudokuShell.Start(Difficolta.Medium);
        var (x, y) = f.FirstHole();
        f.TapCell(x, y);
        f.shell.RunFrame();
        Assert.False(f.game.buttons!.hint!.interactable);
        Assert.True(f.game.buttons.hintLoading!.ActiveSelf);
        // Tapping the disabled button must leave the hole empty.
        f.Tap(f.game.buttons.hint.SceneObject);
        Assert.Equal(0, f.board.Value(x, y));
    }

    [Fact]
    public void Notes_show_in_the_cell_and_undo_takes_them_back()
    {
        using var f = SudokuShell.Start(Difficolta.Medium);
        var (x, y) = f.FirstHole();
        f.TapCell(x, y);
        f.Tap(f.game.buttons!.notes!.SceneObject);
        Assert.True(f.board.isInNotesMode);
        Assert.True(f.game.buttons.notesActive!.ActiveSelf);
        var cell = f.game.cells[x, y];
        // A cell without notes keeps their grid hidden, so the interface's walks pass over it.
        Assert.All(f.game.cells.Cast<Cell>(), c => Assert.False(c.noteGrid!.ActiveSelf));
        // Takes a digit the board itself allows as a note here, so the tap cannot be turned down
        // as impossible.
        var candidate = f.board.GetAvailableNotesValues(x, y)[0];
        f.TapDigit(candidate);
        Assert.True(cell.notes[candidate - 1]!.ActiveInHierarchy);
        // Note objects are indexed from zero, so digit n sits at n - 1; exactly one may be
        // visible.
        Assert.Equal(new[] { candidate }, Enumerable.Range(1, 9).Where(n => cell.notes[n - 1]!.ActiveInHierarchy));
        // A note is not an answer, so it costs no heart.
        Assert.Equal(3, f.game.livesObject.Count(h => h!.ActiveSelf));
        f.Tap(f.game.buttons.undo!.SceneObject);
        Assert.False(cell.notes[candidate - 1]!.ActiveInHierarchy);
        // Undoing the only note must hide the grid as well as the digit.
        Assert.False(cell.noteGrid!.ActiveSelf);
    }

    /// <summary>
    /// Parses the whole label, so any text besides the number makes the test fail with a format
    /// error.
    /// </summary>
    private static long Shown(SudokuShell f) => long.Parse(f.shell.Controller.scrittaPuntiSingle!.text);

    /// <summary>
    /// Counts the player's correct cells; givens are left out so that the result can be subtracted
    /// from Holes().
    /// </summary>
    private static int Solved(SudokuShell f)
    {
        int n = 0;
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
                if (!f.board.IsGiven(x, y) && f.board.HasCorrectValue(x, y)) n++;
        return n;
    }
}
