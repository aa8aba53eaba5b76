/*
 * Checks a two-people bout in the running game. TwoPeople returns a match that is open for taps,
 * and Place sets a wrestler beyond an edge, or just inside it, with a chosen velocity. The next
 * frames let the game judge the bout, after which canTap closes, the ring is reset and a countdown
 * opens the next bout. The counters bouts, resets and spinte show which of these steps have
 * happened.
 */
using System.Numerics;
using Korvelle.Melquors.Sumo;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Sumo.Tests;

/// <summary>The bout's rules in the running game: what ends a bout, what a tap does, and how the ring is set again.</summary>
public class SumoBoutTests
{
    /// <summary>
    /// Waits for the countdown to end, because taps before that are ignored. The caller disposes
    /// the shell.
    /// </summary>
    private static (ShellHarness shell, ControllerSumo game) TwoPeople()
    {
        var shell = GameSteps.BootAndSelect(SumoGame.ID);
        var game = shell.StartGame<ControllerSumo>(PlayMode.TwoPeople);
        Assert.True(shell.RunUntil(() => game.canTap, 600));
        return (shell, game);
    }

    /// <summary>
    /// Sets the transform and the rigidbody alike so that they agree, and replaces the velocity the
    /// wrestler had.
    /// </summary>
    private static void Place(Sumoka wrestler, Vector2 at, Vector2 velocity)
    {
        wrestler.Transform.Position = new Vector3(at, 0f);
        wrestler.myRigidbody!.Position = at;
        wrestler.myRigidbody.Velocity = velocity;
    }

    [Fact]
    public void A_tap_pushes_each_wrestler_towards_the_other()
    {
        var (shell, game) = TwoPeople();
        using (shell)
        {
            float red = game.sumokaRosso!.Pivot.Y, blue = game.sumokaBlu!.Pivot.Y;
            // Red stands at the lower end and is pushed towards positive Y, blue the other way.
            // The tap is followed by one frame before the velocity is read.
            game.sumokaRosso.Avanza();
            shell.RunFrame();
            Assert.True(game.sumokaRosso.myRigidbody!.Velocity.Y > 0.5f, "red's tap pushes up");
            shell.RunFrames(30);
            // Two taps within one frame must both count, as the check on spinte below shows.
            game.sumokaBlu.Avanza();
            game.sumokaBlu.Avanza();
            shell.RunFrame();
            Assert.True(game.sumokaBlu.myRigidbody!.Velocity.Y < -0.3f, "blue's taps push down");
            Assert.Equal(1, game.sumokaRosso.spinte);
            Assert.Equal(2, game.sumokaBlu.spinte);
            Assert.NotEqual(Sumoka.Posizione.Neutro, game.sumokaBlu.posizione);
            _ = red + blue;
        }
    }

    [Fact]
    public void Space_and_enter_press_each_sides_button()
    {
        var (shell, game) = TwoPeople();
        using (shell)
        {
            shell.TapKey(Key.Space);
            shell.TapKey(Key.Space);
            shell.TapKey(Key.Enter);
            Assert.Equal(2, game.sumokaRosso!.spinte);
            Assert.Equal(1, game.sumokaBlu!.spinte);
        }
    }

    /// <summary>
    /// Both wrestlers start inside the edges by height and drift outwards at 3 units a second. Only
    /// after a second without a result is blue lifted over the top edge, so the point can come from
    /// nothing but its height.
    /// </summary>
    [Fact]
    public void Sideways_drift_never_ends_a_bout_only_the_pivots_height_does()
    {
        var (shell, game) = TwoPeople();
        using (shell)
        {
            Place(game.sumokaRosso!, new Vector2(-4f, -3.9f), new Vector2(-3f, 0f));
            Place(game.sumokaBlu!, new Vector2(4f, 3.9f), new Vector2(3f, 0f));
            shell.RunFrames(60);
            Assert.Equal(0, game.bouts);
            Assert.True(game.canTap);
            Place(game.sumokaBlu!, new Vector2(4f, game.TopY + 0.3f), Vector2.Zero);
            shell.RunFrames(2);
            Assert.Equal(1, game.bouts);
            Assert.Equal(1, game.punteggioRosso);
            Assert.Equal("1", shell.ScoreShown(Giocatore.ROSSO));
        }
    }

    [Fact]
    public void Taps_during_the_countdown_after_a_bout_do_nothing()
    {
        var (shell, game) = TwoPeople();
        using (shell)
        {
            Place(game.sumokaRosso!, new Vector2(0f, game.BottomY - 0.3f), Vector2.Zero);
            shell.RunFrames(2);
            Assert.Equal(1, game.punteggioBlu);
            Assert.False(game.canTap);
            // The reset comes some time after the bout has ended. Waiting for it places the taps
            // below in the countdown that follows, not in the pause before it.
            Assert.True(shell.RunUntil(() => game.resets == 1, 120));
            // The counts are taken after the reset, so the test holds whether or not a reset
            // clears them.
            int red = game.sumokaRosso!.spinte, blue = game.sumokaBlu!.spinte;
            var redAt = game.sumokaRosso.Pivot;
            for (int i = 0; i < 4; i++)
            {
                shell.TapKey(Key.Space);
                shell.TapKey(Key.Enter);
                // The computer's way of tapping is tried as well as the keys, since both must
                // respect the countdown.
                game.sumokaBlu.AvanzaCPU();
            }
            Assert.False(game.canTap);
            Assert.Equal(red, game.sumokaRosso.spinte);
            Assert.Equal(blue, game.sumokaBlu.spinte);
            // An exact comparison: even a small push during the countdown would fail it.
            Assert.Equal(redAt, game.sumokaRosso.Pivot);
            Assert.True(shell.RunUntil(() => game.canTap, 600), "the countdown opens the next bout");
            // The same key counts again once canTap is set, which shows that the earlier taps were
            // ignored and not that the key was dead.
            shell.TapKey(Key.Space);
            Assert.Equal(red + 1, game.sumokaRosso.spinte);
        }
    }

    /// <summary>
    /// Red leaves the ring at different speeds and angles, and blue moves too, so a reset that
    /// restored the positions alone would be caught.
    /// </summary>
    [Theory]
    [InlineData(0f, -25f)]
    [InlineData(6f, -40f)]
    [InlineData(-3f, -12f)]
    public void After_a_bouts_reset_both_wrestlers_start_at_rest_however_fast_one_was_pushed_out(float sideways, float speed)
    {
        var (shell, game) = TwoPeople();
        using (shell)
        {
            Place(game.sumokaRosso!, new Vector2(0f, game.BottomY - 0.2f), new Vector2(sideways, speed));
            game.sumokaBlu!.myRigidbody!.Velocity = new Vector2(0f, speed / 2f);
            shell.RunFrames(2);
            Assert.Equal(1, game.bouts);
            Assert.True(shell.RunUntil(() => game.resets == 1, 120));
            shell.RunFrame();
            foreach (var wrestler in new[] { game.sumokaRosso!, game.sumokaBlu! })
            {
                // Velocity, spin and place are compared exactly, since the reset must set them and
                // not merely let them fade.
                Assert.Equal(Vector2.Zero, wrestler.myRigidbody!.Velocity);
                Assert.Equal(0f, wrestler.myRigidbody.AngularVelocity);
                Assert.Equal(new Vector2(wrestler.posizionIniziale.X, wrestler.posizionIniziale.Y), wrestler.Pivot);
            }
            Assert.True(shell.RunUntil(() => game.canTap, 600));
            // Leftover speed would show here: at -25 units a second, 30 frames would carry red
            // 12.5 units and lose it a second bout.
            shell.RunFrames(30);
            Assert.Equal(1, game.bouts);
            Assert.True(game.sumokaRosso!.Pivot.Y > game.BottomY + 2f, "red begins the bout well inside the ring");
        }
    }

    [Fact]
    public void The_game_needs_at_least_three_bouts_and_ends_on_the_third()
    {
        var (shell, game) = TwoPeople();
        using (shell)
        {
            Assert.Equal(3, game.vittorieNecessarie);
            for (int bout = 1; bout <= 3; bout++)
            {
                Assert.True(shell.RunUntil(() => game.canTap, 600), "bout " + bout + " opens");
                Place(game.sumokaBlu!, new Vector2(0f, game.TopY + 0.3f), Vector2.Zero);
                shell.RunFrames(2);
                Assert.Equal(bout, game.punteggioRosso);
                // RunUntil returns false when its frames run out. After bouts 1 and 2 no victory
                // may appear within 30 frames; after the third it must appear within 300.
                Assert.Equal(bout < 3, !shell.RunUntil(() => shell.VictorySeen, bout < 3 ? 30 : 300));
            }
            Assert.Equal(3, game.bouts);
            // Only the first two bouts are followed by a reset, because the third ends the game.
            Assert.Equal(2, game.resets);
            Assert.Equal((SumoGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.ROSSO).Outcome);
        }
    }
}
