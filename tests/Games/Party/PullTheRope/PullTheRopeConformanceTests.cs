/*
 * Runs the shared GameConformance tests on the rope game, by its ID.
 */
using Korvelle.Melquors.PullTheRope;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.PullTheRope.Tests;

public class PullTheRopeConformanceTests : GameConformance
{
    protected override string GameId => PullTheRopeDescriptor.ID;
}
