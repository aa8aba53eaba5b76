using Korvelle.Melquors.Camaleonti;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Camaleonti.Tests;

public class CamaleontiConformanceTests : GameConformance
{
    protected override string GameId => CamaleontiDescriptor.ID;
}
