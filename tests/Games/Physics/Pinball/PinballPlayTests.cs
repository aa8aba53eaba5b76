/*
 * Tries the table's rules one at a time in a started match: a test puts the ball at a chosen
 * place, lets frames or physics steps pass, and reads the controller, the flippers or the bumper.
 * Started boots the shell and hands it to the test, which must dispose it. HoldBallAt freezes the
 * ball where the slope would otherwise roll it away, and RunPhysicsSteps is for rules that work
 * per physics step rather than per frame. Blue's end lies at positive Y and red's at negative Y,
 * and flippers 0 to 3 are red left, red right, blue left and blue right.
 */
using System.Numerics;
using Korvelle.Melquors.Pinball;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Pinball.Tests;

/// <summary>The table's rules in play, through the whole app: the slope, points and serves, the computer's
/// flippers, the bumper, the keys and the mouse.</summary>
public class PinballPlayTests
{
    /// <summary>
    /// The shell is returned undisposed, which is why each caller puts it in a using variable of
    /// its own.
    /// </summary>
    private static (ShellHarness shell, ControllerPinball game) Started(PlayMode mode, Difficolta difficolta = Difficolta.Medium)
    {
        var shell = GameSteps.BootAndSelect(PinballGame.ID);
        var game = shell.StartGame<ControllerPinball>(mode, difficolta);
        return (shell, game);
    }

    /// <summary>Holds the ball still at a point: kinematic, it stays where it is put.</summary>
    private static void HoldBallAt(ShellHarness shell, ControllerPinball game, Vector2 at)
    {
        game.pallina!.BodyType = RigidbodyType2D.Kinematic;
        // A kinematic body ignores gravity but still moves by its velocity, so the velocity has to
        // be cleared too.
        game.pallina.Velocity = Vector2.Zero;
        game.pallina.Position = at;
        shell.RunFrame();
    }

    /// <summary>
    /// Frames and physics steps need not go one to one, so this watches the world's own step
    /// counter. It allows two frames a step and two more, for example 22 frames for 10 steps, and
    /// fails if the steps have not come by then.
    /// </summary>
    private static void RunPhysicsSteps(ShellHarness shell, int steps)
    {
        int target = PhysicsWorld2D.Current.StepCount + steps;
        Assert.True(shell.RunUntil(() => PhysicsWorld2D.Current.StepCount >= target, steps * 2 + 2));
    }

    /// <summary>
    /// Drops the depth of the camera's point, since the mouse input takes only X and Y.
    /// </summary>
    private static Vector2 Screen(Vector2 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(point.X, point.Y);
    }

    [Theory]
    [InlineData(0f, -1f)]     // exactly on the middle line: towards red's end
    [InlineData(-0.05f, -1f)]
    [InlineData(0.05f, 1f)]
    public void A_ball_let_go_at_rest_rolls_towards_the_end_of_its_half(float y, float way)
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        game.pallina!.Velocity = Vector2.Zero;
        game.pallina.Position = new Vector2(-1.5f, y);
        RunPhysicsSteps(shell, 10);
        // Multiplying by the way folds both directions into one check: a velocity of -2 towards
        // red (-1) and one of 2 towards blue (1) both give 2.
        Assert.True(game.pallina.Velocity.Y * way > 1f, "rolling the " + (way < 0 ? "red" : "blue") + " way: " + game.pallina.Velocity);
        // Positive gravity pulls down to red's end, so blue's half needs the sign turned round.
        Assert.Equal(way < 0 ? PinballRules.GRAVITY_SCALE : -PinballRules.GRAVITY_SCALE, game.pallina.GravityScale);
    }

    [Fact]
    public void Before_the_countdown_ends_the_ball_waits_still_on_its_spot()
    {
        using var shell = GameSteps.BootAndSelect(PinballGame.ID);
        // Starts the match step by step instead of through Started, because the ball has to be
        // seen while the countdown is still running and canTap is false.
        shell.Play(PlayMode.TwoPeople);
        Assert.True(shell.RunUntil(() => shell.GameComponent<ControllerPinball>() != null, 600));
        var game = shell.GameComponent<ControllerPinball>()!;
        shell.RunFrames(60);
        Assert.False(game.canTap);
        Assert.Equal(RigidbodyType2D.Kinematic, game.pallina!.BodyType);
        Assert.Equal(Vector2.Zero, game.pallina.Position);
        Assert.True(shell.RunUntil(() => game.canTap, 600));
        Assert.Equal(RigidbodyType2D.Dynamic, game.pallina.BodyType);
    }

    [Theory]
    [InlineData(Giocatore.ROSSO)]
    [InlineData(Giocatore.BLU)]
    public void A_ball_past_a_goal_line_is_the_other_sides_point_and_comes_back_to_the_middle_on_a_diagonal(Giocatore scorer)
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        // Red scores at blue's end, so red's ball is sent up (1) and blue's down (-1).
        float s = scorer == Giocatore.ROSSO ? 1f : -1f;
        // The ball starts 0.3 short of the line at speed 6, so it crosses after about 0.05
        // seconds, some three frames.
        game.pallina!.Position = new Vector2(0.3f, s * (PinballTemplate.GOAL_LINE - 0.3f));
        game.pallina.Velocity = new Vector2(0f, s * 6f);
        Assert.True(shell.RunUntil(() => game.points == 1, 60), "the point");
        Assert.Equal(1, game.GetPlayerScore(scorer.ToPlayer()));
        Assert.Equal(0, game.GetPlayerScore(scorer == Giocatore.ROSSO ? Player.BLUE : Player.RED));
        Assert.Equal(1, game.serves);
        // The served ball may already have moved for a frame: at speed 1 along each axis that is
        // about 0.024 units, well within the 0.1.
        Assert.True(game.pallina.Position.Length() < 0.1f, "back in the middle: " + game.pallina.Position);
        // A trail left on during the jump from the goal to the middle would draw a streak across
        // the table.
        Assert.False(game.scia!.Emitting, "the trail waits a moment");
        shell.RunSeconds(ControllerPinball.TRAIL_BACK_AFTER + 0.05f);
        Assert.True(game.scia.Emitting);
    }

    [Fact]
    public void A_served_ball_leaves_the_middle_at_unit_speed_along_each_axis()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        game.ResettaPallina();
        var v = game.pallina!.Velocity;
        Assert.Equal(Vector2.Zero, game.pallina.Position);
        // Only the sizes are compared, since the serve may leave on any of the four diagonals.
        Assert.Equal((1f, 1f), (MathF.Abs(v.X), MathF.Abs(v.Y)));
    }

    [Fact]
    public void The_point_that_wins_the_match_leaves_the_ball_where_it_went()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        game.scoreToWin = 1;
        game.pallina!.Position = new Vector2(0.3f, PinballTemplate.GOAL_LINE - 0.3f);
        game.pallina.Velocity = new Vector2(0f, 6f);
        Assert.True(shell.RunUntil(() => game.points == 1, 60));
        Assert.True(game.gameWon);
        // The winning point must not be followed by a serve, which would pull the ball out of the
        // drain.
        Assert.Equal(0, game.serves);
        shell.RunFrames(20);
        Assert.True(game.pallina.Position.Y > PinballTemplate.GOAL_LINE, "still in blue's drain: " + game.pallina.Position);
        // The ball has lain past the line for 20 more frames, and that must not count again.
        Assert.Equal(1, game.points);
        Assert.Equal((PinballGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.ROSSO).Outcome);
    }

    [Fact]
    public void At_strength_0_the_computer_never_flips()
    {
        var (shell, game) = Started(PlayMode.Computer, Difficolta.Hard);
        using var _ = shell;
        game.SetDifficulty(0f);
        // Half a unit past the line is where the computer would flip at strength 1, so only the
        // strength holds it back here.
        HoldBallAt(shell, game, new Vector2(1.5f, PinballTemplate.COMPUTER_LINE + 0.5f));
        // Many steps, because a small chance of flipping in each step would hardly show in a few.
        RunPhysicsSteps(shell, 200);
        Assert.Equal(0, game.bracciPinball[2].raises + game.bracciPinball[3].raises);
    }

    /// <summary>
    /// The sign of X picks the flipper: the right half belongs to 3, the left half to 2.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 3)]
    [InlineData(-1.5f, 2)]
    public void At_strength_1_the_computer_flips_on_the_ball_side_in_the_first_physics_step_past_its_line(float x, int flipper)
    {
        var (shell, game) = Started(PlayMode.Computer, Difficolta.Hard);
        using var _ = shell;
        game.SetDifficulty(1f);
        // The ball first waits just short of the line, to show that the line and not the mere
        // presence of the ball sets off the flip.
        HoldBallAt(shell, game, new Vector2(x, PinballTemplate.COMPUTER_LINE - 0.1f));
        RunPhysicsSteps(shell, 20);
        Assert.Equal(0, game.bracciPinball[2].raises + game.bracciPinball[3].raises);
        game.pallina!.Position = new Vector2(x, PinballTemplate.COMPUTER_LINE + 0.05f);
        // A single step is enough at strength 1; a chance or a delay in the reaction would fail
        // here.
        RunPhysicsSteps(shell, 1);
        Assert.True(game.bracciPinball[flipper].alzato);
        Assert.Equal(1, game.bracciPinball[2].raises + game.bracciPinball[3].raises);
    }

    /// <summary>
    /// The gap between the line for raising and the one for lowering keeps a flipper from
    /// fluttering when the ball hovers near the line.
    /// </summary>
    [Fact]
    public void A_flipper_the_computer_raised_stays_up_until_the_ball_is_a_quarter_below_its_line()
    {
        var (shell, game) = Started(PlayMode.Computer, Difficolta.Hard);
        using var _ = shell;
        game.SetDifficulty(1f);
        float line = PinballTemplate.COMPUTER_LINE;
        HoldBallAt(shell, game, new Vector2(1.5f, line + 0.3f));
        RunPhysicsSteps(shell, 2);
        var flipper = game.bracciPinball[3];
        Assert.True(flipper.alzato);
        // These values come close to the quarter from inside: 0.24 must still hold the flipper up,
        // and 0.26 further down must let it go.
        foreach (float below in new[] { 0.05f, 0.2f, 0.24f })
        {
            game.pallina!.Position = new Vector2(1.5f, line - below);
            RunPhysicsSteps(shell, 10);
            Assert.True(flipper.alzato, "still up " + below + " below the line");
        }
        game.pallina!.Position = new Vector2(1.5f, line - 0.26f);
        RunPhysicsSteps(shell, 1);
        Assert.False(flipper.alzato);
        // Still one raise, so the flipper was held up all along and not dropped and raised again
        // in between.
        Assert.Equal(1, flipper.raises);
    }

    [Theory]
    [InlineData(Key.Q, 0)]
    [InlineData(Key.E, 1)]
    [InlineData(Key.LeftArrow, 2)]
    [InlineData(Key.RightArrow, 3)]
    public void Between_two_people_each_key_holds_up_its_own_flipper_and_the_flipper_turns_to_its_stop(Key key, int index)
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var flipper = game.bracciPinball[index];
        // The resting angle differs between flippers, so the turn is measured from it and not from
        // zero.
        float rest = flipper.vincolo!.JointAngle;
        shell.Input.PressKey(key);
        shell.RunFrames(20);
        Assert.True(flipper.alzato);
        // Checks all four flippers, so a key wired to a second one fails as well.
        for (int other = 0; other < 4; other++) Assert.Equal(other == index, game.bracciPinball[other].alzato);
        // The hinge's limits give a couple of degrees at either stop.
        Assert.Equal(PinballTemplate.RAISE_ANGLE, MathF.Abs(flipper.vincolo.JointAngle - rest), 3f);
        shell.Input.ReleaseKey(key);
        shell.RunFrames(20);
        Assert.False(flipper.alzato);
        // The last argument is a tolerance of 3 degrees, not a number of decimals.
        Assert.Equal(rest, flipper.vincolo.JointAngle, 3f);
    }

    [Fact]
    public void Against_the_computer_blues_keys_do_nothing_and_the_mouse_holds_reds_flippers()
    {
        var (shell, game) = Started(PlayMode.Computer, Difficolta.Easy);
        using var _ = shell;
        // Held in red's half, the ball gives the computer no cause to flip, so a raise of flipper
        // 2 or 3 could only come from the keys.
        HoldBallAt(shell, game, new Vector2(0f, -2f));
        shell.Input.PressKey(Key.LeftArrow);
        shell.Input.PressKey(Key.RightArrow);
        shell.RunFrames(10);
        shell.Input.ReleaseKey(Key.LeftArrow);
        shell.Input.ReleaseKey(Key.RightArrow);
        Assert.Equal(0, game.bracciPinball[2].raises + game.bracciPinball[3].raises);
        // A point to the right of the middle must raise red's right flipper, number 1, and leave
        // the left one down.
        var point = Screen(new Vector2(3f, -3f));
        shell.Input.MouseDown(0, point);
        shell.RunFrames(5);
        Assert.True(game.bracciPinball[1].alzato);
        Assert.False(game.bracciPinball[0].alzato);
        shell.Input.MouseUp(0, point);
        shell.RunFrames(3);
        Assert.False(game.bracciPinball[1].alzato);
    }

    [Fact]
    public void Every_flip_shakes_the_camera_and_it_comes_back_to_its_place()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var camera = Camera.Main!.Transform;
        // Flips through the controller without a key, so the camera's shake is tested apart from
        // the input.
        game.PremiBraccio(0);
        shell.RunFrames(2);
        Assert.NotEqual(BraccioPinball.CAMERA_REST, camera.LocalPosition);
        shell.RunSeconds(0.3f);
        // The comparison is exact, so the camera has to be set back to its resting place and not
        // merely end up near it.
        Assert.Equal(BraccioPinball.CAMERA_REST, camera.LocalPosition);
    }

    /// <summary>
    /// The shadow moves 0.2 both at -7 and at 6, so its offset does not grow in proportion to the
    /// ball's distance from the middle.
    /// </summary>
    [Theory]
    [InlineData(-7f, -0.2f)]
    [InlineData(0f, 0f)]
    [InlineData(6f, 0.2f)]
    public void The_shadow_follows_the_ball_along_the_slope(float y, float shadowY)
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        HoldBallAt(shell, game, new Vector2(-3f, y));
        shell.RunFrame();
        Assert.Equal(shadowY, game.ombraPallina!.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_bumper_comes_after_its_delay_lives_its_while_goes_and_keeps_coming_back()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        game.scoreToWin = 1000; // nobody flips: points come every few seconds
        var bumper = game.bumper!;
        var life = bumper.GetComponent<BumperPinball>()!;
        // The delay runs from the start of the game's object, through the countdown.
        Assert.True(shell.RunUntil(() => bumper.ActiveSelf, (int)(60 * (game.sogliaTimerBumper + 1f))), "the bumper came");
        // The bumper's lifetime plus a second and a half of slack, turned into frames.
        Assert.True(shell.RunUntil(() => !bumper.ActiveSelf, (int)(60 * (life.sogliaTimerVita + 1.5f))), "the bumper went");
        Assert.Equal(1, life.departures);
        // The delay starts again when the bumper goes: half a second before its end the bumper is
        // still away, and the next 60 frames must bring it back.
        shell.RunSeconds(game.sogliaTimerBumper - 0.5f);
        Assert.False(bumper.ActiveSelf);
        Assert.True(shell.RunUntil(() => bumper.ActiveSelf, 60), "and came back");
    }

    [Fact]
    public void The_bumper_throws_the_ball_on_through_its_centre()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var bumper = game.bumper!;
        Assert.True(shell.RunUntil(() => bumper.ActiveSelf, (int)(60 * (game.sogliaTimerBumper + 1f))));
        // Gives the bumper half a second after it appears before its position is read and the ball
        // is sent at it.
        shell.RunSeconds(0.5f);
        var centre = new Vector2(bumper.Transform.Position.X, bumper.Transform.Position.Y);
        // The ball comes from 1.2 to the left and 0.3 above the centre, flying level to the right.
        // A push through the centre therefore points right and slightly down, which is why X must
        // grow from 4 to over 8 and Y turn negative.
        game.pallina!.Position = centre + new Vector2(-1.2f, 0.3f);
        game.pallina.Velocity = new Vector2(4f, 0f);
        var kick = bumper.GetComponent<BumperPinball>()!;
        Assert.True(shell.RunUntil(() => kick.kicks == 1, 30), "the ball reached the bumper");
        var v = game.pallina.Velocity;
        Assert.True(v.X > 8f && v.Y < 0f, "thrown on through the centre, faster: " + v);
    }

    [Fact]
    public void A_ball_left_lying_still_is_served_again_without_a_point()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        HoldBallAt(shell, game, new Vector2(-3.5f, -3f));
        // Stops half a second short of the limit, to show that the ball is not served early.
        shell.RunSeconds(game.secondiFermaPrimaDelServizio - 0.5f);
        Assert.Equal(new Vector2(-3.5f, -3f), game.pallina!.Position);
        Assert.Equal(0, game.stillServes);
        Assert.True(shell.RunUntil(() => game.stillServes == 1, 60));
        Assert.True(game.pallina.Position.Length() < 0.1f, "served from the middle: " + game.pallina.Position);
        // A serve for lying still counts among all serves as well as in stillServes, but neither
        // side gets a point for it.
        Assert.Equal(1, game.serves);
        Assert.Equal((0, 0), (game.GetPlayerScore(Player.RED), game.GetPlayerScore(Player.BLUE)));
    }
}
