/*
 * Runs the shared game conformance tests against DiscoDance by its ID.
 */
using Korvelle.Melquors.DiscoDance;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Party.Tests.DiscoDance;

public class DiscoDanceConformanceTests : GameConformance
{
    protected override string GameId => DiscoDanceGame.ID;

}
