/*
 * Runs the tests inherited from GameConformance against the hippos, chosen by GameId.
 */
using Korvelle.Melquors.HungryHippos;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.HungryHippos.Tests;

public class HungryHipposConformanceTests : GameConformance
{
    protected override string GameId => HungryHipposGame.ID;
}
