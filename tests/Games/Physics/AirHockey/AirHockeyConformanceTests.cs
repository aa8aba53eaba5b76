using Korvelle.Melquors.AirHockey;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.AirHockey.Tests;

public class AirHockeyConformanceTests : GameConformance
{
    protected override string GameId => AirHockeyDescriptor.ID;
}
