/*
 * Runs the shared GameConformance suite on the sliding puzzle, picked by GameId.
 */
using Korvelle.Melquors.SlidingPuzzle;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.SlidingPuzzle.Tests;

public class SlidingPuzzleConformanceTests : GameConformance
{
    protected override string GameId => SlidingPuzzleGame.ID;
}
