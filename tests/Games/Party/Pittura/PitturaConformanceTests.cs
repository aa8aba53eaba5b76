/*
 * Hands PitturaGame.ID to GameConformance, whose shared game checks then run against it.
 */
using Korvelle.Melquors.Pittura;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Pittura.Tests;

public class PitturaConformanceTests : GameConformance
{
    protected override string GameId => PitturaGame.ID;
}
