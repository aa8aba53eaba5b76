/*
 * Supplies the snake game's id to the checks inherited from GameConformance.
 */
using Korvelle.Melquors.Snake;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Snake;

public class SnakeConformanceTests : GameConformance
{
    protected override string GameId => SnakeGame.ID;
}
