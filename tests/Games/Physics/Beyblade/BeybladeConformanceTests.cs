using Korvelle.Melquors.Beyblade;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Beyblade.Tests;

public class BeybladeConformanceTests : GameConformance
{
    protected override string GameId => BeybladeGame.ID;

    /// <summary>Red plays as a fair person would, chasing on most frames: two chasers that never let up
    /// circle each other round the centre, and neither is ever thrown out.</summary>
    protected override IEnumerable<ISidePlayer> Players(ShellHarness shell, PlayMode mode)
    {
        yield return shell.ComputerPlayer(Giocatore.ROSSO, 0.7f);
        if (mode == PlayMode.TwoPeople) yield return shell.ComputerPlayer(Giocatore.BLU, 0.5f);
    }
}
