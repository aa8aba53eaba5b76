using Korvelle.Melquors.BlockPuzzle;
using Korvelle.Shared.Models;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.BlockPuzzle.Tests;

/// <summary>The block puzzle played through the shell with drags, from the menu to the single-player result.</summary>
public class BlockPuzzlePlayTests
{
    public static TheoryData<Difficolta> Difficulties => new() { Difficolta.Easy, Difficolta.Hard };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dragged_piece_occupies_its_slots_with_a_finger_or_the_mouse(bool mouse)
    {
        using var f = BlockPuzzleShell.Start(Difficolta.Easy);
        var piece = f.round.hand[0]!;
        var (x, y) = f.FirstFit(0);
        // The pointer's goal lies touchOffset below the slot's centre, since a held piece is drawn
        // that far above the finger.
        var to = f.DropPointFor(x, y);
        if (mouse) f.MouseDrag(0, to);
        else f.FingerDrag(0, to);
        foreach (var (dx, dy) in piece.positions) Assert.True(f.round.board.IsOccupied(x + dx, y + dy));
        Assert.Equal(piece.positions.Length, f.Occupied());
        Assert.Equal(-1, f.game.held);
        // One piece on an empty Easy board completes no line, so the score is just its number of
        // cells.
        Assert.Equal(piece.positions.Length.ToString(), f.shell.Controller.scrittaPuntiSingle!.text);
    }

    // Easy deals the emptied place again at once, so the finger's place holds a new piece that the
    // old preview does not fit; Medium leaves the place empty.
    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Medium)]
    public void A_held_piece_placed_by_other_means_is_let_go_and_the_finger_moves_on_without_a_fault(Difficolta difficulty)
    {
        using var f = BlockPuzzleShell.Start(difficulty);
        var (x, y) = f.FirstFit(0);
        f.shell.Input.FingerDown(1, f.PlacePoint(0));
        f.shell.RunFrame();
        Assert.Equal(0, f.game.held);
        f.shell.Input.FingerMove(1, f.DropPointFor(x, y));
        f.shell.RunFrames(2);
        Assert.NotNull(f.game.previewAt);
        // The stand-in (or any caller) puts the same piece down while the finger still holds it.
        Assert.True(f.game.PlaceFromHand(0, x, y));
        Assert.Equal(-1, f.game.held);
        Assert.Null(f.game.previewAt);
        // The finger is still down and moving, yet it must not pick up whatever now lies in place
        // 0; a new hold needs a new press.
        f.shell.Input.FingerMove(1, f.DropPointFor(x, y));
        f.shell.RunFrames(2);
        Assert.Equal(-1, f.game.held);
        Assert.Null(f.game.previewAt);
        f.shell.Input.FingerUp(1);
        f.shell.RunFrames(2);
        Assert.True(f.Occupied() > 0);
    }

    [Fact]
    public void A_piece_held_over_the_board_shows_its_preview_and_one_hanging_off_shows_none_and_goes_back()
    {
        using var f = BlockPuzzleShell.Start(Difficolta.Easy);
        var piece = f.round.hand[1]!;
        var (x, y) = f.FirstFit(1);
        var from = f.PlacePoint(1);
        f.shell.Input.FingerDown(1, from);
        f.shell.RunFrame();
        f.shell.Input.FingerMove(1, f.DropPointFor(x, y));
        f.shell.RunFrames(2);
        Assert.Equal(1, f.game.held);
        Assert.Equal((x, y), f.game.previewAt);
        Assert.Equal(f.game.previewColor, f.game.Slot(x, y)!.color);
        // Off the left edge: no slot takes the pivot.
        f.shell.Input.FingerMove(1, f.DropPointFor(0, y) - new System.Numerics.Vector2(300f, 0f));
        f.shell.RunFrames(2);
        Assert.Null(f.game.previewAt);
        f.shell.Input.FingerUp(1);
        f.shell.RunFrames(2);
        Assert.Same(piece, f.round.hand[1]);
        Assert.Equal(0, f.Occupied());
        // Letting go without a preview returns the piece to its place: the hand keeps the same
        // object, and the drawing sits at the place's centre again.
        Assert.Equal(f.game.placeCentres[1], f.game.pieces[1]!.anchoredPosition);
    }

    [Fact]
    public void Keys_pick_a_piece_move_it_and_put_it_down()
    {
        using var f = BlockPuzzleShell.Start(Difficolta.Easy);
        f.shell.TapKey(Key.Alpha1);
        Assert.Equal(0, f.game.held);
        var piece = f.round.hand[0]!;
        // Picking by key shows a preview at once, without any pointer. From the middle slot (4,
        // 4), D adds one to x and S takes one from y, which gives (5, 3).
        var at = f.game.previewAt;
        if (at == null)
        {
            // The cursor starts in the middle; every shape fits there on an empty board.
            Assert.Fail("no preview at the board's middle");
        }
        f.shell.TapKey(Key.D);
        f.shell.TapKey(Key.S);
        Assert.Equal((5, 3), f.game.previewAt);
        f.shell.TapKey(Key.Space);
        foreach (var (dx, dy) in piece.positions) Assert.True(f.round.board.IsOccupied(5 + dx, 3 + dy));
        Assert.Equal(-1, f.game.held);
    }

    [Theory]
    [InlineData(Difficolta.Easy, false)]
    [InlineData(Difficolta.Medium, false)]
    [InlineData(Difficolta.Hard, true)]
    public void Only_hard_starts_with_blocked_slots(Difficolta difficulty, bool blocked)
    {
        using var f = BlockPuzzleShell.Start(difficulty);
        Assert.Equal(blocked, f.Blocked() > 0);
        // Blocked slots are drawn in their own colour, so counting that colour checks the drawing
        // against the board's rules; null entries are skipped.
        int drawnBlocked = f.game.slots.Count(s => s != null && s.color == f.game.blockedColor);
        Assert.Equal(f.Blocked(), drawnBlocked);
    }

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void Played_to_game_over_without_a_record_ends_as_game_over(Difficolta difficulty)
    {
        using var f = BlockPuzzleShell.Start(difficulty, beforeStart: () =>
        {
            var bests = TemporalHighscores.FindOrInitialize(BlockPuzzleGame.ID, (int)difficulty);
            bests.TrackScore(100000);
            bests.Save();
        });
        Assert.Equal(ScoreType.ALLTIME, f.game.targets!.Target);
        f.PlayToGameOver();
        Assert.True(f.game.gameOver!.ActiveSelf);
        Assert.False(f.game.recordMade);
        // The tap lands 360 canvas units below the board's centre, on the game-over panel, and
        // leads back to the menu, where the outcome is read.
        f.shell.Tap(BlockPuzzleShell.ScreenOfCanvas(f.game.boardCentre + new System.Numerics.Vector2(0f, -360f)));
        var outcome = f.shell.EndsInMenu(Giocatore.ROSSO, 600).Outcome;
        Assert.Equal((BlockPuzzleGame.ID, "SinglePlayer", difficulty.ToString(), "single_game_over"), outcome);
    }

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void A_weekly_record_wins(Difficolta difficulty)
    {
        using var f = BlockPuzzleShell.Start(difficulty, beforeStart: () =>
        {
            // A month's best from ten days ago, nothing since: any score beats the week but not the month.
            var clock = PlatformServices.Current!.ManualClock!;
            // The clock goes back before the score is tracked and forward again after the save.
            // The 100000 then counts for the month and all time, while day and week start at 0.
            clock.Jump(TimeSpan.FromDays(-10));
            var bests = TemporalHighscores.FindOrInitialize(BlockPuzzleGame.ID, (int)difficulty);
            bests.TrackScore(100000);
            bests.Save();
            clock.Jump(TimeSpan.FromDays(10));
        });
        // The month's best is the all-time one: the panel aims at it.
        Assert.Equal(ScoreType.ALLTIME, f.game.targets!.Target);
        // The order is day, week, month, all time.
        Assert.Equal(new[] { 0, 0, 100000, 100000 }, f.game.targets.beginHighscores);
        f.PlayToGameOver();
        Assert.True(f.game.recordMade);
        Assert.False(f.game.streakText!.SceneObject.ActiveSelf);
        Assert.Equal(f.round.score.ToString(), f.game.finalScore!.text);
        // The period reported is the longest one beaten: the score tops the week's 0 but not the
        // month's 100000.
        Assert.Equal((true, ScoreType.WEEKLY), f.game.targets.HasNewRecord(f.round.score));
        // The bests are looked up again after the game, so this also shows that the new score was
        // recorded for the week.
        Assert.Equal(f.round.score, (int)TemporalHighscores.FindOrInitialize(BlockPuzzleGame.ID, (int)difficulty).GetWeek());
        f.shell.Tap(BlockPuzzleShell.ScreenOfCanvas(f.game.boardCentre + new System.Numerics.Vector2(0f, -360f)));
        var outcome = f.shell.EndsInMenu(Giocatore.ROSSO, 600).Outcome;
        Assert.Equal((BlockPuzzleGame.ID, "SinglePlayer", difficulty.ToString(), "single_win"), outcome);
    }

    [Fact]
    public void On_medium_the_hand_empties_before_three_new_pieces_grow_in()
    {
        using var f = BlockPuzzleShell.Start(Difficolta.Medium);
        // Places 0 and 1 stay empty after their drags, with the piece's object hidden. Only taking
        // the third piece deals a new hand, so Count goes from 1 straight to 3.
        for (int place = 0; place < 2; place++)
        {
            var (x, y) = f.FirstFit(place);
            f.FingerDrag(place, f.DropPointFor(x, y));
            Assert.Null(f.round.hand[place]);
            Assert.False(f.game.pieces[place]!.SceneObject.ActiveSelf);
        }
        var (lx, ly) = f.FirstFit(2);
        f.FingerDrag(2, f.DropPointFor(lx, ly));
        Assert.Equal(3, f.round.hand.Count);
        f.shell.RunSeconds(1f);
        // The new pieces grow in over several frames, so their resting scale is checked only after
        // a second has passed.
        Assert.All(f.game.pieces, p => Assert.Equal(f.game.scaleReduction, p!.Transform.LocalScale.X, 3));
    }
}

/// <summary>
/// Follows the target panel when nothing is stored. The target starts as an all-time best of 0, so
/// the first points already make a new record, and from then on the panel shows the running score.
/// </summary>
public class BlockPuzzleTargetTests
{
    [Fact]
    public void With_no_bests_the_panel_aims_at_the_all_time_best_and_then_counts_the_new_record()
    {
        using var f = BlockPuzzleShell.Start(Difficolta.Easy);
        Assert.Equal(ScoreType.ALLTIME, f.game.targets!.Target);
        Assert.Equal("0", f.game.targetValue!.text);
        // Place 0 can be dragged twice because Easy refills it at once.
        for (int i = 0; i < 2; i++)
        {
            var (x, y) = f.FirstFit(0);
            f.FingerDrag(0, f.DropPointFor(x, y));
        }
        Assert.Equal(ScoreType.NEWRECORD, f.game.targets.Target);
        Assert.Equal(f.round.score.ToString(), f.game.targetValue.text);
        f.shell.RunSeconds(1f);
        // By now the panel's vertical scale has to be back at 1, whatever animation the change of
        // target played.
        Assert.Equal(1f, f.game.targetPanel!.Transform.LocalScale.Y, 3);
    }
}
