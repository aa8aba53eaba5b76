using Korvelle.ZEvodezu.Tris;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Board.Tests.Tris;

public class TrisConformanceTests : GameConformance
{
    protected override string GameId => TrisGame.ID;
}
