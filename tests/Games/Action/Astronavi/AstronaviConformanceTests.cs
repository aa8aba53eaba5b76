/*
 * Runs the shared game conformance tests against the Astronavi game's id.
 */
using Korvelle.Melquors.Astronavi;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Astronavi;

public class AstronaviConformanceTests : GameConformance
{
    protected override string GameId => AstronaviGame.ID;
}
