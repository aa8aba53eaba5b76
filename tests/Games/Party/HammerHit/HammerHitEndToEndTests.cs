/*
 * Plays Hammer Hit through the shell, by keyboard or with forced scores, and checks turns, scores,
 * camera work and the outcome in the menu. Whole matches pass Striker.Tick to PlayUntilVictory,
 * which runs frames while the strikers press their keys in their own turns. Where exact scores
 * matter, StrikeWith bypasses the keys and the pendulum. A match is six strikes, three a side in
 * alternation, and the higher best strike wins.
 */
using Korvelle.Melquors.HammerHit;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.HammerHit.Tests;

public class HammerHitEndToEndTests
{
    /// <summary>
    /// 5400 frames, or 90 s at 60 frames a second: the limit for a single wait, so a stuck game
    /// fails instead of hanging.
    /// </summary>
    private const int MAX_FRAMES = 60 * 90;

    /// <summary>A person at the keyboard: in its own turn, once the button shows, it taps its key as soon as
    /// the pendulum's score lies within the range it aims at.</summary>
    private sealed class Striker
    {
        private readonly ShellHarness shell;
        private readonly Giocatore side;
        /// <summary>
        /// Both ends are included: a score equal to low or high is struck.
        /// </summary>
        private readonly int low, high;
        private Key? held;

        public Striker(ShellHarness shell, Giocatore side, int low, int high) => (this.shell, this.side, this.low, this.high) = (shell, side, low, high);

        private Key Key => side == Giocatore.ROSSO ? Key.Space : Key.Enter;

        /// <summary>
        /// A tap takes two calls: one presses the key, and the next only releases it, without
        /// looking at the game. The key is remembered in held, so it is let go even if the turn has
        /// changed in between.
        /// </summary>
        public void Tick()
        {
            if (held.HasValue)
            {
                shell.Input.ReleaseKey(held.Value);
                held = null;
                return;
            }
            var game = shell.GameComponent<ControllerHammerHit>();
            if (game == null || game.currentTurn != side || !game.ButtonShown) return;
            if (game.curvedScore < low || game.curvedScore > high) return;
            held = Key;
            shell.Input.PressKey(Key);
        }
    }

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(HammerHitDescriptor.ID);

    /// <summary>
    /// Equal bests give null, which the shell's checks and Finish treat as a tie.
    /// </summary>
    private static Giocatore? WinnerByBests(ControllerHammerHit game) =>
        game.redPlayerHighScore > game.bluePlayerHighScore ? Giocatore.ROSSO
        : game.bluePlayerHighScore > game.redPlayerHighScore ? Giocatore.BLU : null;

    /// <summary>
    /// The computer flag matters only when blue wins: that is "bot_win" against the computer but
    /// "player_win" between two people. Red's win is "player_win" in both.
    /// </summary>
    private static string Finish(Giocatore? winner, bool computer) =>
        winner == null ? "tie" : winner == Giocatore.ROSSO ? "player_win" : computer ? "bot_win" : "player_win";

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_the_better_best_of_three_strikes_wins(Difficolta difficolta)
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerHammerHit>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        Assert.Equal(difficolta == Difficolta.Easy ? game.pendumulSwingSpeedEasy : game.pendumulSwingSpeedHard, game.pendulum!.velocita);
        var red = new Striker(shell, Giocatore.ROSSO, 88, 100);
        bool blueButtonSeen = false;
        // The second callback samples each frame whether the button ever shows in blue's turn; the
        // computer strikes without it, so it must stay hidden.
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick, () => blueButtonSeen |= game.currentTurn == Giocatore.BLU && game.ButtonShown);
        Assert.False(blueButtonSeen);
        // Six strikes in all, three of them by the computer, show that neither side lost or gained
        // a turn.
        Assert.Equal(6, game.strikes);
        Assert.Equal(3, game.cpuStrikes);
        Assert.Equal((game.redPlayerHighScore, game.bluePlayerHighScore), (game.punteggioRosso, game.punteggioBlu));
        var winner = WinnerByBests(game);
        var finished = shell.EndsInMenu(winner, MAX_FRAMES);
        Assert.Equal((HammerHitDescriptor.ID, "SinglePlayer", difficolta.ToString(), Finish(winner, true)), finished.Outcome);
        Assert.Contains(shell.Log.Lines, l => l.Message.Contains("game ended"));
    }

    [Fact]
    public void Two_people_strike_with_Space_and_Enter_and_the_stronger_arm_wins()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerHammerHit>(PlayMode.TwoPeople);
        Assert.False(game.CPU);
        Assert.Equal(game.pendumulSwingSpeedMedium, game.pendulum!.velocita);
        Assert.NotNull(game.bellRingSound);
        Assert.NotNull(game.hammerHitSound);
        var red = new Striker(shell, Giocatore.ROSSO, 85, 100);
        // The two ranges do not overlap: blue's best is at most 30 and red's at least 85, so red
        // must win whatever the pendulum's timing.
        var blue = new Striker(shell, Giocatore.BLU, 5, 30);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick, blue.Tick);
        Assert.Equal(6, game.strikes);
        Assert.InRange(game.redPlayerHighScore, 85, 100);
        Assert.InRange(game.bluePlayerHighScore, 5, 30);
        Assert.Equal(game.redPlayerHighScore.ToString(), shell.ScoreShown(Giocatore.ROSSO));
        Assert.Equal((HammerHitDescriptor.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.ROSSO, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rival_strikes_in_every_blue_turn_on_the_medium_pendulum()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerHammerHit>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.True(game.CPU);
        Assert.Equal(Difficolta.Online, game.impostazioneDifficolta);
        Assert.Equal(game.pendumulSwingSpeedMedium, game.pendulum!.velocita);
        var red = new Striker(shell, Giocatore.ROSSO, 40, 100);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick);
        Assert.Equal(3, game.cpuStrikes);
        // Either side may win here, so the shell's winner is compared with the one worked out from
        // the bests.
        Assert.Equal(WinnerByBests(game), shell.VictoryWinner);
    }

    [Fact]
    public void The_Hard_computers_mean_best_is_above_the_Easy_ones()
    {
        // Plays three games in one shell and averages blue's best. Each game must be back in the
        // menu before the next is selected.
        double Mean(Difficolta difficolta)
        {
            using var shell = StartedShell();
            int sum = 0;
            const int GAMES = 3;
            for (int g = 0; g < GAMES; g++)
            {
                // StartedShell has already selected the game for the first round.
                if (g > 0) shell.SelectGame(HammerHitDescriptor.ID);
                var game = shell.StartGame<ControllerHammerHit>(PlayMode.Computer, difficolta);
                // The range 0 to 100 lets red strike as soon as its button shows; its score is not
                // used, it only keeps the turns moving.
                var red = new Striker(shell, Giocatore.ROSSO, 0, 100);
                shell.PlayUntilVictory(MAX_FRAMES, red.Tick);
                Assert.Equal(3, game.cpuStrikes);
                sum += game.bluePlayerHighScore;
                shell.RunUntilBackInMenu();
            }
            return sum / (double)GAMES;
        }
        double easy = Mean(Difficolta.Easy), hard = Mean(Difficolta.Hard);
        Assert.True(hard > easy, $"Hard {hard:F1}, Easy {easy:F1}");
    }

    [Fact]
    public void Space_in_blues_turn_strikes_nothing_and_Enter_strikes()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerHammerHit>(PlayMode.TwoPeople);
        Assert.True(shell.RunUntil(() => game.ButtonShown, MAX_FRAMES));
        // Either side may have the first turn. If it is red, the mirrored check is made first:
        // Enter does nothing and Space strikes. Then the test waits for blue's button.
        if (game.currentTurn == Giocatore.ROSSO)
        {
            shell.TapKey(Key.Enter);
            Assert.Equal(0, game.strikes);
            shell.TapKey(Key.Space);
            Assert.Equal(1, game.strikes);
            Assert.True(shell.RunUntil(() => game.currentTurn == Giocatore.BLU && game.ButtonShown, MAX_FRAMES));
        }
        shell.TapKey(Key.Space);
        shell.RunFrames(3);
        // The count is read here because it is 1 if red began and 0 if blue did; the checks below
        // are relative to it.
        int before = game.strikes;
        Assert.Equal(Giocatore.BLU, game.currentTurn);
        shell.TapKey(Key.Space);
        Assert.Equal(before, game.strikes);
        shell.TapKey(Key.Enter);
        Assert.Equal(before + 1, game.strikes);
        Assert.False(game.ButtonShown);
    }

    [Fact]
    public void The_button_waits_for_the_countdown_and_hides_from_the_strike_to_the_next_turn()
    {
        using var shell = StartedShell();
        // Play is used instead of StartGame so that the test can look at the game as soon as its
        // component exists, while the countdown still runs.
        shell.Play(PlayMode.TwoPeople);
        Assert.True(shell.RunUntil(() => shell.GameComponent<ControllerHammerHit>() != null, 600));
        var game = shell.GameComponent<ControllerHammerHit>()!;
        shell.RunFrames(2);
        Assert.False(game.ButtonShown);
        Assert.False(game.pendulum!.Enabled);
        shell.WaitForCountdownEnd();
        Assert.True(game.ButtonShown);
        Assert.True(game.pendulum.Enabled);
        var first = game.currentTurn;
        game.Hit();
        Assert.False(game.ButtonShown);
        Assert.True(shell.RunUntil(() => game.currentTurn != first, MAX_FRAMES));
        // The turn passes to the other side before the button returns, so there is a moment when
        // the new side cannot strike yet.
        Assert.False(game.ButtonShown);
        Assert.True(shell.RunUntil(() => game.ButtonShown, MAX_FRAMES));
        // turns counts down the strikes still to come: one of the six is used, leaving 5.
        Assert.Equal(5, game.turns);
    }

    /// <summary>Waits for the turn's button, then strikes with a forced score, as a strike would.</summary>
    private static void StrikeWith(ShellHarness shell, ControllerHammerHit game, int score)
    {
        Assert.True(shell.RunUntil(() => game.ButtonShown || game.ended, MAX_FRAMES));
        // PlayHitAnimation is entered directly, not through a real strike, so the turn has to be
        // taken off the count by hand. Without this the match would not end after six forced
        // scores.
        game.turns--;
        game.PlayHitAnimation(score);
    }

    [Fact]
    public void Only_a_sides_best_counts_and_equal_bests_end_in_a_tie()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerHammerHit>(PlayMode.TwoPeople);
        var first = game.currentTurn;
        var second = MetodiStaticiMelquorGames.Inverso(first);
        // The scores alternate between the sides: the first gets 60, 40 and 20, the second 30, 60
        // and 10. Both bests are 60, one reached on the first strike and one on the second.
        int[] scores = { 60, 30, 40, 60, 20, 10 };
        for (int i = 0; i < scores.Length; i++)
        {
            StrikeWith(shell, game, scores[i]);
            if (i == 2)
            {
                // The first side has just struck 40 after its 60. Waiting for the other side's
                // turn lets that strike finish, and the score shown must still be 60.
                Assert.True(shell.RunUntil(() => game.currentTurn == second, MAX_FRAMES));
                Assert.Equal("60", shell.ScoreShown(first));
            }
        }
        Assert.True(shell.RunUntil(() => game.ended, MAX_FRAMES));
        Assert.Equal((60, 60), (game.redPlayerHighScore, game.bluePlayerHighScore));
        Assert.Equal("60", shell.ScoreShown(second));
        Assert.Equal((HammerHitDescriptor.ID, "MultiPlayer", "", "tie"), shell.EndsInMenu(null, MAX_FRAMES).Outcome);
    }

    /// <summary>
    /// 80 and 79 sit on either side of the threshold, so a change from "at least 80" to "above 80"
    /// would fail here.
    /// </summary>
    [Theory]
    [InlineData(80, true)]
    [InlineData(79, false)]
    public void Eighty_takes_the_slow_climb_and_the_zoom_and_seventy_nine_does_not(int score, bool zooms)
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerHammerHit>(PlayMode.TwoPeople);
        var camera = Camera.Main!;
        float size = camera.OrthographicSize;
        StrikeWith(shell, game, score);
        float smallest = size;
        var pill = game.scoreIndecatorObject!;
        int framesToArrive = -1;
        var target = game.PillTarget(score).Y;
        // The length of the slow climb in frames plus 20 more, so that even the slow marker has
        // time to arrive within the loop.
        int frames = (int)(game.scoreIndicatorAnimationLengthSlow / shell.Host.FrameStep) + 20;
        for (int f = 1; f <= frames; f++)
        {
            shell.RunFrame();
            smallest = MathF.Min(smallest, camera.OrthographicSize);
            // Only the first frame within 0.001 of the target is kept; -1 means the marker has not
            // arrived yet.
            if (framesToArrive < 0 && MathF.Abs(pill.Position.Y - target) < 0.001f) framesToArrive = f;
        }
        Assert.True(framesToArrive > 0);
        if (zooms)
        {
            // The zoom halves the camera's size at its closest. The smallest size seen is
            // compared, as the camera may have moved back out by the end of the loop.
            Assert.Equal(size * 0.5f, smallest, 2);
            Assert.True(framesToArrive * shell.Host.FrameStep >= game.scoreIndicatorAnimationLengthSlow - 0.05f);
        }
        else
        {
            Assert.Equal(size, smallest, 3);
            Assert.True(framesToArrive * shell.Host.FrameStep < game.scoreIndicatorAnimationLengthSlow);
        }
    }

    [Fact]
    public void Bands_play_their_marks_once_and_a_band_past_the_effects_plays_nothing()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerHammerHit>(PlayMode.TwoPeople);
        var all = game.passEffects;
        // The game keeps only three effects while all holds the full set, so the checks can also
        // see an effect beyond the third being played by mistake.
        game.passEffects = all.Take(3).ToArray();
        game.passEffectActiveEffectIndex = 25;
        Assert.Equal(2, game.passEffectActiveEffectIndex);
        Assert.True(all[1].IsPlaying);
        // The effect is stopped by hand so that a replay would show: 29 is in the same band as 25,
        // band 2, and must not start it again.
        all[1].Stop();
        game.passEffectActiveEffectIndex = 29;
        Assert.False(all[1].IsPlaying);
        game.passEffectActiveEffectIndex = 55;
        // 55 belongs to band 5, beyond the three effects left: the index is still stored, but
        // nothing plays.
        Assert.Equal(5, game.passEffectActiveEffectIndex);
        Assert.All(all, e => Assert.False(e.IsPlaying));
        game.passEffectActiveEffectIndex = 5;
        // Setting 5 after 55 reads back as 5, not as the 0 that counting tens alone would give.
        Assert.Equal(5, game.passEffectActiveEffectIndex);
    }

    [Fact]
    public void The_shells_camera_gets_back_what_it_was_when_the_game_closes()
    {
        using var shell = StartedShell();
        var camera = Camera.Main!;
        // Taken before the game starts, since the game changes the shell's own camera.
        var before = (camera.Transform.EulerAngles.Z, camera.OrthographicSize, camera.BackgroundColor, camera.Transform.Position);
        var game = shell.StartGame<ControllerHammerHit>(PlayMode.TwoPeople);
        var first = game.currentTurn;
        StrikeWith(shell, game, 90);
        shell.RunFrames(40);
        // A score of 90 triggers the zoom, and 40 frames later the size must differ; otherwise the
        // comparison at the end would prove nothing.
        Assert.NotEqual(before.OrthographicSize, camera.OrthographicSize);
        // The remaining five strikes all score 10, so the first side wins with its 90 and the
        // match can close.
        for (int i = 1; i < 6; i++) StrikeWith(shell, game, 10);
        shell.EndsInMenu(first, MAX_FRAMES);
        Assert.Equal(before, (camera.Transform.EulerAngles.Z, camera.OrthographicSize, camera.BackgroundColor, camera.Transform.Position));
    }

    /// <summary>The screen turn of a text against the camera: 0 upright for red at the bottom, 180 upright for blue at the top.</summary>
    private static float OnScreen(TextMesh text, Camera camera) =>
        ((text.Transform.EulerAngles.Z - camera.Transform.EulerAngles.Z) % 360f + 360f) % 360f;

    [Fact]
    public void The_towers_numbers_read_upright_for_the_side_on_turn()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerHammerHit>(PlayMode.TwoPeople);
        var camera = game.gameCamera!;
        var texts = game.smallNumberSprites.Concat(game.bigNumberSprites).Append(game.hundredLabel!).ToArray();
        // Guards against an almost empty list, with which the loop below would pass without
        // checking much.
        Assert.True(texts.Length > 10);
        for (int turn = 0; turn < 2; turn++)
        {
            var side = game.currentTurn;
            Assert.True(shell.RunUntil(() => game.ButtonShown, MAX_FRAMES), "the button of " + side);
            float expected = side == Giocatore.ROSSO ? 0f : 180f;
            // OnScreen takes the text's angle minus the camera's and brings it into 0 to 360: a
            // text at 0 under a camera at 180 gives -180, which becomes 180.
            foreach (var text in texts) Assert.True(MathF.Abs(expected - OnScreen(text, camera)) < 0.5f, $"{side}: {text.SceneObject.Name} turned {OnScreen(text, camera)} on the screen, camera at {camera.Transform.EulerAngles.Z}");
            // The side on turn strikes with its own key, so the second pass of the loop checks the
            // numbers for the other side.
            shell.TapKey(side == Giocatore.ROSSO ? Key.Space : Key.Enter);
            Assert.False(game.ButtonShown);
            Assert.True(shell.RunUntil(() => game.currentTurn != side, MAX_FRAMES), "the change of turn");
        }
    }
}
