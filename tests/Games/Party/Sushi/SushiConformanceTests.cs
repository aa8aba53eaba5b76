/*
 * Runs the inherited GameConformance tests on the sushi game.
 */
using Korvelle.ZEvodezu.Sushi;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Sushi.Tests;

public class SushiConformanceTests : GameConformance
{
    protected override string GameId => SushiDescriptor.ID;
}
