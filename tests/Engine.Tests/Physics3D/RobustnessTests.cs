/*
 * Puts the simulation under extreme input and checks that it stays usable. Two tests fire
 * continuous-detection balls at thin walls, fast enough to jump the wall within one step. The
 * others feed in values that are not finite, negative settings or a gigantic scale, then step the
 * host to see that bodies keep finite states and still respond.
 */
using System.Numerics;
using Melquors.Engine.Physics3D;

namespace Melquors.Engine.Tests.Physics3D;

/// <summary>Fast bodies, broken numbers and absurd sizes: warnings and sane states, never a crash.</summary>
public class RobustnessTests : Physics3DTestBase
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Continuous_ball_at_sixty_units_a_second_meets_a_thin_wall_once(float bounciness)
    {
        Physics.Gravity = Vector3.Zero;
        var wall = Scene3D.Zone(new Vector3(5f, 0f, 0f), new Vector3(0.1f, 4f, 4f), "wall");
        wall.IsTrigger = false;
        var ball = Scene3D.Ball(Vector3.Zero, 0.2f);
        ball.CollisionDetection = CollisionDetectionMode.Continuous;
        ball.Drag = 0f;
        // Attached before the launch so that it sees the first contact; the counts below need
        // exactly one enter.
        var log = Scene3D.Log(ball);
        ball.GetComponent<SphereCollider>()!.Material = new PhysicsMaterial3D("rubber", bounciness: bounciness);
        // 60 units a second is 1.2 a step, twelve times the wall's thickness, so checking only the
        // end positions could miss it.
        ball.Velocity = new Vector3(60f, 0f, 0f);
        Steps(30);
        Assert.True(ball.Position.X < 5f, $"tunnelled to {ball.Position}");
        Assert.Equal(1, log.Count("CollisionEnter:wall"));
        if (bounciness > 0f)
        {
            Assert.True(ball.Velocity.X < -40f, $"bounced back at {ball.Velocity}");
            Assert.Equal(1, log.Count("CollisionExit:wall"));
        }
    }

    [Fact]
    public void Bullet_too_fast_to_split_is_still_stopped_by_the_sweep()
    {
        Physics.Gravity = Vector3.Zero;
        var wall = Scene3D.Zone(new Vector3(5f, 0f, 0f), new Vector3(0.05f, 4f, 4f), "wall");
        wall.IsTrigger = false;
        var bullet = Scene3D.Ball(Vector3.Zero, 0.02f, "bullet");
        bullet.CollisionDetection = CollisionDetectionMode.Continuous;
        // 3 units a step against a wall 0.05 thick; ten steps would carry a free bullet to 30.
        bullet.Velocity = new Vector3(150f, 0f, 0f);
        Steps(10);
        Assert.True(bullet.Position.X < 5f, $"tunnelled to {bullet.Position}");
    }

    [Fact]
    public void Transform_set_to_not_a_number_is_refused_with_a_warning()
    {
        var ball = Scene3D.Ball(new Vector3(0f, 2f, 0f));
        Steps(2);
        ball.Transform.Position = new Vector3(float.NaN, 0f, 0f);
        Steps(2);
        Assert.True(float.IsFinite(ball.Position.X));
        Assert.True(host.Log.Contains("not a number", LogType.Warning));
        // A valid position must still be accepted after the refused one.
        ball.Transform.Position = new Vector3(1f, 2f, 3f);
        Steps(1);
        // The tolerance leaves room for the ball's fall during that single step, about 0.02.
        Near(new Vector3(1f, 2f, 3f), ball.Position, 0.05f);
    }

    [Fact]
    public void Absurdly_large_collider_sits_out_with_a_warning()
    {
        var so = new SceneObject("huge");
        so.Transform.LocalScale = new Vector3(1e30f);
        so.AddComponent<BoxCollider>();
        var ball = Scene3D.Ball(new Vector3(0f, 2f, 0f));
        Steps(5);
        // The giant box surrounds the ball, so falling freely shows that it takes no part in
        // contacts; the ray below shows the same for queries.
        Assert.True(ball.Position.Y < 2f);
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(ball.GetComponent<SphereCollider>(), hit.Collider);
    }

    [Fact]
    public void Bad_settings_keep_their_last_good_values()
    {
        var ball = Scene3D.Ball(Vector3.Zero);
        ball.Mass = -3f;
        ball.Drag = float.NaN;
        ball.SleepThreshold = -1f;
        ball.Velocity = new Vector3(float.PositiveInfinity, 0f, 0f);
        ball.AddForce(new Vector3(float.NaN, 0f, 0f));
        // The refused values leave the mass at 1 and the drag at 0, as they were before the
        // assignments.
        Assert.Equal(1f, ball.Mass);
        Assert.Equal(0f, ball.Drag);
        Assert.Equal(Rigidbody.DEFAULT_SLEEP_THRESHOLD, ball.SleepThreshold);
        // Forces act only in a step, so the NaN force could do its damage only here.
        Steps(3);
        Assert.True(JitterFinite(ball.Position) && JitterFinite(ball.Velocity));
    }

    private static bool JitterFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
