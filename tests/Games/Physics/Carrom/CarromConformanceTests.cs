/*
 * Runs the shared GameConformance checks on carrom by supplying its id, a limit of 43,200 frames
 * (twelve minutes at 60 frames a second) and the side on turn.
 */
using Korvelle.Melquors.Carrom;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Carrom.Tests;

public class CarromConformanceTests : GameConformance
{
    protected override string GameId => CarromGame.ID;

    // Two strong players trade many shots before a colour is cleared.
    protected override int MaxMatchFrames => 60 * 60 * 12;

    /// <summary>
    /// Null means that no side can move: the controller is absent, input is refused or the match is
    /// finished.
    /// </summary>
    protected override Giocatore? SideOnTurn(ShellHarness shell) =>
        shell.GameComponent<CarromController>() is { } game && shell.GameStatus is { AcceptsInput: true, IsFinished: false }
            ? (game.playerOnTurn == Player.RED ? Giocatore.ROSSO : Giocatore.BLU) : null;
}
