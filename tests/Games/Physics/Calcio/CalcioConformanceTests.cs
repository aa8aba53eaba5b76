/*
 * Hands Calcio's id to GameConformance, whose inherited checks then run on it.
 */
using Korvelle.Melquors.Calcio;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Calcio.Tests;

public class CalcioConformanceTests : GameConformance
{
    protected override string GameId => CalcioGame.ID;
}
