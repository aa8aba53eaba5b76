using Korvelle.ZEvodezu.Mancala;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Mancala.Tests;

public class MancalaConformanceTests : GameConformance
{
    protected override string GameId => MancalaGame.ID;

    // The computer thinks 2 s before every sowing, so a match against it runs longer than the base allows.
    protected override int MaxMatchFrames => 60 * 60 * 10;
}
