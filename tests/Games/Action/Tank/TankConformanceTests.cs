/*
 * Runs the shared conformance checks on the tank duel, allowing 10,800 frames a match.
 */
using Korvelle.Melquors.Tank;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Tank;

public class TankConformanceTests : GameConformance
{
    protected override string GameId => TankGame.ID;
    protected override int MaxMatchFrames => 60 * 60 * 3;
}
