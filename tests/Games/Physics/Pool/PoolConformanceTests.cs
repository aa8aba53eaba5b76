using Korvelle.Melquors.Pool;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Pool.Tests;

public class PoolConformanceTests : GameConformance
{
    protected override string GameId => PoolDescriptor.ID;

    /// <summary>A match runs to the black, which takes a good many shots.</summary>
    protected override int MaxMatchFrames => 60 * 60 * 15;
}
