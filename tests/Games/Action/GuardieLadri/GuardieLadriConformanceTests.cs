/*
 * Runs the inherited conformance tests on the game that GameId names.
 */
using Korvelle.Melquors.GuardieLadri;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.GuardieLadri.Tests;

public class GuardieLadriConformanceTests : GameConformance
{
    protected override string GameId => GuardieLadriGame.ID;
}
