/*
 * Plays whole hippo matches through the shell, from the menu to the victory and the reported
 * outcome. Each test boots the game, seeds the random generator, starts a play mode and lets a
 * simulated player, a key tapper or nobody act for red while frames run. The controller's lunge
 * and eaten counts then show that both sides really played, and EndsInMenu gives the outcome to
 * compare. The last tests run for a fixed span instead and compare how the computer behaves at
 * different difficulties.
 */
using Korvelle.Melquors.HungryHippos;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.Shell.Templates;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.HungryHippos.Tests;

public class HungryHipposEndToEndTests
{
    /// <summary>
    /// 14400 frames, four minutes at 60 frames a second; a match that never ends fails at this
    /// bound instead of hanging.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60 * 4;

    /// <summary>A person on the key: a press every <paramref name="framesBetween"/> frames, held for two.</summary>
    private sealed class KeyTapper(ShellHarness shell, Key key, int framesBetween, int offset = 0)
    {
        /// <summary>
        /// Starting above zero delays the first press: with 70 frames between presses and an offset
        /// of 13, it comes after 57 calls, when the counter reaches 70.
        /// </summary>
        private int frame = offset;

        /// <summary>
        /// Counts calls, so it must run once per frame. With 38 frames between presses the key goes
        /// down at 0, up at 2 and down again at 38; an interval of 2 or less would never reach the
        /// release.
        /// </summary>
        public void Act()
        {
            int phase = frame++ % framesBetween;
            if (phase == 0) shell.Input.PressKey(key);
            else if (phase == 2) shell.Input.ReleaseKey(key);
        }
    }

    /// <summary>
    /// Only meaningful once a victory is seen: while red is short of maxScore the answer is blue,
    /// even if nobody has won. Red is tested first, so it also wins a tie at the target.
    /// </summary>
    private static Giocatore Winner(ControllerHungryHippos game) => game.punteggioRosso >= game.maxScore ? Giocatore.ROSSO : Giocatore.BLU;

    [Fact]
    public void Against_the_easy_computer_a_careful_red_wins()
    {
        using var shell = GameSteps.BootAndSelect(HungryHipposGame.ID);
        // Seeded before StartGame, so the draws made while the match is set up follow the seed
        // too.
        Melquors.Engine.Random.InitState(11);
        var game = shell.StartGame<ControllerHungryHippos>(PlayMode.Computer, Difficolta.Easy);
        Assert.True(game.CPU);
        // The computer moves blue in this mode, so blue's own input must be switched off.
        Assert.False(game.blueInput!.ActiveInHierarchy);
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 1f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        Assert.True(game.lunges[1] > 3, "the computer lunged " + game.lunges[1]);
        Assert.Equal(Giocatore.ROSSO, Winner(game));
        Assert.Equal((HungryHipposGame.ID, "SinglePlayer", "Easy", "player_win"), shell.EndsInMenu(Giocatore.ROSSO, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void The_hard_computer_beats_a_weak_red()
    {
        using var shell = GameSteps.BootAndSelect(HungryHipposGame.ID);
        Melquors.Engine.Random.InitState(12);
        var game = shell.StartGame<ControllerHungryHippos>(PlayMode.Computer, Difficolta.Hard);
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 0f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        Assert.True(game.lunges[0] > 5, "red lunged " + game.lunges[0]);
        // The same winner check as the next line, with the lunges, eaten balls and strength in its
        // message, because a bare mismatch would not show why the computer lost.
        Assert.True(Winner(game) == Giocatore.BLU, $"lunges {game.lunges[0]},{game.lunges[1]} eaten red {game.eaten[0, 0]}/{game.eaten[0, 1]} blue {game.eaten[1, 0]}/{game.eaten[1, 1]} strength {game.difficoltaCalcolata} delay {game.CpuMinimumDelay}");
        Assert.Equal(Giocatore.BLU, Winner(game));
        Assert.Equal((HungryHipposGame.ID, "SinglePlayer", "Hard", "bot_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Two_people_on_space_and_enter_play_to_the_victory()
    {
        using var shell = GameSteps.BootAndSelect(HungryHipposGame.ID);
        Melquors.Engine.Random.InitState(13);
        var game = shell.StartGame<ControllerHungryHippos>(PlayMode.TwoPeople);
        Assert.False(game.CPU);
        Assert.True(game.blueInput!.ActiveInHierarchy);
        var red = new KeyTapper(shell, Key.Space, 38);
        // The longer interval and the offset keep the two players from pressing in step.
        var blue = new KeyTapper(shell, Key.Enter, 70, 13);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act, blue.Act);
        Assert.True(game.lunges[0] > 5 && game.lunges[1] > 5);
        var winner = Winner(game);
        // The score stands exactly on the target, so play stopped scoring once it was reached.
        Assert.Equal(game.maxScore, game.GetPunteggioGiocatore(winner));
        Assert.Equal((HungryHipposGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rival_plays_between_medium_and_hard_with_no_delay_and_beats_a_red_that_never_lunges()
    {
        using var shell = GameSteps.BootAndSelect(HungryHipposGame.ID);
        Melquors.Engine.Random.InitState(14);
        var game = shell.StartGame<ControllerHungryHippos>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.True(game.CPU);
        Assert.Equal(OnlineStrength.DEFAULT, game.PrendiIntervalloDifficolta());
        Assert.Equal(0f, game.CpuMinimumDelay);
        Assert.InRange(game.difficoltaCalcolata, 0.6f, 0.85f);
        // A rival that errs as often as this one walks its score up and down from zero: most matches end
        // within two minutes, a few (this seed among them) take five or six.
        shell.PlayUntilVictory(MAX_FRAMES * 2);
        // Red has no player here, so the match can only be won by blue's own lunges.
        Assert.True(game.lunges[1] > 3);
        Assert.Equal((HungryHipposGame.ID, Controller.PLAY_TYPE_ONLINE, "Online", "bot_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    [Theory]
    [InlineData(PlayMode.Computer, Difficolta.Easy)]
    [InlineData(PlayMode.Computer, Difficolta.Hard)]
    [InlineData(PlayMode.Online, Difficolta.Online)]
    public void The_computer_lunges_at_each_difficulty(PlayMode mode, Difficolta difficolta)
    {
        using var shell = GameSteps.BootAndSelect(HungryHipposGame.ID);
        Melquors.Engine.Random.InitState(3);
        var game = shell.StartGame<ControllerHungryHippos>(mode, difficolta);
        shell.RunFrames(600);
        Assert.True(game.lunges[1] >= 2, difficolta + " lunged " + game.lunges[1]);
        // No input is given for red, so a lunge counted here would mean the computer moved the
        // wrong hippo.
        Assert.Equal(0, game.lunges[0]);
    }

    [Fact]
    public void Against_a_red_that_never_lunges_the_hard_computer_eats_more_blue_balls_than_the_easy_one()
    {
        int easy = 0, hard = 0;
        // Summed over three seeds, so that one lucky run of balls does not decide the comparison.
        foreach (int seed in new[] { 1, 2, 3 })
        {
            easy += BlueBallsEaten(Difficolta.Easy, seed);
            hard += BlueBallsEaten(Difficolta.Hard, seed);
        }
        Assert.True(hard > easy, $"Hard ate {hard} blue balls, Easy {easy}");
    }

    private static int BlueBallsEaten(Difficolta difficolta, int seed)
    {
        using var shell = GameSteps.BootAndSelect(HungryHipposGame.ID);
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerHungryHippos>(PlayMode.Computer, difficolta);
        // At most 1200 frames, fewer if a victory comes first, so both difficulties get the same
        // time limit.
        for (int f = 0; f < 60 * 20 && !shell.VictorySeen; f++) shell.RunFrame();
        return game.eaten[1, 0];
    }
}
