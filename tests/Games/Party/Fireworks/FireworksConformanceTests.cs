/*
 * Runs the inherited GameConformance checks against the game that FireworksGame.ID names.
 */
using Korvelle.Melquors.Fireworks;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Party.Tests.Fireworks;

public class FireworksConformanceTests : GameConformance
{
    protected override string GameId => FireworksGame.ID;
}
