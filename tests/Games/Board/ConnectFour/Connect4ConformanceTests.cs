using Korvelle.ZEvodezu.Connect4;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Board.Tests.ConnectFour;

public class Connect4ConformanceTests : GameConformance
{
    protected override string GameId => Connect4Game.ID;

    /// <summary>Red (and blue between two people) looks one ply ahead: it takes a win it sees and soon loses
    /// to the computer, which keeps the matches short, as the Hard computer's full search of seven plies
    /// is slow. That search runs on a worker while frames go on, and each frame waits for it, so a match
    /// takes the same frames however fast the worker is.</summary>
    protected override IEnumerable<ISidePlayer> Players(ShellHarness shell, PlayMode mode)
    {
        yield return shell.ComputerPlayer(Giocatore.ROSSO, 0.15f);
        if (mode == PlayMode.TwoPeople) yield return shell.ComputerPlayer(Giocatore.BLU, 0.15f);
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
