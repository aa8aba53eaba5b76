/*
 * Runs the checks inherited from GameConformance on basketball, chosen through GameId.
 */
using Korvelle.Melquors.Basket;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Basket.Tests;

public class BasketConformanceTests : GameConformance
{
    protected override string GameId => BasketGame.ID;
}
