/*
 * Checks where the two firing grids lie and how their cells are found. The offset rules are tested
 * on bare settings objects, while the layout test starts a two-person game and reads the cells'
 * real positions, scale, point lookup and list order.
 */
using System.Numerics;
using Korvelle.ZEvodezu.Battleship;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Battleship.Tests.Match;

public class BattleshipBoardTests
{
    [Theory]
    [InlineData(0, -2.75f)]
    [InlineData(1, 2.75f)]
    [InlineData(5, 2.75f)]
    public void Each_board_takes_its_own_offset(int board, float y) =>
        Assert.Equal(new Vector2(0f, y), new BattleshipDifficultySettings().GetOffset(board));

    /// <summary>
    /// The second board must fall back to the only entry rather than index past the end of the
    /// list.
    /// </summary>
    [Fact]
    public void An_offset_list_with_one_entry_puts_both_boards_at_the_same_offset()
    {
        var settings = new BattleshipDifficultySettings { Offset = new List<Vector2> { new(1f, 2f) } };
        Assert.Equal(settings.GetOffset(0), settings.GetOffset(1));
    }

    [Fact]
    public void The_grids_lie_centred_on_their_offsets_in_cells_of_the_cell_size()
    {
        using var f = BattleshipShell.Start(PlayMode.TwoPeople);
        var red = f.game.BoardOf(Player.RED);
        var blue = f.game.BoardOf(Player.BLUE);
        // With 9 columns and 7 rows, cell [4, 3] is the exact middle, so its position is the
        // grid's centre.
        Assert.Equal((9, 7), (red.Columns, red.Rows));
        var middle = red[4, 3].Transform.Position;
        Assert.Equal(0f, middle.X, 3);
        Assert.Equal(-2.75f, middle.Y, 3);
        Assert.Equal(2.75f, blue[4, 3].Transform.Position.Y, 3);
        Assert.Equal(0.6f, red[1, 0].Transform.Position.X - red[0, 0].Transform.Position.X, 3);
        Assert.Equal(0.6f / 2.56f, red[0, 0].Transform.LocalScale.X, 4);
        // Each cell is found by a point test at its own place, and nowhere else.
        Assert.Same(red[2, 5], red.GetCellAtWorldPosition(red[2, 5].Transform.Position + new Vector3(0.2f, -0.2f, 0f)));
        Assert.Null(red.GetCellAtWorldPosition(blue[2, 5].Transform.Position));
        // The cell list built again after being emptied runs column by column.
        red.ClearAllCellsCache();
        // Seven rows to a column: index 8 gives (1, 1), index 62 the last cell, (8, 6).
        Assert.Equal(Enumerable.Range(0, 63).Select(i => (i / 7, i % 7)), red.AllCells.Select(c => (c.X, c.Y)));
    }
}
