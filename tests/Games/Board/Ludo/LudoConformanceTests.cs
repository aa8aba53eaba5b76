/*
 * Puts Ludo through the tests inherited from GameConformance, naming the game by its ID.
 */
using Korvelle.ZEvodezu.Ludo;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Ludo.Tests;

public class LudoConformanceTests : GameConformance
{
    protected override string GameId => LudoGame.ID;
}
