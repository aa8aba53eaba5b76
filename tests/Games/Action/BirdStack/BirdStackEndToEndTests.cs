/*
 * Plays whole matches of the bird stack game in the shell harness, from the chosen mode to the
 * outcome left in the menu. BirdStackPlay.Started boots, seeds and waits out the countdown; a test
 * may then lower scoreToWin, and runs frames with scripted players or none. FinishOnMenu closes
 * the outcome tests by checking winner, play type, difficulty and state. The last test instead
 * compares how many frames the computer needs at two settings.
 */
using Korvelle.ZEvodezu.StackJump;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.Shell.Templates;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.BirdStack;

public class BirdStackEndToEndTests
{
    private const int MAX_FRAMES = BirdStackPlay.MAX_FRAMES;

    /// <summary>
    /// The outcome tuple is ordered id, play type, difficulty, state, while the parameters here put
    /// state first.
    /// </summary>
    private static void FinishOnMenu(ShellHarness shell, Giocatore expected, string state, string playType, string difficulty) =>
        Assert.Equal((BirdStackGame.ID, playType, difficulty, state), shell.EndsInMenu(expected).Outcome);

    [Fact]
    public void A_red_who_times_every_jump_beats_the_Easy_computer()
    {
        var (shell, game) = BirdStackPlay.Started(PlayMode.Computer, Difficolta.Easy);
        // Started hands over the shell, so the test owns it; this disposes it at the end, even
        // when an assertion fails.
        using var _ = shell;
        game.scoreToWin = 4;
        var blue = game.LaneOf(Player.BLUE)!;
        Assert.True(blue.isCpu);
        Assert.False(blue.touchInput!.SceneObject.ActiveSelf);
        var red = game.LaneOf(Player.RED)!;
        // Red is driven by the shell's own ComputerPlayer, whose Act is passed in as the action
        // for the run.
        shell.PlayUntilVictory(MAX_FRAMES, shell.ComputerPlayer(Giocatore.ROSSO, 1f).Act);
        // A plain Assert.True is used so that a failure can report jumps, knock-offs and spawns
        // along with both scores.
        Assert.True(4 == game.GetPlayerScore(Player.RED),
            $"red {game.GetPlayerScore(Player.RED)} blue {game.GetPlayerScore(Player.BLUE)}, red jumps {red.jumps} knock-offs {red.knockOffs} off-centre {red.offCentreLandings}, spawns {game.spawns}");
        FinishOnMenu(shell, Giocatore.ROSSO, "player_win", "SinglePlayer", "Easy");
    }

    [Fact]
    public void The_Hard_computer_beats_a_red_who_never_taps()
    {
        var (shell, game) = BirdStackPlay.Started(PlayMode.Computer, Difficolta.Hard);
        using var _ = shell;
        // No player action is passed, so red gets no input, and the target score stays the game's
        // own.
        shell.PlayUntilVictory(MAX_FRAMES);
        var blue = game.LaneOf(Player.BLUE)!;
        Assert.True(blue.scoringLandings > 0);
        Assert.Equal(0, game.GetPlayerScore(Player.RED));
        Assert.True(game.LaneOf(Player.RED)!.knockOffs > 0, "red's bird stood still and was knocked off");
        FinishOnMenu(shell, Giocatore.BLU, "bot_win", "SinglePlayer", "Hard");
    }

    [Fact]
    public void Two_people_jump_with_Space_and_Enter_at_once()
    {
        var (shell, game) = BirdStackPlay.Started(PlayMode.TwoPeople);
        using var _ = shell;
        game.scoreToWin = 4;
        Assert.False(game.isVsComputer);
        // The last argument is the distance at which the key goes down: red waits until the
        // brick's edge is nearer than 1.6, blue already presses under 2.6.
        var red = new BirdStackPlay.KeyJumper(shell, game.LaneOf(Player.RED)!, Key.Space, 1.6f);
        // Blue presses too early every time: it clears the bricks but lands before they reach the middle.
        var blue = new BirdStackPlay.KeyJumper(shell, game.LaneOf(Player.BLUE)!, Key.Enter, 2.6f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act, blue.Act);
        Assert.True(red.presses > 0 && blue.presses > 0);
        Assert.True(game.LaneOf(Player.BLUE)!.jumps > 0, "Enter made blue's bird jump");
        Assert.Equal(4, game.GetPlayerScore(Player.RED));
        FinishOnMenu(shell, Giocatore.ROSSO, "player_win", "MultiPlayer", "");
    }

    [Fact]
    public void Online_the_rival_jumps_and_scores_by_itself()
    {
        var (shell, game) = BirdStackPlay.Started(PlayMode.Online);
        using var _ = shell;
        // Started passes its default Medium here, yet the game must report Online, so the mode
        // overrides the difficulty handed in.
        Assert.Equal(Difficulty.Online, game.difficultySetting);
        Assert.Equal(OnlineStrength.DEFAULT, game.GetDifficultyInterval());
        // Online keeps the template's values, index 1's, and the setting picks only the brick size.
        Assert.Equal(game.brickSizes[1], game.brickSize);
        Assert.Equal(game.brickSpawnDelays[1], game.delayBetweenEachSpawn);
        shell.PlayUntilVictory(MAX_FRAMES);
        var blue = game.LaneOf(Player.BLUE)!;
        Assert.True(blue.jumps > 0 && blue.scoringLandings > 0);
        // Red does nothing, so the rival wins, and an online rival's win is recorded as bot_win
        // just like the computer's.
        Assert.Equal(Giocatore.BLU, shell.VictoryWinner);
        FinishOnMenu(shell, Giocatore.BLU, "bot_win", Controller.PLAY_TYPE_ONLINE, "Online");
    }

    /// <summary>Over a fixed set of seeded matches against a red who never taps, to a short target.</summary>
    [Fact]
    public void The_Hard_computer_reaches_the_target_in_fewer_frames_than_the_Easy_one()
    {
        // Averages the frames over seeds 1 to 3, the same seeds for both settings. Each pass boots
        // its own shell and disposes it before the next. Counting starts after the countdown, and
        // dividing by 3.0 keeps the fraction.
        double Mean(Difficolta difficolta)
        {
            int total = 0;
            for (int seed = 1; seed <= 3; seed++)
            {
                var (shell, game) = BirdStackPlay.Started(PlayMode.Computer, difficolta, seed);
                using var _ = shell;
                game.scoreToWin = 3;
                int frames = 0;
                // The cap ends a match that never finishes, and the assertion after it then fails,
                // so a capped count cannot slip into the average.
                while (!game.gameWon && frames < MAX_FRAMES) { shell.RunFrame(); frames++; }
                Assert.True(game.gameWon, difficolta + " seed " + seed + " did not finish");
                // Blue must be the one who reached 3, or the frames would not measure the
                // computer.
                Assert.Equal(3, game.GetPlayerScore(Player.BLUE));
                total += frames;
            }
            return total / 3.0;
        }
        double easy = Mean(Difficolta.Easy), hard = Mean(Difficolta.Hard);
        Assert.True(hard < easy, $"Hard took {hard} frames on average, Easy {easy}");
    }
}
