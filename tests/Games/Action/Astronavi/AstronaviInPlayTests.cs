/*
 * Checks single rules of the star hunt in a running match: edge wrapping, the computer's steering,
 * the countdown, asteroid knocks, star timing and the black hole. Playing boots the game and
 * returns once play is open, while the two countdown tests start the match by hand because they
 * need the frames before that. Put moves a ship's body to the spot where a rule must show, and the
 * test then runs a few frames and reads the counters and flags kept by the game's objects. Waits
 * are capped in frames, with 60 to the second.
 */
using System.Numerics;
using Korvelle.Melquors.Astronavi;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Astronavi;

/// <summary>The star hunt's rules on the running game: ships put where a rule must show.</summary>
public class AstronaviInPlayTests
{
    private const int MAX_FRAMES = 60 * 60;

    /// <summary>
    /// The caller owns the returned shell and has to dispose it, which is why each user binds it to
    /// a using variable at once.
    /// </summary>
    private static (ShellHarness shell, ControllerAstronavi game) Playing(PlayMode mode = PlayMode.TwoPeople, Difficolta difficolta = Difficolta.Easy)
    {
        var shell = GameSteps.BootAndSelect(AstronaviGame.ID);
        var game = shell.StartGame<ControllerAstronavi>(mode, difficolta);
        Assert.True(game.canTap, "play opens after the countdown");
        return (shell, game);
    }

    /// <summary>
    /// Writes to the physics body, which drives the ship's position. Leaving out the velocity stops
    /// the ship, so that earlier motion cannot carry it away from the spot.
    /// </summary>
    private static void Put(Astronave ship, Vector2 at, Vector2 velocity = default)
    {
        var body = ship.GetComponent<Rigidbody2D>()!;
        body.Position = at;
        body.Velocity = velocity;
    }

    [Fact]
    public void A_ship_crossing_a_corner_wraps_on_y_then_on_x_the_next_frame_with_its_trail_cleared()
    {
        var (shell, game) = Playing();
        using var _ = shell;
        var ship = game.astronaveRosso!;
        var trail = ship.trailAurea!;
        // Diagonal flight for 20 frames gives the trail several points; without them the later
        // check that it was cleared would prove nothing.
        Put(ship, new Vector2(4f, 8f), new Vector2(4f, 4f));
        shell.RunFrames(20);
        Assert.True(trail.PositionCount > 1, "the trail follows the ship");
        var alto = game.limiteAltoDx!.Position;
        var basso = game.limiteBassoSx!.Position;
        // Just past the top and right limits together. Only one axis wraps per frame, so y moves
        // to the bottom first while x stays beyond its limit until the next frame.
        Put(ship, new Vector2(alto.X + 0.05f, alto.Y + 0.05f));
        int wraps = ship.teletrasporti;
        shell.RunFrame();
        Assert.Equal(wraps + 1, ship.teletrasporti);
        Assert.True(ship.Posizione2D.Y < basso.Y + 0.2f, "y wrapped first");
        Assert.True(ship.Posizione2D.X > alto.X - 0.1f, "x waits");
        Assert.True(trail.PositionCount <= 1, "the trail is cleared");
        shell.RunFrame();
        Assert.Equal(wraps + 2, ship.teletrasporti);
        Assert.True(ship.Posizione2D.X < basso.X + 0.3f, "x wraps the next frame");
        // The counter must stand still now: a ship set down beyond the opposite limit would keep
        // wrapping back and forth.
        shell.RunFrames(5);
        Assert.Equal(wraps + 2, ship.teletrasporti);
    }

    [Theory]
    [InlineData(Giocatore.ROSSO, Key.W)]
    [InlineData(Giocatore.ROSSO, Key.A)]
    [InlineData(Giocatore.BLU, Key.DownArrow)]
    [InlineData(Giocatore.BLU, Key.RightArrow)]
    public void A_ship_flown_across_an_edge_is_drawn_wholly_on_the_screen_all_the_way(Giocatore side, Key key)
    {
        var (shell, game) = Playing();
        using var _ = shell;
        var ship = side == Giocatore.ROSSO ? game.astronaveRosso! : game.astronaveBlu!;
        int wraps = ship.teletrasporti;
        shell.Input.PressKey(key);
        for (int i = 0; i < 60 * 5; i++)
        {
            shell.RunFrame();
            foreach (var r in ship.SceneObject.GetComponentsInChildren<Melquors.Engine.Rendering.SpriteRenderer>())
            {
                // Hidden renderers draw nothing, so their bounds do not matter.
                if (!r.Enabled || !r.SceneObject.ActiveInHierarchy) continue;
                var b = r.Bounds;
                Assert.True(b.Min.X >= -AstronaviTemplate.HALF_WIDTH && b.Max.X <= AstronaviTemplate.HALF_WIDTH
                    && b.Min.Y >= -AstronaviTemplate.HALF_HEIGHT && b.Max.Y <= AstronaviTemplate.HALF_HEIGHT,
                    $"frame {i}: the ship's {r.SceneObject.Name} is drawn at {b.Min}..{b.Max}");
            }
        }
        shell.Input.ReleaseKey(key);
        // Without a crossing the bounds check would pass on a ship that never came near an edge.
        Assert.True(ship.teletrasporti > wraps, "it crossed an edge");
    }

    [Fact]
    public void With_no_star_out_the_computer_chases_red_at_half_thrust()
    {
        var (shell, game) = Playing(PlayMode.Computer, Difficolta.Hard);
        using var _ = shell;
        var blue = game.astronaveBlu!;
        var red = game.astronaveRosso!;
        shell.RunFrames(3);
        Assert.False(game.stella!.ActiveSelf);
        Assert.True(blue.motoreAcceso);
        Assert.Equal(0.5f, blue.direzione.Length(), 3);
        var towardsRed = Vector2.Normalize(red.Posizione2D - blue.Posizione2D);
        // A dot product above 0.99 means the two directions differ by less than about 8 degrees.
        Assert.True(Vector2.Dot(Vector2.Normalize(blue.direzione), towardsRed) > 0.99f);

        Assert.True(shell.RunUntil(() => game.stella.ActiveSelf, 60 * 6), "a star comes");
        // One more frame lets the ship steer by the star that has just appeared; from then on its
        // thrust is its difficolta instead of 0.5.
        shell.RunFrame();
        Assert.Equal(blue.difficolta, blue.direzione.Length(), 3);
        Assert.InRange(blue.difficolta, 0.75f, 1f);
    }

    [Fact]
    public void A_press_in_the_countdown_lights_the_engine_without_thrust()
    {
        using var shell = GameSteps.BootAndSelect(AstronaviGame.ID);
        shell.Play(PlayMode.TwoPeople);
        // The controller exists only after the game has loaded, and canTap is still false at that
        // point.
        Assert.True(shell.RunUntil(() => shell.GameComponent<ControllerAstronavi>() != null, 120));
        var game = shell.GameComponent<ControllerAstronavi>()!;
        var red = game.astronaveRosso!;
        shell.RunFrames(10);
        Assert.False(game.canTap);
        var from = red.Posizione2D;
        // The shell's countdown dims the screen over the sticks, so the stick's own events stand for a thumb
        // pushed up on it.
        var stick = red.joystick!;
        stick.eventoOnPress.Invoke();
        for (int i = 0; i < 30; i++)
        {
            stick.SetDirezione(new Vector2(0f, 1f));
            stick.eventoOnKeep.Invoke(stick.direzione);
            shell.RunFrame();
        }
        Assert.False(game.canTap);
        Assert.True(red.motoreAcceso, "the engine lights");
        Assert.True(red.particellaMotore!.IsEmitting, "and the exhaust shows");
        // Engine and exhaust react to the press itself, but the thrust direction stays zero until
        // canTap is true.
        Assert.Equal(Vector2.Zero, red.direzione);
        Assert.True(Vector2.Distance(from, red.Posizione2D) < 0.01f, "but nothing pushes");

        Assert.True(shell.RunUntil(() => game.canTap, 600));
        // The stick was never released, so the same hold must begin to thrust without a new press.
        for (int i = 0; i < 30; i++)
        {
            stick.SetDirezione(new Vector2(0f, 1f));
            stick.eventoOnKeep.Invoke(stick.direzione);
            shell.RunFrame();
        }
        Assert.True(red.direzione.Y > 0.5f, "once play opens the held stick thrusts");
        Assert.True(red.Posizione2D.Y > from.Y + 0.5f);
        stick.eventoOnRelease.Invoke();
        shell.RunFrames(3);
        Assert.False(red.motoreAcceso);
        Assert.Equal(Vector2.Zero, red.direzione);
    }

    [Fact]
    public void An_asteroid_hit_knocks_the_ship_away_from_it()
    {
        var (shell, game) = Playing();
        using var _ = shell;
        var ship = game.astronaveRosso!;
        var rock = game.movimentoAsteroide!.Transform;
        Assert.True(shell.RunUntil(() => MathF.Abs(rock.Position.X) < 3f, 60 * 8), "the asteroid swings into the field");
        var at = new Vector2(rock.Position.X, rock.Position.Y);
        // Set 1.25 below the asteroid, close enough for the two to meet within ten frames.
        Put(ship, at + new Vector2(0f, -1.25f));
        Assert.True(shell.RunUntil(() => ship.urti > 0, 10), "the asteroid meets the ship");
        shell.RunFrames(2);
        var now = new Vector2(rock.Position.X, rock.Position.Y);
        // Uses the asteroid's position after the hit, because it keeps moving. A dot product above
        // 0.5 accepts any direction within 60 degrees of straight away.
        var away = Vector2.Normalize(ship.Posizione2D - now);
        var velocity = ship.GetComponent<Rigidbody2D>()!.Velocity;
        Assert.True(velocity.Length() > 2f, "a real knock");
        Assert.True(Vector2.Dot(Vector2.Normalize(velocity), away) > 0.5f, "away from the asteroid");
    }

    [Fact]
    public void A_countdown_longer_than_five_seconds_still_gets_a_first_star()
    {
        using var shell = GameSteps.BootAndSelect(AstronaviGame.ID);
        // Has to be set before Play, so that the whole countdown runs at two seconds a step and
        // outlasts the five seconds in which a first star would otherwise be due.
        Controller.Instance!.cooldown!.durataSecondo = 2f;
        shell.Play(PlayMode.TwoPeople);
        Assert.True(shell.RunUntil(() => shell.GameComponent<ControllerAstronavi>() != null, 120));
        var game = shell.GameComponent<ControllerAstronavi>()!;
        int countdown = 0;
        while (!game.canTap && countdown < 60 * 10)
        {
            shell.RunFrame();
            countdown++;
            Assert.False(game.stella!.ActiveSelf, "no star in the countdown");
        }
        Assert.True(countdown > 60 * 6, "the countdown ran past the first star's latest time");
        // 312 frames: the latest time of five seconds plus a small margin, counted from the end of
        // the countdown.
        Assert.True(shell.RunUntil(() => game.stella!.ActiveSelf, (int)(60 * 5.2f)), "a first star comes 2 to 5 s after it");
        Assert.Equal(1, game.stelleCreate);
        // The star shows before its collider is switched on, so being visible does not yet mean it
        // can be taken.
        Assert.True(shell.RunUntil(() => game.stellaCollider!.Enabled, 60), "and can be taken");
    }

    [Fact]
    public void A_taken_star_scores_once_and_the_next_comes_two_to_five_seconds_later()
    {
        var (shell, game) = Playing();
        using var _ = shell;
        // Waits for the collider rather than the object, since a star still growing in cannot be
        // taken.
        Assert.True(shell.RunUntil(() => game.stellaCollider!.Enabled, 60 * 6));
        var star = game.stella!.Transform.Position;
        // Both ships on the star at once: one point only.
        Put(game.astronaveRosso!, new Vector2(star.X, star.Y));
        Put(game.astronaveBlu!, new Vector2(star.X + 0.1f, star.Y));
        Assert.True(shell.RunUntil(() => game.punteggioRosso + game.punteggioBlu > 0, 10));
        shell.RunFrames(5);
        // The first touch switches the collider off, so the second ship gets nothing even though
        // it lies on the star too.
        Assert.Equal(1, game.punteggioRosso + game.punteggioBlu);
        Assert.False(game.stellaCollider!.Enabled);
        Assert.True(shell.RunUntil(() => !game.stella.ActiveSelf, 60), "the taken star shrinks away");
        int frames = 0;
        Assert.True(shell.RunUntil(() => { frames++; return game.stella.ActiveSelf; }, 60 * 6));
        // Counting starts when the old star has vanished, but the 2 to 5 second delay runs from
        // the moment it was taken. The lower bound is therefore shortened by the shrinking time,
        // velocitaUscita, with 0.1 seconds of tolerance at each end.
        Assert.InRange(frames / 60f, 2f - game.velocitaUscita - 0.1f, 5.1f);
        Assert.Equal(2, game.stelleCreate);
    }

    [Fact]
    public void The_black_hole_comes_pulls_a_ship_inside_towards_its_centre_and_goes()
    {
        var (shell, game) = Playing();
        using var _ = shell;
        Assert.True(shell.RunUntil(() => game.bucoNeroCollider!.Enabled, 60 * 12), "the black hole opens");
        var hole = game.bucoNero!.Transform.Position;
        Assert.Equal(AstronaviTemplate.BOX_CORNER_1.X, hole.X, 3);
        var ship = game.astronaveRosso!;
        // To the right of the centre, so a pull inwards shows as a negative x velocity.
        Put(ship, new Vector2(hole.X + 1.2f, hole.Y));
        shell.RunFrames(15);
        Assert.True(ship.GetComponent<Rigidbody2D>()!.Velocity.X < -0.3f, "drawn towards the centre");
        Assert.True(game.bucoNero.GetComponent<BucoNero>()!.attrazioni > 0);
        // Takes the ship out of the hole's reach before waiting for it to close.
        Put(ship, new Vector2(0f, -5f));
        Assert.True(shell.RunUntil(() => !game.bucoNero.ActiveSelf, 60 * 7), "and goes after a while");
        Assert.False(game.bucoNeroCollider!.Enabled);
    }
}
