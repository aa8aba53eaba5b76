/*
 * Plays basketball from the menu to the victory screen and back in each of the three play modes,
 * and compares the reported outcome with the winner. The sides are moved by a computer player or
 * by a key pilot, whose Act is handed to PlayUntilVictory. Winner reads the scores from the game
 * before EndsInMenu leaves it. A last test plays for a fixed time instead, to compare two
 * difficulties.
 */
using Korvelle.Melquors.Basket;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Basket.Tests;

public class BasketEndToEndTests
{
    /// <summary>
    /// 14,400 frames, four minutes of play at 60 frames a second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60 * 4;

    /// <summary>
    /// Equal scores fall to blue, so call this only once the game is decided.
    /// </summary>
    private static Giocatore Winner(ControllerBasket game) => game.punteggioRosso > game.punteggioBlu ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_a_weak_red_plays_to_the_victory_screen(Difficolta difficolta)
    {
        using var shell = GameSteps.BootAndSelect(BasketGame.ID);
        // Seeded after the boot and before the game starts, so that draws made while booting do
        // not shift those of the game.
        Melquors.Engine.Random.InitState(4);
        var game = shell.StartGame<ControllerBasket>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        // Blue's key controls are off while the computer plays blue; with two people they are
        // active.
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
        var red = game.ComputerPlayer(Giocatore.ROSSO, 0f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        Assert.True(game.computer!.attese.Count >= 3, "the computer grabbed");
        var winner = Winner(game);
        // The higher score must be exactly the target: the game may neither end early nor count on
        // past it.
        Assert.Equal(BasketTemplate.TARGET_SCORE, Math.Max(game.punteggioRosso, game.punteggioBlu));
        Assert.Equal((BasketGame.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rival_grabs_and_throws_by_itself_to_the_victory()
    {
        using var shell = GameSteps.BootAndSelect(BasketGame.ID);
        Melquors.Engine.Random.InitState(6);
        var game = shell.StartGame<ControllerBasket>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.True(game.CPU);
        var red = game.ComputerPlayer(Giocatore.ROSSO, 0f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        var winner = Winner(game);
        // The winner is fixed here because red plays at strength 0 from a fixed seed; a change in
        // the order of random draws can upset it.
        Assert.Equal(Giocatore.BLU, winner);
        Assert.Equal((BasketGame.ID, Controller.PLAY_TYPE_ONLINE, "Online", "bot_win"), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Two_people_on_the_keys_grab_and_throw_to_the_victory()
    {
        using var shell = GameSteps.BootAndSelect(BasketGame.ID);
        var game = shell.StartGame<ControllerBasket>(PlayMode.TwoPeople);
        Assert.False(game.CPU);
        Assert.True(game.controlliGiocatoreCPU!.ActiveInHierarchy);
        var red = new BasketKeyPilot(shell, Giocatore.ROSSO);
        var blue = new BasketKeyPilot(shell, Giocatore.BLU);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act, blue.Act);
        // Both sides must have thrown at least three times, so a game won by one side alone does
        // not pass.
        Assert.True(red.throws > 2 && blue.throws > 2, $"red threw {red.throws}, blue {blue.throws}");
        var winner = Winner(game);
        Assert.Equal((BasketGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Against_a_red_throwing_back_at_random_the_hard_computer_scores_more_baskets_than_the_easy_one()
    {
        int easy = 0, hard = 0;
        // Baskets are summed over three seeds, as a single game could turn on luck; both
        // difficulties get the same seeds.
        foreach (int seed in new[] { 1, 2, 3 })
        {
            easy += BlueBaskets(Difficolta.Easy, seed);
            hard += BlueBaskets(Difficolta.Hard, seed);
        }
        Assert.True(hard > easy, $"Hard scored {hard}, Easy {easy}");
    }

    private static int BlueBaskets(Difficolta difficolta, int seed)
    {
        using var shell = GameSteps.BootAndSelect(BasketGame.ID);
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerBasket>(PlayMode.Computer, difficolta);
        // A target of 99 is meant to be out of reach in these 2,400 frames, so no victory cuts a
        // run short and both difficulties score over equal time.
        game.punteggioPerVincere = 99;
        var red = game.ComputerPlayer(Giocatore.ROSSO, 0f);
        for (int f = 0; f < 60 * 40; f++)
        {
            red.Act();
            shell.RunFrame();
        }
        return game.punteggioBlu;
    }
}
