/*
 * Supplies the game's ID to the checks inherited from GameConformance.
 */
using Korvelle.Melquors.FlappyDunk;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.WingedBasket.Tests;

public class WingedBasketConformanceTests : GameConformance
{
    protected override string GameId => WingedBasketGame.ID;
}
