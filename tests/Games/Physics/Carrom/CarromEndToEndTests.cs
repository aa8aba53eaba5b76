/*
 * Plays whole matches against the computer, against the online rival and between two people on
 * keys, then checks the outcome reported on the way back to the menu. Players passed to
 * PlayUntilVictory act until the victory screen, within MAX_FRAMES, and the winner is then read
 * from the rules and handed to EndsInMenu.
 */
using Korvelle.Melquors.Carrom;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.Shell.Templates;
using Melquors.TestSupport.Shell;
using static Melquors.Games.Carrom.Tests.CarromFixture;

namespace Melquors.Games.Carrom.Tests;

public class CarromEndToEndTests
{
    private const int MAX_FRAMES = 60 * 60 * 12;

    /// <summary>
    /// Any winner other than red is read as blue, so this is meaningful only after the match has
    /// been decided.
    /// </summary>
    private static Giocatore Winner(CarromController game) => game.rules!.winner == Player.RED ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_the_match_plays_to_the_victory_screen(Difficolta difficolta)
    {
        var (shell, game) = Started(PlayMode.Computer, difficolta, seed: 4);
        using var _ = shell;
        Assert.True(game.isVsComputer);
        Assert.False(game.playerControlsOpponent!.ActiveSelf);
        Assert.Equal(Player.RED, game.playerOnTurn);
        // Easy starts with three pucks a side, and the other level tried here with the full
        // MAX_EACH.
        int pucks = difficolta == Difficolta.Easy ? 3 : CarromTemplate.MAX_EACH;
        Assert.Equal((pucks, pucks), (game.redPucksAtStart, game.bluePucksAtStart));
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 0.7f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        var winner = Winner(game);
        Assert.True(game._carromAI!.shots > 0, "the computer shot");
        Assert.Equal((CarromGame.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner).Outcome);
    }

    [Fact]
    public void Online_the_rival_plays_by_itself_between_medium_and_hard()
    {
        var (shell, game) = Started(PlayMode.Online, Difficolta.Online, seed: 2);
        using var _ = shell;
        // The strength is drawn for each match, so only its range can be checked.
        Assert.InRange(game.difficultyCalculated, OnlineStrength.DEFAULT.X, OnlineStrength.DEFAULT.Y);
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 0.7f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        Assert.True(game._carromAI!.shots > 0);
        var winner = Winner(game);
        Assert.Equal((CarromGame.ID, Controller.PLAY_TYPE_ONLINE, "Online", winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner).Outcome);
    }

    [Fact]
    public void Two_people_on_one_keyboard_slide_aim_and_shoot_to_the_end()
    {
        var (shell, game) = Started(PlayMode.TwoPeople, seed: 3);
        using var _ = shell;
        Assert.False(game.isVsComputer);
        Assert.True(game.playerControlsOpponent!.ActiveInHierarchy);
        var red = new KeyPilot(shell, game, Giocatore.ROSSO);
        var blue = new KeyPilot(shell, game, Giocatore.BLU);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act, blue.Act);
        red.LetGo();
        blue.LetGo();
        Assert.True(red.shots > 0 && blue.shots > 0, $"both shot by keys: red {red.shots}, blue {blue.shots}");
        Assert.True(red.slides + blue.slides > 0, "a striker slid on its bar");
        // The key pilots borrow the computer players' planning to choose shots, so these counters
        // must stay at zero to prove that each shot came from the keys.
        Assert.Equal(0, game._carromAI!.shots + game._redCarromAI!.shots);
        var winner = Winner(game);
        // With two people there is no difficulty to report, and the result is player_win whichever
        // side won.
        Assert.Equal((CarromGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(winner).Outcome);
    }
}
