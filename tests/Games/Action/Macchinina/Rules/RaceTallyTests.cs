/*
 * Plays laps in a race to three: player 1's third lap returns true and sets the winner, and later
 * laps return false without changing either count.
 */
using Korvelle.Melquors.Macchinina;

namespace Melquors.Games.Action.Tests.Macchinina;

public class RaceTallyTests
{
    [Fact]
    public void TheWinningLapEndsTheRaceOnce()
    {
        var tally = new RaceTally(3);
        Assert.False(tally.Giro(0));
        Assert.False(tally.Giro(1));
        Assert.False(tally.Giro(1));
        Assert.True(tally.Giro(1));
        Assert.Equal(1, tally.vincitore);
        Assert.False(tally.Giro(1));
        Assert.False(tally.Giro(0));
        Assert.Equal(3, tally.Giri(1));
        Assert.Equal(1, tally.Giri(0));
    }
}
