/*
 * Runs the checks inherited from GameConformance on the sumo game.
 */
using Korvelle.Melquors.Sumo;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Sumo.Tests;

public class SumoConformanceTests : GameConformance
{
    protected override string GameId => SumoGame.ID;
}
