using Korvelle.Melquors.Macchinina;

namespace Melquors.Games.Action.Tests.Macchinina;

public class WaypointProgressTests
{
    [Theory]
    [InlineData(0, 1, 1, 2)]
    [InlineData(6, 7, 7, 0)]   // the last waypoint wraps the target to 0
    [InlineData(7, 0, 0, 1)]   // the line closes: back to 0, heading for 1
    [InlineData(3, 3, 3, -1)]  // touched again: nothing
    [InlineData(3, 5, 3, -1)]  // out of order: nothing
    [InlineData(3, 0, 3, -1)]  // 0 before the last: nothing
    public void OnlyTheNextWaypointMovesTheTarget(int last, int touched, int expectedLast, int expectedTarget)
    {
        var progress = new WaypointProgress(last, 9);
        progress.Tocca(touched, 8);
        Assert.Equal(expectedLast, progress.ultimoWaypointToccato);
        Assert.Equal(expectedTarget < 0 ? 9 : expectedTarget, progress.waypointDaRaggiungere);
    }

    [Fact]
    public void WithBothCountersAtZeroWaypointZeroNeverAdvancesTheTarget()
    {
        var progress = new WaypointProgress(0, 1);
        progress.Tocca(0, 8);
        progress.Tocca(0, 8);
        Assert.Equal(1, progress.waypointDaRaggiungere);
        Assert.Equal(0, progress.ultimoWaypointToccato);
    }

    [Fact]
    public void AWholeLapOfTheLineComesBackToTheStart()
    {
        var progress = new WaypointProgress(0, 1);
        var targets = new List<int>();
        for (int n = 1; n < 8; n++)
        {
            progress.Tocca(n, 8);
            targets.Add(progress.waypointDaRaggiungere);
        }
        progress.Tocca(0, 8);
        targets.Add(progress.waypointDaRaggiungere);
        Assert.Equal(new[] { 2, 3, 4, 5, 6, 7, 0, 1 }, targets);
    }

    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(4, 0, 4, 5)]
    [InlineData(7, 0, 7, 0)]   // at the last waypoint: heading for the grid's
    [InlineData(2, 0, 2, 3)]   // the target the car had (0 here, counted against no list) is dropped
    public void TakingTheWheelPutsTheCarAtAWaypointHeadingForTheNext(int at, int targetBefore, int expectedLast, int expectedTarget)
    {
        var progress = new WaypointProgress(5, targetBefore);
        progress.RiprendiDa(at, 8);
        Assert.Equal(expectedLast, progress.ultimoWaypointToccato);
        Assert.Equal(expectedTarget, progress.waypointDaRaggiungere);
        // From there the line goes on as usual.
        progress.Tocca(expectedTarget, 8);
        Assert.Equal(expectedTarget, progress.ultimoWaypointToccato);
    }

    [Fact]
    public void WithoutAListTheTargetFallsToTheGridAndStaysThere()
    {
        // Two people race without a waypoint list: every waypoint sends the target to 0, which then never moves it on.
        var progress = new WaypointProgress(0, 1);
        progress.Tocca(1, 0);
        progress.Tocca(2, 0);
        Assert.Equal(0, progress.waypointDaRaggiungere);
        progress.Tocca(0, 11);
        Assert.Equal(0, progress.waypointDaRaggiungere);
        progress.RiprendiDa(2, 11);
        Assert.Equal(3, progress.waypointDaRaggiungere);
    }

    private sealed record Marker(int Number, string Name);

    [Fact]
    public void WaypointsAreOrderedByNumberWithHolesAndTheLastDuplicateWinning()
    {
        var found = new[] { new Marker(2, "a"), new Marker(0, "b"), new Marker(2, "c"), new Marker(9, "far") };
        var ordered = WaypointOrder.Order(found, m => m.Number);
        Assert.Equal(4, ordered.Length);
        Assert.Equal("b", ordered[0]!.Name);
        Assert.Null(ordered[1]);
        Assert.Equal("c", ordered[2]!.Name);
        Assert.Null(ordered[3]);
    }
}
