/*
 * Sets up the online victory screen for each winner and checks that the parts of the winner's
 * figure contrast with the background by at least 3 to 1.
 */
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Display;

public class OnlineVictoryFigureTests
{
    [Theory]
    [InlineData(Giocatore.ROSSO)]
    [InlineData(Giocatore.BLU)]
    public void The_winners_figure_stands_out_on_the_winners_colour(Giocatore winner)
    {
        using var shell = new ShellHarness();
        shell.BootToMenu();
        // The true argument includes inactive objects, so the screen is found without playing a
        // game to its end.
        var screen = EngineObject.FindObjectsOfType<VictoryScreenOnline>(true)[0];
        screen.ConfigureForPlayer(winner);
        var figure = winner == Giocatore.ROSSO ? screen._playerRed! : screen._playerBlue!;
        Assert.True(figure.ActiveSelf);
        // Read after ConfigureForPlayer, so it is the background that goes with this winner.
        var background = screen._background!.color;
        foreach (var part in figure.GetComponentsInChildren<Image>(true))
            Assert.True(ShellLook.Contrast(part.color, background) >= 3f,
                part.SceneObject.Name + " is drawn at " + ShellLook.Contrast(part.color, background) + ":1 on its background");
    }
}
