/*
 * Drives Rigidbody2D in small scenes and checks how it moves: falling, resting, bouncing, fast
 * flight, changes of body type, forces, spin and teleporting. Each test builds its scene with the
 * inherited Wall, Ball and Crate helpers, sets the Physics2D and body values it needs, lets time
 * pass, then compares the body or its Transform with a figure worked out by hand. Time passes
 * either through the host (RunSeconds, RunFrame, RunUntil) or by a direct World.Step, which gives
 * one step of known length for exact sums. Tests that need undisturbed motion set
 * Physics2D.Gravity to zero first.
 */
using System.Numerics;
using Melquors.Engine.Physics2D;

namespace Melquors.Engine.Tests.Physics2DTests;

// Inside Melquors.Engine the bare name is the namespace; the alias reaches the static class.
using Physics2D = Melquors.Engine.Physics2D.Physics2D;

/// <summary>
/// A recurring sum in these tests: a wall centred on y = 0 with height 1 has its top at 0.5, and a
/// ball of the usual radius 0.5 rests on it with its centre at y = 1.
/// </summary>
public class BodyBehaviourTests : Physics2DTest
{
    [Fact]
    public void A_ball_dropped_on_a_box_comes_to_rest_on_it_and_sleeps_with_zero_speed()
    {
        Wall(new Vector2(0, 0), new Vector2(4, 1));
        var ball = Ball(new Vector2(0, 3));
        var body = ball.GetComponent<Rigidbody2D>()!;

        Assert.True(host.RunUntil(() => body.IsSleeping(), maxFrames: 600));

        // The height may differ by 0.03 because a resting contact is not exact, but both speeds
        // below must be exactly zero: falling asleep has to clear them, not merely leave them
        // small.
        Assert.Equal(1f, ball.Transform.Position.Y, 0.03f);
        Assert.Equal(0f, ball.Transform.Position.X, 0.001f);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(0f, body.AngularVelocity);
    }

    [Fact]
    public void A_bouncy_ball_keeps_most_of_its_height()
    {
        var bouncy = new PhysicsMaterial2D("Bouncy", friction: 0f, bounciness: 1f);
        Wall(new Vector2(0, 0), new Vector2(4, 1));
        var ball = Ball(new Vector2(0, 4), material: bouncy);

        // Fall 3 units (about 0.8 s), bounce, and climb back.
        RunSeconds(0.85f);
        // Watching starts only after the first bounce (a fall of 3 units takes about 0.78 s),
        // since the starting height of 4 would otherwise pass for the peak. The climb back ends
        // near 1.56 s, well inside the 1.2 s watched.
        float peak = PeakHeight(ball, 1.2f);

        // The resting height is 0.5 + 0.5 = 1, and 85 % of the 3 units fallen must be regained, so
        // the peak has to pass 3.55.
        Assert.True(peak > 0.5f + 0.5f + 3f * 0.85f, $"peak {peak}");
    }

    [Theory]
    // threshold, drop height above the resting point, whether it should bounce visibly
    [InlineData(1f, 0.02f, false)]     // closes at ~0.6 units/s: below the usual threshold
    [InlineData(0.0001f, 0.02f, true)]  // the same touch bounces once the threshold is near 0
    [InlineData(1f, 1f, true)]         // ~4.4 units/s: bounces with the usual threshold
    [InlineData(6f, 1f, false)]        // thresholds above the package's own work too
    public void The_bounce_threshold_decides_which_touches_bounce(float threshold, float drop, bool bounces)
    {
        Physics2D.BounceThreshold = threshold;
        Wall(new Vector2(0, 0), new Vector2(4, 1));
        var ball = Ball(new Vector2(0, 1f + drop), material: new PhysicsMaterial2D("Bouncy", 0f, 1f));
        var body = ball.GetComponent<Rigidbody2D>()!;
        // The highest upward speed over 60 frames tells a bounce from a dead stop; the ball's
        // position would hardly show it for a drop of 0.02.
        float maxUp = 0f;
        for (int i = 0; i < 60; i++)
        {
            host.RunFrame();
            maxUp = MathF.Max(maxUp, body.Velocity.Y);
        }
        // Impact speed is sqrt(2 g h): about 0.63 for a drop of 0.02 and 4.43 for a drop of 1. A
        // bounce must return over 60 % of it and a dead stop under 20 %, so a result in between
        // fails either way.
        float expected = MathF.Sqrt(2f * 9.81f * drop);
        if (bounces) Assert.True(maxUp > expected * 0.6f, $"up speed {maxUp}, impact {expected}");
        else Assert.True(maxUp < expected * 0.2f, $"up speed {maxUp}, impact {expected}");
    }

    [Theory]
    [InlineData(RigidbodyType2D.Static, CollisionDetectionMode2D.Discrete)]
    [InlineData(RigidbodyType2D.Kinematic, CollisionDetectionMode2D.Discrete)]
    [InlineData(RigidbodyType2D.Dynamic, CollisionDetectionMode2D.Continuous)]
    [InlineData(RigidbodyType2D.Dynamic, CollisionDetectionMode2D.Discrete)] // fast bodies are swept against movers even in discrete mode
    public void A_puck_at_60_units_per_second_does_not_tunnel_through_a_thin_wall(RigidbodyType2D wallType, CollisionDetectionMode2D mode)
    {
        Physics2D.Gravity = Vector2.Zero;
        // The wall is 0.05 thick and the puck 0.2 wide, while 60 units per second is 1.2 units in
        // a step of 0.02 s, so a puck checked only at the end of each step could jump clean over.
        var wall = Crate(new Vector2(5, 0), new Vector2(0.05f, 4), wallType, "Wall");
        // A heavy dynamic wall hardly gives way to the blow, so x < 5 still means that the puck
        // stayed on its own side.
        if (wallType == RigidbodyType2D.Dynamic) wall.GetComponent<Rigidbody2D>()!.Mass = 1000f;
        var puck = Ball(new Vector2(0, 0), radius: 0.1f, name: "Puck");
        var body = puck.GetComponent<Rigidbody2D>()!;
        body.CollisionDetectionMode = mode;
        body.Velocity = new Vector2(60, 0);

        RunSeconds(0.5f);

        // With nothing in its way the puck would be near x = 30 by now.
        Assert.True(puck.Transform.Position.X < 5f, $"puck at {puck.Transform.Position.X}");
    }

    [Fact]
    public void Fast_bodies_are_not_clamped_by_the_package_speed_cap()
    {
        Physics2D.Gravity = Vector2.Zero;
        var puck = Ball(new Vector2(0, 0), radius: 0.1f);
        var body = puck.GetComponent<Rigidbody2D>()!;
        // Without drag the speed must come out of the step unchanged, which lets the test ask for
        // 300 almost exactly.
        body.Drag = 0f;
        body.Velocity = new Vector2(300, 0);

        World.Step(0.02f);

        Assert.Equal(300f, body.Velocity.X, 0.01f);
        // 300 units per second for 0.02 s is 6 units. The substep count below shows that the step
        // was cut into shorter ones to cover that distance.
        Assert.Equal(6f, puck.Transform.Position.X, 0.01f);
        Assert.True(World.LastSubstepCount > 1);
    }

    [Fact]
    public void Switching_to_static_at_run_time_stops_the_body_and_back_to_dynamic_lets_it_fall()
    {
        var ball = Ball(new Vector2(0, 10));
        var body = ball.GetComponent<Rigidbody2D>()!;
        RunSeconds(0.2f);
        body.BodyType = RigidbodyType2D.Static;
        float held = ball.Transform.Position.Y;
        RunSeconds(0.5f);
        // No tolerance here: a static body may not drift at all, even though it was falling when
        // it was switched.
        Assert.Equal(held, ball.Transform.Position.Y);
        body.BodyType = RigidbodyType2D.Dynamic;
        RunSeconds(0.3f);
        // Falling from rest for 0.3 s covers about 0.44 units, so 0.2 leaves room for the step
        // size.
        Assert.True(ball.Transform.Position.Y < held - 0.2f);
    }

    [Fact]
    public void Gravity_scale_drag_and_frozen_axes_shape_the_motion()
    {
        // The three balls start 3 units apart so that they never touch, and the normal one serves
        // as the measure for the light one.
        var light = Ball(new Vector2(0, 10), name: "Light").GetComponent<Rigidbody2D>()!;
        light.GravityScale = 0.5f;
        var normal = Ball(new Vector2(3, 10), name: "Normal").GetComponent<Rigidbody2D>()!;
        var frozen = Ball(new Vector2(6, 10), name: "Frozen").GetComponent<Rigidbody2D>()!;
        frozen.Constraints = RigidbodyConstraints2D.FreezePositionY;
        frozen.Velocity = new Vector2(2, 0);

        RunSeconds(1f);

        Assert.Equal(normal.Velocity.Y * 0.5f, light.Velocity.Y, 0.05f);
        Assert.Equal(10f, frozen.Position.Y, 0.001f);
        // Only Y is frozen: at 2 units per second the ball goes from x = 6 to about 8, and 7.5
        // allows for some loss.
        Assert.True(frozen.Position.X > 7.5f);
    }

    [Fact]
    public void Forces_and_impulses_change_velocity_by_the_expected_amounts()
    {
        Physics2D.Gravity = Vector2.Zero;
        var body = Ball(new Vector2(0, 0)).GetComponent<Rigidbody2D>()!;
        body.Mass = 2f;
        body.AngularDrag = 0f;
        body.AddForce(new Vector2(4, 0), ForceMode2D.Impulse);
        // An impulse acts at once, with no step between: 4 / mass 2 = 2 units per second.
        Assert.Equal(2f, body.Velocity.X, 0.001f);

        body.Velocity = Vector2.Zero;
        body.AddForce(new Vector2(10, 0));
        // A plain force only counts over a step: 10 / 2 × 0.02 s = 0.1 units per second.
        World.Step(0.02f);
        Assert.Equal(10f / 2f * 0.02f, body.Velocity.X, 0.0005f);

        body.Velocity = Vector2.Zero;
        body.AddTorque(1f, ForceMode2D.Impulse);
        // Impulse over inertia gives radians per second, while AngularVelocity is in degrees,
        // hence the factor 180 / π.
        Assert.Equal(1f / body.Inertia * (180f / MathF.PI), body.AngularVelocity, 0.5f);
    }

    [Fact]
    public void Moving_the_transform_by_code_teleports_the_body()
    {
        Physics2D.Gravity = Vector2.Zero;
        var ball = Ball(new Vector2(0, 0));
        RunSeconds(0.1f);
        ball.Transform.Position = new Vector3(5, 5, 0);
        RunSeconds(0.1f);
        // The equality is exact because nothing pulls on the ball. The point query after it shows
        // that the collider moved along with the body.
        Assert.Equal(new Vector2(5, 5), ball.GetComponent<Rigidbody2D>()!.Position);
        Assert.Equal(ball.GetComponent<CircleCollider2D>(), Physics2D.OverlapPoint(new Vector2(5, 5)));
    }

    [Fact]
    public void The_body_turn_is_written_to_the_transform_counter_clockwise_positive()
    {
        Physics2D.Gravity = Vector2.Zero;
        var ball = Ball(new Vector2(0, 0));
        var body = ball.GetComponent<Rigidbody2D>()!;
        body.AngularDrag = 0f;
        body.AngularVelocity = 90f;
        // One step of half a second at 90 degrees per second turns the ball by 45, and the
        // Transform must show it straight after the step, with no frame run.
        World.Step(0.5f);
        Assert.Equal(45f, body.Rotation, 0.1f);
        Assert.Equal(45f, ball.Transform.EulerAngles.Z, 0.1f);
    }

    [Fact]
    public void A_body_added_after_its_collider_takes_the_collider_over()
    {
        var so = new SceneObject("Late body");
        so.Transform.Position = new Vector3(0, 5, 0);
        var circle = so.AddComponent<CircleCollider2D>();
        Assert.Null(circle.AttachedRigidbody);
        var body = so.AddComponent<Rigidbody2D>();
        Assert.Same(body, circle.AttachedRigidbody);
        RunSeconds(0.5f);
        // Half a second of falling covers about 1.2 units, from 5 to roughly 3.8.
        Assert.True(so.Transform.Position.Y < 4f);

        EngineObject.Destroy(body);
        RunSeconds(0.05f);
        // The height is read only after a little time has run, so that the body's removal has
        // taken effect; from there the collider must stay exactly in place, as a static one that
        // queries still find.
        float y = so.Transform.Position.Y;
        Assert.Null(circle.AttachedRigidbody);
        RunSeconds(0.3f);
        Assert.Equal(y, so.Transform.Position.Y);
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(0, y)));
    }

    [Fact]
    public void A_kinematic_body_turned_by_MoveRotation_reaches_the_angle_and_keeps_no_spin()
    {
        var bar = Crate(Vector2.Zero, new Vector2(2, 0.2f), RigidbodyType2D.Kinematic, "Bar");
        var body = bar.GetComponent<Rigidbody2D>()!;
        body.MoveRotation(30f);
        // The whole 30 degrees are covered in this one step. That would be a spin of 1500 degrees
        // per second, so the zero asserted below shows that none of it is left over.
        World.Step(0.02f);
        Assert.Equal(30f, body.Rotation, 0.01f);
        Assert.Equal(30f, bar.Transform.EulerAngles.Z, 0.01f);
        Assert.Equal(0f, body.AngularVelocity);
    }

    [Fact]
    public void A_force_off_the_centre_of_mass_also_turns_the_body()
    {
        Physics2D.Gravity = Vector2.Zero;
        var body = Crate(Vector2.Zero, Vector2.One, RigidbodyType2D.Dynamic).GetComponent<Rigidbody2D>()!;
        body.AngularDrag = 0f;
        // The push acts 0.5 to the right of the centre, so an impulse of 1 gives the full linear
        // change and also an angular impulse of 0.5 × 1.
        body.AddForceAtPosition(new Vector2(0, 1), new Vector2(0.5f, 0), ForceMode2D.Impulse);
        Assert.Equal(1f, body.Velocity.Y, 0.001f);
        Assert.True(body.AngularVelocity > 0f, "a push up on the right side turns counter-clockwise");
        float spin = body.AngularVelocity;

        var twin = Crate(new Vector2(5, 0), Vector2.One, RigidbodyType2D.Dynamic).GetComponent<Rigidbody2D>()!;
        twin.AngularDrag = 0f;
        // The same push as a force: 50 × 0.02 s = 1, again 0.5 right of the centre (5.5 − 5), so
        // after one step the spin must match that of the first box.
        twin.AddForceAtPosition(new Vector2(0, 50), new Vector2(5.5f, 0));
        World.Step(0.02f);
        Assert.Equal(spin, twin.AngularVelocity, 0.5f);
    }
}
