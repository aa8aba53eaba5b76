/*
 * Applies the checks inherited from GameConformance to the game named by GameId.
 */
using Korvelle.Melquors.Shuriken;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Shuriken.Tests;

public class ShurikenConformanceTests : GameConformance
{
    protected override string GameId => ShurikenDescriptor.ID;
}
