/*
 * Drives BlockPuzzleRound without a window: a test prepares the board, places pieces by hand index
 * and slot, and moves time on with Advance. The dealt shapes are passed in as a function, so each
 * hand is known beforehand. The tests look at when the round ends, at score and streak, and at the
 * pause while a clear runs. Time passes only through Advance, so checks made right after Place see
 * the state before any effect has finished.
 */
using Korvelle.Melquors.BlockPuzzle;

namespace Melquors.Games.BlockPuzzle.Tests.Rules;

public class RoundTests
{
    private static readonly RoundTimings TIMINGS = new(0.3f, 0.1f, 0.05f);
    private static readonly PieceInfo DOT = PieceShapes.ALL[0];
    private static readonly PieceInfo BLOCK = PieceShapes.ALL.First(s => s.name == "Block");

    /// <summary>Fills the board but the listed slots.</summary>
    private static void FillBut(BlockBoard board, params (int x, int y)[] free)
    {
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
                if (!free.Contains((x, y))) board.SetOccupied(x, y, true);
    }

    /// <summary>Deals the listed shapes in turn.</summary>
    private static Func<bool, PieceInfo> Deals(params PieceInfo[] shapes)
    {
        int next = 0;
        // The last shape repeats once the list has run out, so a round may ask for more pieces
        // than were listed.
        return _ => shapes[Math.Min(next++, shapes.Length - 1)];
    }

    /// <summary>Rows 1 to 8 in a checkerboard, with room for no block; row 0 full but (3, 0).</summary>
    private static void RowGapOverCheckerboard(BlockBoard board)
    {
        for (int x = 0; x < 9; x++)
        {
            board.SetOccupied(x, 0, x != 3);
            for (int y = 1; y < 9; y++) board.SetOccupied(x, y, (x + y) % 2 == 0);
        }
    }

    [Fact]
    public void The_end_waits_for_the_last_clearing_effect()
    {
        // The dot fills the only gap in row 0, and the two blocks left in the hand then decide
        // whether the round is over.
        var round = new BlockPuzzleRound(false, TIMINGS, (1f, 0f, 0f), Deals(DOT, BLOCK, BLOCK));
        RowGapOverCheckerboard(round.board);
        // Only row 0 clears, giving 9 cells: the checkerboard leaves gaps in every column and
        // every box.
        var placed = round.Place(0, 3, 0)!;
        Assert.Equal(9, placed.cleared.Count);
        Assert.False(round.canTap);
        Assert.False(round.isOver);
        round.Advance(0.1f);
        Assert.False(round.isOver, "the pops still run");
        round.Advance(1f);
        Assert.True(round.canTap);
        Assert.True(round.isOver, "no block fits once the row is clear");
    }

    [Fact]
    public void With_a_new_hand_the_end_waits_until_it_has_grown()
    {
        var round = new BlockPuzzleRound(false, TIMINGS, (1f, 0f, 0f), _ => BLOCK);
        // Off the boxes' lines, so none of the three clears anything.
        Assert.NotNull(round.Place(0, 2, 2));
        Assert.NotNull(round.Place(1, 6, 6));
        Assert.NotNull(round.Place(2, 2, 6));
        Assert.Equal(3, round.hand.Count);
        // The board turns into a checkerboard before the new hand has grown: the check reads it then.
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
                round.board.SetOccupied(x, y, (x + y) % 2 == 0);
        // The new hand is still growing at 0.5 and the end is known by 0.7, so these two steps
        // bracket the moment of the check.
        round.Advance(0.5f);
        Assert.False(round.isOver, "the new hand is still growing");
        round.Advance(0.2f);
        Assert.True(round.isOver);
    }

    [Fact]
    public void On_easy_a_replacement_does_not_delay_the_end()
    {
        var round = new BlockPuzzleRound(true, TIMINGS, (1f, 0f, 0f), Deals(BLOCK, BLOCK, BLOCK, BLOCK));
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
                round.board.SetOccupied(x, y, (x + y) % 2 == 0 && !(x is >= 5 && y is >= 5));
        for (int x = 5; x < 8; x++)
            for (int y = 5; y < 8; y++)
                round.board.SetOccupied(x, y, false);
        round.board.SetOccupied(8, 8, true);
        // The block goes into the emptied square around (6, 6), the room kept free of the
        // checkerboard.
        Assert.NotNull(round.Place(0, 6, 6));
        Assert.Equal(3, round.hand.Count);
        // No Advance comes before this check, so Place itself must have settled the end.
        Assert.True(round.isOver);
    }

    [Fact]
    public void A_placement_clearing_nothing_resets_the_streak_and_scores_its_cells()
    {
        var round = new BlockPuzzleRound(true, TIMINGS, (1f, 0f, 0f), _ => DOT);
        var board = round.board;
        // Row 0 lacks only (0, 0), so the first dot clears it and raises the streak to 1.
        for (int x = 1; x < 9; x++) board.SetOccupied(x, 0, true);
        round.Place(0, 0, 0);
        Assert.Equal(1, round.streak);
        Assert.Equal(81, round.score);
        // The clear has to finish first, because Place returns null while one is running.
        round.Advance(1f);
        round.Place(1, 5, 5);
        Assert.Equal(0, round.streak);
        // The second dot clears nothing and adds one point for its single cell, 81 to 82.
        Assert.Equal(82, round.score);
    }

    [Fact]
    public void While_a_clear_runs_no_piece_can_be_placed()
    {
        var round = new BlockPuzzleRound(true, TIMINGS, (1f, 0f, 0f), _ => DOT);
        for (int x = 1; x < 9; x++) round.board.SetOccupied(x, 0, true);
        round.Place(0, 0, 0);
        // Slot (5, 5) is free, as the same call after Advance shows, so the running clear is the
        // sole reason for the null.
        Assert.Null(round.Place(1, 5, 5));
        round.Advance(1f);
        Assert.NotNull(round.Place(1, 5, 5));
    }
}
