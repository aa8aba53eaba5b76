/*
 * Runs the checks inherited from GameConformance on the penguin game, chosen by its ID.
 */
using Korvelle.Melquors.Pinguini;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Pinguini.Tests;

public class PinguiniConformanceTests : GameConformance
{
    protected override string GameId => PinguiniGame.ID;
}
