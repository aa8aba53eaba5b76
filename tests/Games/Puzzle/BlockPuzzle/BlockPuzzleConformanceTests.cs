/*
 * Runs the shared GameConformance checks against the block puzzle's id.
 */
using Korvelle.Melquors.BlockPuzzle;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.BlockPuzzle.Tests;

public class BlockPuzzleConformanceTests : GameConformance
{
    protected override string GameId => BlockPuzzleGame.ID;
}
