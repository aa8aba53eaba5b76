/*
 * Plays whole pinball matches through the shell, from the menu to the victory and back, against
 * the computer, between two people and online. FlipperKeys stands in for the people: its Tick is
 * run during play and presses real keys, and LetGo must follow so that no key stays held when the
 * match is over. Each match checks that both sides flipped and that the outcome reported at the
 * end fits the winner. The last test compares strengths by the points conceded in a fixed time.
 */
using Korvelle.Melquors.Pinball;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Pinball.Tests;

public class PinballEndToEndTests
{
    /// <summary>
    /// Four minutes at 60 frames a second, 14400 frames, as the most a match may take.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60 * 4;
    private const int TARGET = 3;

    /// <summary>
    /// The seed is set after the boot, so random numbers drawn while booting do not shift those of
    /// the match.
    /// </summary>
    private static ShellHarness StartedShell(int seed = 1)
    {
        var shell = GameSteps.BootAndSelect(PinballGame.ID);
        Melquors.Engine.Random.InitState(seed);
        return shell;
    }

    /// <summary>
    /// Holds only once a side has reached the target: before that it answers blue, whatever the
    /// score.
    /// </summary>
    private static Giocatore Winner(ControllerPinball game) =>
        game.GetPlayerScore(Player.RED) >= game.scoreToWin ? Giocatore.ROSSO : Giocatore.BLU;

    /// <summary>
    /// Flippers 2 and 3 are blue's, left and right; 0 and 1 are red's.
    /// </summary>
    private static int BlueRaises(ControllerPinball game) => game.bracciPinball[2].raises + game.bracciPinball[3].raises;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_a_red_on_the_keys_plays_the_match_to_its_end(Difficolta difficolta)
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerPinball>(PlayMode.Computer, difficolta);
        game.scoreToWin = TARGET;
        Assert.True(game.isVsComputer);
        // Blue's keys are switched off against the computer, so blue's raises further down can
        // only be the computer's.
        Assert.False(game.playerControlsOpponent!.ActiveSelf);
        var interval = game.GetDifficultyInterval();
        Assert.InRange(game.difficultyCalculated, interval.X, interval.Y);
        var red = new FlipperKeys(shell, game, Giocatore.ROSSO);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick);
        red.LetGo();
        Assert.True(red.presses > 0 && game.bracciPinball[0].raises + game.bracciPinball[1].raises > 0, "red flipped on its keys");
        Assert.True(BlueRaises(game) > 0, "the computer flipped");
        var winner = Winner(game);
        // The higher score must be exactly the target, so no point may be counted after the
        // winning one.
        Assert.Equal(TARGET, Math.Max(game.GetPlayerScore(Player.RED), game.GetPlayerScore(Player.BLUE)));
        Assert.Equal((PinballGame.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Two_people_on_one_keyboard_play_the_match_to_its_end()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerPinball>(PlayMode.TwoPeople);
        game.scoreToWin = TARGET;
        Assert.False(game.isVsComputer);
        Assert.True(game.playerControlsOpponent!.ActiveInHierarchy);
        // The two react at different speeds, 1 and 4 frames late, so that they do not play as
        // mirror images.
        var red = new FlipperKeys(shell, game, Giocatore.ROSSO, lateFrames: 1);
        var blue = new FlipperKeys(shell, game, Giocatore.BLU, lateFrames: 4);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick, blue.Tick);
        red.LetGo();
        blue.LetGo();
        Assert.True(red.presses > 0 && blue.presses > 0);
        Assert.True(game.bracciPinball[0].raises + game.bracciPinball[1].raises > 0 && BlueRaises(game) > 0, "both people's keys raised their flippers");
        var winner = Winner(game);
        Assert.Equal(winner.ToString(), shell.VictoryWinner.ToString());
        Assert.Equal((PinballGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rival_flips_at_a_strength_between_medium_and_hard()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerPinball>(PlayMode.Online, maxFrames: MAX_FRAMES);
        game.scoreToWin = TARGET;
        Assert.True(game.isVsComputer && game.playingOnlineMode);
        // The online rival's strength is drawn, so only its range can be checked.
        Assert.InRange(game.difficultyCalculated, 0.6f, 0.85f);
        var red = new FlipperKeys(shell, game, Giocatore.ROSSO);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick);
        red.LetGo();
        Assert.True(BlueRaises(game) > 0, "the rival flipped");
        var winner = Winner(game);
        Assert.Equal((PinballGame.ID, Controller.PLAY_TYPE_ONLINE, "Online", winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Against_a_red_that_never_flips_the_hard_computer_concedes_fewer_points_than_the_easy_one()
    {
        int easy = 0, hard = 0;
        // Points are summed over three seeds, so that one lucky run does not decide the
        // comparison.
        foreach (int seed in new[] { 1, 2, 3 })
        {
            easy += RedPoints(Difficolta.Easy, seed);
            hard += RedPoints(Difficolta.Hard, seed);
        }
        Assert.True(hard < easy, $"Hard conceded {hard}, Easy {easy}");
    }

    private static int RedPoints(Difficolta difficolta, int seed)
    {
        using var shell = StartedShell(seed);
        var game = shell.StartGame<ControllerPinball>(PlayMode.Computer, difficolta);
        // A target far out of reach keeps the match running for the full 40 seconds, so both
        // strengths are measured over the same time.
        game.scoreToWin = 1000;
        shell.RunFrames(60 * 40);
        Assert.True(BlueRaises(game) > 0);
        return (int)game.GetPlayerScore(Player.RED);
    }
}
