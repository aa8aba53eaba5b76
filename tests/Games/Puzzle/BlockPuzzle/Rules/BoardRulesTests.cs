/*
 * Checks the block puzzle's board rules on a bare BlockBoard, without shell or frames. Tests set
 * slots directly with SetOccupied or SetBlocked, then call Fits or Place and inspect the board and
 * the returned placement, which is null when the piece does not fit. The last two tests check the
 * authored grids and shapes that the game deals from.
 */
using Korvelle.Melquors.BlockPuzzle;

namespace Melquors.Games.BlockPuzzle.Tests.Rules;

public class BoardRulesTests
{
    private static readonly (int, int)[] DOT = { (0, 0) };
    /// <summary>
    /// Cells are offsets from the pivot, here the middle one. At x = 0 the bar would reach column
    /// -1 and at x = 8 column 9, both off the board.
    /// </summary>
    private static readonly (int, int)[] BAR = { (-1, 0), (0, 0), (1, 0) };

    [Theory]
    [InlineData(0, 4)]
    [InlineData(8, 4)]
    public void An_overhanging_piece_does_not_fit_and_places_nothing(int x, int y)
    {
        var board = new BlockBoard();
        Assert.False(board.Fits(BAR, x, y));
        Assert.Empty(board.CompletedBy(BAR, x, y));
        Assert.Null(board.Place(BAR, x, y));
        Assert.True(board.IsFree(x, y));
    }

    [Fact]
    public void A_piece_on_an_occupied_slot_does_not_fit()
    {
        var board = new BlockBoard();
        board.Place(DOT, 4, 4);
        // At (5, 4) the bar covers columns 4 to 6 and meets the dot; one row up, at (4, 5), it
        // passes clear of it.
        Assert.False(board.Fits(BAR, 5, 4));
        Assert.True(board.Fits(BAR, 4, 5));
    }

    [Fact]
    public void A_row_a_column_and_a_box_completed_together_count_each_slot_once()
    {
        var board = new BlockBoard();
        // Everything of row 4, column 4 and the middle box is filled but (4, 4).
        for (int i = 0; i < 9; i++)
        {
            if (i != 4) board.SetOccupied(i, 4, true);
            if (i != 4) board.SetOccupied(4, i, true);
        }
        for (int x = 3; x < 6; x++)
            for (int y = 3; y < 6; y++)
                if ((x, y) != (4, 4)) board.SetOccupied(x, y, true);
        var placed = board.Place(DOT, 4, 4)!;
        // Row and column share (4, 4), giving 9 + 9 - 1 = 17; five of the box's nine slots are
        // among them, so it adds 4.
        Assert.Equal(21, placed.cleared.Count); // 27 slots of three lines less their overlaps
        // A placed cell that is cleared at once counts as lit, not as placed.
        Assert.Equal(1, placed.litCells);
        Assert.Equal(0, placed.placedCells);
        for (int i = 0; i < 9; i++)
        {
            Assert.True(board.IsFree(i, 4));
            Assert.True(board.IsFree(4, i));
        }
        Assert.Equal(new[] { (4, 4) }, placed.rings[0]);
        // The rings split the cleared slots without repeats, starting from the placed cell, and
        // their number is fixed at RINGS.
        Assert.Equal(placed.cleared.Count, placed.rings.Sum(r => r.Count));
        Assert.Equal(BlockBoard.RINGS, placed.rings.Count);
    }

    [Fact]
    public void Blocked_slots_count_in_a_line_and_in_the_cleared_number_and_stay_blocked()
    {
        var board = new BlockBoard();
        board.SetBlocked(0, 0);
        board.SetBlocked(8, 0);
        for (int x = 1; x < 8; x++) if (x != 4) board.SetOccupied(x, 0, true);
        board.SetOccupied(0, 0, true); // a blocked slot ignores it
        Assert.False(board.IsOccupied(0, 0));
        var placed = board.Place(DOT, 4, 0)!;
        // Two blocked slots, six filled beforehand and the dot make 9.
        Assert.Equal(9, placed.cleared.Count);
        Assert.True(board.IsBlocked(0, 0) && board.IsBlocked(8, 0));
        Assert.False(board.IsFree(0, 0));
        for (int x = 1; x < 8; x++) Assert.True(board.IsFree(x, 0));
    }

    [Fact]
    public void A_placement_completing_nothing_clears_nothing_and_counts_its_cells()
    {
        var board = new BlockBoard();
        var placed = board.Place(BAR, 4, 4)!;
        Assert.Empty(placed.cleared);
        Assert.Equal(3, placed.placedCells);
        Assert.True(board.IsOccupied(3, 4) && board.IsOccupied(5, 4));
    }

    [Fact]
    public void Each_authored_grid_leaves_every_shape_a_place()
    {
        foreach (var grid in BlockedGrids.ALL)
        {
            var board = new BlockBoard();
            board.Block(grid);
            Assert.All(grid.configuration, c => Assert.True(c.x is >= 0 and < 9 && c.y is >= 0 and < 9));
            // Each grid is tested on its own fresh board, so this holds for the opening position
            // only.
            foreach (var shape in PieceShapes.ALL)
                Assert.True(board.FitsAnywhere(shape.positions), shape.name + " has no place on a grid");
        }
    }

    [Fact]
    public void Every_shape_holds_its_pivot_and_every_class_has_shapes()
    {
        Assert.All(PieceShapes.ALL, s => Assert.Contains((0, 0), s.positions));
        foreach (PieceClass kind in Enum.GetValues<PieceClass>())
            Assert.Contains(PieceShapes.ALL, s => s.difficulty == kind);
    }
}
