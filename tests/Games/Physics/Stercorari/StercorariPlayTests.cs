/*
 * Plays the field's rules by force rather than by skill: the tests put the ball or steer a beetle
 * where a rule must act, run a few frames and read the game's state. Started opens a match with
 * the countdown done, and Put places the ball with a chosen velocity. The frames between an act
 * and its check matter, because the game notices points, kicks and growth only while frames run.
 * The harness runs 60 frames to the second.
 */
using System.Numerics;
using Korvelle.Melquors.Stercorari;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Stercorari.Tests;

/// <summary>The field's rules in the running game: points, the growing ball, the ladybirds and the computer's pace.</summary>
public class StercorariPlayTests
{
    /// <summary>
    /// Returns only once canTap is set, since a point or a walk needs open play. The caller
    /// disposes the shell.
    /// </summary>
    private static (ShellHarness shell, ControllerStercorari game) Started(PlayMode mode = PlayMode.TwoPeople, Difficolta difficolta = Difficolta.Medium)
    {
        var shell = GameSteps.BootAndSelect(StercorariGame.ID);
        var game = shell.StartGame<ControllerStercorari>(mode, difficolta);
        Assert.True(shell.RunUntil(() => game.canTap, 600));
        return (shell, game);
    }

    /// <summary>
    /// Writes the position to the transform and to the rigidbody, so that the two agree before the
    /// next frame. The old velocity is replaced, not added to, which lets a test repeat the same
    /// approach exactly.
    /// </summary>
    private static void Put(PallinaLetame ball, Vector2 at, Vector2 velocity)
    {
        ball.Transform.Position = new Vector3(at, 0f);
        ball.myRigidbody!.Position = at;
        ball.myRigidbody.Velocity = velocity;
    }

    /// <summary>
    /// The sign in way picks the end of the field: +1 puts the ball 0.2 beyond the line at positive
    /// Y, where blue scores, and -1 mirrors it for red.
    /// </summary>
    [Theory]
    [InlineData(Giocatore.BLU, 1f)]
    [InlineData(Giocatore.ROSSO, -1f)]
    public void A_ball_over_a_sides_finish_line_scores_for_that_side_once(Giocatore scorer, float way)
    {
        var (shell, game) = Started();
        using (shell)
        {
            var ball = game.letame!;
            Put(ball, new Vector2(1f, way * (StercorariTemplate.LINE_Y + 0.2f)), new Vector2(0f, way * 4f));
            shell.RunFrames(2);
            Assert.Equal(1, game.GetPunteggioGiocatore(scorer));
            Assert.Equal(0, game.GetPunteggioGiocatore(MetodiStaticiMelquorGames.Inverso(scorer)));
            Assert.False(game.canTap);
            Assert.Equal(Vector2.Zero, ball.myRigidbody!.Velocity);
            // The ball still lies where the point was made during these 30 frames, so a rule that
            // counted on each frame would push punti past 1.
            shell.RunFrames(30);
            Assert.Equal(1, game.punti);
            Assert.Equal("1", shell.ScoreShown(scorer));
            // The 30 frames already run and these 180 make 3.5 seconds at most, which leaves slack
            // around the two-second pause.
            Assert.True(shell.RunUntil(() => game.canTap, 180), "play goes on two seconds later");
            Assert.Equal(Vector2.Zero, ball.Posizione);
            Assert.Equal(1, game.resets);
        }
    }

    /// <summary>
    /// Growth follows the distance rolled, with 10 units for full size. The test takes the ball
    /// through three stages: nearly grown, set back by a point, then grown past the limit. Put
    /// moves it with zero velocity, so the steps written here make up the distance.
    /// </summary>
    [Fact]
    public void After_a_point_the_ball_is_smallest_and_lightest_and_full_size_after_rolling_the_full_distance()
    {
        var (shell, game) = Started();
        using (shell)
        {
            var ball = game.letame!;
            // Roll it about, 0.1 a frame, well inside the field: with the first step out of the centre about 9 of the 10 it needs.
            for (int f = 0; f < 60; f++)
            {
                Put(ball, new Vector2(-3f + f * 0.1f, 0.5f), Vector2.Zero);
                shell.RunFrame();
            }
            // The jump from the centre to (-3, 0.5) is about 3.04 and the 59 steps after it add
            // 5.9, so 8.94 of 10 gives about 0.89.
            Assert.InRange(ball.percentualeIngrandimento, 0.8f, 0.95f);
            Assert.True(ball.colliderCerchio!.Radius > ball.intervalloCollider.X);
            Put(ball, new Vector2(0f, StercorariTemplate.LINE_Y + 0.3f), Vector2.Zero);
            shell.RunFrames(2);
            Assert.True(shell.RunUntil(() => game.resets == 1, 120));
            // The reset is followed by one more frame before the size and mass are read, so that
            // they can follow the distance back to zero.
            shell.RunFrame();
            Assert.Equal(0f, ball.percentualeIngrandimento);
            Assert.Equal(0f, ball.distanzaPercorsa);
            Assert.Equal(ball.intervalloCollider.X, ball.colliderCerchio.Radius, 5);
            Assert.Equal(ball.intervalloMassa.X, ball.myRigidbody!.Mass, 4);
            Assert.True(shell.RunUntil(() => game.canTap, 120));
            float start = -3f;
            // The first pass takes the ball from the centre to (-2.95, -1), about 3.12, and the
            // 100 others add 5. The sum of 8.12 lies between half and full size.
            for (int f = 1; f <= 101; f++)
            {
                Put(ball, new Vector2(start + f * 0.05f, -1f), Vector2.Zero);
                shell.RunFrame();
            }
            // 100 steps of 0.05 and the step from the centre: more than the 5 of half size, less than the 10 of full size.
            Assert.InRange(ball.percentualeIngrandimento, 0.5f, 0.9f);
            // Rolling back adds to the distance just as rolling on does. These 60 steps of 0.05
            // add 3, which makes about 11.1, and the percentage must stop at exactly 1 instead of
            // reaching 1.11.
            for (int f = 0; f < 60; f++)
            {
                Put(ball, new Vector2(2f - f * 0.05f, -1f), Vector2.Zero);
                shell.RunFrame();
            }
            Assert.Equal(1f, ball.percentualeIngrandimento);
            shell.RunFrame();
            Assert.Equal(ball.intervalloCollider.Y, ball.colliderCerchio.Radius, 5);
            Assert.Equal(ball.intervalloMassa.Y, ball.myRigidbody.Mass, 4);
            Assert.Equal(ball.intervalloOutline.Y, ball.bordo!.LocalScale.X, 4);
            Assert.Equal(ball.intervalloInner.Y, ball.inner!.LocalScale.X, 4);
        }
    }

    /// <summary>
    /// The same approach is made three times, and only the state of the wings differs: still,
    /// moving, then still again. The counter calci tells a real kick from a plain bounce.
    /// </summary>
    [Fact]
    public void A_ladybird_kicks_the_ball_away_but_not_again_while_its_wings_still_move()
    {
        var (shell, game) = Started();
        using (shell)
        {
            var bumper = game.SceneObject.GetComponentsInChildren<CoccinellaBumper>()[0];
            var ball = game.letame!;
            var at = new Vector2(bumper.Transform.Position.X, bumper.Transform.Position.Y);
            // At 6 units a second the ball covers 0.1 a frame, so it needs at most 12 frames for
            // the 1.2 units to the ladybird's centre and well under the 30 allowed.
            Put(ball, at + new Vector2(1.2f, 0f), new Vector2(-6f, 0f));
            Assert.True(shell.RunUntil(() => bumper.calci == 1, 30), "the ball hit the ladybird");
            Assert.True(bumper.isAnimando);
            Assert.True(ball.myRigidbody!.Velocity.X > 2f, "kicked back the way it came: " + ball.myRigidbody.Velocity);
            Put(ball, at + new Vector2(1.2f, 0f), new Vector2(-6f, 0f));
            shell.RunFrames(12);
            Assert.Equal(1, bumper.calci);
            // This gives the unchanged count its meaning: the wings were moving through the whole
            // second approach, so no kick was due in it.
            Assert.True(bumper.isAnimando, "the wings still move");
            Assert.True(shell.RunUntil(() => !bumper.isAnimando, 60), "the wings close");
            Put(ball, at + new Vector2(1.2f, 0f), new Vector2(-6f, 0f));
            Assert.True(shell.RunUntil(() => bumper.calci == 2, 30), "still wings kick again");
        }
    }

    /// <summary>
    /// The strength is set after the start, in place of the one that came with Easy. The place is
    /// read two frames later and compared after 240 frames, or four seconds, with 0.01 allowed for
    /// tiny shifts.
    /// </summary>
    [Fact]
    public void At_strength_0_the_computers_beetle_stands_still()
    {
        var (shell, game) = Started(PlayMode.Computer, Difficolta.Easy);
        using (shell)
        {
            game.ImpostaDifficolta(0f);
            var blue = game.stercorarioBlu!;
            shell.RunFrames(2);
            var at = blue.Posizione;
            shell.RunFrames(240);
            Assert.Equal(0f, blue.velocitaMovimento);
            Assert.True(Vector2.Distance(at, blue.Posizione) < 0.01f, "moved to " + blue.Posizione);
            Assert.False(blue.isWalking);
        }
    }

    /// <summary>
    /// Half a unit in 90 frames is a low bar, meant to tell walking from standing rather than to
    /// compare speeds. The online case also checks that the computed strength falls between 0.6 and
    /// 0.85.
    /// </summary>
    [Theory]
    [InlineData(PlayMode.Computer, Difficolta.Easy)]
    [InlineData(PlayMode.Computer, Difficolta.Hard)]
    [InlineData(PlayMode.Online, Difficolta.Medium)]
    public void The_computers_beetle_walks_at_each_difficulty(PlayMode mode, Difficolta difficolta)
    {
        var (shell, game) = Started(mode, difficolta);
        using (shell)
        {
            var blue = game.stercorarioBlu!;
            var at = blue.Posizione;
            shell.RunFrames(90);
            Assert.True(Vector2.Distance(at, blue.Posizione) > 0.5f, "the computer's beetle walked to " + blue.Posizione);
            Assert.True(blue.velocitaMovimento > 0f);
            if (mode == PlayMode.Online) Assert.InRange(game.difficoltaCalcolata, 0.6f, 0.85f);
        }
    }

    [Fact]
    public void A_beetle_slows_while_it_touches_the_ball_and_its_head_keeps_within_its_limit()
    {
        var (shell, game) = Started();
        using (shell)
        {
            var red = game.stercorarioRosso!;
            for (int f = 0; f < 60; f++)
            {
                // The direction is given anew before each frame, as a held stick would give it.
                red.Guida(new Vector2(0f, -1f));
                shell.RunFrame();
                float head = red.testa!.LocalEulerAngles.Z;
                // Euler angles are read from 0 to 360, so a turn of -5 degrees shows as 355. The
                // limit of 12 degrees either way therefore becomes two ranges, each with 0.01 to
                // spare for rounding.
                Assert.True(head <= 12.01f || head >= 347.99f, "head turned to " + head);
            }
            Assert.True(red.isToccandoSterco, "red walked into the ball");
            // While the beetle touches the ball its speed is the product of its walking speed and
            // velocitaRidotta, compared here to two decimals.
            Assert.Equal(red.velocitaMovimento * red.velocitaRidotta, red.myRigid!.Velocity.Length(), 2);
        }
    }
}
