/*
 * Runs the inherited conformance checks on the game whose id it supplies.
 */
using Korvelle.Melquors.Pirati;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Pirati;

public class PiratiConformanceTests : GameConformance
{
    protected override string GameId => PiratiGame.ID;
}
