/*
 * Plays whole matches through BallHitShell and checks who wins and what outcome the menu receives.
 * Red is driven by the harness's computer player or by a KeyShooter pressing real keys; blue is
 * the game's own computer or a second KeyShooter. Two further tests look at the computer itself:
 * that Hard outscores Easy, and that it decides after sighting its marker, with at least a second
 * between decisions. Fixed seeds are passed in for the random choices.
 */
using Korvelle.ZEvodezu.BallHit;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.BallHit.Tests;

/// <summary>Whole matches from the menu: against the computer at each level and online, and two people on keys.</summary>
public class BallHitEndToEndTests
{
    private const int MAX_FRAMES = 60 * 60 * 5;

    /// <summary>
    /// A draw would count as blue, so this is meant for a finished match, where one side is ahead.
    /// </summary>
    private static Giocatore Leader(BallHitController game) =>
        game.scores.Get(Player.RED) > game.scores.Get(Player.BLUE) ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(PlayMode.Computer, Difficolta.Easy, "SinglePlayer", "Easy")]
    [InlineData(PlayMode.Computer, Difficolta.Hard, "SinglePlayer", "Hard")]
    [InlineData(PlayMode.Online, Difficolta.Online, "OnlineMode", "Online")]
    public void Against_the_computer_both_sides_fire_and_the_match_ends_on_its_result(PlayMode mode, Difficolta difficulty, string playType, string level)
    {
        using var f = BallHitShell.Start(mode, difficulty, seed: 3);
        Assert.True(f.game.isVsComputer);
        Assert.False(f.game.playerControlsOpponent!.ActiveSelf);
        var red = f.shell.ComputerPlayer(Giocatore.ROSSO, 0.6f);
        f.shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        Assert.True(f.game.shotsFired[(int)Player.BLUE] > 0, "the computer fired");
        Assert.True(f.game.shotsFired[(int)Player.RED] > 0);
        var winner = Leader(f.game);
        // The winner must stand exactly on the target, so a goal counted twice or after the win
        // would show here.
        Assert.Equal(BallHitTemplate.TARGET_SCORE, f.game.scores.Get(winner == Giocatore.ROSSO ? Player.RED : Player.BLUE));
        var outcome = f.shell.EndsInMenu(winner, 900).Outcome;
        Assert.Equal((BallHitGame.ID, playType, level, winner == Giocatore.ROSSO ? "player_win" : "bot_win"), outcome);
    }

    /// <summary>A person at the keyboard: a careful one presses as the barrel swings onto the ball, a hasty one as soon as it may fire.</summary>
    private sealed class KeyShooter(ShellHarness shell, BallHitController game, Player seat, bool careful)
    {
        private readonly Key key = seat == Player.RED ? Key.Space : Key.Enter;
        private readonly System.Random random = new(seat == Player.RED ? 11 : 12);
        private bool down;
        public int pressed;

        /// <summary>
        /// Meant to be called once a frame. A press lasts until the next call, which releases the
        /// key and does nothing else, so two presses are at least two calls apart.
        /// </summary>
        public void Act()
        {
            if (down)
            {
                shell.Input.ReleaseKey(key);
                down = false;
                return;
            }
            // The three gates are open input, a loaded cannon and an angle inside the firing
            // window, so the shooter doesn't waste presses the game would refuse.
            var cannon = seat == Player.RED ? game.redPlayerController! : game.bluePlayerController!;
            if (!game.canTap || !cannon.canShoot || !cannon.IsCorrectAngle()) return;
            // The hasty one fires at some moment of the barrel's swing, wherever it points.
            if (!careful && random.NextDouble() > 0.08) return;
            var up = cannon.bulletSpawnPos!.Up;
            var to = game.beachBall!.Transform.Position - cannon.bulletSpawnPos.Position;
            // Cosine of the angle between the barrel and the line to the ball, taking Up as unit
            // length; 0.985 allows about 10 degrees to either side. The floor of 0.001 prevents a
            // division by zero when the ball sits on the spawn point.
            float cos = (up.X * to.X + up.Y * to.Y) / MathF.Max(0.001f, to.Length());
            if (careful && cos < 0.985f) return;
            shell.Input.PressKey(key);
            down = true;
            pressed++;
        }
    }

    [Fact]
    public void Two_people_on_one_keyboard_play_to_a_winner_and_the_careful_one_wins()
    {
        using var f = BallHitShell.Start(PlayMode.TwoPeople, Difficolta.Medium, seed: 4);
        Assert.True(f.game.playerControlsOpponent!.ActiveSelf);
        var red = new KeyShooter(f.shell, f.game, Player.RED, careful: true);
        var blue = new KeyShooter(f.shell, f.game, Player.BLUE, careful: false);
        f.shell.PlayUntilVictory(2 * MAX_FRAMES, red.Act, blue.Act);
        Assert.True(f.game.shotsFired[(int)Player.RED] > 0 && f.game.shotsFired[(int)Player.BLUE] > 0);
        // A press may come to nothing but must not fire twice, hence at least as many presses as
        // shots.
        Assert.True(red.pressed >= f.game.shotsFired[(int)Player.RED]);
        Assert.Equal(Giocatore.ROSSO, Leader(f.game));
        var outcome = f.shell.EndsInMenu(Giocatore.ROSSO, 900).Outcome;
        Assert.Equal((BallHitGame.ID, "MultiPlayer", "", "player_win"), outcome);
    }

    [Fact]
    public void Against_a_red_that_never_fires_the_hard_computer_scores_more_than_the_easy_one()
    {
        // Sums blue's goals over two matches of 40 seconds with nobody playing red. Both levels
        // use the same seeds, so the difficulty is what differs between the totals.
        int Goals(Difficolta difficulty)
        {
            int total = 0;
            foreach (int seed in new[] { 1, 2 })
            {
                using var f = BallHitShell.Start(PlayMode.Computer, difficulty, seed);
                f.shell.RunSeconds(40f);
                total += f.game.goals[(int)Player.BLUE];
            }
            return total;
        }
        int easy = Goals(Difficolta.Easy), hard = Goals(Difficolta.Hard);
        Assert.True(hard > easy, $"Hard scored {hard}, Easy {easy}");
    }

    [Fact]
    public void The_computer_never_fires_before_it_first_sights_its_marker_and_decides_at_most_once_a_second()
    {
        using var f = BallHitShell.Start(PlayMode.Computer, Difficolta.Hard, seed: 2);
        var sense = f.blue.botSense!;
        var marker = sense.nextActionObject;
        // No sighting yet: the mood is rolled afresh only when the marker is seen again.
        sense.rolledState = null;
        // Swapping the marker for the game's own transform blinds the computer. The real one is
        // kept aside and put back later.
        sense.nextActionObject = f.game.Transform;
        // Lets a decision or shot already under way finish before the counters are read; from then
        // on they must stay frozen for eight seconds.
        f.shell.RunSeconds(1.5f);
        int shots = f.game.shotsFired[(int)Player.BLUE], decided = f.game.decisions;
        f.shell.RunSeconds(8f);
        Assert.Equal(shots, f.game.shotsFired[(int)Player.BLUE]);
        Assert.Equal(decided, f.game.decisions);
        // Only straight shots from here on, so no missed shot opens the gate early.
        sense.currentDifficulty = new DifficultySetting { states = { new StateProbability(StateProbability.StateName.ShootStraight, 1f) } };
        // The marker comes back after the straight-shot setting is in place, so the first new
        // sighting already rolls from it.
        sense.nextActionObject = marker;
        var decidedAt = new List<float>();
        int seen = f.game.decisions;
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            f.shell.RunFrame();
            if (f.game.decisions > seen)
            {
                seen = f.game.decisions;
                decidedAt.Add(Time.ScaledTime);
            }
        }
        // With fewer than two entries the gap loop at the end would check nothing and pass.
        Assert.True(decidedAt.Count >= 3, "the computer decides again and again");
        Assert.True(f.game.shotsFired[(int)Player.BLUE] > 0);
        // The 0.001 absorbs rounding in the summed frame times; a gap of 0.9995 s still passes.
        for (int i = 1; i < decidedAt.Count; i++) Assert.True(decidedAt[i] - decidedAt[i - 1] >= 1f - 1e-3f, "gap " + (decidedAt[i] - decidedAt[i - 1]));
    }
}
