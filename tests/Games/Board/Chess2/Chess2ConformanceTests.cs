using Korvelle.Melquors.Chess2;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Chess2.Tests;

public class Chess2ConformanceTests : GameConformance
{
    protected override string GameId => Chess2Game.ID;

    // Every match is decided soon: red plays its best against a weak computer and its worst against a
    // strong one, and between people red its worst against blue's best. The game's computer
    // searches shallow and its worker is joined before each frame, so frames count game time.
    protected override IEnumerable<ISidePlayer> Players(ShellHarness shell, PlayMode mode)
    {
        var game = shell.GameComponent<ControllerChess2>()!;
        game.searchMaxDepth = 2;
        bool weakRival = mode == PlayMode.Computer && game.difficultySetting is Difficulty.Easy or Difficulty.Medium;
        yield return new Joined(game, shell.ComputerPlayer(Giocatore.ROSSO, weakRival ? 1f : 0f));
        if (mode == PlayMode.TwoPeople) yield return new Joined(game, shell.ComputerPlayer(Giocatore.BLU, 1f));
    }

    private sealed class Joined(ControllerChess2 game, ISidePlayer inner) : ISidePlayer
    {
        public Giocatore side => inner.side;

        public void Act()
        {
            game.cpuTask?.Wait();
            inner.Act();
        }
    }
}
