/*
 * Each test boots its own shell, brings the ball to a known serve and then places paddles or calls
 * the ball's methods directly, instead of steering by keys. Most start from RedServing, and
 * RedStrikes follows when a flight is needed. Positions are in table space, with red's half at
 * negative Z and blue's at positive Z, and TableSpace converts to and from world positions. Waits
 * are bounded by frame counts, so a missing event fails the test.
 */
using System.Numerics;
using Korvelle.ZEvodezu.PingPong;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.PingPong.Tests;

/// <summary>Rallies through the shell on the fixed clock: strokes, bounces, the points they give, the serve, the
/// computer's paddle and the spin a finger gives.</summary>
public class PingPongPlayTests
{
    private static ShellHarness Shell() => GameSteps.BootAndSelect(PingPongDescriptor.ID);

    /// <summary>Two people, red to serve, every paddle left alone unless a test moves it.</summary>
    private static ControllerPingPong RedServing(ShellHarness shell)
    {
        var game = shell.StartGame<ControllerPingPong>(PlayMode.TwoPeople);
        // High enough that the few points in these tests cannot end the match.
        game.scoreToWin = 100;
        // Calling the serve directly fixes the server as red, whichever side the new game chose.
        game.pallina!.Servizio(Player.RED);
        shell.RunFrame();
        return game;
    }

    /// <summary>Red's paddle strikes the waiting ball with the stroke given.</summary>
    private static void RedStrikes(ShellHarness shell, ControllerPingPong game, float direzione, float potenza)
    {
        var paddle = game.racchettaRossa!;
        // The stroke's values are set before the paddle reaches the ball, because the contact on
        // the next frames uses them.
        paddle.parametri.direzione = direzione;
        paddle.parametri.potenza = potenza;
        paddle.parametri.spin = 0f;
        paddle.posizione = game.pallina!.posizione;
        // The wait is for a count of exactly one, so this helper suits only the first stroke of a
        // game.
        Assert.True(shell.RunUntil(() => game.pallina.strokes == 1, 5), "red struck");
        // Back at its resting place, the paddle is out of the way of the ball it has just struck.
        paddle.posizione = new Vector3(0f, 1f, PingPongTemplate.RED_REST_Z);
    }

    private static long Red(ControllerPingPong game) => game.scores.Get(Player.RED);
    private static long Blue(ControllerPingPong game) => game.scores.Get(Player.BLUE);

    [Fact]
    public void A_stroke_wide_of_the_table_loses_the_point_for_the_striker()
    {
        using var shell = Shell();
        var game = RedServing(shell);
        RedStrikes(shell, game, 1f, 1f);
        Assert.True(shell.RunUntil(() => Blue(game) == 1, 120), "blue won the point");
        // No bounce was counted, so the point came from the ball missing the table and not from a
        // rally that blue won.
        Assert.Equal(0, game.pallina!.bounces);
        Assert.Equal(0, Red(game));
    }

    [Fact]
    public void A_touch_before_the_bounce_is_ignored_and_a_bounce_then_a_miss_is_the_striker_s_point()
    {
        using var shell = Shell();
        var game = RedServing(shell);
        // Direction 0 and power 0 send the ball straight and short, so that it does land on blue's
        // half.
        RedStrikes(shell, game, 0f, 0f);
        var ball = game.pallina!;
        var blue = game.racchettaBlu!;
        // Blue's paddle meets the ball in the air, short of its bounce.
        Assert.True(shell.RunUntil(() => ball.posizione.Z > 0f, 60));
        // Z has just passed 0, so the ball is over blue's half but has not bounced there yet.
        blue.posizione = ball.posizione;
        shell.RunFrames(3);
        // The early touch must leave no trace: the stroke count stays at one and the last collider
        // is still red's paddle.
        Assert.Equal(1, ball.strokes);
        Assert.Equal(TipoCollisore.RacchettaSud, ball.ultimoCollisoreToccato);
        // Blue's paddle is moved far back to Z 20, so that it cannot return the ball after the
        // bounce.
        blue.posizione = new Vector3(0f, 1f, 20f);
        Assert.True(shell.RunUntil(() => ball.bounces == 1, 60), "the ball flew on and bounced on blue's half");
        Assert.True(ball.posizione.Z > 0f);
        // Waiting for a point on either side lets a wrongly awarded one fail at the next check
        // instead of running out the frames.
        Assert.True(shell.RunUntil(() => Red(game) + Blue(game) == 1, 120), "the point fell");
        Assert.Equal(1, Red(game));
        Assert.True(ball.posizione.Y < 0f, "the hop ended on the floor: " + ball.posizione);
    }

    [Fact]
    public void The_serve_changes_after_two_four_and_six_points()
    {
        using var shell = Shell();
        var game = RedServing(shell);
        var ball = game.pallina!;
        var first = ball.giocatoreCheServe;
        var servers = new List<Player>();
        // The scorers are mixed on purpose: the serve must follow the number of points played, not
        // who won them.
        foreach (var scorer in new[] { Player.RED, Player.BLUE, Player.RED, Player.RED, Player.BLUE, Player.BLUE })
        {
            // The point is awarded directly, with no rally, and the ball must be waiting before
            // another frame runs.
            ball.Punto(scorer);
            Assert.True(ball.inAttesa, "the ball lies dead after the point");
            // Both conditions are needed, since the end of the wait alone would not show that a
            // new serve is set up. The limit of 120 frames leaves room beyond the one-second
            // pause.
            Assert.True(shell.RunUntil(() => !ball.inAttesa && ball.isServing, 120), "served again a second later");
            servers.Add(ball.giocatoreCheServe);
            var spot = ball.giocatoreCheServe == Player.RED ? ball.posizioneServizioSud! : ball.posizioneServizioNord!;
            Assert.Equal(spot.Position, ball.Transform.Position);
        }
        var other = PlayerMethods.Invert(first);
        // With red first, the servers after points one to six are red, blue, blue, red, red, blue,
        // so the change shows after the second, fourth and sixth.
        Assert.Equal(new[] { first, other, other, first, first, other }, servers);
    }

    [Fact]
    public void Against_the_computer_red_serves_first()
    {
        using var shell = Shell();
        var game = shell.StartGame<ControllerPingPong>(PlayMode.Computer, Difficolta.Medium);
        Assert.True(game.pallina!.isServing);
        Assert.Equal(Player.RED, game.pallina.giocatoreCheServe);
        Assert.Equal(game.pallina.posizioneServizioSud!.Position, game.pallina.Transform.Position);
    }

    [Fact]
    public void At_strength_zero_the_computer_s_paddle_stays_where_it_is_and_its_stroke_has_no_power()
    {
        using var shell = Shell();
        var game = shell.StartGame<ControllerPingPong>(PlayMode.Computer, Difficolta.Easy);
        // Zero replaces the strength that Easy gave at the start, so it has to be set after
        // StartGame.
        game.SetDifficulty(0f);
        var ball = game.pallina!;
        var blue = game.racchettaBlu!;
        ball.Servizio(Player.BLUE);
        var start = blue.posizione;
        shell.RunFrames(90);
        // The comparison is exact, so even a small drift over the 90 frames would fail, although
        // the ball is waiting for blue's serve.
        Assert.Equal(start, blue.posizione);
        Assert.Equal(0, ball.strokes);
        // Brought to its paddle, the ball is struck with no power: it lands on red's half's centre line.
        ball.posizione = blue.posizione + new Vector3(0f, 1f, 0f);
        Assert.True(shell.RunUntil(() => ball.strokes == 1, 5));
        Assert.Equal(0f, blue.parametri.potenza);
        // The trajectory's end is a world position, so it is turned into table space before its Z
        // is compared with the centre point of red's half, to three decimals.
        var end = TableSpace.ToTable(ball.traiettoria!.puntoFinale);
        Assert.Equal(TableSpace.ToTable(ball.puntoCentraleCampoSud!.Position).Z, end.Z, 3);
    }

    [Fact]
    public void With_its_random_misplacement_the_computer_still_serves()
    {
        using var shell = Shell();
        var game = shell.StartGame<ControllerPingPong>(PlayMode.Computer, Difficolta.Hard);
        var ball = game.pallina!;
        var blue = game.racchettaBlu!;
        // The paddle's aim is put two units off sideways before the serve, and the stroke must
        // still come within 120 frames.
        blue.offsetCasualeCPU = new Vector3(2f, 0f, 0f);
        ball.Servizio(Player.BLUE);
        Assert.True(shell.RunUntil(() => ball.strokes == 1, 120), "the computer served");
        Assert.Equal(TipoCollisore.RacchettaNord, ball.ultimoCollisoreToccato);
    }

    [Fact]
    public void A_finger_moved_sideways_after_a_stroke_bends_the_ball_until_it_lifts()
    {
        using var shell = Shell();
        var game = RedServing(shell);
        RedStrikes(shell, game, 0f, 0f);
        var ball = game.pallina!;
        // The landing point is noted before any finger touches the screen, as the measure for the
        // bend.
        float straight = ball.traiettoria!.puntoFinale.X;
        // A point on red's half is projected to the screen, so the finger comes down on red's
        // side.
        var from = Camera.Main!.WorldToScreenPoint(TableSpace.ToWorld(new Vector3(0f, 1f, -12f)));
        var finger = new Vector2(from.X, from.Y);
        shell.Input.FingerDown(7, finger);
        shell.RunFrame();
        for (int i = 0; i < 8; i++)
        {
            // Eight steps of 25 pixels make 200 in all, with a frame after each so that the game
            // sees a moving finger and not one jump.
            finger += new Vector2(25f, 0f);
            shell.Input.FingerMove(7, finger);
            shell.RunFrame();
        }
        float bent = ball.traiettoria!.puntoFinale.X;
        Assert.True(bent > straight + 0.2f, $"bent from {straight} to {bent}");
        shell.Input.FingerUp(7);
        shell.RunFrame();
        Assert.Equal(0f, game.racchettaRossa!.parametri.spin);
        float released = ball.traiettoria!.puntoFinale.X;
        shell.RunFrames(5);
        // The landing point is compared with the one just after the lift, not with the straight
        // one: what must stop is further bending.
        Assert.Equal(released, ball.traiettoria!.puntoFinale.X, 4);
    }
}
