using Korvelle.Melquors.Minigolf;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Minigolf.Tests;

public class MinigolfConformanceTests : GameConformance
{
    protected override string GameId => MinigolfGame.ID;

    /// <summary>At least eight turns of a few seconds each, more while the scores stay level.</summary>
    protected override int MaxMatchFrames => 60 * 60 * 6;

    /// <summary>A red that holes every shot and a Hard computer that nearly does can stay level for a long time
    /// (level scores never end the game), so red plays a little below its best.</summary>
    protected override IEnumerable<ISidePlayer> Players(ShellHarness shell, PlayMode mode)
    {
        yield return shell.ComputerPlayer(Giocatore.ROSSO, 0.8f);
        if (mode == PlayMode.TwoPeople) yield return shell.ComputerPlayer(Giocatore.BLU, 0.5f);
    }
}
