/*
 * Runs the inherited conformance checks on the game whose id it supplies.
 */
using Korvelle.Melquors.Rane;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Rane.Tests;

public class RaneConformanceTests : GameConformance
{
    protected override string GameId => RaneGame.ID;
}
