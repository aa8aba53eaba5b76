using Korvelle.Melquors.HammerHit;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.HammerHit.Tests;

public class HammerHitConformanceTests : GameConformance
{
    protected override string GameId => HammerHitDescriptor.ID;
}
