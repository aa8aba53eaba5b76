/*
 * Runs the shared conformance checks on the game by supplying its ID.
 */
using Korvelle.Melquors.HappyBirds;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.HappyBirds.Tests;

public class HappyBirdsConformanceTests : GameConformance
{
    protected override string GameId => HappyBirdsGame.ID;
}
