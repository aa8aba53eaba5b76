/*
 * Plays whole Beyblade matches through the shell, from the menu to the victory and back, and
 * checks the outcome each one reports. The tests boot a shell of their own and seed the random
 * generator before the match begins, so that draws made while it is set up come from a known
 * sequence. KeyPilot then steers the human tops frame by frame, or nobody does, which leaves red
 * standing for the computer to hit. RedFalls works differently: it keeps a match from ending and
 * counts falls over a fixed time.
 */
using Korvelle.Melquors.Beyblade;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Beyblade.Tests;

public class BeybladeEndToEndTests
{
    /// <summary>
    /// Comes to 14,400 frames, four minutes at 60 frames a second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60 * 4;

    /// <summary>
    /// Looks at red's score only and answers blue otherwise, so it means something only once the
    /// match is won.
    /// </summary>
    private static Giocatore Winner(ControllerBeyBlade game) => game.punteggioRosso >= game.punteggioPerVincere ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_a_red_on_the_keys_plays_to_the_victory(Difficolta difficolta)
    {
        using var shell = GameSteps.BootAndSelect(BeybladeGame.ID);
        Melquors.Engine.Random.InitState(7);
        var game = shell.StartGame<ControllerBeyBlade>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU && game.giocatoreNORD!.CPU && !game.giocatoreSUD!.CPU);
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
        var red = new KeyPilot(shell, Giocatore.ROSSO);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick);
        // Tick is no longer called after the victory, so keys still held would stay pressed on the
        // way back to the menu.
        red.LetGo();
        var winner = Winner(game);
        // Shows that both tops really steered, and that the match was not decided by falls alone.
        Assert.True(game.giocatoreSUD.passiSterzati > 0 && game.giocatoreNORD.passiSterzati > 0);
        Assert.Equal((BeybladeGame.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Two_people_on_one_keyboard_play_to_the_victory()
    {
        using var shell = GameSteps.BootAndSelect(BeybladeGame.ID);
        Melquors.Engine.Random.InitState(3);
        var game = shell.StartGame<ControllerBeyBlade>(PlayMode.TwoPeople);
        Assert.False(game.CPU || game.giocatoreNORD!.CPU);
        Assert.True(game.controlliGiocatoreCPU!.ActiveInHierarchy);
        // Red lets go for the first 20 of every 100 frames and chases for 80, while blue rests for
        // 50 and chases for 50.
        var red = new KeyPilot(shell, Giocatore.ROSSO, restOf100: 20);
        var blue = new KeyPilot(shell, Giocatore.BLU, restOf100: 50);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick, blue.Tick);
        red.LetGo();
        blue.LetGo();
        var winner = Winner(game);
        Assert.Equal(winner.ToString(), shell.VictoryWinner.ToString());
        Assert.Equal((BeybladeGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rival_steers_between_medium_and_hard_and_knocks_a_still_red_out()
    {
        using var shell = GameSteps.BootAndSelect(BeybladeGame.ID);
        Melquors.Engine.Random.InitState(4);
        var game = shell.StartGame<ControllerBeyBlade>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.True(game.CPU);
        // No pilot is passed, so red stands still and the only outcome accepted below is a win for
        // blue.
        shell.PlayUntilVictory(MAX_FRAMES);
        Assert.InRange(game.giocatoreNORD!.difficolta, 0.6f, 0.85f);
        Assert.True(game.giocatoreNORD.passiSterzati > 0);
        Assert.Equal((BeybladeGame.ID, Controller.PLAY_TYPE_ONLINE, "Online", "bot_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Against_a_red_that_never_steers_the_hard_computer_knocks_it_out_more_often_than_the_easy_one()
    {
        int easy = 0, hard = 0;
        foreach (int seed in new[] { 1, 2, 3 })
        {
            easy += RedFalls(Difficolta.Easy, seed);
            hard += RedFalls(Difficolta.Hard, seed);
        }
        // The falls are summed over three seeds, so one lucky match does not decide, and equal
        // sums fail.
        Assert.True(hard > easy, $"Hard knocked red out {hard} times, Easy {easy}");
    }

    private static int RedFalls(Difficolta difficolta, int seed)
    {
        using var shell = GameSteps.BootAndSelect(BeybladeGame.ID);
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerBeyBlade>(PlayMode.Computer, difficolta);
        // A target of 100 points keeps a victory from cutting short the 1,800 frames, 30 seconds,
        // in which falls are counted.
        game.punteggioPerVincere = 100;
        shell.RunFrames(60 * 30);
        return game.giocatoreSUD!.cadute;
    }
}
