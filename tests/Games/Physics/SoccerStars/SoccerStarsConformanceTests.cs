using Korvelle.Quorvex.SoccerStars;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.SoccerStars.Tests;

public class SoccerStarsConformanceTests : GameConformance
{
    protected override string GameId => SoccerStarsGame.ID;
}
