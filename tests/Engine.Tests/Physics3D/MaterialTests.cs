/*
 * Drops balls and slides crates in a headless scene to see how the materials of two touching
 * colliders combine. HighestBounce builds a ground and a ball with separate bounciness values,
 * waits for the first rise and returns the peak, so one test can swap the bouncy side. The other
 * tests build their own scene, advance the inherited host and then read positions and velocities.
 */
using System.Numerics;
using Melquors.Engine.Physics3D;

namespace Melquors.Engine.Tests.Physics3D;

/// <summary>Friction and bounciness, and the larger-wins rule where two surfaces meet.</summary>
public class MaterialTests : Physics3DTestBase
{
    private float HighestBounce(float groundBounce, float ballBounce)
    {
        var ground = Scene3D.Ground();
        ground.Material = new PhysicsMaterial3D("ground", bounciness: groundBounce);
        // The ball rests with its centre at 0.5, so a start at 5.5 is a drop of 5, the height the
        // caller scales its range from.
        var ball = Scene3D.Ball(new Vector3(0f, 5.5f, 0f));
        ball.Drag = 0f;
        ball.GetComponent<SphereCollider>()!.Material = new PhysicsMaterial3D("ball", bounciness: ballBounce);
        Assert.True(host.RunUntil(() => ball.Velocity.Y > 0f, maxFrames: 200), "the ball never bounced");
        float highest = 0f;
        // Ends once the ball falls again, with 100 frames (2 seconds) as the limit; the peak is
        // kept from the frames before.
        for (int i = 0; i < 100 && ball.Velocity.Y > -0.01f; i++)
        {
            Steps(1);
            highest = MathF.Max(highest, ball.Position.Y - 0.5f);
        }
        return highest;
    }

    [Theory]
    [InlineData(0f, 0.9f)]
    [InlineData(0.9f, 0f)]
    public void Bouncy_ball_keeps_most_of_its_height_whichever_side_is_bouncy(float groundBounce, float ballBounce)
    {
        float height = HighestBounce(groundBounce, ballBounce);
        // 0.9 of the speed back is 0.81 of the height; the solver loses a little more.
        Assert.InRange(height, 5f * 0.6f, 5f * 0.85f);
    }

    [Fact]
    public void Dead_ball_does_not_bounce()
    {
        var ground = Scene3D.Ground();
        var ball = Scene3D.Ball(new Vector3(0f, 5.5f, 0f));
        Seconds(2f);
        Assert.Equal(0.5f, ball.Position.Y, 1);
        Assert.True(MathF.Abs(ball.Velocity.Y) < 0.05f);
        Assert.Null(ground.Material);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void Friction_decides_whether_a_crate_slides_down_a_slope(float friction, bool slides)
    {
        var slope = Scene3D.Slope(Vector3.Zero, -20f, new Vector3(20f, 0.2f, 4f));
        var surface = new PhysicsMaterial3D("slope", friction: friction);
        slope.Material = surface;
        var crate = Scene3D.Crate(new Vector3(0f, 0.65f, 0f), Vector3.One);
        crate.Rotation = slope.Transform.Rotation;
        // Both sides need the tested value: the larger friction wins, so a crate with its own
        // could hold on a frictionless slope.
        crate.GetComponent<BoxCollider>()!.Material = surface;
        var start = crate.Position;
        Seconds(1.5f);
        float travelled = Vector3.Distance(start, crate.Position);
        if (slides) Assert.True(travelled > 2f, $"travelled {travelled}");
        else Assert.True(travelled < 0.2f, $"travelled {travelled}");
    }

    [Fact]
    public void Kinematic_body_asleep_for_a_while_still_drives_and_pushes()
    {
        Scene3D.Ground();
        var paddle = Scene3D.Crate(new Vector3(-2f, 0.5f, 0f), new Vector3(0.4f, 1f, 2f), "paddle");
        paddle.IsKinematic = true;
        var ball = Scene3D.Ball(new Vector3(0f, 0.5f, 0f));
        Seconds(3f);
        for (int i = 0; i < 40; i++)
        {
            paddle.MovePosition(paddle.Position + new Vector3(3f * STEP, 0f, 0f));
            Steps(1);
        }
        // 40 steps of 0.06 add 2.4, which puts the paddle at 0.4.
        Assert.Equal(-2f + 40 * 3f * STEP, paddle.Position.X, 2);
        Assert.True(ball.Position.X > 0.5f, $"ball {ball.Position}");
    }
}
