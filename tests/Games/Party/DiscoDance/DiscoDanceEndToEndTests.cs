using Korvelle.Melquors.DiscoDance;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Party.Tests.DiscoDance;

public class DiscoDanceEndToEndTests
{
    private const int MAX_FRAMES = 60 * 150;

    private static Giocatore Leader(ControllerDiscoDance game) =>
        game.punteggioRosso > game.punteggioBlu ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy, 1f, Giocatore.ROSSO)]
    [InlineData(Difficolta.Hard, 0.15f, Giocatore.BLU)]
    public void Against_the_computer_the_songs_end_gives_the_duel_to_the_better_dancer(Difficolta difficolta, float redStrength, Giocatore expected)
    {
        using var shell = GameSteps.BootAndSelect(DiscoDanceGame.ID);
        var game = shell.StartGame<ControllerDiscoDance>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        var red = shell.ComputerPlayer(Giocatore.ROSSO, redStrength);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        Assert.True(game.isCanzoneFinita, "only the song's end decides");
        Assert.Equal(expected, Leader(game));
        var finished = shell.EndsInMenu(expected);
        Assert.Equal((DiscoDanceGame.ID, "SinglePlayer", difficolta.ToString(), expected == Giocatore.ROSSO ? "player_win" : "bot_win"), finished.Outcome);
    }
}
