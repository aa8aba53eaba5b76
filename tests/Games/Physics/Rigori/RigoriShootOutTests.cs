/*
 * Runs the penalty shoot-out in the shell and checks one rule at a time. Open boots a match and
 * waits until play is open, and ToBluesShot spends red's shot to reach the turned camera. Input
 * comes either from key taps and mouse swipes, which pass through the touch zones, or from direct
 * calls to TiroPersona and TuffoPersona, which return whether the move was accepted. The running
 * counts of shots, dives, saves and warnings then show what really happened.
 */
using System.Numerics;
using Korvelle.Melquors.Rigori;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using Place = Korvelle.Melquors.Rigori.ControllerRigori.PosizionePortiere;

namespace Melquors.Games.Rigori.Tests;

/// <summary>The shoot-out's rules in the running game: the keys' swipes on both zones as the camera
/// turns, the shot taken once, the keeper's steps, saves and the swap of roles.</summary>
public class RigoriShootOutTests
{
    /// <summary>
    /// A limit of 90 frames, a second and a half at 60 a second, for a ball's flight or a keeper's
    /// dive to end.
    /// </summary>
    private const int FLIGHT = 90;

    /// <summary>
    /// The caller owns the returned shell and must dispose it, which is why each test wraps it in a
    /// using block.
    /// </summary>
    private static (ShellHarness shell, ControllerRigori game) Open(PlayMode mode = PlayMode.TwoPeople, Difficolta difficolta = Difficolta.Medium)
    {
        var shell = GameSteps.BootAndSelect(RigoriGame.ID);
        var game = shell.StartGame<ControllerRigori>(mode, difficolta);
        Assert.True(shell.RunUntil(() => game.canTap, 600));
        return (shell, game);
    }

    /// <summary>Red shoots wide; the turn passes to blue and its camera.</summary>
    private static void ToBluesShot(ShellHarness shell, ControllerRigori game)
    {
        // A lean of 0.9 is past the 0.8 limit and aims outside the goal, so the score stays 0-0
        // wherever the keeper is. It does use up a shot, so tests that come through here count
        // from 1.
        Assert.True(game.TiroPersona(0.9f));
        Assert.True(shell.RunUntil(() => game.turno == Giocatore.BLU && game.canTap, 600));
        shell.RunFrames(5);
        Assert.Equal(180f, CameraTurn(), 1);
    }

    private static float CameraTurn()
    {
        // The remainder keeps the sign of the angle, so a negative turn is lifted by 360: -180
        // reads as 180 and -90 as 270.
        float z = Camera.Main!.Transform.LocalEulerAngles.Z % 360f;
        return z < 0f ? z + 360f : z;
    }

    private static Vector3 TargetAt(ControllerRigori game, Bersaglio target) => game.PuntoDi(target)!.Position;

    [Theory]
    [InlineData(0, Bersaglio.SinistraFuori)]
    [InlineData(1, Bersaglio.Sinistra)]
    [InlineData(2, Bersaglio.Centro)]
    [InlineData(3, Bersaglio.Destra)]
    [InlineData(4, Bersaglio.DestraFuori)]
    public void Reds_keys_shoot_at_their_own_targets_with_the_camera_upright(int key, Bersaglio target)
    {
        var (shell, game) = Open();
        using (shell)
        {
            Assert.Equal(0f, CameraTurn(), 1);
            shell.TapKey(RigoriTemplate.RED_KEYS[key]);
            Assert.True(shell.RunUntil(() => game.tiri == 1, 30), "the swipe reached the spot's zone");
            Assert.Equal(TargetAt(game, target), game.bersaglioTiro);
        }
    }

    /// <summary>
    /// Blue's keys run left to right as blue sees them. With the camera at 180 degrees the world is
    /// mirrored, so key 0 lands on the world's far right.
    /// </summary>
    [Theory]
    [InlineData(0, Bersaglio.DestraFuori)]
    [InlineData(1, Bersaglio.Destra)]
    [InlineData(2, Bersaglio.Centro)]
    [InlineData(3, Bersaglio.Sinistra)]
    [InlineData(4, Bersaglio.SinistraFuori)]
    public void Blues_keys_shoot_at_the_target_on_their_side_of_the_turned_screen(int key, Bersaglio worldTarget)
    {
        var (shell, game) = Open();
        using (shell)
        {
            ToBluesShot(shell, game);
            shell.TapKey(RigoriTemplate.BLUE_KEYS[key]);
            // Red's wide shot was the first, so blue's is number 2.
            Assert.True(shell.RunUntil(() => game.tiri == 2, 30), "the swipe reached the spot's zone, now at the top");
            Assert.Equal(TargetAt(game, worldTarget), game.bersaglioTiro);
            // The world's left lies on the right of the turned screen.
            var onScreen = Camera.Main!.WorldToScreenPoint(game.bersaglioTiro);
            // Key 0 gives -1, key 2 gives 0 and key 4 gives 1, matching left, middle and right of
            // the screen. Rounding to whole pixels keeps a tiny projection error from giving the
            // centre a sign.
            Assert.Equal(MathF.Sign(key - 2), MathF.Sign(MathF.Round(onScreen.X - Camera.Main.PixelWidth / 2f)));
        }
    }

    /// <summary>
    /// The keeper has only one place on each side, so the inner and outer key of a side lead to the
    /// same dive.
    /// </summary>
    [Theory]
    [InlineData(0, Place.Sinistra)]
    [InlineData(1, Place.Sinistra)]
    [InlineData(3, Place.Destra)]
    [InlineData(4, Place.Destra)]
    public void Blues_keys_dive_its_keeper_while_red_shoots(int key, Place place)
    {
        var (shell, game) = Open();
        using (shell)
        {
            shell.TapKey(RigoriTemplate.BLUE_KEYS[key]);
            Assert.True(shell.RunUntil(() => game.tuffi == 1, 30), "the swipe reached the goal's zone");
            Assert.Equal(place, game.posizionePortiere);
            Assert.Equal(0, game.tiri);
        }
    }

    /// <summary>
    /// Mirrored like blue's shots: red's left keys send the keeper to the world's right while the
    /// camera is turned.
    /// </summary>
    [Theory]
    [InlineData(0, Place.Destra)]
    [InlineData(1, Place.Destra)]
    [InlineData(3, Place.Sinistra)]
    [InlineData(4, Place.Sinistra)]
    public void Reds_keys_dive_its_keeper_on_the_turned_screen(int key, Place place)
    {
        var (shell, game) = Open();
        using (shell)
        {
            ToBluesShot(shell, game);
            shell.TapKey(RigoriTemplate.RED_KEYS[key]);
            Assert.True(shell.RunUntil(() => game.tuffi == 1, 30), "the swipe reached the goal's zone, now at the bottom");
            Assert.Equal(place, game.posizionePortiere);
            // Still only red's earlier wide shot: diving must not shoot for blue.
            Assert.Equal(1, game.tiri);
        }
    }

    [Fact]
    public void A_second_swipe_of_the_shooter_during_the_flight_does_nothing()
    {
        var (shell, game) = Open();
        using (shell)
        {
            shell.TapKey(Key.D);
            Assert.True(shell.RunUntil(() => game.tiri == 1, 30));
            var target = game.bersaglioTiro;
            shell.TapKey(Key.Q);
            shell.RunFrames(15);
            // The tap above tests the way through the keys; this direct call shows that the shot
            // itself is refused while the ball flies.
            Assert.False(game.TiroPersona(0f));
            Assert.Equal(1, game.tiri);
            Assert.Equal(target, game.bersaglioTiro);
        }
    }

    [Fact]
    public void A_keeper_on_the_right_stays_when_swiping_right_and_comes_back_to_the_centre_when_swiping_left()
    {
        var (shell, game) = Open();
        using (shell)
        {
            Assert.True(game.TuffoPersona(1f));
            Assert.False(game.TuffoPersona(1f)); // diving
            Assert.True(shell.RunUntil(() => !game.isDiving, FLIGHT));
            Assert.Equal(Place.Destra, game.posizionePortiere);
            // Already at the far right, so there is nowhere to step and no dive is counted.
            Assert.False(game.TuffoPersona(0.7f));
            Assert.Equal(Place.Destra, game.posizionePortiere);
            // One swipe moves one place, so from the right a swipe to the left stops at the
            // centre.
            Assert.True(game.TuffoPersona(-0.7f));
            Assert.True(shell.RunUntil(() => !game.isDiving, FLIGHT));
            Assert.Equal(Place.Centro, game.posizionePortiere);
            Assert.Equal(game.posizionePortiereCentro!.Position, game.portiere!.Transform.Position);
            // Four dives were asked for and two were refused, so only the accepted ones count.
            Assert.Equal(2, game.tuffi);
        }
    }

    [Theory]
    [InlineData(0f, Place.Centro, true)]       // straight at the keeper
    [InlineData(0.5f, Place.Destra, true)]
    [InlineData(0.5f, Place.Centro, false)]
    [InlineData(-0.5f, Place.Destra, false)]
    [InlineData(0.9f, Place.Destra, false)]    // wide: missed, not saved
    public void A_ball_meeting_the_keeper_bounces_back_and_never_scores(float dx, Place keeper, bool saved)
    {
        var (shell, game) = Open();
        using (shell)
        {
            // Only the centre and right places are prepared. A row with the keeper on the left
            // would need its own dive here, or it would run with the keeper still in the centre.
            if (keeper == Place.Destra)
            {
                game.TuffoPersona(1f);
                Assert.True(shell.RunUntil(() => !game.isDiving, FLIGHT));
            }
            game.TiroPersona(dx);
            // The counts are read only after canTap has dropped, once the ball's flight has been
            // decided.
            Assert.True(shell.RunUntil(() => !game.canTap, FLIGHT));
            Assert.Equal(saved ? 1 : 0, game.parate);
            // A ball that was not saved scores only if it was aimed inside the goal: 0.5 past a
            // centred keeper scores, while 0.9 is neither a goal nor a save.
            bool goal = !saved && MathF.Abs(dx) < 0.8f;
            Assert.Equal(goal ? 1 : 0, game.punteggioRosso);
            Assert.Equal(goal ? "1" : "0", shell.ScoreShown(Giocatore.ROSSO));
            if (saved) Assert.True(game.palla!.Transform.Position.Y < RigoriTemplate.TARGET_Y - 4f, "the save sends the ball back towards the spot");
        }
    }

    [Fact]
    public void The_roles_swap_after_every_shot_whatever_its_result()
    {
        var (shell, game) = Open();
        using (shell)
        {
            // With the keeper left in the centre these give a goal, a save, a wide ball and
            // another goal, so the swap is seen after each kind of result.
            float[] leans = { 0.5f, 0f, 0.9f, -0.5f };
            for (int shot = 0; shot < leans.Length; shot++)
            {
                var shooter = shot % 2 == 0 ? Giocatore.ROSSO : Giocatore.BLU;
                Assert.Equal(shooter, game.turno);
                Assert.True(game.TiroPersona(leans[shot]));
                // The turn alone is not enough: canTap must be true as well, so that the ball,
                // keeper and camera are checked once the next shot is open.
                Assert.True(shell.RunUntil(() => game.turno != shooter && game.canTap, 600));
                shell.RunFrames(2);
                Assert.Equal(shooter == Giocatore.ROSSO ? 180f : 0f, CameraTurn(), 1);
                Assert.Equal(game.posizionePallaIniziale!.Position, game.palla!.Transform.Position);
                Assert.Equal(Place.Centro, game.posizionePortiere);
                // The keeper wears the colour of the side now keeping.
                var worn = game.corpoPortiere!.Color;
                // The side that has just shot is the one now keeping, hence its colour.
                var keeping = game.ColoreDi(shooter);
                Assert.True(MathF.Abs(worn.r - keeping.r) < 0.01f && MathF.Abs(worn.b - keeping.b) < 0.01f, "keeper's shirt " + worn);
            }
            Assert.Equal(4, game.turniCambiati);
        }
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(-0.5f)]
    public void At_strength_one_the_computer_keeper_reads_a_side_shot_and_saves_it(float dx)
    {
        var (shell, game) = Open(PlayMode.Computer, Difficolta.Hard);
        using (shell)
        {
            // Replaces the strength that came with Hard. At 1 the keeper always reads the shot, so
            // the result does not hang on a draw.
            game.ImpostaDifficolta(1f);
            Assert.True(game.TiroPersona(dx));
            // Checked with no frame in between: the keeper's place is already the one it is diving
            // to when the shot call returns.
            Assert.Equal(dx > 0f ? Place.Destra : Place.Sinistra, game.posizionePortiere);
            Assert.True(shell.RunUntil(() => !game.canTap, FLIGHT));
            Assert.Equal(1, game.parate);
            Assert.Equal(0, game.punteggioRosso);
        }
    }

    [Fact]
    public void Against_the_computer_blues_keys_neither_shoot_nor_keep()
    {
        var (shell, game) = Open(PlayMode.Computer, Difficolta.Easy);
        using (shell)
        {
            Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
            foreach (var key in RigoriTemplate.BLUE_KEYS) shell.TapKey(key);
            shell.RunFrames(20);
            Assert.Equal(0, game.tuffi);
            Assert.Equal(0, game.tiri);
            // Besides the inactive controls, the dive itself is refused for a side that the
            // computer plays.
            Assert.False(game.TuffoPersona(1f), "the computer keeps for blue");
        }
    }
    private static Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A mouse swipe from the ball straight at the goal over <paramref name="frames"/> frames, the whole
    /// way to the goal's line, past the middle of the screen.</summary>
    private static void SwipeAtTheGoal(ShellHarness shell, ControllerRigori game, int frames)
    {
        // Both ends are projected once, before the press, so the swipe follows one straight line
        // on the screen.
        var from = Screen(game.palla!.Transform.Position);
        var to = Screen(TargetAt(game, Bersaglio.Centro));
        shell.Input.MouseDown(0, from);
        // A frame with the button down and no movement lets the game see the press on the ball
        // itself.
        shell.RunFrame();
        for (int f = 1; f <= frames; f++)
        {
            // The cast matters: whole-number division would give 0 until the last step, and the
            // mouse would jump instead of gliding.
            shell.Input.MoveMouse(Vector2.Lerp(from, to, f / (float)frames));
            shell.RunFrame();
        }
        shell.Input.MouseUp(0);
        shell.RunFrames(2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_swipe_from_the_ball_up_to_the_goal_past_the_middle_shoots(bool blueShoots)
    {
        var (shell, game) = Open();
        using (shell)
        {
            if (blueShoots) ToBluesShot(shell, game);
            // Read after ToBluesShot, which adds a shot of its own when blue is to shoot.
            int shots = game.tiri;
            // Near half a second, as a person draws the whole way from the spot to the goal.
            SwipeAtTheGoal(shell, game, 27);
            Assert.Equal(shots + 1, game.tiri);
            Assert.Equal(0, game.avvisiMostrati);
        }
    }

    [Fact]
    public void A_swipe_too_slow_to_shoot_says_so_on_the_shooters_half_and_the_words_go_again()
    {
        var (shell, game) = Open();
        using (shell)
        {
            // Sixty frames are a full second. The same path in 27 frames shoots, so only the time
            // makes this swipe fail.
            SwipeAtTheGoal(shell, game, 60);
            Assert.Equal(0, game.tiri);
            Assert.Equal(1, game.avvisiMostrati);
            Assert.True(game.avvisoTiro!.SceneObject.ActiveSelf);
            Assert.Equal(ControllerRigori.AVVISO_LENTO, game.avvisoTiro.Text);
            Assert.True(game.avvisoTiro.Transform.Position.Y < 0f, "on the shooter's half");
            shell.RunSeconds(ControllerRigori.DURATA_AVVISO + 0.1f);
            Assert.False(game.avvisoTiro.SceneObject.ActiveSelf);
            // A swipe that was too slow does not cost the shooter the shot: a quicker one still
            // counts and brings no second warning.
            SwipeAtTheGoal(shell, game, 20);
            Assert.Equal(1, game.tiri);
            Assert.Equal(1, game.avvisiMostrati);
        }
    }
}
