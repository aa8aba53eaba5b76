/*
 * Runs the tests inherited from GameConformance on the game that GameId names.
 */
using Korvelle.Melquors.Topolini;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Topolini.Tests;

public class TopoliniConformanceTests : GameConformance
{
    protected override string GameId => TopoliniGame.ID;
}
