using Korvelle.Melquors.WhackAMole;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.WhackAMole.Tests;

public class WhackAMoleConformanceTests : GameConformance
{
    protected override string GameId => WhackAMoleDescriptor.ID;
}
