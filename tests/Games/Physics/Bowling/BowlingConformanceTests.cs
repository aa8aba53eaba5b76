using Korvelle.Melquors.Bowling;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Bowling.Tests;

public class BowlingConformanceTests : GameConformance
{
    protected override string GameId => BowlingGame.ID;
}
