/*
 * Runs the checks inherited from GameConformance against this game, chosen by its ID.
 */
using Korvelle.Melquors.Stercorari;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Stercorari.Tests;

public class StercorariConformanceTests : GameConformance
{
    protected override string GameId => StercorariGame.ID;
}
