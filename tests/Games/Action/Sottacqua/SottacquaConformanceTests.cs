using Korvelle.Melquors.Sottacqua;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Sottacqua;

public class SottacquaConformanceTests : GameConformance
{
    protected override string GameId => SottacquaGame.ID;

    /// <summary>Two flawless swimmers could keep to the gates' channel for ever: red swims as a fair player,
    /// not a perfect one.</summary>
    protected override IEnumerable<ISidePlayer> Players(ShellHarness shell, PlayMode mode)
    {
        yield return shell.ComputerPlayer(Giocatore.ROSSO, 0.5f);
        if (mode == PlayMode.TwoPeople) yield return shell.ComputerPlayer(Giocatore.BLU, 0.4f);
    }
}
