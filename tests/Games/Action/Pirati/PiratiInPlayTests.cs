/*
 * Checks single rules of the duel inside a running match by staging the situation instead of
 * waiting for it. Playing boots a match past the countdown, FirstBall waits for a cannon shot and
 * returns that ball, and Put moves it to where the rule applies. A test then either calls the
 * ball's own handlers directly, which needs no further frame, or runs frames and lets physics and
 * the ship's steering act. The match stays live meanwhile, so the frame limits are short and the
 * state is set just before it is needed.
 */
using System.Numerics;
using Korvelle.Melquors.Pirati;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Pirati;

/// <summary>The duel's rules on the running game: balls and shields put where a rule must show.</summary>
public class PiratiInPlayTests
{
    /// <summary>
    /// The caller owns the returned shell and disposes it, which the tests do with a discard-named
    /// using variable.
    /// </summary>
    private static (ShellHarness shell, ControllerPirati game) Playing(PlayMode mode = PlayMode.TwoPeople, Difficolta difficolta = Difficolta.Easy)
    {
        var shell = GameSteps.BootAndSelect(PiratiGame.ID);
        var game = shell.StartGame<ControllerPirati>(mode, difficolta);
        Assert.True(game.canTap, "play opens after the countdown");
        return (shell, game);
    }

    private static PallaCannone FirstBall(ShellHarness shell, ControllerPirati game)
    {
        // The pool also holds balls not in use, so the wait for a shot must come first: an active
        // ball exists once one has been fired. The extra frame lets the new ball run once before a
        // test changes it.
        Assert.True(shell.RunUntil(() => game.palleSparate > 0, 120), "the cannons fire");
        var ball = game.poolPalleCannone!.oggettiPool!.First(b => b.ActiveSelf);
        shell.RunFrame();
        return ball.GetComponent<PallaCannone>()!;
    }

    /// <summary>
    /// Sets the position on the physics body and leaves direction, speed, layer and bounce count as
    /// they were.
    /// </summary>
    private static void Put(PallaCannone ball, Vector2 at)
    {
        ball.rigid!.Position = at;
    }

    [Fact]
    public void A_shield_turns_the_same_ball_once_until_the_other_shield_has_it_and_wall_bounces_do_not_clear_that()
    {
        var (shell, game) = Playing();
        using var _ = shell;
        var ball = FirstBall(shell, game);
        var red = game.naveRossa!.scudo!.GetComponent<Scudo>()!;
        var blue = game.naveBlu!.scudo!.GetComponent<Scudo>()!;
        var redCollider = red.GetComponent<Collider2D>()!;
        var blueCollider = blue.GetComponent<Collider2D>()!;
        var shieldAt = red.Transform.Position;

        // Half a unit right of the shield's centre and 0.3 above it, on the playing side of the
        // point of no return, so the expected sideways part is half of ANGOLO_SCUDO.
        Put(ball, new Vector2(shieldAt.X + 0.5f, shieldAt.Y + 0.3f));
        ball.direzione = new Vector3(0.3f, -1f, 0f);
        ball.ColpisciScudo(red, redCollider);
        Assert.Equal(PiratiRules.ANGOLO_SCUDO * 0.5f, ball.direzione.X, 3);
        Assert.Equal(1f, ball.direzione.Y);
        Assert.Equal(1, game.naveRossa.parate);

        // The ball is sent down again with no sideways part, so mirroring at the wall leaves the
        // direction as it is, and a change could come from the shield alone.
        ball.direzione = new Vector3(0f, -1f, 0f);
        ball.RimbalzaSulMuro();
        // Red was the last shield to turn this ball, so a second contact changes neither the
        // direction nor the parry count, even after a wall bounce.
        ball.ColpisciScudo(red, redCollider);
        Assert.Equal(new Vector3(0f, -1f, 0f), ball.direzione);
        Assert.Equal(1, game.naveRossa.parate);

        var blueAt = blue.Transform.Position;
        Put(ball, new Vector2(blueAt.X, blueAt.Y - 0.3f));
        // Blue's contact hands the ball over. The ball was already heading down, so the proof is
        // the next red contact, which turns it up again and raises red's count to 2.
        ball.ColpisciScudo(blue, blueCollider);
        Assert.Equal(-1f, ball.direzione.Y);
        Put(ball, new Vector2(shieldAt.X, shieldAt.Y + 0.3f));
        ball.ColpisciScudo(red, redCollider);
        Assert.Equal(1f, ball.direzione.Y);
        Assert.Equal(2, game.naveRossa.parate);
    }

    [Fact]
    public void A_ball_past_the_point_of_no_return_is_not_turned_back()
    {
        var (shell, game) = Playing();
        using var _ = shell;
        var ball = FirstBall(shell, game);
        var red = game.naveRossa!.scudo!.GetComponent<Scudo>()!;
        // Just 0.05 beyond the line where red's shield can still save the ball.
        Put(ball, new Vector2(red.Transform.Position.X, red.puntoDiNonRitornoPalla!.Position.Y - 0.05f));
        ball.direzione = new Vector3(0.2f, -1f, 0f);
        ball.ColpisciScudo(red, red.GetComponent<Collider2D>()!);
        Assert.Equal(new Vector3(0.2f, -1f, 0f), ball.direzione);
        // The contact is counted as a parry although the direction stays the same; the count tells
        // of touches, not of balls actually sent back.
        Assert.Equal(1, game.naveRossa.parate);
    }

    [Fact]
    public void Wall_bounces_speed_a_ball_from_the_sixth_up_to_the_top_speed_and_a_reset_brings_it_back()
    {
        var (shell, game) = Playing();
        using var _ = shell;
        var ball = FirstBall(shell, game);
        float start = ball.velocitaIniziale;
        Assert.Equal(PiratiTemplate.BALL_SPEED, start);
        var speeds = new List<float>();
        // Forty bounces are enough to run into the top speed. The list is zero-based, so speeds[5]
        // belongs to the sixth bounce, the first that adds a step.
        for (int i = 0; i < 40; i++)
        {
            ball.RimbalzaSulMuro();
            speeds.Add(ball.velocita);
        }
        Assert.All(speeds.Take(5), s => Assert.Equal(start, s));
        Assert.Equal(start + ball.incrementoVelocita, speeds[5], 4);
        Assert.Equal(start + 2f * ball.incrementoVelocita, speeds[6], 4);
        Assert.Equal(ball.velocitaMassima, speeds[^1]);
        ball.Resetta();
        // The reset must clear the bounce count as well as the speed, or a reused ball would speed
        // up too early on its next flight.
        Assert.Equal((start, 0), (ball.velocita, ball.rimbalzi));
    }

    [Fact]
    public void A_fired_ball_changes_layer_once_through_the_gate_and_then_bounces_off_a_wall()
    {
        var (shell, game) = Playing();
        using var _ = shell;
        var ball = FirstBall(shell, game);
        int start = Layers.NameToLayer(PallaCannone.LAYER_PARTENZA);
        int field = Layers.NameToLayer(PallaCannone.LAYER_IN_CAMPO);
        Assert.Equal(start, ball.SceneObject.Layer);
        Assert.True(shell.RunUntil(() => ball.SceneObject.Layer == field, 120), "the gate lets the ball into the field");
        // The absolute value covers both directions, since the first ball may come from either
        // ship.
        Assert.InRange(MathF.Abs(ball.Transform.Position.Y), PiratiTemplate.GATE_Y - 0.8f, PiratiTemplate.GATE_Y + 0.8f);
        // Near the right wall and moving almost level, the ball meets it within the 60 frames
        // without coming near a shield.
        Put(ball, new Vector2(3.5f, 0.5f));
        ball.direzione = new Vector3(1f, 0.1f, 0f);
        Assert.True(shell.RunUntil(() => ball.rimbalzi > 0, 60), "in the field the ball meets the wall");
        Assert.True(ball.direzione.X < 0f, "and comes off it");
    }

    [Fact]
    public void A_ball_behind_a_shield_costs_that_ship_a_life_and_goes_back_to_the_pool()
    {
        var (shell, game) = Playing();
        using var _ = shell;
        var ball = FirstBall(shell, game);
        // The ball must be on the field layer before it is moved, as it is fired on a different
        // one.
        Assert.True(shell.RunUntil(() => ball.SceneObject.Layer == Layers.NameToLayer(PallaCannone.LAYER_IN_CAMPO), 120));
        game.naveRossa!.scudo!.Position = new Vector3(3.9f, game.naveRossa.scudo.Position.Y, 0f);
        // The wanted position is moved along with the shield; otherwise the shield would glide
        // back towards its old target and might catch the ball.
        game.naveRossa.posizioneVoluta = 3.9f;
        // At x = -2 the ball falls well clear of the shield parked at 3.9, so the hit on red's
        // zone is certain: 20 lives become 19.
        Put(ball, new Vector2(-2f, -5f));
        ball.direzione = new Vector3(0f, -1f, 0f);
        Assert.True(shell.RunUntil(() => !ball.SceneObject.ActiveSelf, 60), "the ball bursts in red's zone");
        Assert.Equal(19, game.punteggioRosso);
        Assert.Equal(1, game.naveRossa.danni);
        // Speed and layer are back at their starting values, so the pool hands out a ball ready to
        // be fired again.
        Assert.Equal(ball.velocitaIniziale, ball.velocita);
        Assert.Equal(Layers.NameToLayer(PallaCannone.LAYER_PARTENZA), ball.SceneObject.Layer);
    }

    [Fact]
    public void The_computer_aims_at_the_ball_at_full_strength_and_two_right_at_a_tenth_of_the_rate_at_none()
    {
        var (shell, game) = Playing(PlayMode.Computer, Difficolta.Hard);
        using var _ = shell;
        var ship = game.naveBlu!;
        var ball = FirstBall(shell, game);
        // Overrides the strength that came with the difficulty; the frame after it lets the ship
        // choose its target anew.
        ship.difficoltaCPU = 1f;
        shell.RunFrame();
        var target = ship.TrovaPallaPiuVicina()!;
        // A ball may be further out than the shield can travel, so the expected aim is held within
        // the rail's ends.
        Assert.Equal(Math.Clamp(target.Transform.Position.X, -PiratiTemplate.RAIL_X, PiratiTemplate.RAIL_X), ship.posizioneVoluta, 3);

        // At none: two to the right of the ball, followed at a tenth of a person's rate.
        Put(ball, new Vector2(-1.5f, 0f));
        // An almost zero direction keeps the ball close to where it was put while the ship takes
        // its step.
        ball.direzione = new Vector3(0f, 0.001f, 0f);
        ship.scudo!.Position = new Vector3(-3f, ship.scudo.Position.Y, 0f);
        ship.difficoltaCPU = 0f;
        shell.RunFrame();
        float x = ball.Transform.Position.X;
        Assert.Equal(x + 2f, ship.posizioneVoluta, 2);
        float moved = ship.scudo.Position.X - (-3f);
        // One frame's glide is the remaining distance times frame time, glide rate and the weakest
        // share of 0.1. With the ball near -1.5 the aim is near 0.5, so the distance from -3 is
        // about 3.5.
        float expected = (ship.posizioneVoluta - (-3f)) * Time.DeltaTime * ship.velocitaLerp * 0.1f;
        Assert.Equal(expected, moved, 3);
    }

    [Fact]
    public void Hits_after_the_end_change_nothing()
    {
        var (shell, game) = Playing();
        using var _ = shell;
        // Red is left with one life so that a single hit ends the match.
        game.punteggioRosso = 1;
        game.Colpito(Giocatore.ROSSO);
        Assert.True(game.vinto);
        Assert.Equal(0, game.punteggioRosso);
        int blue = game.punteggioBlu;
        int hullFlashes = game.naveBlu!.danni;
        // Both sides are hit after the end: red must not fall below zero, and blue must lose
        // neither a life nor gain a damage mark.
        game.Colpito(Giocatore.BLU);
        game.Colpito(Giocatore.ROSSO);
        Assert.Equal((0, blue), (game.punteggioRosso, game.punteggioBlu));
        Assert.Equal(hullFlashes, game.naveBlu.danni);
        int fired = game.palleSparate;
        // Two seconds at 60 frames a second, longer than the one-second shot interval, so a cannon
        // still running would show.
        shell.RunFrames(120);
        Assert.Equal(fired, game.palleSparate);
        shell.EndsInMenu(Giocatore.BLU);
    }

    [Fact]
    public void Red_holding_d_slides_its_shield_right_and_it_stays_where_the_keys_let_go()
    {
        var (shell, game) = Playing();
        using var _ = shell;
        var shield = game.naveRossa!.scudo!;
        float from = shield.Position.X;
        shell.Input.PressKey(Key.D);
        shell.RunFrames(40);
        Assert.True(shield.Position.X > from + 1f, "D slides red's shield right");
        shell.Input.ReleaseKey(Key.D);
        shell.RunFrames(2);
        // Read two frames after the release, once it has arrived. The shield may still be gliding,
        // which is why its own position is compared later and to one decimal.
        float target = game.naveRossa.posizioneVoluta;
        shell.RunFrames(60);
        Assert.Equal(target, game.naveRossa.posizioneVoluta);
        Assert.Equal(target, shield.Position.X, 1);
        // Keys steer without claiming a touch, so no finger may be left recorded as holding the
        // shield.
        Assert.Null(game.naveRossa.toccoCheHaPremuto);

        float blueFrom = game.naveBlu!.scudo!.Position.X;
        shell.Input.PressKey(Key.LeftArrow);
        shell.RunFrames(40);
        shell.Input.ReleaseKey(Key.LeftArrow);
        shell.RunFrames(30);
        Assert.True(game.naveBlu.scudo.Position.X < blueFrom - 1f, "the left arrow slides blue's shield left");
    }

    [Fact]
    public void The_intro_zooms_the_camera_out_and_back_in_the_countdown()
    {
        using var shell = GameSteps.BootAndSelect(PiratiGame.ID);
        // Play is used here because StartGame returns after the countdown, when the zoom is
        // already over.
        shell.Play(PlayMode.TwoPeople);
        Assert.True(shell.RunUntil(() => shell.GameComponent<ControllerPirati>() != null, 120));
        var game = shell.GameComponent<ControllerPirati>()!;
        Assert.True(shell.RunUntil(() => game.telecamera != null, 10));
        var camera = game.telecamera!;
        float widest = 0f;
        // The condition also does the measuring: as it is checked while frames run, it keeps the
        // widest view seen until play opens.
        Assert.True(shell.RunUntil(() => { widest = MathF.Max(widest, camera.OrthographicSize); return game.canTap; }, 600));
        Assert.InRange(widest, 19f, 20.01f);
        Assert.Equal(game.fovNormale, camera.OrthographicSize, 2);
    }
}
