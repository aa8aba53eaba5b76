/*
 * Pins down which space the computer picks in Collapse at each difficulty, both for its first
 * piece and for the piece it raises. Each test lays out a small grid by hand, with blue as the
 * computer's side, and passes the choice a function standing for the random draw. That function is
 * either FIRST, which makes the answer predictable, or a seeded generator when the test needs to
 * see the range of possible answers. Spaces are numbered row by row, and -1 means there is no
 * space to pick.
 */
using Korvelle.ZEvodezu.Collapse;
using Melquors.Shell;

namespace Melquors.Games.Collapse.Tests;

public class CollapseChoiceTests
{
    /// <summary>
    /// Returns the lower bound of each draw, so wherever the choice draws an index from zero it
    /// gets the first candidate.
    /// </summary>
    private static readonly Func<int, int, int> FIRST = static (min, _) => min;

    private static Func<int, int, int> Seeded(int seed)
    {
        // One generator is shared by all calls to the returned function, so draws differ from each
        // other but repeat from run to run; the upper bound is excluded, as in Random.Next.
        var random = new System.Random(seed);
        return (min, max) => random.Next(min, max);
    }

    [Fact]
    public void The_first_piece_goes_on_an_inner_space_away_from_red_s_piece_and_its_neighbours()
    {
        var grid = new CollapseGrid(7, 6);
        grid.Place(14, Player.RED, 3);
        var forbidden = new HashSet<int>(grid.Neighbours(14)) { 14 };
        var seen = new HashSet<int>();
        var range = Seeded(3);
        // 400 draws over 15 spaces leave very little chance of missing one, and the fixed seed
        // makes the result the same on each run.
        for (int i = 0; i < 400; i++)
        {
            int space = CollapseChoice.FirstSpace(grid, range);
            Assert.True(grid.IsInner(space));
            Assert.DoesNotContain(space, forbidden);
            seen.Add(space);
        }
        // 20 inner spaces, less red's and its four neighbours, all of them inner.
        Assert.Equal(15, seen.Count);
    }

    [Fact]
    public void On_a_grid_without_inner_spaces_there_is_no_first_space()
    {
        // With only two rows, each space lies on the top or bottom edge and has no fourth
        // neighbour.
        var grid = new CollapseGrid(2, 5);
        Assert.Equal(-1, CollapseChoice.FirstSpace(grid, FIRST));
    }

    [Fact]
    public void Easy_raises_its_highest_piece_the_first_in_board_order_among_equals()
    {
        var grid = new CollapseGrid(5, 5);
        grid.Place(0, Player.BLUE, 2);
        grid.Place(4, Player.BLUE, 3);
        grid.Place(20, Player.BLUE, 3);
        grid.Place(24, Player.RED, 3);
        grid.Place(9, Player.RED, 3); // next to blue's 3 at 4: Easy does not look
        // Blue's 3s at 4 and 20 beat its 2 at 0, and 4 comes before 20; red's 3s are not
        // candidates.
        Assert.Equal(4, CollapseChoice.SpaceToRaise(grid, Difficulty.Easy, FIRST));
    }

    [Theory]
    [InlineData(Difficulty.Medium)]
    [InlineData(Difficulty.Hard)]
    [InlineData(Difficulty.Online)]
    public void Medium_and_hard_take_the_three_touching_a_red_three_joined_to_the_largest_group(Difficulty difficulty)
    {
        var grid = new CollapseGrid(5, 5);
        grid.Place(0, Player.BLUE, 3);  // touches red's 3 at 1; the group of 3s joined to it: 1
        grid.Place(1, Player.RED, 3);
        grid.Place(12, Player.BLUE, 3); // touches red's 3 at 13; joined: 13, 14, 19
        grid.Place(13, Player.RED, 3);
        grid.Place(14, Player.RED, 3);
        grid.Place(19, Player.BLUE, 3);
        grid.Place(22, Player.BLUE, 2); // a higher key would not matter: not a 3
        // Space 19 ties with 12: it touches red's 3 at 14 and is joined to 14, 13 and 12, also
        // three. The expected answer is the earlier of the two, so a change to how ties are
        // settled would show here.
        Assert.Equal(12, CollapseChoice.SpaceToRaise(grid, difficulty, FIRST));
    }

    [Fact]
    public void Medium_raises_a_piece_other_than_three_away_from_red_threes_before_any_other()
    {
        var grid = new CollapseGrid(5, 5);
        grid.Place(0, Player.BLUE, 3);  // a 3 touching no red 3
        grid.Place(6, Player.BLUE, 2);  // next to red's 3 at 7: not a candidate
        grid.Place(7, Player.RED, 3);
        grid.Place(20, Player.BLUE, 1);
        grid.Place(24, Player.BLUE, 2);
        // 20 and 24 both qualify, and 24 wins with its 2 against a 1, although it comes later on
        // the board.
        Assert.Equal(24, CollapseChoice.SpaceToRaise(grid, Difficulty.Medium, FIRST));
    }

    [Fact]
    public void Medium_falls_back_to_a_random_piece_when_its_lists_are_empty()
    {
        var grid = new CollapseGrid(5, 5);
        grid.Place(0, Player.BLUE, 3);
        grid.Place(6, Player.BLUE, 2);
        grid.Place(7, Player.RED, 3);
        var picks = new HashSet<int>();
        var range = Seeded(9);
        // Blue's 3 at 0 touches no red 3, and its 2 at 6 does touch one, so neither fits a
        // preferred list. Sixty draws give both pieces ample chance to appear.
        for (int i = 0; i < 60; i++) picks.Add(CollapseChoice.SpaceToRaise(grid, Difficulty.Medium, range));
        Assert.Equal(new HashSet<int> { 0, 6 }, picks);
    }

    [Fact]
    public void Hard_prefers_a_piece_next_to_red_that_touches_no_red_three()
    {
        var grid = new CollapseGrid(5, 5);
        grid.Place(0, Player.BLUE, 2);  // away from red
        grid.Place(18, Player.BLUE, 1); // next to red's 1 at 19
        grid.Place(19, Player.RED, 1);
        // Hard takes the 1 at 18 over the higher 2 at 0 because 18 is beside red; Medium, given
        // the same grid, takes the 2.
        Assert.Equal(18, CollapseChoice.SpaceToRaise(grid, Difficulty.Hard, FIRST));
        Assert.Equal(0, CollapseChoice.SpaceToRaise(grid, Difficulty.Medium, FIRST));
    }

    [Fact]
    public void Without_blue_pieces_there_is_nothing_to_raise()
    {
        var grid = new CollapseGrid(4, 4);
        grid.Place(5, Player.RED, 3);
        foreach (var difficulty in new[] { Difficulty.Easy, Difficulty.Medium, Difficulty.Hard })
            Assert.Equal(-1, CollapseChoice.SpaceToRaise(grid, difficulty, FIRST));
    }

    [Fact]
    public void A_record_knows_its_red_neighbours()
    {
        var grid = new CollapseGrid(4, 4);
        grid.Place(5, Player.BLUE, 2);
        grid.Place(6, Player.RED, 1);
        var play = CollapsePlayDataCPU.Describe(grid, 5);
        Assert.True(play.PieceIsConnectedToRed());
        Assert.False(play.PieceIsConnectedToRedThree());
        grid.Place(9, Player.RED, 3);
        // Space 9 lies directly below 5 on a grid four wide. The piece is described again after
        // red's 3 is placed, so the answer comes from the changed grid.
        Assert.True(CollapsePlayDataCPU.Describe(grid, 5).PieceIsConnectedToRedThree());
    }
}
