/*
 * Plays seeded water game matches and prints how they go, with the output as its result: it checks
 * no score. Computer players act for red, and for blue too between two people, before each frame
 * until a victory or three minutes at 60 frames a second. Samples of the first red ball show how
 * its flow, anchor and speed develop.
 */
using Korvelle.Melquors.WaterGame;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using Xunit.Abstractions;

namespace Melquors.Games.WaterGame.Tests;

public class ProbeTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(PlayMode.Computer, Difficolta.Easy, 0f)]
    [InlineData(PlayMode.Computer, Difficolta.Hard, 0f)]
    [InlineData(PlayMode.Computer, Difficolta.Hard, 1f)]
    [InlineData(PlayMode.TwoPeople, Difficolta.Medium, 1f)]
    public void Probe(PlayMode mode, Difficolta d, float redStrength)
    {
        using var shell = GameSteps.BootAndSelect(WaterGameDescriptor.ID);
        Melquors.Engine.Random.InitState(5);
        var game = shell.StartGame<ControllerWaterGame>(mode, d);
        var red = shell.ComputerPlayer(Giocatore.ROSSO, redStrength);
        ISidePlayer? blue = mode == PlayMode.TwoPeople ? shell.ComputerPlayer(Giocatore.BLU, 0.5f) : null;
        // Declared outside the loop so that the last line can print the frame on which play
        // stopped.
        int f = 0;
        for (; f < 60 * 180 && !shell.VictorySeen; f++)
        {
            red.Act();
            blue?.Act();
            shell.RunFrame();
            // Samples at frame 0 and then every 30 seconds; f / 60 gives whole seconds.
            if (f % 1800 == 0)
            {
                var b = game.redBallsPublic[0].Body!;
                var w = game.redBallsPublic[0]; output.WriteLine($"mult {w.leftFlowMultiplier} {w.rightFlowMultiplier} flow {w.desiredFlowLeft} lc {w.leftCenter?.Position} anchor {w.gravitionalObject?.Transform.Position} m {w.gravitionalObject?.AttachedRigidbody?.Mass} active {w.gravitionalObject?.IsActive}"); output.WriteLine($"t={f / 60} score {game.punteggioRosso}-{game.punteggioBlu} presses {game.presses[0]}/{game.presses[1]} ball0 {b.Position} v {b.Velocity}");
            }
        }
        output.WriteLine($"end frame {f} score {game.punteggioRosso}-{game.punteggioBlu}");
    }
}
