/*
 * Runs the shared GameConformance checks on pinball, chosen by its id.
 */
using Korvelle.Melquors.Pinball;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Pinball.Tests;

public class PinballConformanceTests : GameConformance
{
    protected override string GameId => PinballGame.ID;
}
