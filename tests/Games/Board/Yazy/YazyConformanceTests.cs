/*
 * Applies the inherited GameConformance checks to the dice game through its ID.
 */
using Korvelle.ZEvodezu.Yazy;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Yazy.Tests;

public class YazyConformanceTests : GameConformance
{
    protected override string GameId => YazyGame.ID;
}
