/*
 * Runs the shared game conformance checks on tic-tac-toe, reporting the side on turn, or null
 * while taps are closed or the game is won.
 */
using Korvelle.ZEvodezu.Tris;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Board.Tests.Tris;

public class TrisConformanceTests : GameConformance
{
    protected override string GameId => TrisGame.ID;

    protected override Giocatore? SideOnTurn(ShellHarness shell) =>
        shell.GameComponent<ControllerTris>() is { canTap: true, gameWon: false } tris ? (tris.turno == Player.RED ? Giocatore.ROSSO : Giocatore.BLU) : null;
}
