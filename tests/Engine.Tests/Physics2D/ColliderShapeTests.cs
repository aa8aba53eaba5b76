/*
 * Checks that 2D colliders have the shape, place and settings they are given, and keep them right
 * through changes, cloning and destruction. Most tests build a collider, then probe it from
 * outside with Physics2D.Raycast or OverlapPoint, where the hit distance gives the height of a
 * surface; others let a ball or crate move over it. The last two classes feed in broken outlines
 * and non-finite positions and check that the world goes on stepping. Host, World and the Wall,
 * Ball and Crate helpers come from Physics2DTest.
 */
using System.Numerics;
using Melquors.Engine.Physics2D;

namespace Melquors.Engine.Tests.Physics2DTests;

// Inside Melquors.Engine the bare name is the namespace; the alias reaches the static class.
using Physics2D = Melquors.Engine.Physics2D.Physics2D;

public class ColliderShapeTests : Physics2DTest
{
    /// <summary>
    /// Builds an object with a single collider and no body. The collider is added before configure
    /// runs, so the setters act on a component already in place, and the position is set before
    /// either.
    /// </summary>
    private static SceneObject Shape<T>(Vector2 position, Action<T> configure, string name) where T : Collider2D, new()
    {
        var so = new SceneObject(name);
        so.Transform.Position = new Vector3(position, 0);
        configure(so.AddComponent<T>());
        return so;
    }

    [Fact]
    public void A_concave_polygon_is_solid_where_it_is_filled_and_empty_in_its_notch()
    {
        // An L: the top-right quarter of the 2x2 square is cut away.
        var l = Shape<PolygonCollider2D>(Vector2.Zero, p => p.Points = new[]
        {
            new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 0), new Vector2(0, 0), new Vector2(0, 1), new Vector2(-1, 1),
        }, "L");
        var polygon = l.GetComponent<PolygonCollider2D>()!;
        Assert.True(polygon.OverlapPoint(new Vector2(-0.5f, 0.5f)));
        Assert.True(polygon.OverlapPoint(new Vector2(0.5f, -0.5f)));
        Assert.False(polygon.OverlapPoint(new Vector2(0.5f, 0.5f)));
        // The ray at x = 0.5 must go down into the notch and hit y = 0, a distance of 3; a convex
        // hull stretched over the notch would stop it at y = 0.5, giving 2.5. The ray at x = -0.5
        // meets the top at y = 1, so 2.
        Assert.Equal(3f, Physics2D.Raycast(new Vector2(0.5f, 3), -Vector2.UnitY).Distance, 0.02f);
        Assert.Equal(2f, Physics2D.Raycast(new Vector2(-0.5f, 3), -Vector2.UnitY).Distance, 0.02f);
    }

    [Fact]
    public void A_ball_rolls_down_an_edge_chain_and_stays_on_it()
    {
        Shape<EdgeCollider2D>(Vector2.Zero, e => e.Points = new[] { new Vector2(-4, 4), new Vector2(0, 1), new Vector2(4, 0) }, "Slope");
        // The chain is at y = 3.625 below this point, so the ball of radius 0.2 starts clear above
        // it and drops on.
        var ball = Ball(new Vector2(-3.5f, 4.2f), radius: 0.2f);
        RunSeconds(2f);
        var p = ball.Transform.Position;
        Assert.True(p.X > 1f, $"ball at {p}");
        Assert.True(p.Y > -0.1f, $"ball fell through at {p}");
        // At x = 2 the second segment, from (0, 1) to (4, 0), is at y = 0.5, so a ray from y = 5
        // travels 4.5.
        Assert.True(Physics2D.Raycast(new Vector2(2, 5), -Vector2.UnitY, 10f, 1 << 0, QueryTriggers2D.Include).Distance is > 4.4f and < 4.6f);
    }

    [Theory]
    [InlineData(CapsuleDirection2D.Vertical, 0.5f, 2f, 0f, 1f)]      // top of a standing capsule
    [InlineData(CapsuleDirection2D.Horizontal, 2f, 0.5f, 0f, 0.25f)] // top of a lying one
    public void A_capsule_is_as_tall_as_its_size_in_its_direction(CapsuleDirection2D direction, float w, float h, float x, float top)
    {
        Shape<CapsuleCollider2D>(Vector2.Zero, c => { c.Size = new Vector2(w, h); c.Direction = direction; }, "Capsule");
        var hit = Physics2D.Raycast(new Vector2(x, 5), -Vector2.UnitY);
        // The top lies at half the height: h = 2 gives a distance of 5 − 1 = 4, and h = 0.5 gives
        // 4.75.
        Assert.Equal(5f - top, hit.Distance, 0.02f);
    }

    [Fact]
    public void Size_and_radius_changes_take_effect_at_once()
    {
        var box = Shape<BoxCollider2D>(Vector2.Zero, b => b.Size = Vector2.One, "Box").GetComponent<BoxCollider2D>()!;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 0)));
        // No step runs anywhere in this test, so each query must see the new shape straight after
        // the setter. Width 1 reaches x = 0.5 and width 4 reaches x = 2; with the offset of 10 the
        // box covers 8 to 12.
        box.Size = new Vector2(4, 1);
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(1.5f, 0)));
        box.Offset = new Vector2(10, 0);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 0)));
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(11.5f, 0)));
    }

    [Fact]
    public void A_shared_material_change_reaches_every_collider_using_it()
    {
        var ice = new PhysicsMaterial2D("Ice", friction: 0f);
        Physics2D.Gravity = new Vector2(0, -10);
        var ramp = Wall(new Vector2(0, 0), new Vector2(20, 1));
        // The turn of -0.3 radians is clockwise, so the ramp falls away towards positive x and the
        // crate slides that way.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.3f);
        ramp.GetComponent<BoxCollider2D>()!.SharedMaterial = ice;
        var crate = Crate(new Vector2(0, 1.2f), new Vector2(0.5f, 0.5f), RigidbodyType2D.Dynamic);
        crate.GetComponent<BoxCollider2D>()!.SharedMaterial = ice;
        // Held upright: a sliding box that suddenly grips would trip over its front edge and roll on.
        crate.GetComponent<Rigidbody2D>()!.FreezeRotation = true;
        RunSeconds(1f);
        float slid = crate.Transform.Position.X;
        Assert.True(slid > 0.5f, $"slid {slid}");

        // Only the shared material is changed, and neither collider is touched. A friction of 2 is
        // far above tan 0.3 ≈ 0.31, the least that holds a crate on this slope, so the crate must
        // brake and stay put.
        ice.Friction = 2f;
        RunSeconds(0.3f);
        var body = crate.GetComponent<Rigidbody2D>()!;
        RunSeconds(0.5f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
    }

    [Fact]
    public void An_unsimulated_body_leaves_the_world_and_comes_back()
    {
        var ball = Ball(new Vector2(0, 5));
        var body = ball.GetComponent<Rigidbody2D>()!;
        body.Simulated = false;
        RunSeconds(0.5f);
        // Exact, since an unsimulated body takes no part in the steps; the query below must not
        // find its collider either.
        Assert.Equal(5f, ball.Transform.Position.Y);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 5)));
        body.Simulated = true;
        // The collider is back for queries at once, before the next step.
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0, 5)));
        RunSeconds(0.5f);
        Assert.True(ball.Transform.Position.Y < 4f);
    }

    [Fact]
    public void Larger_sleep_tolerances_put_a_slow_body_to_sleep_and_never_sleep_keeps_it_awake()
    {
        Physics2D.Gravity = Vector2.Zero;
        // The tolerance is raised above the balls' speed of 0.3, so this slow drift counts as
        // rest. Both balls move alike, which leaves SleepMode as the only reason for one to stay
        // awake.
        World.LinearSleepTolerance = 0.5f;
        var slow = Ball(new Vector2(0, 0), name: "Slow").GetComponent<Rigidbody2D>()!;
        slow.Velocity = new Vector2(0.3f, 0);
        var restless = Ball(new Vector2(5, 0), name: "Restless").GetComponent<Rigidbody2D>()!;
        restless.SleepMode = RigidbodySleepMode2D.NeverSleep;
        restless.Velocity = new Vector2(0.3f, 0);

        RunSeconds(1f);

        Assert.True(slow.IsSleeping());
        // Sleep takes away the remaining 0.3 units per second instead of keeping it for the
        // wake-up.
        Assert.Equal(Vector2.Zero, slow.Velocity);
        Assert.False(restless.IsSleeping());
        slow.WakeUp();
        Assert.False(slow.IsSleeping());
    }

    [Fact]
    public void A_cloned_template_keeps_its_body_and_shape_settings()
    {
        var original = Ball(new Vector2(0, 0), radius: 0.75f);
        // Without gravity the original and its copy stay where they are, which the point queries
        // at the end rely on.
        original.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        original.GetComponent<Rigidbody2D>()!.Mass = 3f;
        original.GetComponent<CircleCollider2D>()!.IsTrigger = true;

        var copy = EngineObject.Instantiate(original, new Vector3(10, 0, 0), Quaternion.Identity);
        RunSeconds(0.2f);

        var body = copy.GetComponent<Rigidbody2D>()!;
        var circle = copy.GetComponent<CircleCollider2D>()!;
        Assert.Equal(0f, body.GravityScale);
        Assert.Equal(3f, body.Mass, 0.001f);
        Assert.Equal(0.75f, circle.Radius);
        Assert.True(circle.IsTrigger);
        // The point lies 0.7 from the centre, inside the cloned radius of 0.75 but outside a ball
        // of the usual 0.5. The query after it shows that the original kept its own collider.
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(10.7f, 0)));
        Assert.Same(original.GetComponent<CircleCollider2D>(), Physics2D.OverlapPoint(new Vector2(0.7f, 0)));
    }

    [Fact]
    public void Destroying_a_body_object_removes_it_from_the_world()
    {
        var ball = Ball(new Vector2(0, 0));
        RunSeconds(0.05f);
        Assert.Equal(1, World.BodyCount);
        EngineObject.Destroy(ball);
        // Destroy is given a moment to take effect before the counts are read; both the body and
        // its collider must be gone.
        RunSeconds(0.05f);
        Assert.Equal(0, World.BodyCount);
        Assert.Equal(0, World.ColliderCount);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }
}

public class BrokenOutlineTests : Physics2DTest
{
    /// <summary>
    /// Each row is one array of points, handed to the test as its single argument.
    /// </summary>
    public static TheoryData<Vector2[]> BrokenOutlines => new()
    {
        new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(2, 0), new Vector2(3, 0) },                   // all in a line
        new[] { new Vector2(0, 0), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 1) },                   // a bow tie
        new[] { new Vector2(0, 0), new Vector2(0, 0), new Vector2(0, 0) },                                      // one point thrice
        new[] { new Vector2(0, 0), new Vector2(float.NaN, 1), new Vector2(1, 0) },                              // not a number
        new[] { new Vector2(0, 0), new Vector2(1, 0) },                                                         // too few
    };

    [Theory]
    [MemberData(nameof(BrokenOutlines))]
    public void A_broken_polygon_outline_never_throws_and_the_scene_keeps_running(Vector2[] outline)
    {
        var so = new SceneObject("Broken");
        var polygon = so.AddComponent<PolygonCollider2D>();
        polygon.Points = outline;
        var ball = Ball(new Vector2(0.5f, 3));
        RunSeconds(0.5f);
        // The ball proves that the world still steps. In 0.5 s it falls about 1.2 units and its
        // underside is still above y = 1, so gravity alone decides the result, whatever became of
        // the outline.
        Assert.True(ball.Transform.Position.Y < 3f);
        Assert.False(float.IsNaN(ball.Transform.Position.Y));
    }
}

public class BrokenPoseTests : Physics2DTest
{
    [Fact]
    public void A_non_finite_transform_is_logged_and_ignored_by_bodies_and_static_colliders()
    {
        var wall = Wall(new Vector2(3, 0), Vector2.One);
        var ball = Ball(new Vector2(0, 0));
        // Both objects first get some time at a good position, the one they must keep once the bad
        // values arrive.
        RunSeconds(0.1f);
        wall.Transform.Position = new Vector3(float.NaN, 0, 0);
        ball.Transform.Position = new Vector3(float.PositiveInfinity, 0, 0);
        RunSeconds(0.1f);

        Assert.True(host.Log.Contains("non-finite pose", LogType.Warning));
        // One line for the wall and one for the ball: the bad position stays in place over the
        // whole 0.1 s, yet must not be logged again at each step.
        Assert.Equal(2, host.Log.Lines.Count(l => l.Message.Contains("non-finite pose")));
        Assert.True(float.IsFinite(ball.GetComponent<Rigidbody2D>()!.Position.X));
        // The wall's collider is still found at its last finite position, although the Transform
        // now holds NaN.
        Assert.Same(wall.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(new Vector2(3, 0)));
    }
}
