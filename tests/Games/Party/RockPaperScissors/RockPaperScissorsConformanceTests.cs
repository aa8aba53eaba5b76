/*
 * Runs the shared GameConformance tests on rock paper scissors, by its ID.
 */
using Korvelle.Melquors.RockPaperScissors;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.RockPaperScissors.Tests;

public class RockPaperScissorsConformanceTests : GameConformance
{
    protected override string GameId => RockPaperScissorsDescriptor.ID;
}
