/*
 * Runs the shared game conformance checks on the fishing game.
 */
using Korvelle.Melquors.Fishing;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Fishing.Tests;

public class FishingConformanceTests : GameConformance
{
    protected override string GameId => FishingDescriptor.ID;
}
