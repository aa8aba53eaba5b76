/*
 * Supplies PopItGame's ID to the checks inherited from GameConformance.
 */
using Korvelle.Melquors.PopIt;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.PopIt.Tests;

public class PopItConformanceTests : GameConformance
{
    protected override string GameId => PopItGame.ID;
}
