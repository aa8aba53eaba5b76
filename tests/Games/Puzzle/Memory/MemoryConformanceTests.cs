/*
 * Runs the checks inherited from GameConformance on the memory game.
 */
using Korvelle.Melquors.Memory;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Memory.Tests;

public class MemoryConformanceTests : GameConformance
{
    protected override string GameId => MemoryGame.ID;
}
