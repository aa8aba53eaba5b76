/*
 * Runs the checks inherited from GameConformance on this game, chosen by its ID.
 */
using Korvelle.ZEvodezu.DotsBoxes;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.DotsBoxes.Tests;

public class DotsBoxesConformanceTests : GameConformance
{
    protected override string GameId => DotsBoxesGame.ID;
}
