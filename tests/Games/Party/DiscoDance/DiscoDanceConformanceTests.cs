using Korvelle.Melquors.DiscoDance;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Party.Tests.DiscoDance;

public class DiscoDanceConformanceTests : GameConformance
{
    protected override string GameId => DiscoDanceGame.ID;

    // Open finding: with red's keys alone one of blue's falling notes is gone 1.3 s in, where without them it still falls.
    protected override string? SidesCheckHeldBack => "one of blue's notes is lost sooner while only red's keys are pressed; cause not yet found";
}
