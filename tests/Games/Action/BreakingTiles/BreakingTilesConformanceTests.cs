/*
 * Runs the checks inherited from GameConformance against the game named by BrokenTilesDescriptor.
 */
using Korvelle.ZEvodezu.BrokenTiles;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.BreakingTiles;

public class BreakingTilesConformanceTests : GameConformance
{
    protected override string GameId => BrokenTilesDescriptor.ID;
}
