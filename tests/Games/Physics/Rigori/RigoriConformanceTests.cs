using Korvelle.Melquors.Rigori;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Rigori.Tests;

public class RigoriConformanceTests : GameConformance
{
    protected override string GameId => RigoriGame.ID;

    /// <summary>Two keepers at full strength save almost everything, so the shoot-out would barely end:
    /// red's computer plays at half strength, as blue's does between two people.</summary>
    protected override IEnumerable<ISidePlayer> Players(ShellHarness shell, PlayMode mode)
    {
        yield return shell.ComputerPlayer(Giocatore.ROSSO, 0.5f);
        if (mode == PlayMode.TwoPeople) yield return shell.ComputerPlayer(Giocatore.BLU, 0.5f);
    }
}
