using Korvelle.ZEvodezu.PingPong;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.PingPong.Tests;

public class PingPongConformanceTests : GameConformance
{
    protected override string GameId => PingPongDescriptor.ID;

    /// <summary>Two strong paddles rally long before a point falls.</summary>
    protected override int MaxMatchFrames => 60 * 60 * 15;
}
