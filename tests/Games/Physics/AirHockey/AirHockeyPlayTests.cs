/*
 * Checks the rules during play in the fully booted app, reading the controller, puck and paddles
 * directly. Tests begin with Started, then drive the game by fingers, keys or direct calls to the
 * paddles and puck, and run frames for the result to show. Score makes a goal without a rally.
 * After a goal canTap stays false for about a second, so a test that goes on playing waits for it
 * to come back.
 */
using System.Numerics;
using Korvelle.Melquors.AirHockey;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.AirHockey.Tests;

/// <summary>The rules in play, through the whole app: goals, serves, the freeze, fingers, keys and the computer's tiring.</summary>
public class AirHockeyPlayTests
{
    /// <summary>
    /// The caller owns the shell and must dispose it. A using can't sit on a deconstructed tuple,
    /// hence the separate line that does it in each test.
    /// </summary>
    private static (ShellHarness shell, ControllerHockey game) Started(PlayMode mode, Difficolta difficolta = Difficolta.Medium)
    {
        var shell = GameSteps.BootAndSelect(AirHockeyDescriptor.ID);
        var game = shell.StartGame<ControllerHockey>(mode, difficolta);
        return (shell, game);
    }

    /// <summary>
    /// Turns a point on the table into the pixel a finger has to touch. It needs the main camera,
    /// so a shell must have been started first.
    /// </summary>
    private static Vector2 Screen(Vector2 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Sends the puck into the goal the side attacks and waits for the point.</summary>
    private static void Score(ShellHarness shell, ControllerHockey game, Giocatore scorer)
    {
        int before = game.GetPunteggioGiocatore(scorer);
        // Red attacks the top and blue the bottom. The puck starts 0.6 short of that end in the
        // middle, and at 8 units a second covers the distance in 0.075 seconds.
        float y = scorer == Giocatore.ROSSO ? AirHockeyTemplate.TOP - 0.6f : AirHockeyTemplate.BOTTOM + 0.6f;
        game.puck!.PlaceAt(new Vector3(0f, y, 0f));
        game.puck.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, scorer == Giocatore.ROSSO ? 8f : -8f);
        // Waits for exactly one more point than before, so the helper works at any score as long
        // as the goal doesn't need to be the first.
        Assert.True(shell.RunUntil(() => game.GetPunteggioGiocatore(scorer) == before + 1, 120), "the goal counted");
    }

    [Fact]
    public void The_serve_alternates_after_every_goal_whoever_scored()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        game.punteggioPerVincere = 10;
        var served = new List<Giocatore> { game.turno };
        // Red scoring twice in a row is the telling case: if the scorer or the side scored on
        // served next, the same side would serve twice running.
        foreach (var scorer in new[] { Giocatore.ROSSO, Giocatore.ROSSO, Giocatore.BLU, Giocatore.ROSSO })
        {
            Score(shell, game, scorer);
            // The new server and the puck's place are read only after the freeze, when the serve
            // has been set up.
            Assert.True(shell.RunUntil(() => game.canTap, 120), "play resumed");
            served.Add(game.turno);
            var spot = game.turno == Giocatore.ROSSO ? game.posizioneTurnoGiocatoreRosso! : game.posizioneTurnoGiocatoreBlu!;
            Assert.True(Vector2.Distance(game.puck!.Position, new Vector2(spot.Position.X, spot.Position.Y)) < 0.01f, "the puck waits on the server's spot");
        }
        // Compares neighbours only, so the rule holds whichever side served first.
        for (int i = 1; i < served.Count; i++) Assert.NotEqual(served[i - 1], served[i]);
        Assert.Equal((3, 1), (game.punteggioRosso, game.punteggioBlu));
    }

    [Fact]
    public void Against_the_computer_red_serves_first_from_its_spot()
    {
        var (shell, game) = Started(PlayMode.Computer, Difficolta.Hard);
        using var _ = shell;
        Assert.Equal(Giocatore.ROSSO, game.turno);
        // Negative y is red's half of the table.
        Assert.True(game.puck!.Position.Y < 0f);
    }

    [Fact]
    public void Nothing_moves_in_the_second_after_a_goal_and_then_both_paddles_start_again()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        game.punteggioPerVincere = 10;
        // Both keys stay down through the goal, so it is the freeze that holds the paddles and not
        // a lack of input.
        shell.Input.PressKey(Key.D);
        shell.Input.PressKey(Key.LeftArrow);
        shell.RunFrames(20);
        Score(shell, game, Giocatore.BLU);
        Assert.False(game.canTap);
        var red = game.paddleRosso!.Position;
        var blue = game.paddleBlu!.Position;
        // Fifty frames fall just short of the sixty in a second, and each one is compared exactly,
        // so even a brief twitch fails.
        for (int f = 0; f < 50; f++)
        {
            shell.RunFrame();
            Assert.Equal(red, game.paddleRosso.Position);
            Assert.Equal(blue, game.paddleBlu.Position);
        }
        // The keys go up before play resumes; otherwise they would push the paddles off as soon as
        // they are back at their starting places.
        shell.Input.ReleaseKey(Key.D);
        shell.Input.ReleaseKey(Key.LeftArrow);
        Assert.True(shell.RunUntil(() => game.canTap, 60));
        Assert.Equal(game.posizionePaddleRossoIniziale!.Position.Y, game.paddleRosso.Position.Y, 3);
        Assert.Equal(game.posizionePaddleBluIniziale!.Position.Y, game.paddleBlu.Position.Y, 3);
        Assert.Equal(0, game.collisioniMatch);
    }

    [Fact]
    public void Against_the_computer_its_paddle_stays_still_in_the_second_after_a_goal()
    {
        var (shell, game) = Started(PlayMode.Computer, Difficolta.Hard);
        using var _ = shell;
        game.punteggioPerVincere = 10;
        Score(shell, game, Giocatore.ROSSO);
        // Read after the goal has counted, when the freeze has begun. No keys are involved here:
        // the computer's own steering has to stop as well.
        var blue = game.paddleBlu!.Position;
        shell.RunFrames(50);
        Assert.Equal(blue, game.paddleBlu.Position);
    }

    [Fact]
    public void A_second_finger_on_a_held_paddle_is_ignored_until_the_first_lifts()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var paddle = game.paddleRosso!;
        // The two fingers land 6 units apart, at x = -3 and x = 3, so the limits of 2.5 show
        // clearly which of them the paddle follows.
        shell.Input.FingerDown(1, Screen(new Vector2(-3f, -5f)));
        shell.RunFrames(2);
        shell.Input.FingerDown(2, Screen(new Vector2(3f, -5f)));
        shell.RunFrames(40);
        Assert.True(paddle.Position.X < -2.5f, "the first finger holds the paddle: " + paddle.Position);
        // Finger 2 is still down at this point. Lifting the first finger frees the paddle but
        // doesn't hand it over; that takes a new touch, which finger 3 makes below.
        shell.Input.FingerUp(1);
        shell.RunFrames(40);
        Assert.True(paddle.Position.X < -2.5f, "a finger that landed while another held it never takes it");
        shell.Input.FingerUp(2);
        shell.RunFrames(2);
        shell.Input.FingerDown(3, Screen(new Vector2(3f, -5f)));
        shell.RunFrames(40);
        Assert.True(paddle.Position.X > 2.5f, "once free, a new finger takes it: " + paddle.Position);
        shell.Input.FingerUp(3);
    }

    [Fact]
    public void A_finger_drags_its_paddle_only_inside_its_own_half()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        shell.Input.FingerDown(1, Screen(new Vector2(0f, -5f)));
        shell.RunFrames(5);
        shell.Input.FingerMove(1, Screen(new Vector2(0f, 5f)));
        shell.RunFrames(60);
        // The paddle's centre stays at least one and a half radii below the line although the
        // finger went on to y = 5: with a radius of 1, no higher than -1.5. The 0.001 allows for
        // float rounding.
        Assert.True(game.paddleRosso!.Position.Y <= -1.5f * game.paddleRosso.raggioPaddle + 1e-3f, "red stays clear of the centre line: " + game.paddleRosso.Position);
        shell.Input.FingerUp(1);
    }

    [Fact]
    public void Wasd_and_the_arrows_run_their_paddles_while_held_and_stop_when_let_go()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var red = game.paddleRosso!.Position;
        var blue = game.paddleBlu!.Position;
        shell.Input.PressKey(Key.A);
        shell.Input.PressKey(Key.RightArrow);
        shell.RunFrames(15);
        Assert.True(game.paddleRosso.Position.X < red.X - 1f, "A runs red's paddle left");
        Assert.True(game.paddleBlu.Position.X > blue.X + 1f, "the right arrow runs blue's paddle right");
        shell.Input.ReleaseKey(Key.A);
        shell.Input.ReleaseKey(Key.RightArrow);
        // Three frames let the release take effect before the position is noted. The exact
        // comparison after twenty more then rules out any gliding.
        shell.RunFrames(3);
        var stopped = game.paddleRosso.Position;
        shell.RunFrames(20);
        Assert.Equal(stopped, game.paddleRosso.Position);
    }

    [Fact]
    public void A_slow_paddle_touch_neither_sprays_nor_tires_the_computer_and_a_fast_hit_does_both()
    {
        var (shell, game) = Started(PlayMode.Computer, Difficolta.Hard);
        using var _ = shell;
        var puck = game.puck!;
        var paddle = game.paddleRosso!;
        // Kept from before the first touch, as the value the tiring is measured against.
        float top = game.difficoltaCalcolata;
        puck.PlaceAt(new Vector3(paddle.Position.X, paddle.Position.Y + 1.3f, 0f));
        // Creeping up by a hundredth a frame: well under the effect's speed.
        for (int f = 0; f < 60; f++)
        {
            paddle.MoveTowards(paddle.Position + new Vector2(0f, 0.02f), 1f);
            shell.RunFrame();
        }
        // Without this check the zeros below would also pass if the paddle had missed the puck
        // altogether.
        Assert.True(puck.Velocity.Length() > 0f, "the paddle touched the puck");
        Assert.Equal((0, 0, 0), (puck.fastPaddleHits, puck.sprays, game.collisioniMatch));
        Assert.Equal(top, game.difficoltaCalcolata);

        // The wider gap gives the paddle room to pick up speed before it meets the puck.
        puck.PlaceAt(new Vector3(paddle.Position.X, paddle.Position.Y + 2.5f, 0f));
        shell.Input.PressKey(Key.W);
        Assert.True(shell.RunUntil(() => puck.fastPaddleHits > 0, 60), "W drives the paddle into the puck fast enough to count");
        shell.Input.ReleaseKey(Key.W);
        Assert.True(puck.sprays > 0);
        // The wait ends on the first fast hit, so exactly one has been counted, and that one is
        // enough to lower the computer's strength.
        Assert.Equal(1, game.collisioniMatch);
        Assert.True(game.difficoltaCalcolata < top);
    }

    [Fact]
    public void A_puck_jammed_against_a_paddle_counts_every_fast_hit_but_sprays_at_most_once_in_a_short_while()
    {
        var (shell, game) = Started(PlayMode.Computer, Difficolta.Hard);
        using var _ = shell;
        var puck = game.puck!;
        // The hits are reported directly, one frame apart, which a real rally could not time so
        // closely.
        puck.FastPaddleHit();
        shell.RunFrame();
        puck.FastPaddleHit();
        // The second hit counts and tires the computer but comes too soon for another spray, hence
        // 2 hits, 1 spray, 2 collisions.
        Assert.Equal((2, 1, 2), (puck.fastPaddleHits, puck.sprays, game.collisioniMatch));
        // After the full interval the next hit sprays again, taking the counts to 3 and 2.
        shell.RunSeconds(puck.intervalloMinimoVFX);
        puck.FastPaddleHit();
        Assert.Equal((3, 2), (puck.fastPaddleHits, puck.sprays));
    }

    [Theory]
    [InlineData(Giocatore.ROSSO)]
    [InlineData(Giocatore.BLU)]
    public void A_puck_at_rest_on_the_centre_line_is_struck(Giocatore side)
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var puck = game.puck!;
        var paddle = game.PaddleOf(side)!;
        puck.PlaceAt(new Vector3(1f, 0f, 0f));
        Assert.True(shell.RunUntil(() =>
        {
            // The move sits inside the condition, so the paddle is steered afresh at each check
            // until the puck is faster than 1.
            paddle.MoveTowards(new Vector2(1f, 0f), 0.25f);
            return puck.Velocity.Length() > 1f;
        }, 120), "the paddle reached the puck");
        Assert.True(side == Giocatore.ROSSO ? puck.Velocity.Y > 0f : puck.Velocity.Y < 0f, "struck towards the other half");
    }

    [Theory]
    [InlineData(0.5f, Giocatore.ROSSO)]
    [InlineData(0f, Giocatore.BLU)]
    public void A_puck_left_lying_still_is_served_again_from_the_half_it_lies_in(float y, Giocatore served)
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var spot = served == Giocatore.ROSSO ? game.posizioneTurnoGiocatoreRosso! : game.posizioneTurnoGiocatoreBlu!;
        // The offset is taken away from the centre: 0.5 lies below it, in red's half, while 0 lies
        // right on the line, which counts as blue's.
        var lying = new Vector3(3f, game.Table.centre - y, 0f);
        game.puck!.PlaceAt(lying);
        // Checks half a second before the limit and half a second after it, so serving too early
        // fails as well as not serving.
        shell.RunSeconds(game.secondiFermoPrimaDellaBattuta - 0.5f);
        Assert.True(Vector2.Distance(game.puck.Position, new Vector2(lying.X, lying.Y)) < 0.01f, "still where it lay: " + game.puck.Position);
        shell.RunSeconds(1f);
        Assert.True(Vector2.Distance(game.puck.Position, new Vector2(spot.Position.X, spot.Position.Y)) < 0.01f, "served from " + served + "'s spot: " + game.puck.Position);
    }

    [Fact]
    public void A_puck_squeezed_off_the_table_is_served_again_with_a_warning()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        // x = 20 is far beyond the side of the table, where no paddle could bring the puck back.
        game.puck!.PlaceAt(new Vector3(20f, 3f, 0f));
        shell.RunFrames(3);
        // Here the side whose turn it is serves, not the half the puck lies in as for a puck lying
        // still.
        var spot = game.turno == Giocatore.ROSSO ? game.posizioneTurnoGiocatoreRosso! : game.posizioneTurnoGiocatoreBlu!;
        Assert.True(Vector2.Distance(game.puck.Position, new Vector2(spot.Position.X, spot.Position.Y)) < 0.01f);
        Assert.Contains(shell.Log.Lines, l => l.Message.Contains("the puck left the table"));
    }
}
