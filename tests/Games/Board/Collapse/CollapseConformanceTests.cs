/*
 * Puts Collapse through the inherited GameConformance tests by supplying its game ID.
 */
using Korvelle.ZEvodezu.Collapse;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Collapse.Tests;

public class CollapseConformanceTests : GameConformance
{
    protected override string GameId => CollapseGame.ID;
}
