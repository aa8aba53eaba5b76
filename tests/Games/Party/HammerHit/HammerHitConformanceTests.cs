/*
 * Runs the inherited GameConformance checks against Hammer Hit and tells them whose turn it is, or
 * null while no unfinished game accepts input.
 */
using Korvelle.Melquors.HammerHit;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.HammerHit.Tests;

public class HammerHitConformanceTests : GameConformance
{
    protected override string GameId => HammerHitDescriptor.ID;

    protected override Giocatore? SideOnTurn(ShellHarness shell) =>
        shell.GameComponent<ControllerHammerHit>() is { } game && shell.GameStatus is { AcceptsInput: true, IsFinished: false } ? game.currentTurn : null;
}
