/*
 * Runs the shared GameConformance tests on the game that GameId names.
 */
using Korvelle.Melquors.KingYard;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.KingYard.Tests;

public class KingYardConformanceTests : GameConformance
{
    protected override string GameId => KingYardDescriptor.ID;
}
