/*
 * Checks the Physics2D.ContinuousPhysics switch: that sweeping bodies along their path stops fast
 * ones at thin walls, and that it allocates no memory while bodies merely rest. BytesWhileResting
 * builds the resting scene and does the measuring for two tests, which differ only in the switch.
 * The remaining tests cover the default value, a very fast ball and a moving paddle that meets a
 * still puck.
 */
using System.Numerics;
using Melquors.Engine.Physics2D;

namespace Melquors.Engine.Tests.Physics2DTests;

using Physics2D = Melquors.Engine.Physics2D.Physics2D;

public class ContinuousPhysicsTests : Physics2DTest
{
    /// <summary>Bytes allocated over some steps with a ball resting, without gravity, against a still box.</summary>
    private long BytesWhileResting(int steps)
    {
        Physics2D.Gravity = Vector2.Zero;
        Wall(new Vector2(0, 0), new Vector2(4, 1));
        // At 0.999 the ball sits 0.001 into the box (0.5 + 0.5 = 1), so they touch although no
        // gravity presses them together.
        var ball = Ball(new Vector2(0, 0.999f));
        // A sleeping ball would be skipped and make the figure meaningless, so it is kept awake.
        ball.GetComponent<Rigidbody2D>()!.SleepMode = RigidbodySleepMode2D.NeverSleep;
        // The frames before the measurement let the contact form and one-time allocations happen
        // outside it.
        host.RunFrames(10);
        Assert.True(ball.GetComponent<CircleCollider2D>()!.IsTouchingLayers());
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++) World.Step(0.02f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Without_the_sweep_a_body_resting_on_a_still_one_costs_nothing_a_step()
    {
        Physics2D.ContinuousPhysics = false;
        Assert.Equal(0, BytesWhileResting(50));
    }

    [Fact]
    public void With_the_sweep_on_a_body_resting_on_a_still_one_costs_nothing_either_while_nothing_moves_fast()
    {
        Assert.True(Physics2D.ContinuousPhysics);
        Assert.Equal(0, BytesWhileResting(50));
    }

    [Fact]
    public void The_sweep_is_on_by_default_and_back_on_after_the_settings_are_reset()
    {
        Assert.True(Physics2D.ContinuousPhysics);
        Physics2D.ContinuousPhysics = false;
        World.ResetSettings();
        Assert.True(Physics2D.ContinuousPhysics);
    }

    [Fact]
    public void With_the_sweep_a_fast_ball_never_passes_through_a_thin_wall()
    {
        Physics2D.Gravity = Vector2.Zero;
        Wall(new Vector2(0, 0), new Vector2(0.1f, 4f));
        var ball = Ball(new Vector2(-3f, 0f), radius: 0.1f);
        // At 400 units per second a step of 0.02 s covers 8 units, from -3 to far beyond the wall,
        // which is 0.1 thick.
        ball.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(400f, 0f);
        host.RunFrames(10);
        Assert.True(ball.Transform.Position.X < 0f, "stopped at the wall: " + ball.Transform.Position);
    }

    [Theory]
    [InlineData(0.25f, 0.7f)] // a paddle easing onto the puck, held back at the centre line
    [InlineData(0.5f, 0.9f)]
    public void A_kinematic_paddle_driven_onto_a_continuous_puck_at_rest_strikes_it(float ease, float limit)
    {
        Physics2D.Gravity = Vector2.Zero;
        var puck = Ball(new Vector2(1f, 0f), 0.3f, name: "Puck").GetComponent<Rigidbody2D>()!;
        puck.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        puck.SleepMode = RigidbodySleepMode2D.NeverSleep;
        var paddle = Ball(new Vector2(-2f, 0f), 0.4f, name: "Paddle").GetComponent<Rigidbody2D>()!;
        paddle.BodyType = RigidbodyType2D.Kinematic;
        World.Step(0.02f);
        var at = new Vector2(-2f, 0f);
        // Stops as soon as the puck has been struck, or after 60 steps without a hit.
        for (int i = 0; i < 60 && puck.Velocity.Length() <= 1f; i++)
        {
            // Moves a fixed share of the way to x = 1 each time, but not past the limit. With 0.5
            // it goes -2, -0.5, 0.25, 0.625; the two touch at 1 − 0.7 = 0.3, so the third move
            // carries the paddle into the puck.
            at.X = MathF.Min(limit, at.X + (1f - at.X) * ease);
            paddle.MovePosition(at);
            World.Step(0.02f);
        }
        Assert.True(puck.Velocity.X > 1f, "the puck was struck forwards: " + puck.Velocity);
    }
}
