/*
 * Runs the shared GameConformance checks on the game that BombardaDescriptor.ID names.
 */
using Korvelle.Melquors.Bombarda;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Bombarda.Tests;

public class BombardaConformanceTests : GameConformance
{
    protected override string GameId => BombardaDescriptor.ID;
}
