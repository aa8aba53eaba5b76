using Korvelle.Melquors.Rubasoldi;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Rubasoldi.Tests;

public class RubasoldiConformanceTests : GameConformance
{
    protected override string GameId => RubasoldiDescriptor.ID;
}
