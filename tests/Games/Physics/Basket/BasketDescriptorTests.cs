/*
 * Checks basketball's menu entry; SingleOrDefault throws on a doubled id and gives null, caught by
 * the next assert, on a missing one.
 */
using Korvelle.Melquors.Basket;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Basket.Tests;

public class BasketDescriptorTests
{
    [Fact]
    public void Basketball_is_in_the_menu_with_online_play()
    {
        var game = GameInfo.Registered().SingleOrDefault(g => g.Id == BasketGame.ID);
        Assert.NotNull(game);
        Assert.False(game!.IsSingle);
        Assert.True(game.SupportsOnline);
    }
}
