/*
 * Pins down how the computer picks dice and a row, without running the game. A grid holds three
 * throws of five dice; Possibilities lists the 243 ways to take one face per die, Rank sorts them
 * by their best score and PickIndex turns a curve value into a position in that list.
 * GetBiggestScore then names the row to write, and RollCounts tells how long each die must roll.
 */
using Korvelle.ZEvodezu.Yazy;
using static Korvelle.ZEvodezu.Yazy.Score;

namespace Melquors.Games.Yazy.Tests;

public class YazyComputerTests
{
    /// <summary>
    /// Rows are throws and columns are dice, so grid[1, 4] is the fifth die in the second throw.
    /// </summary>
    private static int[,] Grid(int[] first, int[] second, int[] third)
    {
        var grid = new int[3, 5];
        for (int d = 0; d < 5; d++) { grid[0, d] = first[d]; grid[1, d] = second[d]; grid[2, d] = third[d]; }
        return grid;
    }

    [Fact]
    public void Ties_go_to_the_later_row_and_nothing_scored_gives_the_last_row_with_0()
    {
        // Four ones and a single four are both worth 4, so this shows the tie rule and not a
        // higher value.
        Assert.Equal((FOURS, 4), YazyComputer.GetBiggestScore(new[] { ONES, FOURS }, new[] { 1, 1, 1, 1, 4 }));
        Assert.Equal((YAZY, 0), YazyComputer.GetBiggestScore(new[] { FULLHOUSE, STRAIGHT, YAZY }, new[] { 1, 1, 2, 3, 6 }));
    }

    [Fact]
    public void The_possibilities_run_i_outermost_and_m_innermost()
    {
        var grid = Grid(new[] { 1, 1, 1, 1, 1 }, new[] { 2, 2, 2, 2, 2 }, new[] { 3, 3, 3, 3, 3 });
        var all = YazyComputer.Possibilities(grid);
        // Three choices for five dice give 3^5 = 243. The index reads as a base-3 number with the
        // last die as the lowest digit, so index 3 moves the fourth die to the second throw.
        Assert.Equal(243, all.Count);
        Assert.Equal(new[] { 1, 1, 1, 1, 1 }, all[0]);
        Assert.Equal(new[] { 1, 1, 1, 1, 2 }, all[1]);
        Assert.Equal(new[] { 1, 1, 1, 2, 1 }, all[3]);
        Assert.Equal(new[] { 3, 3, 3, 3, 3 }, all[242]);
    }

    [Fact]
    public void With_sixes_and_yazy_free_and_four_sixes_to_keep_a_curve_giving_1_writes_24_in_sixes()
    {
        // Four dice show a 6 in some throw; the fifth never does, and no face comes five times.
        var grid = Grid(new[] { 6, 2, 6, 3, 1 }, new[] { 4, 6, 1, 6, 2 }, new[] { 5, 5, 2, 4, 3 });
        var available = new[] { SIXES, YAZY };
        var ranked = YazyComputer.Rank(YazyComputer.Possibilities(grid), available);
        var best = ranked[YazyComputer.PickIndex(1f)];
        Assert.Equal((SIXES, 24), YazyComputer.GetBiggestScore(available, best));
        // Ordered by value, a larger c never picks a lower score.
        var values = ranked.Select(p => YazyComputer.GetBiggestScore(available, p).value).ToList();
        Assert.Equal(values.OrderBy(v => v), values);
    }

    [Fact]
    public void With_one_free_row_the_ranking_orders_by_its_value_alone()
    {
        var grid = Grid(new[] { 1, 2, 3, 4, 5 }, new[] { 5, 5, 5, 1, 1 }, new[] { 3, 6, 2, 6, 6 });
        // The fourth die shows 4, 1 and 6, so at most four dice can give a 5: the top value is 20.
        var ranked = YazyComputer.Rank(YazyComputer.Possibilities(grid), new[] { FIVES });
        var values = ranked.Select(p => YazyScoring.GetScoreValueForDices(FIVES, p)).ToList();
        Assert.Equal(values.OrderBy(v => v), values);
        Assert.Equal(20, values[^1]);
    }

    /// <summary>
    /// 0.5 gives 121.5, rounded up to 122. 1 gives 243, one past the end, so it is held at 242;
    /// values outside 0 to 1 land on the nearest end.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 122)]
    [InlineData(1f, 242)]
    [InlineData(-1f, 0)]
    [InlineData(2f, 242)]
    public void The_pick_is_ceil_of_c_times_243_inside_the_list(float c, int index) =>
        Assert.Equal(index, YazyComputer.PickIndex(c));

    [Fact]
    public void Each_die_rolls_until_the_throw_that_shows_its_selected_face()
    {
        var grid = Grid(new[] { 1, 2, 3, 4, 5 }, new[] { 6, 6, 6, 6, 6 }, new[] { 2, 2, 2, 2, 2 });
        // The second die wants a 6, first seen in throw 2, and the third wants a 2, first seen in
        // throw 3.
        Assert.Equal(new[] { 1, 2, 3, 1, 2 }, YazyComputer.RollCounts(grid, new[] { 1, 6, 2, 4, 6 }));
        Assert.Equal(new[] { 1, 1, 1, 1, 1 }, YazyComputer.RollCounts(grid, new[] { 1, 2, 3, 4, 5 }));
    }
}
