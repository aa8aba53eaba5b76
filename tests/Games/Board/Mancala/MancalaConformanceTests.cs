using Korvelle.ZEvodezu.Mancala;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Mancala.Tests;

public class MancalaConformanceTests : GameConformance
{
    protected override string GameId => MancalaGame.ID;
}
