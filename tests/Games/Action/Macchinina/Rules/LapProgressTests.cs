using Korvelle.Melquors.Macchinina;

namespace Melquors.Games.Action.Tests.Macchinina;

public class LapProgressTests
{
    private static (int laps, int last) Drive(int checkpoints, params int[] touched)
    {
        var lap = new LapProgress(checkpoints);
        int laps = 0;
        foreach (var n in touched)
            if (lap.Tocca(n)) laps++;
        return (laps, lap.ultimoCheckPointToccato);
    }

    [Theory]
    [InlineData(new[] { 0 }, 0, 0)]                      // the grid sits on the finish line
    [InlineData(new[] { 0, 0, 0 }, 0, 0)]
    [InlineData(new[] { 1, 2, 0 }, 0, 2)]                // without the last checkpoint
    [InlineData(new[] { 3, 0 }, 0, 0)]                   // reversing over the line from the start
    [InlineData(new[] { 1, 2, 3, 0 }, 1, 0)]
    [InlineData(new[] { 1, 2, 3, 0, 1, 2, 3, 0 }, 2, 0)]
    [InlineData(new[] { 1, 3, 0 }, 0, 1)]                // skipped checkpoint 2
    [InlineData(new[] { 1, 3, 0, 2, 3, 0 }, 1, 0)]       // driven back to it
    [InlineData(new[] { 1, 1, 2, 2, 3, 3, 0 }, 1, 0)]    // touched twice in a row
    [InlineData(new[] { 1, 2, 1, 2, 3, 0 }, 1, 0)]       // going back one changes nothing
    public void LapsCountOnlyInOrder(int[] touched, int laps, int last)
    {
        var result = Drive(4, touched);
        Assert.Equal(laps, result.laps);
        Assert.Equal(last, result.last);
    }

    [Fact]
    public void ACheckpointTouchedTwiceInARowChangesNothing()
    {
        var lap = new LapProgress(4);
        lap.Tocca(1);
        lap.Tocca(2);
        Assert.False(lap.Tocca(2));
        Assert.Equal(2, lap.ultimoCheckPointToccato);
    }
}
