using Korvelle.Melquors.CrabbyVolley;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.CrabbyVolley.Tests;

public class CrabbyVolleyConformanceTests : GameConformance
{
    protected override string GameId => CrabbyVolleyGame.ID;
}
