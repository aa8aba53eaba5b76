using System.Numerics;
using Korvelle.Melquors.SlidingPuzzle;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.SlidingPuzzle.Tests.Window;

/// <summary>The sliding puzzle in the real window under Xvfb: a new user clicks a piece beside the empty cell.</summary>
public class SlidingPuzzleWindowTests : WindowConformance
{
    protected override string GameId => SlidingPuzzleGame.ID;

    // Both tests run on the match clock: a click's or a key's step of one frame is 0.05 s, as three
    // frames at 1/60 s, and each wait below is the same game time in a third of the frames.
    private const int STEP_FRAMES = 1;
    private const int FRAMES_PER_SECOND = (int)(1f / WindowShell.MATCH_FRAME_STEP + 0.5f);

    [SkippableFact]
    public void A_click_with_the_mouse_beside_the_empty_cell_slides_the_piece()
    {
        using var app = WindowShell.StartForAMatchInAHalfSizeWindow();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(SlidingPuzzleGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<SlidingPuzzleGameController>()!;
        Assert.True(app.Host.RunUntil(() => game.inizializzato && !game.InvisibleBarrier!.ActiveSelf, FRAMES_PER_SECOND * 15), "play opens");
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-sliding-start.png"));
        var board = SlidingPuzzleLayoutOrganizer.Instance!;
        var empty = board.Ghost!.PositionInGrid;
        var piece = board.PieceAt(empty + new Vector2(empty.X > 0 ? -1 : 1, 0))!;
        var cell = piece.PositionInGrid;
        var at = Camera.Main!.WorldToScreenPoint(piece.Transform.Position);
        app.Window.Click(new Vector2(at.X, at.Y), STEP_FRAMES);
        Assert.True(app.Host.RunUntil(() => game.punteggioRosso == 1 && !SlidingPuzzleButton.isMoving, FRAMES_PER_SECOND * 5), "the click slid the piece");
        Assert.Equal(empty, piece.PositionInGrid);
        Assert.Equal(cell, board.Ghost.PositionInGrid);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-sliding-moved.png"));

        // Then the rest of the way, on the same presses: the slide back first, then the scramble undone.
        Assert.True(piece.Press());
        app.Host.RunFrames(1);
        Assert.True(app.Host.RunUntil(() => !SlidingPuzzleButton.isMoving, FRAMES_PER_SECOND * 2));
        var solver = new SlidingPuzzleSolver(game);
        Assert.True(app.Host.RunUntil(() => { solver.Act(); return game.gameEnded; }, FRAMES_PER_SECOND * 60), "solved");
        app.Host.RunFrames(FRAMES_PER_SECOND / 2);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-sliding-solved.png"));
        Assert.True(app.Host.RunUntil(() => app.InMenuNow, FRAMES_PER_SECOND * 15), "back in the menu after the win");
        Assert.Equal("single_win", Assert.Single(app.LevelFinished).winner);
    }

    [SkippableFact]
    public void A_whole_three_by_three_puzzle_is_solved_on_the_keys_alone()
    {
        using var app = WindowShell.StartForAMatchInAHalfSizeWindow();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(SlidingPuzzleGame.ID);
        // The easiest place on the slider: the board of three by three.
        app.ClickPlayMode("VsCpu");
        var selector = app.Menus.menuSelettoreDifficolta!;
        Assert.True(app.Host.RunUntil(() => selector.SceneObject.ActiveInHierarchy && app.Menus.interazioneAttiva, FRAMES_PER_SECOND * 2), "the difficulty selector");
        app.ClickAlong(selector.slider!, 0.02f);
        app.Host.RunFrames(FRAMES_PER_SECOND / 2);
        app.Click(selector.Transform.Find("Gioca")!.SceneObject);
        var game = app.WaitForGame().GetComponent<SlidingPuzzleGameController>()!;
        Assert.True(app.Host.RunUntil(() => game.inizializzato && !game.InvisibleBarrier!.ActiveSelf, FRAMES_PER_SECOND * 15), "play opens");
        var board = SlidingPuzzleLayoutOrganizer.Instance!;
        Assert.Equal(new Vector2(3, 3), board.gameField);
        var cursor = (SnapCursorBinding)game.keys!.bindings[0];
        // Each press undoes the latest move: the piece standing where the empty cell last was slides back.
        for (int move = 0; move < 400 && !game.gameEnded; move++)
        {
            var cell = board.emptyHistory[^1];
            int index = (int)(-cell.Y * 3 + cell.X);
            foreach (int key in SnapCursorWay.To(cursor, index)) app.TapKey(SnapCursorWay.RED_KEYS[key], STEP_FRAMES);
            Assert.Equal(index, cursor.Selected);
            int before = board.emptyHistory.Count;
            app.TapKey(Key.Space, STEP_FRAMES);
            Assert.True(app.Host.RunUntil(() => (board.emptyHistory.Count < before || game.gameEnded) && !SlidingPuzzleButton.isMoving, FRAMES_PER_SECOND * 2), "Space slides the piece at " + cell);
        }
        Assert.True(game.gameEnded, "solved");
        Assert.True(app.Host.RunUntil(() => app.InMenuNow, FRAMES_PER_SECOND * 15), "back in the menu after the win");
        Assert.Equal("single_win", Assert.Single(app.LevelFinished).winner);
    }
}
