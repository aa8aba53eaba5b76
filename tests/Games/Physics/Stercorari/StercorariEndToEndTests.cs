/*
 * Plays whole matches through the shell, from the menu to the victory and back, in computer,
 * two-person and online modes. KeyPilot supplies the human sides by holding keys, and its Tick is
 * handed to PlayUntilVictory to drive play. Each test seeds the engine's random numbers after
 * booting and before starting the game, so the match begins from a known state. A last test
 * compares difficulties by points scored in a fixed time instead of by a winner.
 */
using Korvelle.Melquors.Stercorari;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Stercorari.Tests;

public class StercorariEndToEndTests
{
    /// <summary>
    /// 14400 frames, which is four minutes at 60 frames a second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60 * 4;

    /// <summary>
    /// Meaningful only once a match is won: while red is short of the target it answers BLU, even
    /// at 0-0.
    /// </summary>
    private static Giocatore Winner(ControllerStercorari game) => game.punteggioRosso >= game.punteggioPerVincere ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_a_red_on_the_keys_plays_to_the_victory(Difficolta difficolta)
    {
        using var shell = GameSteps.BootAndSelect(StercorariGame.ID);
        Melquors.Engine.Random.InitState(7);
        var game = shell.StartGame<ControllerStercorari>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
        // A person takes a breath now and then: a red pushing without let-up meets the hard computer head-on for good.
        var red = new KeyPilot(shell, Giocatore.ROSSO, restOf100: 15);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick);
        // The pilot keeps its keys down between ticks, so they are released before the shell goes
        // on to the menu.
        red.LetGo();
        var winner = Winner(game);
        // The higher score must equal the target exactly, so play may not run on past the winning
        // point.
        Assert.Equal(game.punteggioPerVincere, Math.Max(game.punteggioRosso, game.punteggioBlu));
        Assert.Equal((StercorariGame.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Two_people_on_one_keyboard_play_to_the_victory()
    {
        using var shell = GameSteps.BootAndSelect(StercorariGame.ID);
        Melquors.Engine.Random.InitState(2);
        var game = shell.StartGame<ControllerStercorari>(PlayMode.TwoPeople);
        Assert.False(game.CPU);
        Assert.True(game.controlliGiocatoreCPU!.ActiveInHierarchy);
        var red = new KeyPilot(shell, Giocatore.ROSSO);
        // Blue lets go for the first 35 of every 100 frames while red never rests, which tilts the
        // match towards the red win asserted below.
        var blue = new KeyPilot(shell, Giocatore.BLU, restOf100: 35);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick, blue.Tick);
        red.LetGo();
        blue.LetGo();
        Assert.Equal(Giocatore.ROSSO, Winner(game));
        Assert.True(game.punti >= 3);
        Assert.Equal((StercorariGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.ROSSO, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rival_plays_between_medium_and_hard_against_a_still_red()
    {
        using var shell = GameSteps.BootAndSelect(StercorariGame.ID);
        Melquors.Engine.Random.InitState(4);
        var game = shell.StartGame<ControllerStercorari>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.True(game.CPU);
        // The online rival's strength is not passed in, so the test checks the value the game
        // worked out.
        Assert.InRange(game.difficoltaCalcolata, 0.6f, 0.85f);
        // No pilot is passed, so red stands still and the expected winner is blue.
        shell.PlayUntilVictory(MAX_FRAMES);
        Assert.Equal((StercorariGame.ID, Controller.PLAY_TYPE_ONLINE, "Online", "bot_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Against_a_red_that_never_moves_the_hard_computer_scores_more_than_the_easy_one()
    {
        int easy = 0, hard = 0;
        // Points are summed over three seeds, so one lucky match does not decide the comparison.
        foreach (int seed in new[] { 1, 2, 3 })
        {
            easy += BluePoints(Difficolta.Easy, seed);
            hard += BluePoints(Difficolta.Hard, seed);
        }
        Assert.True(hard > easy, $"Hard scored {hard}, Easy {easy}");
    }

    private static int BluePoints(Difficolta difficolta, int seed)
    {
        using var shell = GameSteps.BootAndSelect(StercorariGame.ID);
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerStercorari>(PlayMode.Computer, difficolta);
        // Raised far above the usual target so that a win does not cut the count short.
        game.punteggioPerVincere = 100;
        // 2700 frames, the same playing time for each difficulty and seed.
        shell.RunFrames(60 * 45);
        return game.punteggioBlu;
    }
}
