using Korvelle.ZEvodezu.Connect4;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Board.Tests.ConnectFour;

public class Connect4ConformanceTests : GameConformance
{
    protected override string GameId => Connect4Game.ID;

    /// <summary>Red searches three plies (blue two, between two people), which keeps the matches quick; the
    /// computer's search runs on a worker while frames go on, and each frame waits for it, so a match
    /// takes the same frames however fast the worker is.</summary>
    protected override IEnumerable<ISidePlayer> Players(ShellHarness shell, PlayMode mode)
    {
        yield return shell.ComputerPlayer(Giocatore.ROSSO, 0.45f);
        if (mode == PlayMode.TwoPeople) yield return shell.ComputerPlayer(Giocatore.BLU, 0.3f);
        yield return new SearchWaiter(shell.GameComponent<ControllerConnect4>()!);
    }

    private sealed class SearchWaiter(ControllerConnect4 game) : ISidePlayer
    {
        public Giocatore side => Giocatore.BLU;

        public void Act()
        {
            var search = game.Search;
            if (search != null && !search.IsDone) search.Join();
        }
    }
}
