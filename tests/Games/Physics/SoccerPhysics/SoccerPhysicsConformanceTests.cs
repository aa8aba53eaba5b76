using Korvelle.ZEvodezu.SoccerPhysics;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.SoccerPhysics.Tests;

public class SoccerPhysicsConformanceTests : GameConformance
{
    protected override string GameId => SoccerPhysicsGame.ID;

    // Every point is followed by the slow motion and a countdown, so a match runs a few minutes.
    protected override int MaxMatchFrames => 60 * 60 * 12;
}
