/*
 * Drives PhysicsWorld3D directly, with no host or scene objects. Add makes a body and a shape for
 * one shared owner, joins them and places them, and WorldWithFloor uses it to lay a static floor
 * with its top at y = 0. Each test owns and disposes its world and calls Step itself, reading the
 * event lists after each step when it counts enters and exits. The ray tests step once before
 * casting, while the overlap test queries without a step.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Melquors.Engine.Physics3D;

namespace Melquors.Engine.Tests.Physics3D;

/// <summary>The simulation wrapper on its own, without components: contacts, overlaps, pair rules and rays.</summary>
public class PhysicsWorld3DTests
{
    private const float DT = 0.02f;

    private sealed class Owner(string name)
    {
        public override string ToString() => name;
    }

    private static (PhysicsBody3D body, PhysicsShape3D shape) Add(PhysicsWorld3D world, ShapeGeometry geometry, Vector3 position, MotionType motion, bool trigger = false, int layer = 0)
    {
        var owner = new Owner("body");
        var body = world.CreateBody(owner, motion);
        body.UsesGravity = motion == MotionType.Dynamic;
        var shape = world.CreateShape(owner, geometry);
        shape.IsTrigger = trigger;
        shape.Layer = layer;
        // Zero offset and identity rotation put the shape's centre on the body's, so the position
        // passed in is also the shape's centre.
        world.Attach(shape, body, geometry, Vector3.Zero, Quaternion.Identity);
        body.SetPose(position, Quaternion.Identity);
        return (body, shape);
    }

    /// <summary>
    /// The box is 1 high and centred at -0.5, so its top lies at y = 0 and a unit box rests on it
    /// with its centre at 0.5.
    /// </summary>
    private static PhysicsWorld3D WorldWithFloor(out PhysicsShape3D floor)
    {
        var world = new PhysicsWorld3D();
        (_, floor) = Add(world, ShapeGeometry.Box(new Vector3(20f, 1f, 20f)), new Vector3(0f, -0.5f, 0f), MotionType.Static);
        return world;
    }

    private static int Count<T>(List<T> events, Func<T, bool> match)
    {
        int n = 0;
        foreach (var e in events) if (match(e)) n++;
        return n;
    }

    [Fact]
    public void Falling_box_lands_once_with_the_normal_pushing_it_up()
    {
        using var world = WorldWithFloor(out var floor);
        var (box, boxShape) = Add(world, ShapeGeometry.Box(Vector3.One), new Vector3(0f, 2f, 0f), MotionType.Dynamic);
        int enters = 0;
        ContactRecord landing = default;
        for (int i = 0; i < 150; i++)
        {
            world.Step(DT);
            // Events are read inside the loop because each step brings its own; reading only after
            // the last step would miss the landing.
            foreach (var e in world.Contacts.Events)
                if (e.Phase == PairPhase.Enter) { enters++; landing = e; }
        }
        Assert.Equal(1, enters);
        Assert.Same(floor, landing.A);
        Assert.Same(boxShape, landing.B);
        Assert.True(landing.Normal.Y > 0.9f, $"normal {landing.Normal}");
        // The value is positive for a falling box, so it is the floor's velocity minus the box's.
        // A fall of 1.5 units under 9.81 ends near 5.4 units per second, well above 3.
        Assert.True(landing.RelativeVelocity.Y > 3f, $"impact {landing.RelativeVelocity}");
        Assert.InRange(landing.PointCount, 1, 4);
        Assert.InRange(box.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Trigger_is_not_pushed_and_reports_enter_and_exit_once_each()
    {
        using var world = new PhysicsWorld3D();
        world.Gravity = Vector3.Zero;
        var (_, zone) = Add(world, ShapeGeometry.Box(new Vector3(2f)), Vector3.Zero, MotionType.Static, trigger: true);
        var (ball, _) = Add(world, ShapeGeometry.Sphere(0.25f), new Vector3(-3f, 0f, 0f), MotionType.Dynamic);
        ball.Body.Velocity = new Jitter2.LinearMath.JVector(3f, 0f, 0f);
        // Without damping or gravity the ball holds 3 units per second, so 3 seconds take it from
        // -3 to about 6.
        ball.Body.Damping = (0f, 0f);
        int enters = 0, exits = 0, stays = 0;
        for (int i = 0; i < 150; i++)
        {
            world.Step(DT);
            enters += Count(world.Triggers.Events, e => e.Phase == PairPhase.Enter && e.A == zone);
            exits += Count(world.Triggers.Events, e => e.Phase == PairPhase.Exit && e.A == zone);
            stays += Count(world.Triggers.Events, e => e.Phase == PairPhase.Stay);
        }
        Assert.Equal(1, enters);
        Assert.Equal(1, exits);
        // The ball overlaps the zone while its centre is between -1.25 and 1.25. That is 2.5 units
        // at 0.06 a step, or about 41 steps.
        Assert.True(stays > 10);
        Assert.True(ball.Position.X > 3f, "the ball passed through the trigger untouched");
        // A trigger overlap must show up among the triggers only and never create a solid contact.
        Assert.Empty(world.Contacts.Touching);
    }

    [Fact]
    public void Layer_rule_change_stops_a_resting_contact_at_once()
    {
        using var world = WorldWithFloor(out var floor);
        var (box, boxShape) = Add(world, ShapeGeometry.Box(Vector3.One), new Vector3(0f, 0.5f, 0f), MotionType.Dynamic, layer: 8);
        // The box starts exactly on the floor; these steps let the contact form, so that there is
        // one to end later.
        for (int i = 0; i < 20; i++) world.Step(DT);
        Assert.Single(world.Contacts.Touching);
        world.LayersCollide = static (a, b) => a != 8 && b != 8;
        // The contact already exists when the rule changes, so the pairs have to be filtered again
        // for the new rule to reach it.
        world.RefilterAll();
        int exits = 0;
        for (int i = 0; i < 30; i++)
        {
            world.Step(DT);
            exits += Count(world.Contacts.Events, e => e.Phase == PairPhase.Exit && e.B == boxShape && e.A == floor);
        }
        Assert.Equal(1, exits);
        // 30 steps are 0.6 seconds of free fall, about 1.8 units, which takes the box from 0.5 to
        // about -1.3.
        Assert.True(box.Position.Y < -1f, "the box fell through the floor it may no longer touch");
    }

    [Fact]
    public void Ignored_pair_does_not_touch()
    {
        using var world = WorldWithFloor(out var floor);
        var (box, boxShape) = Add(world, ShapeGeometry.Box(Vector3.One), new Vector3(0f, 1f, 0f), MotionType.Dynamic);
        world.SetIgnored(floor, boxShape, true);
        for (int i = 0; i < 50; i++) world.Step(DT);
        Assert.True(box.Position.Y < -1f);
        // Asked in the opposite order to SetIgnored, which shows that the pair has no direction.
        Assert.True(world.IsIgnored(boxShape, floor));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void Ray_hits_the_nearest_shape_in_the_mask(bool includeTriggers, int expectedIndex)
    {
        using var world = new PhysicsWorld3D();
        var shapes = new[]
        {
            Add(world, ShapeGeometry.Sphere(0.5f), new Vector3(0f, 0f, 2f), MotionType.Static, layer: 3).shape,
            Add(world, ShapeGeometry.Box(Vector3.One), new Vector3(0f, 0f, 4f), MotionType.Static, trigger: true).shape,
            Add(world, ShapeGeometry.Box(Vector3.One), new Vector3(0f, 0f, 6f), MotionType.Static).shape,
        };
        world.Step(DT);
        // Clears bit 3, which hides the sphere on layer 3 although it is the nearest shape.
        int mask = ~(1 << 3);
        Assert.True(world.Queries.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, mask, includeTriggers, out var hit));
        Assert.Same(shapes[expectedIndex], hit.Shape);
        // Unit boxes centred at 4 and 6 have their front faces at 3.5 and 5.5.
        Assert.Equal(expectedIndex == 1 ? 3.5f : 5.5f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);
        // A length of 3 ends before the first box face at 3.5, and the sphere at 1.5 is masked
        // out.
        Assert.False(world.Queries.Raycast(Vector3.Zero, Vector3.UnitZ, 3f, mask, false, out _));
        var all = new List<ShapeHit>();
        Assert.Equal(3, world.Queries.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, ~0, true, all));
        Assert.Equal(new[] { shapes[0], shapes[1], shapes[2] }, all.Select(h => h.Shape));
    }

    [Fact]
    public void Ray_starting_inside_a_shape_skips_it()
    {
        using var world = new PhysicsWorld3D();
        var inner = Add(world, ShapeGeometry.Sphere(1f), Vector3.Zero, MotionType.Static).shape;
        var outer = Add(world, ShapeGeometry.Box(Vector3.One), new Vector3(0f, 0f, 5f), MotionType.Static).shape;
        world.Step(DT);
        // Every layer and triggers are allowed, so only the start point inside the inner sphere
        // can rule it out.
        Assert.True(world.Queries.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, ~0, true, out var hit));
        Assert.Same(outer, hit.Shape);
        Assert.NotSame(inner, hit.Shape);
    }

    [Fact]
    public void Overlap_queries_find_exact_shapes_not_just_bounds()
    {
        using var world = new PhysicsWorld3D();
        var near = Add(world, ShapeGeometry.Sphere(0.5f), new Vector3(1f, 0f, 0f), MotionType.Static).shape;
        // Its bounds reach the query sphere's corner region but the sphere itself does not.
        var diagonal = Add(world, ShapeGeometry.Sphere(0.5f), new Vector3(1.2f, 1.2f, 0f), MotionType.Static).shape;
        var results = new List<PhysicsShape3D>();
        // The near sphere's surface is 0.5 from the origin. The diagonal one's centre is about 1.7
        // away, so its surface is about 1.2 away, beyond 0.9.
        Assert.Equal(1, world.Queries.OverlapSphere(Vector3.Zero, 0.9f, ~0, true, results));
        Assert.Same(near, results[0]);
        // These are half extents: the rod reaches 2 from its centre. Flat, it meets the sphere at
        // x = 1 and passes under the diagonal one, whose lowest point is at y = 0.7.
        var rod = new Vector3(2f, 0.1f, 0.1f);
        Assert.Equal(1, world.Queries.OverlapBox(Vector3.Zero, rod, Quaternion.Identity, ~0, true, results));
        Assert.Same(near, results[0]);
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        // Turned by 45 degrees the rod ends near (1.41, 1.41) and runs through the diagonal
        // sphere, while the near one is 0.707 from its axis. The list is reused and index 0 holds
        // the new hit, so a query replaces earlier contents.
        Assert.Equal(1, world.Queries.OverlapBox(Vector3.Zero, rod, turned, ~0, true, results));
        Assert.Same(diagonal, results[0]);
    }
}
