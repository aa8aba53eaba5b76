/*
 * Plays seeded water game matches through the shell's frame loop and checks scores, winners and
 * the outcome reported on the way back to the menu. Scripted people (KeyTapper, PumpRuns,
 * WatchingPumper) press and release keys from an Act method that must run once per frame, as their
 * timing is counted in calls; a few matches use the shell's computer player for red, or no red at
 * all. The random seed is set after the shell boots and before the match starts. Statistical
 * claims, such as Hard outscoring Easy, rest on several fixed seeds.
 */
using Korvelle.Melquors.WaterGame;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.Shell.Templates;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.WaterGame.Tests;

public class WaterGameEndToEndTests
{
    /// <summary>
    /// Four minutes at 60 frames a second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60 * 4;

    /// <summary>A person on one key: a press every <paramref name="framesBetween"/> frames, held for three.</summary>
    private sealed class KeyTapper(ShellHarness shell, Key key, int framesBetween, int offset = 0)
    {
        /// <summary>
        /// Starting at an offset brings the first press forward within the cycle: with 41 frames
        /// between presses and an offset of 17, it comes 24 calls after the first.
        /// </summary>
        private int frame = offset;

        public void Act()
        {
            // The period must be longer than 3, or phase 3 never comes and the key stays down.
            int phase = frame++ % framesBetween;
            if (phase == 0) shell.Input.PressKey(key);
            else if (phase == 3) shell.Input.ReleaseKey(key);
        }
    }

    /// <summary>A person working red's pumps by the keys at a person's pace, with no other help: a press every
    /// <paramref name="framesBetween"/> frames, six on the left pump (Q), then six on the right (E), and so on.</summary>
    private sealed class PumpRuns(ShellHarness shell, int framesBetween)
    {
        private int frame;

        public void Act()
        {
            int phase = frame % framesBetween;
            // Whole-number division counts the presses so far and groups them by six: at 60 frames
            // between presses, frames 0 to 359 give Q and 360 to 719 give E. The key changes only
            // where phase is 0, so a release names the same key as its press.
            var key = (frame / framesBetween / 6) % 2 == 0 ? Key.Q : Key.E;
            // Advanced only after phase and key have both been taken from the same frame number.
            frame++;
            if (phase == 0) shell.Input.PressKey(key);
            else if (phase == 3) shell.Input.ReleaseKey(key);
        }
    }

    /// <summary>
    /// Blue gets no input here. Red needs a single goal, and the loop stops at it.
    /// </summary>
    [Theory]
    [InlineData(60, 1)]
    [InlineData(30, 2)]
    [InlineData(60, 3)]
    public void Between_two_people_red_pumping_once_or_twice_a_second_scores_within_a_minute(int framesBetween, int seed)
    {
        using var shell = GameSteps.BootAndSelect(WaterGameDescriptor.ID);
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerWaterGame>(PlayMode.TwoPeople);
        // Makes sure play has begun before the minute is counted, as pumps pressed in the
        // countdown do nothing.
        Assert.True(shell.RunUntil(() => game.gameStarted, 600));
        var red = new PumpRuns(shell, framesBetween);
        for (int f = 0; f < 60 * 60 && game.punteggioRosso == 0; f++)
        {
            red.Act();
            shell.RunFrame();
        }
        Assert.True(game.punteggioRosso > 0, $"red pressed {game.presses[0]} times in a minute and scored nothing");
    }

    /// <summary>
    /// A person who watches the tank: presses at a steady pace, on one pump or in runs of four on each, and leaves
    /// the pumps alone for a moment while one of the balls floats over the ring, so the water stops carrying it on
    /// and it sinks through. (A steady rhythm with no pause keeps the balls circling round the tank over the ring.)
    /// </summary>
    private sealed class WatchingPumper(ShellHarness shell, ControllerWaterGame game, int framesBetween, bool runsOfFour)
    {
        private const int PAUSE_FRAMES = 45;
        /// <summary>
        /// Calls so far, presses really made, and calls left to wait before pressing again.
        /// </summary>
        private int frame, presses, pause;

        public void Act()
        {
            // Renewed on each call that sees a ball over the ring and lowered straight after, so
            // the next press can come no earlier than the 44th call after the last sighting.
            if (BallOverTheRing()) pause = PAUSE_FRAMES;
            if (pause > 0) pause--;
            // The beat runs on through a pause, so a press that falls in it is skipped, not made
            // up later.
            int phase = frame++ % framesBetween;
            if (phase == 0 && pause == 0)
            {
                // Presses 0 to 3 use Q and 4 to 7 use E; a skipped press does not count towards a
                // run.
                shell.Input.PressKey(runsOfFour && (presses / 4) % 2 == 1 ? Key.E : Key.Q);
                presses++;
            }
            else if (phase == 3)
            {
                // Both keys are let go because presses has already moved on: after the fourth
                // press on Q it is 4, and the rule above would now name E.
                shell.Input.ReleaseKey(Key.Q);
                shell.Input.ReleaseKey(Key.E);
            }
        }

        /// <summary>
        /// One ball is enough: less than 1.2 to either side of the middle and more than 0.4 above
        /// RING_Y, however high.
        /// </summary>
        private bool BallOverTheRing()
        {
            foreach (var ball in game.redBallsPublic)
            {
                var p = ball.Body!.Position;
                if (MathF.Abs(p.X) < 1.2f && p.Y > WaterGameTemplate.RING_Y + 0.4f) return true;
            }
            return false;
        }
    }

    [Theory]
    [InlineData(60, false, 1)]
    [InlineData(60, false, 2)]
    [InlineData(60, true, 3)]
    [InlineData(60, true, 4)]
    [InlineData(30, true, 1)]
    [InlineData(30, true, 2)]
    public void Between_two_people_red_pumping_and_watching_its_balls_scores_every_half_minute(int framesBetween, bool runsOfFour, int seed)
    {
        using var shell = GameSteps.BootAndSelect(WaterGameDescriptor.ID);
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerWaterGame>(PlayMode.TwoPeople);
        Assert.True(shell.RunUntil(() => game.gameStarted, 600));
        var red = new WatchingPumper(shell, game, framesBetween, runsOfFour);
        // Two minutes call for 2 * 2 = 4 goals, unless the match is won earlier, which ends the
        // loop and passes too.
        const int MINUTES = 2;
        for (int f = 0; f < 60 * 60 * MINUTES && !game.vinto; f++)
        {
            red.Act();
            shell.RunFrame();
        }
        Assert.True(game.punteggioRosso >= 2 * MINUTES || game.vinto, $"red pressed {game.presses[0]} times in {MINUTES} minutes and scored {game.punteggioRosso}");
    }

    /// <summary>
    /// One win in three seeded matches is enough. Each seed gets its own shell, disposed before the
    /// next one boots.
    /// </summary>
    [Fact]
    public void Red_pumping_once_a_second_wins_some_matches_against_the_easy_computer()
    {
        int wins = 0;
        foreach (int seed in new[] { 1, 2, 3 })
        {
            using var shell = GameSteps.BootAndSelect(WaterGameDescriptor.ID);
            Melquors.Engine.Random.InitState(seed);
            var game = shell.StartGame<ControllerWaterGame>(PlayMode.Computer, Difficolta.Easy);
            var red = new PumpRuns(shell, 60);
            shell.PlayUntilVictory(MAX_FRAMES, red.Act);
            if (Winner(game) == Giocatore.ROSSO) wins++;
        }
        Assert.True(wins > 0, "red lost every match to Easy");
    }

    /// <summary>
    /// Meaningful only once a match is over: blue is the answer whenever red is short of maxScore,
    /// whether or not blue has reached it.
    /// </summary>
    private static Giocatore Winner(ControllerWaterGame game) => game.punteggioRosso >= game.maxScore ? Giocatore.ROSSO : Giocatore.BLU;

    /// <summary>
    /// The winner is left open. Winner picks the side, and the score, the outcome text and the
    /// ending are then checked against that side.
    /// </summary>
    [Fact]
    public void Against_the_easy_computer_a_red_that_pumps_with_care_plays_to_the_victory()
    {
        using var shell = GameSteps.BootAndSelect(WaterGameDescriptor.ID);
        Melquors.Engine.Random.InitState(21);
        var game = shell.StartGame<ControllerWaterGame>(PlayMode.Computer, Difficolta.Easy);
        Assert.True(game.CPU);
        Assert.Equal(BasketSet.Easy, game.basketsShown);
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 1f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        Assert.True(game.computerPresses > 3, "the computer pumped " + game.computerPresses);
        Assert.True(game.presses[0] > 3, "red pumped " + game.presses[0]);
        Assert.True(game.punteggioRosso > 0, "red scored");
        var winner = Winner(game);
        // The winner must have exactly maxScore, not more.
        Assert.Equal(game.maxScore, game.GetPunteggioGiocatore(winner));
        string outcome = winner == Giocatore.ROSSO ? "player_win" : "bot_win";
        Assert.Equal((WaterGameDescriptor.ID, "SinglePlayer", "Easy", outcome), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void The_hard_computer_beats_a_red_that_pumps_at_random()
    {
        using var shell = GameSteps.BootAndSelect(WaterGameDescriptor.ID);
        Melquors.Engine.Random.InitState(22);
        var game = shell.StartGame<ControllerWaterGame>(PlayMode.Computer, Difficolta.Hard);
        Assert.Equal(BasketSet.Hard, game.basketsShown);
        // The two periods share no common factor, so the presses on Q and E keep shifting against
        // each other instead of settling into one pattern. The run is still the same each time.
        var q = new KeyTapper(shell, Key.Q, 29);
        var e = new KeyTapper(shell, Key.E, 41, 17);
        shell.PlayUntilVictory(MAX_FRAMES, q.Act, e.Act);
        Assert.True(game.presses[0] > 10, "red pumped " + game.presses[0]);
        Assert.Equal(Giocatore.BLU, Winner(game));
        Assert.Equal((WaterGameDescriptor.ID, "SinglePlayer", "Hard", "bot_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Two_people_on_q_e_and_the_arrows_play_to_the_victory()
    {
        using var shell = GameSteps.BootAndSelect(WaterGameDescriptor.ID);
        Melquors.Engine.Random.InitState(23);
        var game = shell.StartGame<ControllerWaterGame>(PlayMode.TwoPeople);
        Assert.False(game.CPU);
        Assert.Equal(BasketSet.Medium, game.basketsShown);
        Assert.False(game.blueInputBlocker!.ActiveSelf);
        // Four different prime periods and separate offsets keep the pumps from falling into step.
        // Each tapper keeps its own frame count, so all four must act on each frame.
        var players = new[]
        {
            new KeyTapper(shell, Key.Q, 31), new KeyTapper(shell, Key.E, 43, 11),
            new KeyTapper(shell, Key.LeftArrow, 37, 5), new KeyTapper(shell, Key.RightArrow, 47, 23),
        };
        shell.PlayUntilVictory(MAX_FRAMES, players[0].Act, players[1].Act, players[2].Act, players[3].Act);
        Assert.True(game.presses[0] > 10 && game.presses[1] > 10, $"presses {game.presses[0]}/{game.presses[1]}");
        // Shows that blue's presses came from the arrow keys and not from the computer.
        Assert.Equal(0, game.computerPresses);
        var winner = Winner(game);
        Assert.Equal(game.maxScore, game.GetPunteggioGiocatore(winner));
        // The outcome is player_win whichever side won, unlike a match against the computer, where
        // blue's win is bot_win.
        Assert.Equal((WaterGameDescriptor.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rival_plays_between_medium_and_hard_and_beats_a_red_that_never_pumps()
    {
        using var shell = GameSteps.BootAndSelect(WaterGameDescriptor.ID);
        Melquors.Engine.Random.InitState(24);
        var game = shell.StartGame<ControllerWaterGame>(PlayMode.Online, maxFrames: MAX_FRAMES);
        // The online rival is driven by the computer, so CPU is set here as well.
        Assert.True(game.CPU);
        Assert.Equal(OnlineStrength.DEFAULT, game.PrendiIntervalloDifficolta());
        Assert.InRange(game.difficoltaCalcolata, 0.6f, 0.85f);
        // No action is passed, so red presses nothing, as the zero count below confirms.
        shell.PlayUntilVictory(MAX_FRAMES);
        Assert.True(game.computerPresses > 3);
        Assert.Equal(0, game.presses[0]);
        Assert.Equal((WaterGameDescriptor.ID, Controller.PLAY_TYPE_ONLINE, "Online", "bot_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    /// <summary>
    /// Within 300 frames, five seconds of play, the computer must have pressed at least three times
    /// with no input from red.
    /// </summary>
    [Theory]
    [InlineData(PlayMode.Computer, Difficolta.Easy)]
    [InlineData(PlayMode.Computer, Difficolta.Hard)]
    [InlineData(PlayMode.Online, Difficolta.Online)]
    public void The_computer_pumps_at_each_difficulty(PlayMode mode, Difficolta difficolta)
    {
        using var shell = GameSteps.BootAndSelect(WaterGameDescriptor.ID);
        Melquors.Engine.Random.InitState(3);
        var game = shell.StartGame<ControllerWaterGame>(mode, difficolta, maxFrames: MAX_FRAMES);
        shell.RunFrames(300);
        Assert.True(game.computerPresses >= 3, difficolta + " pumped " + game.computerPresses);
        Assert.Equal(0, game.presses[0]);
    }

    /// <summary>
    /// Totals over three seeds are compared, so a single match does not decide the result.
    /// </summary>
    [Fact]
    public void Against_a_red_that_never_pumps_the_hard_computer_scores_more_than_the_easy_one()
    {
        int easy = 0, hard = 0;
        foreach (int seed in new[] { 1, 2, 3 })
        {
            easy += BlueScored(Difficolta.Easy, seed);
            hard += BlueScored(Difficolta.Hard, seed);
        }
        Assert.True(hard > easy, $"Hard scored {hard}, Easy {easy}");
    }

    private static int BlueScored(Difficolta difficolta, int seed)
    {
        using var shell = GameSteps.BootAndSelect(WaterGameDescriptor.ID);
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerWaterGame>(PlayMode.Computer, difficolta);
        // Puts the winning score out of reach, so that no victory cuts the 15 seconds short and
        // both difficulties are measured over equal time.
        game.maxScore = game.punteggioPerVincere = 1000;
        for (int f = 0; f < 60 * 15; f++) shell.RunFrame();
        Assert.Equal(0, game.presses[0]);
        // Index 1 is blue's count, in the same order as presses.
        return game.baskets[1];
    }
}
