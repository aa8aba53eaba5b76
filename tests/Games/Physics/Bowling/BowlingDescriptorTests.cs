/*
 * Looks bowling up by id among the registered games, where a duplicate id would throw, and checks
 * its single and online flags.
 */
using Korvelle.Melquors.Bowling;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Bowling.Tests;

public class BowlingDescriptorTests
{
    [Fact]
    public void Bowling_is_in_the_menu_with_online_play()
    {
        var game = GameInfo.Registered().SingleOrDefault(g => g.Id == BowlingGame.ID);
        Assert.NotNull(game);
        Assert.False(game!.IsSingle);
        Assert.True(game.SupportsOnline);
    }
}
