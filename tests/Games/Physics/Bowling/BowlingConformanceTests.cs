/*
 * Runs the shared conformance checks on bowling, naming the side to bowl only while the game
 * accepts input and is not finished.
 */
using Korvelle.Melquors.Bowling;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Bowling.Tests;

public class BowlingConformanceTests : GameConformance
{
    protected override string GameId => BowlingGame.ID;

    protected override Giocatore? SideOnTurn(ShellHarness shell) =>
        shell.GameComponent<ControllerBowling>() is { } game && shell.GameStatus is { AcceptsInput: true, IsFinished: false } ? game.turno : null;
}
