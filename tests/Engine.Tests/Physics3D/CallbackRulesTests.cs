/*
 * Pins down the 3D callback rules: which objects and components are told of a contact, what the
 * contact data holds, and what is left of it afterwards. Most tests build a small scene through
 * Scene3D, run a number of steps and count the lines of a log. Small private components act as
 * probes where a log is not enough: one copies contact points, one throws, and one keeps the
 * collision object past its callback. Two further tests follow a body's kinematic switch and the
 * placement of a collider under a turned, scaled parent.
 */
using System.Numerics;
using Melquors.Engine.Physics3D;

namespace Melquors.Engine.Tests.Physics3D;

/// <summary>Who hears which callback, and what the contact data says.</summary>
public class CallbackRulesTests : Physics3DTestBase
{
    private sealed class PointProbe : Component
    {
        [NonSerialized] public readonly List<ContactPoint> Points = new();

        protected override void OnCollisionStay(Collision collision)
        {
            // Clearing first leaves just the points of the latest stay. They are read inside the
            // callback because the collision object is emptied once the callbacks are over.
            Points.Clear();
            for (int i = 0; i < collision.ContactCount; i++) Points.Add(collision.GetContact(i));
        }
    }

    [Fact]
    public void Resting_box_reports_corner_points_on_the_ground_with_overlap_as_negative_separation()
    {
        var ground = Scene3D.Ground();
        var crate = Scene3D.Crate(new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        // Keeps the resting crate from falling asleep, since the probe is filled by stay
        // callbacks.
        crate.SleepThreshold = 0f;
        var probe = crate.SceneObject.AddComponent<PointProbe>();
        Steps(30);
        Assert.InRange(probe.Points.Count, 3, 4);
        foreach (var p in probe.Points)
        {
            Assert.Equal(0f, p.Point.Y, 1);
            // The crate is 2 wide and 2 deep, so its corners lie at 1 on both axes; a single point
            // under the centre would fail here.
            Assert.True(MathF.Abs(p.Point.X) > 0.5f && MathF.Abs(p.Point.Z) > 0.5f, $"point {p.Point} is not near a corner");
            Assert.True(p.Normal.Y > 0.99f);
            // An overlap gives a negative value and passes; the limit also lets through a gap of
            // less than 0.02.
            Assert.True(p.Separation < 0.02f, $"separation {p.Separation}");
            // The contact is seen from the listener's side: its own collider is ThisCollider, and
            // the normal checked above points up from the ground towards it.
            Assert.Same(crate.GetComponent<BoxCollider>(), p.ThisCollider);
            Assert.Same(ground, p.OtherCollider);
        }
    }

    [Fact]
    public void Triggers_meet_other_triggers_and_static_colliders()
    {
        var zoneA = Scene3D.Zone(Vector3.Zero, Vector3.One, "a");
        var logA = Scene3D.Log(zoneA);
        var zoneB = Scene3D.Zone(new Vector3(0.5f, 0f, 0f), Vector3.One, "b");
        var logB = Scene3D.Log(zoneB);
        var wall = Scene3D.Zone(new Vector3(-0.5f, 0f, 0f), Vector3.One, "wall");
        // Turns the third zone into a solid collider without a rigidbody, so zone a meets a
        // trigger on one side and a static collider on the other.
        wall.IsTrigger = false;
        Steps(3);
        Assert.Equal(1, logA.Count("TriggerEnter:b"));
        Assert.Equal(1, logB.Count("TriggerEnter:a"));
        Assert.Equal(1, logA.Count("TriggerEnter:wall"));
        // Nothing moves, so no stays after the enter.
        Assert.Equal(0, logA.Count("TriggerStay:b"));
        // Moving the transform is enough: a single step has to notice it and raise the exit.
        zoneB.Transform.Position = new Vector3(5f, 0f, 0f);
        Steps(1);
        Assert.Equal(1, logA.Count("TriggerExit:b"));
    }

    [Fact]
    public void Callbacks_reach_disabled_components_so_they_can_wake_themselves()
    {
        Scene3D.Ground();
        var ball = Scene3D.Ball(new Vector3(0f, 2f, 0f));
        var log = Scene3D.Log(ball);
        // The log is disabled before the ball lands, yet must still record the landing.
        log.Enabled = false;
        Seconds(1f);
        Assert.Equal(1, log.Count("CollisionEnter:ground"));
    }

    [Fact]
    public void Exception_in_a_callback_is_logged_and_the_others_still_run()
    {
        Scene3D.Ground();
        var ball = Scene3D.Ball(new Vector3(0f, 2f, 0f));
        // Added ahead of the log, so if the exception ended the round of callbacks, the log could
        // miss its enter.
        ball.SceneObject.AddComponent<Thrower>();
        var log = Scene3D.Log(ball);
        Seconds(1f);
        Assert.Equal(1, log.Count("CollisionEnter:ground"));
        Assert.True(host.Log.Contains("thrown on contact"));
    }

    private sealed class Thrower : Component
    {
        protected override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("thrown on contact");
    }

    [Fact]
    public void Switching_kinematic_off_lets_the_body_fall_and_on_again_holds_it()
    {
        var crate = Scene3D.Crate(new Vector3(0f, 5f, 0f), Vector3.One);
        crate.IsKinematic = true;
        Steps(10);
        // Compared without tolerance: a kinematic body must not sink at all under gravity.
        Assert.Equal(5f, crate.Position.Y);
        crate.IsKinematic = false;
        Steps(10);
        float fallen = crate.Position.Y;
        Assert.True(fallen < 4.9f);
        crate.IsKinematic = true;
        Steps(10);
        // The crate is falling when it becomes kinematic, so this also shows that its speed does
        // not carry it further.
        Assert.Equal(fallen, crate.Position.Y, 4);
    }

    [Fact]
    public void Collider_under_a_turned_and_scaled_body_sits_where_its_transform_says()
    {
        Physics.Gravity = Vector3.Zero;
        var root = new SceneObject("root");
        root.Transform.Position = new Vector3(10f, 0f, 0f);
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        root.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var arm = new SceneObject("arm");
        arm.Transform.SetParent(root.Transform, false);
        arm.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var tip = arm.AddComponent<SphereCollider>();
        tip.Radius = 0.25f;
        // The body is added to the root after the child's collider exists, and must still take
        // that collider as its own.
        var body = root.AddComponent<Rigidbody>();
        Steps(1);
        // Local x turned a quarter about y points along -z; scale 2 puts the arm 2 units out with radius 0.5.
        var expected = new Vector3(10f, 0f, -2f);
        Near(expected, arm.Transform.Position, 1e-4f);
        Assert.True(Physics.Raycast(expected + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(tip, hit.Collider);
        Assert.Same(body, hit.Rigidbody);
        // The ray starts 5 above the centre and meets the sphere's top at 0.25 * 2 = 0.5, leaving
        // 4.5. An unscaled radius would give 4.75.
        Assert.Equal(4.5f, hit.Distance, 3);
    }
}

/// <summary>What the world keeps of a contact once its callbacks have run.</summary>
public class CallbackViewTests : Physics3DTestBase
{
    private sealed class KeepsCollision : Component
    {
        /// <summary>
        /// Holds the reference itself and copies nothing, so the test can look at the object after
        /// the callbacks have ended.
        /// </summary>
        [NonSerialized] public Collision? Seen;

        protected override void OnCollisionEnter(Collision collision) => Seen = collision;
    }

    [Fact]
    public void After_the_callbacks_the_reused_collision_view_lets_go_of_the_colliders()
    {
        Scene3D.Ground();
        var ball = Scene3D.Ball(new Vector3(0f, 0.6f, 0f));
        var probe = ball.SceneObject.AddComponent<KeepsCollision>();
        Steps(30);
        // Shows that the contact really took place before the emptied state is checked.
        Assert.NotNull(probe.Seen);
        // The view is the world's own, filled again for each pair: held past its callback it names nothing,
        // so the objects of a closed scene are not kept alive by it.
        Assert.Null(probe.Seen!.Rigidbody);
        Assert.Equal(0, probe.Seen.ContactCount);
    }
}
