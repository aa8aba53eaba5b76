/*
 * Runs the inherited game conformance checks against the robot arena.
 */
using Korvelle.Melquors.Robot;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.RobotArena;

public class RobotArenaConformanceTests : GameConformance
{
    protected override string GameId => RobotArenaGame.ID;
}
