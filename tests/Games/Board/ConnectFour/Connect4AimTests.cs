/*
 * Checks that the coin's x from 1 to 7 maps to columns 0 to 6, with values beyond either end held
 * there.
 */
using Korvelle.ZEvodezu.Connect4;

namespace Melquors.Games.Board.Tests.ConnectFour;

public class Connect4AimTests
{
    /// <summary>
    /// 4.5 - 1 = 3.5 goes to 4, but 3.5 - 1 = 2.5 goes to 2.
    /// </summary>
    [Theory]
    [InlineData(4.5f, 4)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 2)]
    [InlineData(1f, 0)]
    [InlineData(7f, 6)]
    [InlineData(7.4f, 6)]
    [InlineData(12f, 6)]
    [InlineData(-3f, 0)]
    [InlineData(4.49f, 3)]
    [InlineData(5.51f, 5)]
    public void The_column_is_the_coin_s_x_less_one_rounded_halves_to_even(float x, int column) =>
        Assert.Equal(column, Connect4Aim.ColumnFromX(x));

    [Theory]
    [InlineData(0.2f, 1f)]
    [InlineData(9f, 7f)]
    [InlineData(3.3f, 3.3f)]
    public void The_coin_stays_above_the_columns(float x, float clamped) => Assert.Equal(clamped, Connect4Aim.ClampX(x));
}
