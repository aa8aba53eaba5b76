/*
 * Plays a hard game against the computer for 60 blocks of 180 frames and writes the state after
 * each block to the test output. It asserts nothing, so it fails only when something throws; the
 * number after t counts blocks, not seconds.
 */
using Korvelle.ZEvodezu.BallHit;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using Xunit.Abstractions;

namespace Melquors.Games.BallHit.Tests;

public class Probe(ITestOutputHelper output)
{
    [Fact]
    public void Look()
    {
        using var f = BallHitShell.Start(PlayMode.Computer, Difficolta.Hard);
        var red = f.shell.ComputerPlayer(Giocatore.ROSSO, 1f);
        for (int s = 0; s < 60; s++)
        {
            for (int i = 0; i < 180; i++) { red.Act(); f.shell.RunFrame(); }
            output.WriteLine($"t{s}: red {f.game.shotsFired[1]} blue {f.game.shotsFired[2]} ball {f.ball.Transform.Position} last {f.ball.lastPlayerTouch} redAngle {f.red.BarrelAngle:F0} blueAngle {f.blue.BarrelAngle:F0} mood {f.blue.botSense!.rolledState} sight {f.blue.botSense.sightings} dec {f.game.decisions} score {f.game.scores.Get(Player.RED)}-{f.game.scores.Get(Player.BLUE)}");
        }
    }
}
