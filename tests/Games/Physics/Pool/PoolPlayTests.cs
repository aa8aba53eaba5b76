/*
 * Runs pool in the shell and checks how input, turns, aiming and scoring work together.
 * PullAndLetGo plays a finger's whole gesture, while Tira shoots directly where the gesture itself
 * is not under test. Arrange and RollInto place balls by hand, so that a choice of target or a
 * potted ball does not depend on chance. Most checks read the controller's own state, such as
 * isFermo for balls at rest, turno for the side on turn and tiri for the shots. Frames must run
 * between an action and its check, because the game reacts only as they pass.
 */
using System.Numerics;
using Korvelle.Melquors.Pool;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Pool.Tests;

/// <summary>The running game through the shell: fingers on the cue ball, the turn's colours and keys, the
/// computer's choice of ball, and the black.</summary>
public class PoolPlayTests
{
    /// <summary>
    /// Press, moves and lift must carry the same id to count as one finger, also when a test lifts
    /// it itself.
    /// </summary>
    private const int FINGER = 5;

    private static ShellHarness Shell() => GameSteps.BootAndSelect(PoolDescriptor.ID);

    /// <summary>
    /// The result depends on the camera's zoom at the moment of the call.
    /// </summary>
    private static Vector2 ScreenOf(Vector2 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A finger presses on the cue ball, pulls back by <paramref name="pull"/> world units over a few frames
    /// (measured on the unzoomed table) and lifts.</summary>
    private static void PullAndLetGo(ShellHarness shell, ControllerPool game, Vector2 pull, bool lift = true)
    {
        // Both ends are worked out before the press, because the camera widens during the pull and
        // the same world point would then fall on other pixels.
        var start = ScreenOf(game.parti!.cueBall.Position);
        var end = ScreenOf(game.parti.cueBall.Position + pull);
        shell.Input.FingerDown(FINGER, start);
        shell.RunFrame();
        for (int i = 1; i <= 6; i++)
        {
            // Six equal steps, one a frame, make a drag and not a jump: step 3 is halfway.
            shell.Input.FingerMove(FINGER, Vector2.Lerp(start, end, i / 6f));
            shell.RunFrame();
        }
        // With lift false the finger stays down, so the caller can look at the loaded shot and
        // must then lift FINGER itself.
        if (!lift) return;
        shell.Input.FingerUp(FINGER);
        shell.RunFrame();
    }

    /// <summary>
    /// Adds up the differences of the three colour channels and allows less than 0.01 in all; alpha
    /// is left out.
    /// </summary>
    private static void AssertColour(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.r - actual.r) + MathF.Abs(expected.g - actual.g) + MathF.Abs(expected.b - actual.b) < 0.01f, $"{expected} against {actual}");

    /// <summary>
    /// Waits for at most 1,800 frames, and needs the action finished as well as the balls at rest.
    /// </summary>
    private static void Settle(ShellHarness shell, ControllerPool game) =>
        Assert.True(shell.RunUntil(() => game.isFermo && game.isAzioneFinita, 60 * 30), "the table came to rest");

    [Fact]
    public void A_finger_pulled_back_from_the_cue_ball_shoots_it_the_other_way_and_the_camera_widens_then_eases_back()
    {
        using var shell = Shell();
        var game = shell.StartGame<ControllerPool>(PlayMode.Computer, Difficolta.Easy);
        shell.RunSeconds(1.2f);
        Assert.True(game.isFermo);
        // Pulling five units down must send the ball up, so the path and the velocity checked
        // below have a positive y.
        PullAndLetGo(shell, game, new Vector2(0f, -5f), lift: false);
        Assert.True(game.isCaricando);
        Assert.True(game.freccia!.Enabled && game.traiettoria!.Enabled);
        Assert.True(Camera.Main!.OrthographicSize > PoolTemplate.CAMERA_SIZE + 2f, "the camera widened: " + Camera.Main.OrthographicSize);
        // The path runs up from the cue ball, towards the rack.
        Assert.True(game.traiettoria.GetPosition(1).Y > 2f, "path end " + game.traiettoria.GetPosition(1));
        shell.Input.FingerUp(FINGER);
        shell.RunFrame();
        Assert.False(game.isCaricando);
        Assert.False(game.freccia.Enabled);
        Assert.True(game.parti!.cueBall.Velocity.Y > 10f, "shot up: " + game.parti.cueBall.Velocity);
        // The extra 0.05 seconds let the camera's return end before its size is compared to three
        // decimals.
        shell.RunSeconds(ControllerPool.CAMERA_BACK_SECONDS + 0.05f);
        Assert.Equal(PoolTemplate.CAMERA_SIZE, Camera.Main.OrthographicSize, 3);
    }

    [Fact]
    public void The_finger_does_nothing_while_balls_move_on_the_computers_turn_or_after_the_victory()
    {
        using var shell = Shell();
        Melquors.Engine.Random.InitState(3);
        var game = shell.StartGame<ControllerPool>(PlayMode.Computer, Difficolta.Easy);
        shell.RunSeconds(1.2f);
        // Balls moving: a red ball rolls while the cue ball waits.
        var red = game.parti!.redBalls[0];
        // The velocity is set directly, so the balls move while it is still red's turn and no shot
        // has been counted.
        red.Velocity = new Vector2(4f, 0f);
        shell.RunSeconds(0.1f);
        Assert.False(game.isFermo);
        PullAndLetGo(shell, game, new Vector2(0f, -5f));
        Assert.Equal(0, game.tiri);
        Settle(shell, game);

        // The computer's turn: a shot that touches nothing passes the turn to blue.
        Assert.True(game.Tira(Giocatore.ROSSO, new Vector2(0.3f, -3f)));
        Assert.True(shell.RunUntil(() => game.turno == Giocatore.BLU, 60 * 20), "the turn passed");
        // Red's own shot is already in this count, so the refused pull must leave it as it is.
        int shots = game.tiri;
        PullAndLetGo(shell, game, new Vector2(0f, -5f));
        Assert.False(game.isCaricando);
        Assert.Equal(shots, game.tiri);
        Assert.True(shell.RunUntil(() => game.tiriCPU == 1, 120), "the computer shot about a second after its turn began");
        // The total counts the shots of both sides, so the computer's first shot raises it by one.
        Assert.Equal(shots + 1, game.tiri);

        // After the victory.
        Settle(shell, game);
        // Waits for red's turn with the table at rest, so that neither blue's turn nor rolling
        // balls explain why the pull after the victory is refused.
        shell.RunUntil(() => game.turno == Giocatore.ROSSO && game.isFermo && game.isAzioneFinita, 60 * 60);
        game.Vittoria(Giocatore.ROSSO, 5f);
        int before = game.tiri;
        PullAndLetGo(shell, game, new Vector2(0f, -5f));
        Assert.Equal(before, game.tiri);
        Assert.False(game.isCaricando);
    }

    [Fact]
    public void The_side_on_turn_has_its_colour_behind_the_table_and_the_only_live_key_cursor_which_starts_on_the_cue_ball()
    {
        using var shell = Shell();
        var game = shell.StartGame<ControllerPool>(PlayMode.TwoPeople);
        shell.RunSeconds(0.5f);
        // Either side may break in this mode, so the expected values below are worked out from the
        // side found here.
        var side = game.turno;
        var colour = side == Giocatore.ROSSO ? shell.Controller.coloreRosso : shell.Controller.coloreBlu;
        AssertColour(colour, Camera.Main!.BackgroundColor);
        Assert.Equal(side == Giocatore.ROSSO, game.tastiRosso!.Enabled);
        Assert.Equal(side == Giocatore.BLU, game.tastiBlu!.Enabled);
        var cursor = (side == Giocatore.ROSSO ? game.cursoreRosso : game.cursoreBlu)!.Cursor;
        Assert.True(Vector2.Distance(cursor, ScreenOf(game.parti!.cueBall.Position)) < 1f);
        // The rack lies at the end away from the breaker, turned for blue.
        Assert.Equal(side == Giocatore.BLU ? 180f : 0f, MathF.Abs(game.containerPalline!.LocalEulerAngles.Z), 2);
        // When blue breaks, the rack is turned half a circle and the black lies in the lower half.
        Assert.Equal(side == Giocatore.BLU, game.parti.blackBall.Position.Y < 0f);

        // A shot that touches nothing passes the turn: the other side's colour and keys.
        Assert.True(game.Tira(side, new Vector2(0.3f, side == Giocatore.ROSSO ? -3f : 3f)));
        var other = side == Giocatore.ROSSO ? Giocatore.BLU : Giocatore.ROSSO;
        Assert.True(shell.RunUntil(() => game.turno == other, 60 * 20));
        // The background gets time to reach the new colour before it is compared closely.
        shell.RunSeconds(0.35f);
        AssertColour(other == Giocatore.ROSSO ? shell.Controller.coloreRosso : shell.Controller.coloreBlu, Camera.Main.BackgroundColor);
        Assert.Equal(other == Giocatore.ROSSO, game.tastiRosso.Enabled);
        Assert.Equal(other == Giocatore.BLU, game.tastiBlu.Enabled);
    }

    /// <summary>Clears the table but for the cue ball at the centre and the balls named, placed where given.</summary>
    private static void Arrange(ShellHarness shell, ControllerPool game, params (Rigidbody2D ball, Vector2 at)[] placed)
    {
        foreach (var ball in game.parti!.balls)
        {
            if (ball == game.parti.cueBall) continue;
            ball.Velocity = Vector2.Zero;
            // A ball put away is stopped, taken out of the simulation's forces, stripped of its
            // collider and shrunk to nothing, so that it neither blocks a path nor shows.
            ball.BodyType = RigidbodyType2D.Kinematic;
            ball.SceneObject.GetComponent<CircleCollider2D>()!.Enabled = false;
            ball.Transform.LocalScale = Vector3.Zero;
        }
        foreach (var (ball, at) in placed)
        {
            // Undoes the putting away, so a test can call Arrange again and bring back a ball that
            // an earlier call removed.
            ball.Transform.LocalScale = Vector3.One;
            ball.BodyType = RigidbodyType2D.Dynamic;
            ball.SceneObject.GetComponent<CircleCollider2D>()!.Enabled = true;
            ball.Position = at;
            // The body and the transform get the same place, so that code reading either one finds
            // the ball there.
            ball.Transform.Position = new Vector3(at, 0f);
        }
        shell.RunFrame();
    }

    [Fact]
    public void The_computer_aims_at_its_nearest_visible_ball_and_at_its_nearest_when_none_is_visible()
    {
        using var shell = Shell();
        var game = shell.StartGame<ControllerPool>(PlayMode.Computer, Difficolta.Hard);
        var blues = game.parti!.blueBalls;
        var reds = game.parti.redBalls;
        // The nearest blue hides behind a red; the next one is in plain sight.
        Arrange(shell, game, (blues[0], new Vector2(0f, 6f)), (reds[0], new Vector2(0f, 3f)), (blues[1], new Vector2(5f, -6f)), (blues[2], new Vector2(-7f, -12f)));
        // From the centre the first blue is 6 away but red stands in between at 3. The second, at
        // (5, -6), is about 7.8 away, and the third about 13.9, so the second is chosen.
        Assert.Same(blues[1], game.TrovaPallaCPU());
        // Every blue hidden: the nearest.
        Arrange(shell, game, (blues[0], new Vector2(0f, 6f)), (reds[0], new Vector2(0f, 3f)), (blues[1], new Vector2(6f, -6f)), (reds[1], new Vector2(3f, -3f)));
        // The red at (3, -3) lies halfway to the blue at (6, -6), so both blues are hidden and
        // distance alone decides: 6 against about 8.5.
        Assert.Same(blues[0], game.TrovaPallaCPU());
        // None left: no target, and the shot is the plain diagonal.
        Arrange(shell, game, (reds[0], new Vector2(0f, 3f)));
        Assert.Null(game.TrovaPallaCPU());
        // Aiming without a target must still give a usable shot and not fail on the null.
        Assert.Equal(Vector2.One, game.Mira(Giocatore.BLU, 1f));
        // Seven down: the black.
        game.ciclo!.regole.punteggioBlu = 7;
        Arrange(shell, game, (game.parti.blackBall, new Vector2(2f, 9f)));
        Assert.Same(game.parti.blackBall, game.TrovaPallaCPU());
    }

    [Fact]
    public void The_predicted_path_stops_at_the_first_ball_on_its_way_or_else_at_the_cushions()
    {
        using var shell = Shell();
        var game = shell.StartGame<ControllerPool>(PlayMode.Computer, Difficolta.Easy);
        var reds = game.parti!.redBalls;
        // Two reds stand in one column, so the path upwards must choose the nearer, at 8, and not
        // the one at 12.
        Arrange(shell, game, (reds[0], new Vector2(0f, 8f)), (reds[1], new Vector2(0f, 12f)), (reds[2], new Vector2(5f, 0f)));
        var up = game.PathEnd(Vector2.Zero, Vector2.UnitY);
        // The cue ball meets the first red with their centres two radii apart: the path ends on the red's near edge.
        Assert.Equal(8f - PoolLayout.BALL_RADIUS, up.Y, 3);
        Assert.Equal(0f, up.X, 3);
        Assert.Equal(new Vector2(-PoolLayout.HALF_WIDTH, 0f), game.PathEnd(Vector2.Zero, -Vector2.UnitX));
        Assert.Equal(new Vector2(0f, -PoolLayout.HALF_HEIGHT), game.PathEnd(Vector2.Zero, -Vector2.UnitY));
        // A ball just beside the line is grazed: the path still stops short of it.
        var grazing = game.PathEnd(new Vector2(0f, 0f), Vector2.Normalize(new Vector2(1f, 0.3f)));
        // The line passes the red's centre at about 1.44 units, so stopping here depends on the
        // two balls' radii adding up to more than that.
        Assert.True(grazing.X < 5f, "stopped at the red on the right: " + grazing);
    }

    private static void RollInto(Rigidbody2D ball, int pocket)
    {
        var at = PoolLayout.POCKETS[pocket];
        // The difference is 0.15 of the pocket's position, so its direction runs from the table's
        // centre out to the pocket. The ball starts 2.5 units short on that line and at speed 8
        // needs about a third of a second, if nothing slows it.
        var towards = Vector2.Normalize(at - at * 0.85f);
        ball.Position = at - towards * 2.5f;
        ball.Transform.Position = new Vector3(ball.Position, 0f);
        ball.Velocity = towards * 8f;
    }

    [Fact]
    public void The_black_potted_on_the_break_loses_at_once()
    {
        using var shell = Shell();
        var game = shell.StartGame<ControllerPool>(PlayMode.Computer, Difficolta.Hard);
        shell.RunSeconds(1.2f);
        // Red's shot comes first, so the black that drops afterwards falls within red's break and
        // counts against red.
        Assert.True(game.Tira(Giocatore.ROSSO, new Vector2(0.3f, -3f)));
        RollInto(game.parti!.blackBall, 1);
        Assert.True(shell.RunUntil(() => game.vinto, 120), "the black ended the match");
        Assert.Equal((PoolDescriptor.ID, "SinglePlayer", "Hard", "bot_win"), shell.EndsInMenu(Giocatore.BLU).Outcome);
    }

    [Fact]
    public void Every_potted_coloured_ball_scores_for_its_owner_on_the_shell_and_a_foul_whistles()
    {
        using var shell = Shell();
        var game = shell.StartGame<ControllerPool>(PlayMode.Computer, Difficolta.Easy);
        shell.RunSeconds(1.2f);
        Assert.True(game.Tira(Giocatore.ROSSO, new Vector2(0.3f, -3f)));
        // Blue's ball goes in during red's shot, which separates the owner of the ball, who
        // scores, from the side on turn, which commits the foul.
        RollInto(game.parti!.blueBalls[0], 0);
        Assert.True(shell.RunUntil(() => game.punteggioBlu == 1, 120), "blue's ball scored for blue");
        Assert.Equal("1", shell.ScoreShown(Giocatore.BLU));
        Assert.True(game.ciclo!.regole.isFallo, "red potting blue's ball is a foul");
        Assert.True(shell.RunUntil(() => game.turno == Giocatore.BLU, 60 * 20));
        // Checked once the turn has passed, so the foul must not have given red a point by then
        // either.
        Assert.Equal(0, game.punteggioRosso);
    }
}
