/*
 * Covers the rules of the Collapse board itself, without a running game: which spaces touch, how
 * pieces rise, what clearing leaves behind, who owns the board and how groups of 3s are counted.
 * Grids are built as rows by columns and spaces are numbered row by row from the top left. Each
 * test places pieces directly and then queries the grid, so the turn order and the computer's
 * choices play no part.
 */
using Korvelle.ZEvodezu.Collapse;
using Melquors.Shell;

namespace Melquors.Games.Collapse.Tests;

public class CollapseGridTests
{
    /// <summary>
    /// On 7 rows of 6, space 14 is row 2, column 2, so up is 14 - 6 = 8 and down is 14 + 6 = 20.
    /// The order of the expected numbers matters, because the arrays are compared item by item.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 6 })]          // top-left corner
    [InlineData(5, new[] { 4, 11 })]         // top-right corner
    [InlineData(36, new[] { 37, 30 })]       // bottom-left corner
    [InlineData(41, new[] { 40, 35 })]       // bottom-right corner
    [InlineData(2, new[] { 1, 3, 8 })]       // top edge
    [InlineData(12, new[] { 13, 6, 18 })]    // left edge
    [InlineData(17, new[] { 16, 11, 23 })]   // right edge
    [InlineData(14, new[] { 13, 15, 8, 20 })] // inner: left, right, up, down
    public void Neighbours_are_the_orthogonal_spaces_left_right_up_down(int space, int[] expected)
    {
        var grid = new CollapseGrid(7, 6);
        Assert.Equal(expected, grid.Neighbours(space));
        // A space is inner exactly when it has all four neighbours.
        Assert.Equal(expected.Length == 4, grid.IsInner(space));
    }

    [Fact]
    public void A_grid_of_one_row_joins_only_left_and_right()
    {
        var grid = new CollapseGrid(1, 4);
        Assert.Equal(new[] { 1 }, grid.Neighbours(0));
        Assert.Equal(new[] { 0, 2 }, grid.Neighbours(1));
        Assert.Equal(new[] { 2 }, grid.Neighbours(3));
    }

    [Fact]
    public void A_piece_rises_to_four_and_no_further()
    {
        var grid = new CollapseGrid(4, 4);
        grid.Place(5, Player.RED, CollapseGrid.FIRST_PIECE_NUMBER);
        Assert.True(grid.Raise(5));
        Assert.Equal(4, grid.Number(5));
        // Raising a 4 still reports success although the number stays at 4; false is the answer
        // for an empty space, which also stays empty.
        Assert.True(grid.Raise(5));
        Assert.Equal(4, grid.Number(5));
        Assert.False(grid.Raise(6));
        Assert.True(grid.IsEmpty(6));
    }

    [Fact]
    public void An_empty_space_keeps_its_last_owner_and_number_but_counts_for_nobody()
    {
        var grid = new CollapseGrid(4, 4);
        grid.Place(5, Player.BLUE, 2);
        grid.Clear(5);
        Assert.True(grid.IsEmpty(5));
        // Owner and Number still return the old values after Clear, so code that needs a real
        // piece must ask IsEmpty or OwnerOfPiece, which gives null here.
        Assert.Equal((Player.BLUE, 2), (grid.Owner(5), grid.Number(5)));
        Assert.Null(grid.OwnerOfPiece(5));
        Assert.False(grid.ContainsPiecesOf(Player.BLUE));
    }

    [Fact]
    public void The_sole_owner_is_named_only_when_one_player_has_pieces()
    {
        var grid = new CollapseGrid(4, 4);
        Assert.Null(grid.SoleOwner());
        grid.Place(0, Player.RED, 1);
        grid.Place(3, Player.RED, 2);
        Assert.Equal(Player.RED, grid.SoleOwner());
        grid.Place(15, Player.BLUE, 3);
        Assert.Null(grid.SoleOwner());
        // Steal returns the previous owner and changes the grid before SoleOwner is read. If the
        // piece had not been blue's, the expression would give null and the check would fail.
        Assert.Equal(Player.RED, grid.Steal(15, Player.RED) == Player.BLUE ? grid.SoleOwner() : null);
        Assert.Equal(3, grid.PiecesOf(Player.RED));
    }

    [Fact]
    public void The_group_of_threes_joined_to_a_space_counts_every_owner_but_not_the_space()
    {
        var grid = new CollapseGrid(4, 4);
        grid.Place(5, Player.BLUE, 3);
        grid.Place(6, Player.RED, 3);
        grid.Place(7, Player.BLUE, 3);
        grid.Place(11, Player.RED, 3);
        grid.Place(4, Player.RED, 2); // not a 3: it joins nothing
        grid.Place(0, Player.RED, 3); // touches only the 2
        grid.Place(15, Player.BLUE, 3);
        grid.Clear(15);               // an empty space's last 3 is not a piece
        // From 5 the count runs through 6 and 7 to 11, making three with 5 itself left out. Had 15
        // not been cleared, it would join below 11 and make four.
        Assert.Equal(3, grid.ThreesJoinedTo(5));
        // Space 0 holds a 3, but its only occupied neighbour is the 2 at 4, which the count does
        // not pass through, so it never reaches the 3 at 5.
        Assert.Equal(0, grid.ThreesJoinedTo(0));
    }
}
