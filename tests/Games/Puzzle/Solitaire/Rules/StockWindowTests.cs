/*
 * Checks the pair of stock indices that bounds the waste cards on show, through turning, grabbing
 * and returning.
 */
using Korvelle.Melquors.Solitaire;

namespace Melquors.Games.Solitaire.Tests.Rules;

public class StockWindowTests
{
    /// <summary>
    /// y is the last turned index and x at most two before it: at difficulty 1, two presses turn 4
    /// cards, giving y = 3 and x = 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 0)]
    [InlineData(0, 3, 0, 2)]
    [InlineData(0, 4, 1, 3)]
    [InlineData(0, 24, 21, 23)]
    [InlineData(1, 1, 0, 1)]
    [InlineData(1, 2, 1, 3)]
    [InlineData(2, 1, 0, 2)]
    [InlineData(2, 2, 3, 5)]
    [InlineData(2, 8, 21, 23)]
    public void Each_press_turns_one_more_than_the_difficulty_and_shows_the_last_three(int difficulty, int presses, int x, int y)
    {
        var window = StockWindow.None;
        for (int i = 0; i < presses; i++) window.Turn(24, difficulty);
        Assert.Equal(new StockWindow(x, y), window);
    }

    [Fact]
    public void Hard_with_two_left_turns_both_and_exhausts_the_stock()
    {
        // Only indices 3 and 4 remain of 5, so a turn of three stops at 4.
        var window = new StockWindow(0, 2);
        window.Turn(5, 2);
        Assert.Equal(new StockWindow(2, 4), window);
        Assert.True(window.IsExhausted(5));
    }

    [Fact]
    public void Taking_the_top_and_putting_it_back_lands_on_the_same_index()
    {
        var window = new StockWindow(1, 3);
        window.Grab();
        Assert.Equal(new StockWindow(1, 2), window);
        Assert.Equal(3, window.Return(23));
        Assert.Equal(new StockWindow(1, 3), window);
        window.Grab();
        // Once the grabbed card is gone for good, the window slides back to show three again.
        window.AfterRemoval();
        Assert.Equal(new StockWindow(0, 2), window);
    }
}
