/*
 * Checks single rules of the hippos in a running match: scoring, the score effect, spawning, the
 * victory, the countdown and the lunge. Most tests take a started match from Started, fetch a ball
 * with LiveBall where they need one, and hand it straight to HippoAte, so no hippo has to catch
 * it. They read the controller's public counters and change its settings in place to reach the
 * case they want. Started returns the shell undisposed, so each test wraps its work in a using
 * block.
 */
using System.Numerics;
using Korvelle.Melquors.HungryHippos;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Engine.UI;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.HungryHippos.Tests;

/// <summary>The hippos' rules in the running game: what a mouthful does, the spawns, the end and the countdown.</summary>
public class HungryHipposPlayTests
{
    /// <summary>
    /// Runs past the countdown before returning, since lunges are refused until then. The fixed
    /// seed makes the draws repeatable, and two people is the default so that no computer scores by
    /// itself.
    /// </summary>
    private static (ShellHarness shell, ControllerHungryHippos game) Started(PlayMode mode = PlayMode.TwoPeople, Difficolta difficolta = Difficolta.Easy)
    {
        var shell = GameSteps.BootAndSelect(HungryHipposGame.ID);
        Melquors.Engine.Random.InitState(7);
        var game = shell.StartGame<ControllerHungryHippos>(mode, difficolta);
        Assert.True(shell.RunUntil(() => game.isGameRunning, 600));
        return (shell, game);
    }

    /// <summary>A live ball of the colour tagged <paramref name="tag"/>, spawning more until one comes.</summary>
    private static Collider2D LiveBall(ShellHarness shell, ControllerHungryHippos game, string tag)
    {
        // Looks before it runs a frame, so a ball already in play costs no time. When none is
        // there the match moves on, by up to 600 frames, and a caller that needs a frozen state
        // must fetch its balls first.
        for (int tries = 0; tries < 600; tries++)
        {
            foreach (var ball in game.balls)
                if (ball.Tag == tag) return ball.GetComponent<Collider2D>()!;
            shell.RunFrame();
        }
        throw new InvalidOperationException("no " + tag + " ball came");
    }

    /// <summary>
    /// Gives the first effect whose object is active, or null when all are hidden, which is how a
    /// test sees that an effect has ended.
    /// </summary>
    private static Text? ShownEffect(ControllerHungryHippos game)
    {
        foreach (var effect in game.pointEffect)
            if (effect.SceneObject.ActiveSelf) return effect;
        return null;
    }

    [Fact]
    public void A_wrong_ball_eaten_at_0_points_leaves_0_yet_plays_the_losing_sound_and_shows_the_punishment()
    {
        var (shell, game) = Started();
        using (shell)
        {
            var blue = LiveBall(shell, game, ControllerHungryHippos.TAG_BLU);
            int count = game.balls.Count;
            game.HippoAte(blue, Giocatore.ROSSO);
            // 0 - 1 would give -1, but a score standing at 0 is not lowered.
            Assert.Equal(0, game.punteggioRosso);
            Assert.Equal(1, game.losingSounds);
            // The text shows the punishment itself, not the change in the score, which was none
            // here.
            Assert.Equal("-1", ShownEffect(game)!.text);
            Assert.Equal(count - 1, game.balls.Count);
            Assert.False(blue.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void A_wrong_ball_can_take_a_score_below_0()
    {
        var (shell, game) = Started();
        using (shell)
        {
            // With a punishment of 3 the score goes 0, 0, 1, -2: at 0 the wrong ball costs
            // nothing, yet from 1 the full 3 are taken. The floor therefore guards a score of 0
            // and does not clamp the result.
            game.punishmentForEatingWrongBall = -3;
            game.HippoAte(LiveBall(shell, game, ControllerHungryHippos.TAG_BLU), Giocatore.ROSSO);
            Assert.Equal(0, game.punteggioRosso);
            game.HippoAte(LiveBall(shell, game, ControllerHungryHippos.TAG_ROSSO), Giocatore.ROSSO);
            Assert.Equal(1, game.punteggioRosso);
            game.HippoAte(LiveBall(shell, game, ControllerHungryHippos.TAG_BLU), Giocatore.ROSSO);
            Assert.Equal(-2, game.punteggioRosso);
            Assert.Equal("-2", shell.ScoreShown(Giocatore.ROSSO));
        }
    }

    [Fact]
    public void The_score_effect_fades_in_from_its_own_text_and_rises_towards_the_eaters_end()
    {
        var (shell, game) = Started();
        using (shell)
        {
            var ball = LiveBall(shell, game, ControllerHungryHippos.TAG_BLU);
            // Read before the ball is eaten, because the effect's end height is measured from
            // where the ball was.
            float y = ball.SceneObject.Transform.Position.Y;
            game.HippoAte(ball, Giocatore.BLU);
            var effect = ShownEffect(game)!;
            Assert.Equal("+1", effect.text);
            // The Graphic found from the controller must be the effect's own text, since its alpha
            // is what the fade is judged by.
            Assert.Same(effect, game.GetComponentInChildren<Graphic>());
            Assert.Equal(0f, effect.color.a);
            // The animation's length in frames at 60 a second, with two more so that rounding
            // cannot stop short of the end.
            shell.RunFrames((int)(game.scoreAnimationLength * 60f) + 2);
            Assert.Equal(1f, effect.color.a, 3);
            Assert.Equal(y - game.YMoveScoreAnimationEffectValue, effect.SceneObject.Transform.Position.Y, 2);
            Assert.Equal(0f, effect.SceneObject.Transform.EulerAngles.Z, 2);
            shell.RunFrames(30);
            Assert.Null(ShownEffect(game));
        }
    }

    [Fact]
    public void With_no_surplus_allowed_the_next_spawn_evens_the_colours()
    {
        var (shell, game) = Started();
        using (shell)
        {
            game.maxBallDifference = 0;
            // Nobody eats in this test, so balls pile up and a low limit would stop the spawns
            // before enough were seen.
            game.maxBallCount = 40;
            int evened = 0;
            for (int f = 0; f < 900 && evened < 4; f++)
            {
                // The counts are taken before the frame, because the spawn inside it chooses its
                // colour from them and then changes them.
                int red = game.eachBallColorCount[0], blue = game.eachBallColorCount[1];
                int before = game.balls.Count;
                shell.RunFrame();
                // Only a frame that adds one ball to uneven colours tells anything: with 3 red and
                // 2 blue the new one must be blue, while with 2 and 2 either may come.
                if (game.balls.Count != before + 1 || red == blue) continue;
                // Relies on a spawned ball being added at the end of the list.
                var newest = game.balls[^1];
                Assert.Equal(red > blue ? ControllerHungryHippos.TAG_BLU : ControllerHungryHippos.TAG_ROSSO, newest.Tag);
                evened++;
            }
            Assert.True(evened >= 2, "spawns seen with uneven colours: " + evened);
        }
    }

    [Fact]
    public void Both_reaching_the_target_in_one_frame_lets_red_win()
    {
        var (shell, game) = Started();
        using (shell)
        {
            game.punteggioRosso = game.punteggioBlu = game.maxScore - 1;
            // Both balls are fetched before either is eaten, since LiveBall may run frames and a
            // frame after the first point would already end the match.
            var red = LiveBall(shell, game, ControllerHungryHippos.TAG_ROSSO);
            var blue = LiveBall(shell, game, ControllerHungryHippos.TAG_BLU);
            // Blue reaches the target first and red still wins: the victory is decided in the next
            // frame, not inside HippoAte, and there red comes before blue.
            game.HippoAte(blue, Giocatore.BLU);
            game.HippoAte(red, Giocatore.ROSSO);
            shell.RunFrame();
            Assert.Equal(game.maxScore, game.punteggioRosso);
            Assert.True(game.vinto);
            Assert.False(game.isGameRunning);
            Assert.Equal((HungryHipposGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.ROSSO).Outcome);
        }
    }

    [Fact]
    public void With_no_ball_in_its_box_the_computer_never_lunges_and_its_delay_does_not_restart()
    {
        var (shell, game) = Started(PlayMode.Computer, Difficolta.Hard);
        using (shell)
        {
            // Moves the area the computer watches away from the balls, so it finds nothing to
            // lunge at.
            game.overlapPostion = new Vector2(30f, 30f);
            float last = game.lastTimeHippoAteCpu;
            shell.RunFrames(600);
            Assert.Equal(0, game.lunges[1]);
            Assert.Equal(0, game.cpuDecisions);
            // The time of the last decision must stand still as well; if an empty look restarted
            // it, the computer would answer late when a ball did come.
            Assert.Equal(last, game.lastTimeHippoAteCpu);
        }
    }

    [Fact]
    public void A_lunge_asked_during_the_countdown_eats_nothing()
    {
        using var shell = GameSteps.BootAndSelect(HungryHipposGame.ID);
        // Started would wait the countdown out, so the match is opened by hand and caught as soon
        // as its controller exists.
        shell.PlayVsPlayer();
        Assert.True(shell.RunUntil(() => shell.GameComponent<ControllerHungryHippos>() != null, 600));
        var game = shell.GameComponent<ControllerHungryHippos>()!;
        int asked = 0;
        while (!game.inizializzato && asked < 600)
        {
            game.MoveHippo(0);
            game.MoveHippo(1);
            // A refused lunge must leave the hippo ready, or it would be stuck or set off late
            // when play begins.
            Assert.True(game.canReach[0] && game.canReach[1]);
            shell.RunFrame();
            asked++;
            Assert.False(game.mouthTriggers[0]!.Enabled || game.mouthTriggers[1]!.Enabled);
        }
        // Guards against a loop that ended at once, which would make the zeros below prove
        // nothing.
        Assert.True(asked > 60, "the countdown lasted " + asked + " frames");
        Assert.Equal(0, game.lunges[0] + game.lunges[1]);
        Assert.Equal(0, game.eaten[0, 0] + game.eaten[0, 1] + game.eaten[1, 0] + game.eaten[1, 1]);
        Assert.True(game.balls.Count > 0, "balls fly in during the countdown");
        // The same call counts now, which shows that the countdown alone held the earlier ones
        // back.
        game.MoveHippo(0);
        Assert.Equal(1, game.lunges[0]);
    }

    [Fact]
    public void Space_lunges_red_and_enter_blue_and_each_comes_back_to_rest()
    {
        var (shell, game) = Started();
        using (shell)
        {
            var redRest = game.hipppoIdealPoses[0]!.Position;
            shell.Input.PressKey(Key.Space);
            // Twelve frames catch the hippo in the middle of its lunge, with the mouth open and
            // the resting collider off.
            shell.RunFrames(12);
            Assert.Equal(1, game.lunges[0]);
            Assert.Equal(0, game.lunges[1]);
            Assert.False(game.canReach[0]);
            Assert.True(game.hippos[0]!.Position.Y > redRest.Y + 1f, "red's hippo moves up the arena");
            Assert.True(game.headOpenMouth[0]!.ActiveSelf);
            Assert.False(game.defaultColliders[0]!.Enabled);
            shell.Input.ReleaseKey(Key.Space);
            shell.TapKey(Key.Enter);
            shell.RunFrames(12);
            Assert.Equal(1, game.lunges[1]);
            Assert.True(game.hippos[1]!.Position.Y < game.hipppoIdealPoses[1]!.Position.Y - 1f, "blue's hippo moves down the arena");
            shell.RunFrames(30);
            Assert.True(game.canReach[0] && game.canReach[1]);
            // Compared without tolerance: the hippo must be set back exactly on its resting pose,
            // or small errors would add up over many lunges.
            Assert.Equal(redRest, game.hippos[0]!.Position);
            Assert.True(game.defaultColliders[0]!.Enabled);
            Assert.False(game.mouthTriggers[0]!.Enabled);
            Assert.True(game.headCloseMouth[0]!.ActiveSelf);
        }
    }

    [Fact]
    public void A_lunge_under_way_ignores_further_presses()
    {
        var (shell, game) = Started();
        using (shell)
        {
            game.MoveHippo(0);
            // One repeat in the same frame and one five frames later, both before the hippo is
            // back, so the count stays at 1.
            game.MoveHippo(0);
            shell.RunFrames(5);
            game.MoveHippo(0);
            Assert.Equal(1, game.lunges[0]);
        }
    }

    /// <summary>
    /// Y runs across the table between the two players, so gravity would pull the bodies towards
    /// red's end.
    /// </summary>
    [Fact]
    public void Every_body_lies_flat_on_the_table()
    {
        var (shell, game) = Started();
        using (shell)
            foreach (var body in game.SceneObject.GetComponentsInChildren<Rigidbody2D>(true))
                Assert.Equal(0f, body.GravityScale);
    }
}
