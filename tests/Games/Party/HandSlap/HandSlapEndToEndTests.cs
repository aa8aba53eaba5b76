/*
 * Plays slap duels through ShellHarness, some up to the victory screen and the return to the menu,
 * others only for one or a few exchanges. In whole matches a KeyPlayer stands in for a person:
 * PlayUntilVictory is given its Tick, which reads the state of ControllerRedHands and turns it
 * into key presses. The shorter tests tap keys or call GameAction themselves, run a set number of
 * frames, and then read the game's flags, counters and scores. Each shell comes from Shell, which
 * seeds the random source after booting, and has to be disposed by the test that uses it.
 */
using Korvelle.Melquors.RedHands;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.HandSlap.Tests;

public class HandSlapEndToEndTests
{
    /// <summary>
    /// Three minutes of play at 60 frames a second, the limit for a whole match.
    /// </summary>
    private const int MAX_FRAMES = 60 * 180;

    /// <summary>A person on keys who slaps at a fixed pace whenever it attacks and, as the defender,
    /// pulls away from a slap after <paramref name="reaction"/> seconds, or never when that is null.</summary>
    private sealed class KeyPlayer
    {
        private readonly ShellHarness shell;
        private readonly Giocatore side;
        private readonly Key key;
        private readonly float pace;
        private readonly float? reaction;
        /// <summary>
        /// Starts so high that, unless TimelyOnly is called, each dodge uses the normal reaction
        /// time.
        /// </summary>
        private int timelyDodges = int.MaxValue;
        private float lateReaction;

        /// <summary>After <paramref name="count"/> dodges in time, the rest come <paramref name="late"/> seconds after the slap starts.</summary>
        public KeyPlayer TimelyOnly(int count, float late)
        {
            // Changes this player and returns it, so the call can be chained onto the constructor.
            timelyDodges = count;
            lateReaction = late;
            return this;
        }
        /// <summary>
        /// True from a press until the next Tick, which lets the key go; without the release a
        /// second press of the same key could not be told from the first.
        /// </summary>
        private bool held;
        /// <summary>
        /// The time of the planned slap, or NaN while none is planned.
        /// </summary>
        private float nextSlap = float.NaN;
        private float dodgeAt = float.NaN;
        /// <summary>
        /// The rival's slap count when last looked at; a different count in the game is how a new
        /// slap is noticed.
        /// </summary>
        private int slapsSeen;

        public KeyPlayer(ShellHarness shell, Giocatore side, Key key, float pace, float? reaction = null) =>
            (this.shell, this.side, this.key, this.pace, this.reaction) = (shell, side, key, pace, reaction);

        /// <summary>
        /// Makes at most one key change per call. The release comes before any look at the game, so
        /// a held key is let go even if the press has just closed the touch zone or ended the
        /// match.
        /// </summary>
        public void Tick()
        {
            if (held)
            {
                shell.Input.ReleaseKey(key);
                held = false;
                return;
            }
            var game = shell.GameComponent<ControllerRedHands>();
            // The timers are left as they are here, so a slap that falls due while the zone is
            // shut is pressed once the zone opens, if this side still attacks.
            if (game == null || !game.TouchZoneOpen(side)) return;
            float now = Time.ScaledTime;
            int other = side == Giocatore.ROSSO ? 1 : 0;
            if (game.GiacatoreTurn == side)
            {
                // The pace counts from the first Tick that finds this side attacking with no slap
                // planned. After a press one Tick goes to the release and the next plans anew, so
                // slaps come slightly more than the pace apart.
                if (float.IsNaN(nextSlap)) nextSlap = now + pace;
                if (now < nextSlap) return;
                nextSlap = float.NaN;
                Press();
                return;
            }
            // Dropped while defending, so that an old plan can't fire at once when this side
            // attacks again.
            nextSlap = float.NaN;
            if (reaction == null) return;
            // Comparing counts sets the dodge time once per slap, however many Ticks the slap
            // lasts.
            if (game.slapsStarted[other] != slapsSeen)
            {
                slapsSeen = game.slapsStarted[other];
                // The counter falls with each slap seen. After TimelyOnly(1, 0.4f) the first slap
                // finds 1 and gets the normal reaction; the next finds 0 and gets 0.4 s, as do
                // those after it.
                dodgeAt = now + (timelyDodges-- > 0 ? reaction.Value : lateReaction);
            }
            if (float.IsNaN(dodgeAt) || now < dodgeAt) return;
            dodgeAt = float.NaN;
            Press();
        }

        private void Press()
        {
            shell.Input.PressKey(key);
            held = true;
        }
    }

    private static ShellHarness Shell(int seed = 1)
    {
        var shell = GameSteps.BootAndSelect(HandSlapDescriptor.ID);
        // Seeded after the boot, so that random draws made while booting don't shift those of the
        // match.
        Random.InitState(seed);
        return shell;
    }

    /// <summary>
    /// Meaningful only once a match is won: blue is the answer whenever red is short of the
    /// finishing score.
    /// </summary>
    private static Giocatore Winner(ControllerRedHands game) => game._scores[0] >= game._finishScore ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_a_red_on_Space_plays_to_the_victory_screen(Difficolta difficolta)
    {
        using var shell = Shell();
        var game = shell.StartGame<ControllerRedHands>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        Assert.False(game._touchInputs[1]!.ActiveSelf);
        Assert.Equal(difficolta == Difficolta.Easy ? 20f : 85f, game._dodgeSuccessPercentage, 2);
        var red = new KeyPlayer(shell, Giocatore.ROSSO, Key.Space, 0.9f, 0.12f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick);
        Assert.Equal(difficolta == Difficolta.Easy ? 0.7f : 0.3f, game._hitAnimationLength, 3);
        Assert.Equal(game._hitAnimationLength / 2f, game._dodgeAnimationLength, 3);
        // Only the attacker slaps, so a slap from each side proves that the roles were swapped at
        // least once.
        Assert.True(game.slapsStarted[0] > 0 && game.slapsStarted[1] > 0);
        var winner = Winner(game);
        // The score is kept in two places, the array and the two named members, and they must
        // agree at the end.
        Assert.Equal((game._scores[0], game._scores[1]), (game.punteggioRosso, game.punteggioBlu));
        Assert.Equal((HandSlapDescriptor.ID, Controller.PLAY_TYPE_SINGLE, difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner).Outcome);
    }

    [Fact]
    public void Two_people_play_on_Space_and_Enter_to_the_victory_screen()
    {
        using var shell = Shell();
        var game = shell.StartGame<ControllerRedHands>(PlayMode.TwoPeople);
        Assert.False(game.CPU);
        Assert.Equal((0.5f, 0.3f), (game._hitAnimationLength, game._dodgeAnimationLength));
        // Red pulls away quickly; blue once in time, then too late: red wins.
        var red = new KeyPlayer(shell, Giocatore.ROSSO, Key.Space, 0.8f, 0.05f);
        // The late pull comes 0.4 s into a slap of 0.5 s, so blue does press its key but the hand
        // is struck all the same.
        var blue = new KeyPlayer(shell, Giocatore.BLU, Key.Enter, 0.8f, 0.05f).TimelyOnly(1, 0.4f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick, blue.Tick);
        Assert.True(game.slapsStarted[1] > 0 && game.dodgesStarted[0] > 0 && game.dodgesStarted[1] > 0);
        Assert.Equal(5, game.punteggioRosso);
        Assert.Equal((HandSlapDescriptor.ID, Controller.PLAY_TYPE_MULTI, "", "player_win"), shell.EndsInMenu(Giocatore.ROSSO).Outcome);
    }

    [Fact]
    public void Online_the_rival_slaps_and_dodges()
    {
        using var shell = Shell(2);
        var game = shell.StartGame<ControllerRedHands>(PlayMode.Online, maxFrames: 60 * 30);
        Assert.Equal(Difficolta.Online, game.impostazioneDifficolta);
        // Online lies between the two levels tested above: 65 percent against 20 and 85, and
        // further down a slap of 0.45 s against 0.7 s and 0.3 s.
        Assert.Equal(65f, game._dodgeSuccessPercentage, 2);
        var red = new KeyPlayer(shell, Giocatore.ROSSO, Key.Space, 0.9f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick);
        Assert.True(game.slapsStarted[1] > 0, "the rival never slapped: " + string.Join(",", game.slapsStarted) + " / " + string.Join(",", game.slapsLanded) + " / " + string.Join(",", game.dodgesStarted) + " " + game.CPU);
        Assert.True(game.dodgesStarted[1] > 0, "the rival never dodged");
        Assert.Equal(0.45f, game._hitAnimationLength, 3);
        var winner = Winner(game);
        Assert.Equal((HandSlapDescriptor.ID, Controller.PLAY_TYPE_ONLINE, "Online", winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner).Outcome);
    }

    /// <summary>
    /// The numbers of one match, made to be summed over several seeds; blueWins is 0 or 1, so its
    /// sum counts the matches blue won.
    /// </summary>
    private sealed record Tally(int redSlaps, int redMissed, int blueWins);

    private static Tally PlayAgainstSteadyRed(Difficolta difficolta, int seed)
    {
        using var shell = Shell(seed);
        var game = shell.StartGame<ControllerRedHands>(PlayMode.Computer, difficolta);
        var red = new KeyPlayer(shell, Giocatore.ROSSO, Key.Space, 0.9f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick);
        // Red never pulls away: every slap of the computer lands, and after each it slaps again.
        Assert.Equal(game.slapsStarted[1], game.slapsLanded[1]);
        // A slap of red's that did not land is counted as one the computer dodged.
        int redMissed = game.slapsStarted[0] - game.slapsLanded[0];
        var tally = new Tally(game.slapsStarted[0], redMissed, Winner(game) == Giocatore.BLU ? 1 : 0);
        shell.EndsInMenu(Winner(game));
        return tally;
    }

    [Fact]
    public void Against_a_steady_red_that_never_pulls_away_the_hard_computer_dodges_more_and_wins_more_than_the_easy_one()
    {
        // Both levels play the same six seeds and are compared on their totals, so one lucky match
        // does not decide the result.
        int[] seeds = { 1, 2, 3, 4, 5, 6 };
        var easy = seeds.Select(s => PlayAgainstSteadyRed(Difficolta.Easy, s)).ToList();
        var hard = seeds.Select(s => PlayAgainstSteadyRed(Difficolta.Hard, s)).ToList();
        // Pools the slaps of all the matches instead of averaging the shares: 3 missed of 10 and 1
        // of 2 give 4 of 12. The Max keeps the divisor above zero if no slap was made.
        double Share(List<Tally> t) => (double)t.Sum(x => x.redMissed) / Math.Max(1, t.Sum(x => x.redSlaps));
        Assert.True(Share(hard) > Share(easy), "dodged share: hard " + Share(hard) + ", easy " + Share(easy));
        Assert.True(hard.Sum(t => t.blueWins) > easy.Sum(t => t.blueWins),
            "computer wins: hard " + hard.Sum(t => t.blueWins) + ", easy " + easy.Sum(t => t.blueWins));
    }

    /// <summary>Two people, after the countdown and with no exchange open.</summary>
    private static (ShellHarness shell, ControllerRedHands game) TwoPeople()
    {
        var shell = Shell();
        var game = shell.StartGame<ControllerRedHands>(PlayMode.TwoPeople);
        shell.RunSeconds(0.5f);
        return (shell, game);
    }

    private static Key ActionKey(Giocatore side) => side == Giocatore.ROSSO ? Key.Space : Key.Enter;

    [Fact]
    public void A_flinch_with_no_slap_under_way_scores_for_the_attacker_and_keeps_the_roles()
    {
        var (shell, game) = TwoPeople();
        // TwoPeople hands over a running shell, and this line makes the test dispose it even when
        // an assertion fails.
        using var _ = shell;
        var attacker = game.GiacatoreTurn;
        shell.TapKey(ActionKey(game.GiacatoreCounterTurn));
        Assert.True(game._wrongDodge);
        // Long enough for the 0.3 s flinch to finish and the exchange to be judged; the point is
        // given only at its close.
        shell.RunSeconds(1f);
        Assert.Equal(1, game.GetPunteggioGiocatore(attacker));
        Assert.Equal(0, game.GetPunteggioGiocatore(game.GiacatoreCounterTurn));
        Assert.Equal(attacker, game.GiacatoreTurn);
        Assert.False(game._turnChanging);
    }

    [Fact]
    public void A_miss_in_an_exchange_that_also_holds_a_flinch_scores_nothing_and_swaps_the_roles()
    {
        var (shell, game) = TwoPeople();
        using var _ = shell;
        var attacker = game.GiacatoreTurn;
        // Both actions are called directly with no frame run in between, so the slap starts while
        // the flinch is only beginning.
        game.GameAction(game.GiacatoreCounterTurn);   // the flinch
        game.GameAction(attacker);                    // a slap at the hand that is already away
        Assert.True(shell.RunUntil(() => game._miss, 60));
        // The flinch is still on record beside the miss, so the 0-0 below shows that the miss
        // outweighs it.
        Assert.True(game._wrongDodge);
        Assert.True(shell.RunUntil(() => game.GiacatoreTurn != attacker, 120));
        Assert.Equal((0, 0), (game.punteggioRosso, game.punteggioBlu));
    }

    [Fact]
    public void A_landed_slap_and_a_flinch_in_one_exchange_give_one_point()
    {
        var (shell, game) = TwoPeople();
        using var _ = shell;
        var attacker = game.GiacatoreTurn;
        game.GameAction(game.GiacatoreCounterTurn);   // the flinch, 0.3 s out and back
        // 16 frames are about 0.27 s: the flinch has almost ended but its exchange has not closed,
        // and the hand is home before the slap arrives.
        shell.RunFrames(16);
        game.GameAction(attacker);                    // inside the same exchange, at the hand back home
        Assert.True(shell.RunUntil(() => game._hit, 60));
        Assert.True(game._wrongDodge);
        shell.RunSeconds(1f);
        Assert.Equal(1, game.GetPunteggioGiocatore(attacker));
        Assert.Equal(attacker, game.GiacatoreTurn);
    }

    [Fact]
    public void A_second_attacker_press_within_1_1_slap_times_does_nothing()
    {
        var (shell, game) = TwoPeople();
        using var _ = shell;
        // _turn is the attacker's index into the counter arrays: 0 for red, 1 for blue.
        int side = game._turn;
        var key = ActionKey(game.GiacatoreTurn);
        shell.TapKey(key);
        Assert.Equal(1, game.slapsStarted[side]);
        // The wait between slaps is 1.1 times 0.5 s, or 0.55 s. The second tap falls inside it,
        // and the third, after another full second, well outside.
        shell.RunFrames(20);   // 0.33 s of a 0.5 s slap
        shell.TapKey(key);
        Assert.Equal(1, game.slapsStarted[side]);
        // The refused press must not be taken for a dodge either.
        Assert.Equal(0, game.dodgesStarted[side]);
        shell.RunSeconds(1f);
        shell.TapKey(key);
        Assert.Equal(2, game.slapsStarted[side]);
    }

    [Fact]
    public void A_slap_that_lands_shakes_the_camera_grows_the_red_spot_from_the_second_hit_and_gives_the_camera_back_at_the_close()
    {
        using var shell = Shell();
        var camera = Camera.Main!;
        // Read before the match starts, because the game moves the camera; the last assertion
        // compares against this.
        var before = camera.Transform.Position;
        var game = shell.StartGame<ControllerRedHands>(PlayMode.TwoPeople);
        shell.RunSeconds(0.5f);
        var attacker = game.GiacatoreTurn;
        int beaten = game._counterTurn;
        // The camera is shifted along Y by the same distance for either attacker, upwards for blue
        // and downwards for red.
        float offset = attacker == Giocatore.BLU ? game._attackerPosOffset.Y : -game._attackerPosOffset.Y;
        Assert.Equal(offset, camera.Transform.Position.Y, 3);
        var spot = game._handRedSpots[beaten]!;
        var firstSize = spot.Transform.LocalScale;
        var sizes = new List<float>();
        // Four hits stay one short of the winning five, so the game is still open for the checks
        // after the loop and the fifth slap ends it.
        for (int hit = 1; hit <= 4; hit++)
        {
            game.GameAction(attacker);
            Assert.True(shell.RunUntil(() => game._hit, 60));
            shell.RunFrames(1);
            Assert.NotEqual(0f, camera.Transform.Position.X);   // shaking
            shell.RunSeconds(1f);
            Assert.Equal(hit, game._timesGotHit[beaten]);
            Assert.Equal(hit >= 2, spot.ActiveSelf);
            sizes.Add(spot.Transform.LocalScale.X);
        }
        // sizes[1] is taken after the second hit: the spot first appears at its starting size and
        // grows only from the third hit on.
        Assert.Equal(firstSize.X, sizes[1], 3);
        Assert.True(sizes[3] > sizes[2] && sizes[2] > sizes[1]);
        Assert.Equal(0f, camera.Transform.Position.X, 3);
        Assert.Equal(4, game.GetPunteggioGiocatore(attacker));
        game.GameAction(attacker);
        shell.EndsInMenu(attacker);
        Assert.Equal(before, camera.Transform.Position);
    }

    [Fact]
    public void After_a_win_no_slap_starts_and_the_touch_zones_are_off()
    {
        var (shell, game) = TwoPeople();
        using var _ = shell;
        var attacker = game.GiacatoreTurn;
        for (int hit = 0; hit < 5; hit++)
        {
            game.GameAction(attacker);
            // A second lets the exchange close and outlasts the 0.55 s wait, so each of the five
            // calls starts a slap and scores.
            shell.RunSeconds(1f);
        }
        Assert.True(game.vinto);
        Assert.False(game._touchInputs[0]!.ActiveSelf || game._touchInputs[1]!.ActiveSelf);
        int slaps = game.slapsStarted[game._turn];
        // A direct call goes past the switched-off touch zones, so the refusal has to come from
        // the game itself.
        game.GameAction(attacker);
        shell.RunSeconds(1f);
        Assert.Equal(slaps, game.slapsStarted[game._turn]);
        Assert.False(game._actionStarted);
        shell.EndsInMenu(attacker);
    }

    [Fact]
    public void R_and_S_do_nothing_W_acts_for_red_and_up_for_blue_only_while_the_touch_canvas_is_on()
    {
        var (shell, game) = TwoPeople();
        using var _ = shell;
        var attacker = game.GiacatoreTurn;
        var camera = Camera.Main!.Transform.Position;
        shell.TapKey(Key.R);
        shell.TapKey(Key.S);
        shell.RunSeconds(0.5f);
        Assert.Equal(attacker, game.GiacatoreTurn);
        Assert.False(game._turnChanging);
        Assert.Equal(camera, Camera.Main!.Transform.Position);
        Assert.Equal(0, game.slapsStarted.Sum() + game.dodgesStarted.Sum());

        shell.TapKey(Key.W);
        // W belongs to red whatever its role, so it counts as a slap if red attacks and as a dodge
        // if red defends.
        Assert.Equal(1, game.GiacatoreTurn == Giocatore.ROSSO ? game.slapsStarted[0] : game.dodgesStarted[0]);
        // Lets the exchange close. A landed slap and a flinch both keep the roles, so the attacker
        // is the same for the next key.
        shell.RunSeconds(1.5f);
        shell.TapKey(Key.UpArrow);
        Assert.Equal(1, game.GiacatoreTurn == Giocatore.BLU ? game.slapsStarted[1] : game.dodgesStarted[1]);
        shell.RunSeconds(1.5f);

        // A miss: the defender pulls away in time, and the canvas goes off for the swap.
        var before = game.GiacatoreTurn;
        game.GameAction(before);
        // Three frames are 0.05 s, so the slap is under way and the pull counts as a dodge, not a
        // flinch.
        shell.RunFrames(3);
        game.GameAction(game.GiacatoreCounterTurn);
        Assert.True(shell.RunUntil(() => game._turnChanging, 120));
        Assert.False(game._touchCanvas!.ActiveSelf);
        // Taken while the canvas is off, so any key that still got through would raise the sum.
        int actions = game.slapsStarted.Sum() + game.dodgesStarted.Sum();
        shell.TapKey(Key.W);
        shell.TapKey(Key.UpArrow);
        shell.TapKey(Key.Space);
        Assert.Equal(actions, game.slapsStarted.Sum() + game.dodgesStarted.Sum());
        Assert.True(shell.RunUntil(() => !game._turnChanging, 120));
        Assert.True(game._touchCanvas!.ActiveSelf);
        Assert.NotEqual(before, game.GiacatoreTurn);
    }
}
