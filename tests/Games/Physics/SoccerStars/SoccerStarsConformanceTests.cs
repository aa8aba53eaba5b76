using Korvelle.Quorvex.SoccerStars;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.SoccerStars.Tests;

public class SoccerStarsConformanceTests : GameConformance
{
    protected override string GameId => SoccerStarsGame.ID;

    // The first turn is not announced on the shell's display (only the turns after a shot or a goal are).
    protected override Giocatore? SideOnTurn(ShellHarness shell) =>
        shell.GameComponent<SoccerController>() is { } game && shell.GameStatus is { AcceptsInput: true, IsFinished: false }
            ? (game.currentPlayer == Player.RED ? Giocatore.ROSSO : Giocatore.BLU) : null;
}
