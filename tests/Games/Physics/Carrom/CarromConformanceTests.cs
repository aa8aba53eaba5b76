using Korvelle.Melquors.Carrom;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Carrom.Tests;

public class CarromConformanceTests : GameConformance
{
    protected override string GameId => CarromGame.ID;

    // Two strong players trade many shots before a colour is cleared.
    protected override int MaxMatchFrames => 60 * 60 * 12;
}
