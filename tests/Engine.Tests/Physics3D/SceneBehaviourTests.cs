/*
 * Checks 3D physics on whole scenes. Each test builds its objects with Scene3D, advances time with
 * the inherited Seconds or Steps helpers or the host, then reads body positions, ray hits and
 * ContactLog entries. Expected numbers come from the sizes of the shapes, and the tolerances leave
 * room for the small errors of a stepped simulation. The layer test changes a matrix that outlives
 * its scene, so it resets it in a finally block.
 */
using System.Numerics;
using Melquors.Engine.Physics3D;

namespace Melquors.Engine.Tests.Physics3D;

/// <summary>Whole scenes stepped by the engine loop: rolling, resting, pushing, triggers and layers.</summary>
public class SceneBehaviourTests : Physics3DTestBase
{
    [Fact]
    public void Sphere_rolls_down_a_slope_and_a_ray_finds_it_where_it_ended()
    {
        Scene3D.Ground();
        // The tilt of -20 degrees makes the board fall towards +X. At x = -2.5 its top is near y =
        // 3.02, where a ball of radius 0.3 rests with its centre near 3.34, so a start at 3.6 is a
        // drop of about 0.26.
        Scene3D.Slope(new Vector3(0f, 2f, 0f), -20f, new Vector3(8f, 0.2f, 3f));
        var ball = Scene3D.Ball(new Vector3(-2.5f, 3.6f, 0f), 0.3f);
        var start = ball.Position;
        Seconds(1.2f);
        Assert.True(ball.Position.X > start.X + 1f, $"rolled down to {ball.Position}");
        Assert.True(ball.Position.Y < start.Y - 0.3f, $"went downhill to {ball.Position}");
        // Rolling, not sliding: the spin about -z matches the speed along the slope.
        Assert.True(ball.AngularVelocity.Z < -1f, $"spin {ball.AngularVelocity}");

        // The ray starts 5 above the centre and meets the top of the ball after 5 - 0.3 = 4.7.
        // This holds only if the query sees the ball where it is now, not where it started.
        var above = ball.Position + new Vector3(0f, 5f, 0f);
        Assert.True(Physics.Raycast(above, -Vector3.UnitY, out var hit, 20f));
        Assert.Same(ball, hit.Rigidbody);
        Assert.Equal("ball", hit.SceneObject.Name);
        Assert.Equal(5f - 0.3f, hit.Distance, 1);
        Assert.True(hit.Normal.Y > 0.9f);
        Near(ball.Position + new Vector3(0f, 0.3f, 0f), hit.Point, 0.05f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(35f)]
    public void Box_dropped_on_a_plane_comes_to_rest_on_it(float yawDegrees)
    {
        Scene3D.Ground();
        var crate = Scene3D.Crate(new Vector3(0f, 3f, 0f), new Vector3(1f, 0.5f, 1f));
        // The right-hand factor acts first: the crate is tipped 0.3 radians (about 17 degrees)
        // about x, then turned by the yaw. It therefore lands on an edge or corner and has to
        // settle onto a face.
        crate.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f)
                         * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        var log = Scene3D.Log(crate);
        Assert.True(host.RunUntil(crate.IsSleeping, maxFrames: 600), $"still moving at {crate.Position}, {crate.Velocity}");
        // Half of the 0.5 height, so the crate lies flat; standing on a side would give 0.5.
        Assert.Equal(0.25f, crate.Position.Y, 1);
        Assert.True(crate.Velocity.Length() < 0.2f);
        // Compared exactly: once at rest, body and transform must hold the same position.
        Assert.Equal(crate.Position, crate.Transform.Position);
        Assert.True(log.Count("CollisionEnter:ground") >= 1);
    }

    [Fact]
    public void Ball_landing_reports_the_impact_speed_and_an_upward_normal()
    {
        Scene3D.Ground();
        var ball = Scene3D.Ball(new Vector3(0f, 5.5f, 0f));
        var log = Scene3D.Log(ball);
        Seconds(1.5f);
        // The fall of 5 units takes about 1 second, so some half a second of contact follows in
        // which no second enter may be logged.
        Assert.Equal(1, log.Count("CollisionEnter:ground"));
        // Falling 5 units from rest: about 9.9 units per second at impact, seen from the ball as the ground coming up.
        Assert.InRange(log.LastImpact.Y, 8.5f, 11f);
        Assert.True(log.LastNormal.Y > 0.9f, $"normal {log.LastNormal}");
        Assert.InRange(log.LastContactCount, 1, 4);
        Assert.Equal(0.5f, ball.Position.Y, 1);
    }

    [Fact]
    public void Trigger_enter_and_exit_fire_once_each_and_the_body_passes_untouched()
    {
        Physics.Gravity = Vector3.Zero;
        var zone = Scene3D.Zone(Vector3.Zero, new Vector3(2f, 2f, 2f));
        var zoneLog = Scene3D.Log(zone);
        var ball = Scene3D.Ball(new Vector3(-4f, 0f, 0f), 0.25f);
        var ballLog = Scene3D.Log(ball);
        ball.Drag = 0f;
        // Without gravity and drag the speed stays 4. The ball touches the zone when its centre is
        // at -1.25, after about 0.69 seconds, and leaves it at 1.25, after about 1.31, so 2.5
        // seconds cover the whole passage.
        ball.Velocity = new Vector3(4f, 0f, 0f);
        Seconds(2.5f);
        Assert.Equal(1, zoneLog.Count("TriggerEnter:ball"));
        Assert.Equal(1, zoneLog.Count("TriggerExit:ball"));
        Assert.Equal(1, ballLog.Count("TriggerEnter:zone"));
        Assert.Equal(1, ballLog.Count("TriggerExit:zone"));
        Assert.True(zoneLog.Count("TriggerStay:ball") > 5);
        Assert.DoesNotContain(zoneLog.Entries, e => e.StartsWith("Collision", StringComparison.Ordinal));
        Assert.Equal(4f, ball.Velocity.X, 3);
    }

    [Fact]
    public void Collider_destroyed_inside_a_trigger_still_ends_with_an_exit()
    {
        var zone = Scene3D.Zone(Vector3.Zero, new Vector3(4f, 4f, 4f));
        var zoneLog = Scene3D.Log(zone);
        var ball = Scene3D.Ball(Vector3.Zero);
        // Without gravity the ball stays at the centre of the zone, so only its destruction can
        // end the overlap.
        ball.UseGravity = false;
        Steps(3);
        Assert.Equal(1, zoneLog.Count("TriggerEnter:ball"));
        EngineObject.Destroy(ball.SceneObject);
        Steps(3);
        // The entry is built from the other collider's name, which must still be readable when the
        // exit is delivered.
        Assert.Equal(1, zoneLog.Count("TriggerExit:ball"));
    }

    [Fact]
    public void Changing_a_layer_at_run_time_stops_contacts_and_the_matrix_filters_triggers()
    {
        int rosso = Layers.NameToLayer("Rosso");
        int blu = Layers.NameToLayer("Blu");
        Physics.IgnoreLayerCollision(rosso, blu);
        try
        {
            var ground = Scene3D.Ground();
            ground.SceneObject.Layer = rosso;
            // The crate starts exactly at its resting height and keeps its default layer, which
            // collides with both the ground and the zone.
            var crate = Scene3D.Crate(new Vector3(0f, 0.5f, 0f), Vector3.One);
            var zone = Scene3D.Zone(new Vector3(0f, 0.5f, 0f), new Vector3(3f, 3f, 3f));
            zone.SceneObject.Layer = blu;
            var zoneLog = Scene3D.Log(zone);
            Steps(20);
            Assert.Equal(0.5f, crate.Position.Y, 1);
            Assert.Equal(1, zoneLog.Count("TriggerEnter:crate"));

            // Rosso and blu ignore each other, so this change alone takes the ground away. The
            // zone reaches down to y = -1, and a unit crate is out of it once its centre is below
            // -1.5, a fall of 2 units.
            crate.SceneObject.Layer = blu;
            Steps(40);
            Assert.True(crate.Position.Y < -0.5f, $"fell through the ground it no longer touches: {crate.Position}");
            // Blu meets blu, so the zone keeps seeing the crate until it has fallen out of it.
            Assert.Equal(1, zoneLog.Count("TriggerExit:crate"));
        }
        finally
        {
            Physics.ResetLayerCollisions();
        }
    }

    [Fact]
    public void Ignored_collider_pair_passes_through_while_others_still_collide()
    {
        var ground = Scene3D.Ground();
        var ghost = Scene3D.Crate(new Vector3(-2f, 0.6f, 0f), Vector3.One, "ghost");
        var solid = Scene3D.Crate(new Vector3(2f, 0.6f, 0f), Vector3.One, "solid");
        Physics.IgnoreCollision(ghost.GetComponent<BoxCollider>()!, ground);
        // Asked in the opposite order from the call above: the ignored pair has no direction.
        Assert.True(Physics.GetIgnoreCollision(ground, ghost.GetComponent<BoxCollider>()!));
        Steps(40);
        Assert.True(ghost.Position.Y < -1f);
        Assert.Equal(0.5f, solid.Position.Y, 1);
    }

    [Fact]
    public void Kinematic_paddle_driven_by_move_position_pushes_a_ball()
    {
        Scene3D.Ground();
        var ball = Scene3D.Ball(new Vector3(0f, 0.5f, 0f));
        var paddle = Scene3D.Crate(new Vector3(-2f, 0.5f, 0f), new Vector3(0.4f, 1f, 2f), "paddle");
        paddle.IsKinematic = true;
        var paddleLog = Scene3D.Log(paddle);
        Steps(5);
        for (int i = 0; i < 40; i++)
        {
            // Each step needs its own target. Moving 3 * STEP per step amounts to a speed of 3
            // units per second.
            paddle.MovePosition(paddle.Position + new Vector3(3f * STEP, 0f, 0f));
            Steps(1);
        }
        Assert.Equal(-2f + 40 * 3f * STEP, paddle.Position.X, 2);
        Assert.Equal(0.5f, paddle.Position.Y, 3);
        // Paddle half-width 0.2 and ball radius 0.5 put a touching ball 0.7 ahead; 0.6 allows for
        // slight overlap.
        Assert.True(ball.Position.X > paddle.Position.X + 0.6f, $"ball {ball.Position} ahead of paddle {paddle.Position}");
        Assert.True(ball.Velocity.X > 1.5f, $"ball speed {ball.Velocity}");
        Assert.True(paddleLog.Count("CollisionEnter:ball") >= 1);
        // With no new target the paddle must come to a stop, not keep the speed of its last move.
        Steps(2);
        Assert.Equal(Vector3.Zero, paddle.Velocity);
    }

    [Fact]
    public void Static_collider_without_a_body_follows_its_transform()
    {
        var wall = Scene3D.Zone(new Vector3(0f, 0f, 5f), Vector3.One, "wall");
        // Made solid, the wall has its near face at 5 - 0.5 = 4.5.
        wall.IsTrigger = false;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        wall.Transform.Position = new Vector3(0f, 0f, 8f);
        // No step lies between the move and this ray, so the query itself has to take up the
        // changed transform.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(7.5f, hit.Distance, 3);
        // Scaling z by 3 makes the half depth 1.5, which brings the near face to 8 - 1.5 = 6.5.
        wall.Transform.LocalScale = new Vector3(1f, 1f, 3f);
        Steps(1);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(6.5f, hit.Distance, 3);
        Assert.Null(hit.Rigidbody);
        Assert.Same(wall, hit.Collider);
    }
}
