/*
 * Runs GameConformance's inherited checks on the water game, picked by its ID.
 */
using Korvelle.Melquors.WaterGame;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.WaterGame.Tests;

public class WaterGameConformanceTests : GameConformance
{
    protected override string GameId => WaterGameDescriptor.ID;
}
