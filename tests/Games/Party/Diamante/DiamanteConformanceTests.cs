/*
 * Runs the shared game conformance tests against Diamante by its ID.
 */
using Korvelle.Melquors.Diamante;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Diamante.Tests;

public class DiamanteConformanceTests : GameConformance
{
    protected override string GameId => DiamanteGame.ID;
}
