/*
 * Plays whole races through the shell harness, from the menu to the recorded outcome, in each play
 * mode: computer, two people and online. Every test boots its own shell and starts a
 * ControllerFlappyDunk. Sides that need a player are flown by the harness's ComputerPlayer, whose
 * Act is handed to PlayUntilVictory. Once the race is won, Winner reads the side from the scores,
 * and EndsInMenu takes it to check the way back and yield the outcome.
 */
using Korvelle.Melquors.FlappyDunk;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.WingedBasket.Tests;

public class WingedBasketEndToEndTests
{
    /// <summary>
    /// A ceiling for races that never finish; it is far above what the tests expect to need.
    /// </summary>
    private const int MAX_FRAMES = 60 * 300;

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(WingedBasketGame.ID);

    /// <summary>
    /// Valid only once the race is won: whenever red is short of the target the answer is blue,
    /// even if blue has not reached it either.
    /// </summary>
    private static Giocatore Winner(ControllerFlappyDunk game) =>
        game.GetPlayerScore(Player.RED) >= game.scoreToWin ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_the_first_to_the_target_wins(Difficolta difficolta)
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerFlappyDunk>(PlayMode.Computer, difficolta);
        Assert.True(game.isVsComputer);
        Assert.NotNull(game._player2!.GetComponent<AIController>());
        Assert.Null(game._player1!.GetComponent<AIController>());
        // Red is flown at a middling 0.6, and either side may win; the checks below follow
        // whichever did.
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 0.6f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        var winner = Winner(game);
        // Equality, not at least: the race has to stop on the very point that reaches the target.
        Assert.Equal(game.scoreToWin, game.GetPlayerScore(winner.ToPlayer()));
        var finished = shell.EndsInMenu(winner, MAX_FRAMES);
        Assert.Equal((WingedBasketGame.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"), finished.Outcome);
    }

    /// <summary>Against a red that never jumps, the Hard computer reaches the target sooner than the Easy one.</summary>
    [Fact]
    public void The_Hard_computer_scores_its_hoops_in_fewer_frames_than_the_Easy_one()
    {
        // Adds up the frames of three seeded races, so that one lucky run of hoops weighs less in
        // the comparison.
        int Frames(Difficolta difficolta)
        {
            int total = 0;
            for (int seed = 1; seed <= 3; seed++)
            {
                using var shell = StartedShell();
                // Seeded after the boot and before the race starts, so both difficulties begin the
                // race from the same random state.
                Melquors.Engine.Random.InitState(seed);
                var game = shell.StartGame<ControllerFlappyDunk>(PlayMode.Computer, difficolta);
                // A short target keeps the six races brief.
                game.scoreToWin = 4;
                int frames = 0;
                while (!game.gameWon && frames < MAX_FRAMES)
                {
                    shell.RunFrame();
                    frames++;
                }
                // Without this, a race cut off at the frame limit would count as a finished one.
                Assert.True(game.gameWon, $"{difficolta} seed {seed}");
                // Nobody flies red, so a point for it would mean the race was not decided by the
                // computer's pace alone.
                Assert.Equal(0, game.GetPlayerScore(Player.RED));
                total += frames;
            }
            return total;
        }
        int easy = Frames(Difficolta.Easy), hard = Frames(Difficolta.Hard);
        Assert.True(hard < easy, $"Hard {hard}, Easy {easy}");
    }

    [Fact]
    public void Two_people_race_on_Space_and_Enter()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerFlappyDunk>(PlayMode.TwoPeople);
        Assert.False(game.isVsComputer);
        Assert.True(shell.RunUntil(() => game._player1!.Rigidbody.Simulated && game._player2!.Rigidbody.Simulated, 120));
        shell.Input.PressKey(Key.Space);
        shell.Input.PressKey(Key.Enter);
        // Both keys are held down across two frames, yet each ball may jump just once: holding a
        // key must not repeat the jump.
        shell.RunFrames(2);
        Assert.Equal((1, 1), (game._player1!.jumps, game._player2!.jumps));
        // Released so that the tap on Enter below counts as a new press.
        shell.Input.ReleaseKey(Key.Space);
        shell.Input.ReleaseKey(Key.Enter);
        shell.RunFrames(10);
        shell.TapKey(Key.Enter);
        Assert.Equal((1, 2), (game._player1.jumps, game._player2.jumps));
        // Both sides flown on their keys: red by the seam's computer on Space, blue the same on Enter.
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 0.9f);
        // Uneven strengths, 0.9 against 0.2, make a long even race less likely.
        var blue = shell.ComputerPlayer(Giocatore.BLU, 0.2f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act, blue.Act);
        var winner = Winner(game);
        // The outcome is player_win whichever side won, since a person flies each.
        Assert.Equal((WingedBasketGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rival_flies_itself_and_scores()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerFlappyDunk>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.True(game.isVsComputer);
        Assert.Equal(Difficulty.Online, game.difficultySetting);
        // The online rival's strength is computed for the race, so a range is checked, not one
        // value.
        Assert.InRange(game.difficultyCalculated, 0.6f, 0.85f);
        Assert.Equal(4, game._aiConfigs.ChanceToJumpOut.Count);
        Assert.Equal(4, game._hoopsManager!._distanceBetweenHoops.Count);
        // No player is passed in, so red stays unflown and blue has to reach the target by itself.
        shell.PlayUntilVictory(MAX_FRAMES);
        Assert.Equal(game.scoreToWin, game.GetPlayerScore(Player.BLUE));
        Assert.Equal((WingedBasketGame.ID, "OnlineMode", "Online", "bot_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }
}
