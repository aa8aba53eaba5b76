/*
 * Plays a match against the computer and writes its state to the test output, for reading how
 * ball, beetles and score develop. It asserts nothing, so a run fails only on an exception.
 */
using Korvelle.Melquors.Stercorari;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using Xunit.Abstractions;

namespace Melquors.Games.Stercorari.Tests;

public class DebugTests
{
    private readonly ITestOutputHelper output;
    public DebugTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData(Difficolta.Hard, true)]
    [InlineData(Difficolta.Hard, false)]
    [InlineData(Difficolta.Easy, false)]
    public void Trace(Difficolta d, bool redPlays)
    {
        using var shell = GameSteps.BootAndSelect(StercorariGame.ID);
        var game = shell.StartGame<ControllerStercorari>(PlayMode.Computer, d);
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 1f);
        // Stops at victory or after 7200 frames, whichever comes first.
        for (int f = 0; f < 60 * 120 && !shell.VictorySeen; f++)
        {
            // Without these calls red gets no moves from the test.
            if (redPlays) red.Act();
            shell.RunFrame();
            // One line per 300 frames; the integer division labels them 0s, 5s, 10s and so on.
            if (f % 300 == 0) output.WriteLine($"{f / 60}s ball {game.letame!.Posizione} r {game.letame.Raggio:F2} red {game.stercorarioRosso!.Posizione} blue {game.stercorarioBlu!.Posizione} target {game.stercorarioBlu.posizioneDaRaggiungere} score {game.punteggioRosso}-{game.punteggioBlu} diff {game.difficoltaCalcolata:F2}");
        }
    }
}
