/*
 * Checks that ray casts, circle casts and overlap tests find the right 2D colliders, at distances
 * that follow from the geometry. Row lays out three boxes that many of the tests share; the others
 * place their own shapes. Queries mostly run straight after building, with no step between, so new
 * colliders have to be visible at once. A wall that was moved and a disc that was scaled are given
 * a short run first. Some tests change static query settings and then compare calls that rely on
 * them with calls that override them.
 */
using System.Numerics;
using Melquors.Engine.Physics2D;

namespace Melquors.Engine.Tests.Physics2DTests;

// Inside Melquors.Engine the bare name is the namespace; the alias reaches the static class.
using Physics2D = Melquors.Engine.Physics2D.Physics2D;

public class QueryTests : Physics2DTest
{
    /// <summary>
    /// Null until Row has run, so a test must call Row before it uses them.
    /// </summary>
    private SceneObject near = null!, middle = null!, far = null!;

    /// <summary>Three unit boxes on the x axis at 2, 4 and 6 on the layers Default, Rosso and Blu.</summary>
    private void Row()
    {
        // A unit box reaches 0.5 to either side, so seen from the origin the three faces are at
        // 1.5, 3.5 and 5.5, and seen from the right at 6.5, 4.5 and 2.5.
        near = Wall(new Vector2(2, 0), Vector2.One, "Near");
        middle = Wall(new Vector2(4, 0), Vector2.One, "Middle");
        // The masks written as bit shifts in these tests rely on Rosso being layer 8 and Blu being
        // layer 9.
        middle.Layer = Layers.NameToLayer("Rosso");
        far = Wall(new Vector2(6, 0), Vector2.One, "Far");
        far.Layer = Layers.NameToLayer("Blu");
    }

    /// <summary>
    /// Sets one bit per named layer: Blu, on layer 9, gives 1 &lt;&lt; 9 = 512. No names give 0, a
    /// mask without layers.
    /// </summary>
    private static int Mask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names) mask |= 1 << Layers.NameToLayer(n);
        return mask;
    }

    [Theory]
    [InlineData(Physics2D.DEFAULT_RAYCAST_LAYERS, "Near", 1.5f)]
    [InlineData(1 << 8 | 1 << 9, "Middle", 3.5f)]
    [InlineData(1 << 9, "Far", 5.5f)]
    public void A_raycast_reports_the_first_collider_on_the_mask(int mask, string expected, float distance)
    {
        Row();
        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 100f, mask);
        // A hit converts to true only when something was struck, so this guards the use of
        // Collider below.
        Assert.True(hit);
        Assert.Equal(expected, hit.Collider!.SceneObject.Name);
        Assert.Equal(distance, hit.Distance, 0.02f);
        Assert.Equal(new Vector2(distance, 0), hit.Point);
        Assert.Equal(-1f, hit.Normal.X, 0.001f);
        // The fraction is the distance over the cast length: 1.5 of 100 is 0.015.
        Assert.Equal(distance / 100f, hit.Fraction, 0.001f);
    }

    [Fact]
    public void RaycastAll_is_sorted_nearest_first_and_honours_the_length()
    {
        Row();
        var all = Physics2D.RaycastAll(new Vector2(10, 0), -Vector2.UnitX, 100f);
        Assert.Equal(new[] { "Far", "Middle", "Near" }, all.Select(h => h.Collider!.SceneObject.Name).ToArray());
        // From x = 10 the right faces at 6.5, 4.5 and 2.5 are 3.5, 5.5 and 7.5 away.
        Assert.Equal(new[] { 3.5f, 5.5f, 7.5f }, all.Select(h => MathF.Round(h.Distance, 2)).ToArray());

        // A length of 6 ends at x = 4, past the faces at 6.5 and 4.5 but short of the one at 2.5.
        Assert.Equal(2, Physics2D.RaycastAll(new Vector2(10, 0), -Vector2.UnitX, 6f).Length);
        var buffer = new RaycastHit2D[1];
        // The count is what was stored in the buffer, not the three colliders on the ray, and the
        // single slot holds the nearest.
        Assert.Equal(1, Physics2D.RaycastNonAlloc(new Vector2(10, 0), -Vector2.UnitX, buffer, 100f));
        Assert.Equal("Far", buffer[0].Collider!.SceneObject.Name);
        Assert.False(Physics2D.Raycast(new Vector2(0, 5), Vector2.UnitX));
    }

    [Fact]
    public void Triggers_are_hit_by_default_and_can_be_left_out()
    {
        Row();
        near.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        Assert.Equal("Near", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Collider!.SceneObject.Name);
        Assert.Equal("Middle", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, triggers: QueryTriggers2D.Exclude).Collider!.SceneObject.Name);
        // The global setting decides only for calls that pass no trigger choice; the Include below
        // still finds the trigger.
        Physics2D.QueriesHitTriggers = false;
        Assert.Equal("Middle", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Collider!.SceneObject.Name);
        Assert.Equal("Near", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, triggers: QueryTriggers2D.Include).Collider!.SceneObject.Name);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_hits_it_at_distance_zero_unless_turned_off()
    {
        Row();
        var hit = Physics2D.Raycast(new Vector2(2, 0), Vector2.UnitX);
        Assert.Equal("Near", hit.Collider!.SceneObject.Name);
        Assert.Equal(0f, hit.Distance);
        // Inside the box no face was crossed, so the normal is the reverse of the ray's direction.
        Assert.Equal(-Vector2.UnitX, hit.Normal);

        Physics2D.QueriesStartInColliders = false;
        // The box around the start is passed over and the ray goes on to the next one.
        Assert.Equal("Middle", Physics2D.Raycast(new Vector2(2, 0), Vector2.UnitX).Collider!.SceneObject.Name);
    }

    [Fact]
    public void A_circle_cast_stops_where_the_circle_first_touches()
    {
        Row();
        // The circle's lowest point is at y = 0.4, just under the box's top at 0.5, so it meets
        // the corner (1.5, 0.5). The centre is then 0.4 above the corner and sqrt(0.5^2 - 0.4^2) =
        // 0.3 before it, at x = 1.2.
        var hit = Physics2D.CircleCast(new Vector2(0, 0.9f), 0.5f, Vector2.UnitX, 100f);
        Assert.Equal("Near", hit.Collider!.SceneObject.Name);
        // The circle's edge reaches the box's corner region: centre stops before x = 1.5 - 0.5.
        Assert.InRange(hit.Centroid.X, 1.0f, 1.5f);
        // Holds because the cast starts at x = 0 and runs along x.
        Assert.Equal(hit.Distance, hit.Centroid.X, 0.001f);

        var straight = Physics2D.CircleCast(Vector2.Zero, 0.25f, Vector2.UnitX, 100f);
        // The face at 1.5 less the radius of 0.25; the contact point lies on the face itself.
        Assert.Equal(1.25f, straight.Distance, 0.02f);
        Assert.Equal(1.5f, straight.Point.X, 0.02f);
        Assert.Equal(-1f, straight.Normal.X, 0.01f);
        Assert.Equal(3, Physics2D.CircleCastAll(Vector2.Zero, 0.25f, Vector2.UnitX, 100f).Length);
        Assert.False(Physics2D.CircleCast(new Vector2(0, 2), 0.25f, Vector2.UnitX, 100f));
    }

    [Fact]
    public void Overlap_queries_find_what_covers_a_point_circle_or_box()
    {
        Row();
        Assert.Equal("Middle", Physics2D.OverlapPoint(new Vector2(4.2f, 0.3f))!.SceneObject.Name);
        // x = 3 lies in the gap between the first box, which ends at 2.5, and the second, which
        // begins at 3.5.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3f, 0)));
        // A radius of 0.6 spans 2.4 to 3.6 and reaches both neighbours, while 0.4 spans 2.6 to 3.4
        // and stays in the gap.
        Assert.Equal(2, Physics2D.OverlapCircleAll(new Vector2(3, 0), 0.6f).Length);
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(3, 0), 0.4f));
        var buffer = new Collider2D[1];
        Assert.Equal(1, Physics2D.OverlapCircleNonAlloc(new Vector2(3, 0), 0.6f, buffer));
        // A width of 4.2 spans 1.9 to 6.1 and touches all three boxes; a width of 1.5 spans 3.25
        // to 4.75 and touches only the middle one.
        Assert.Equal(3, Physics2D.OverlapBoxAll(new Vector2(4, 0), new Vector2(4.2f, 0.5f)).Length);
        Assert.Single(Physics2D.OverlapBoxAll(new Vector2(4, 0), new Vector2(1.5f, 0.5f)));
        // Turned a quarter, the long thin box no longer reaches the neighbours.
        Assert.Single(Physics2D.OverlapBoxAll(new Vector2(4, 0), new Vector2(4.2f, 0.5f), 90f));
        Assert.Equal("Far", Physics2D.OverlapCircle(new Vector2(6, 0), 0.1f, Mask("Blu"))!.SceneObject.Name);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(6, 0), 0.1f, Mask("Rosso")));
    }

    [Fact]
    public void A_collider_answers_whether_it_contains_a_point_and_gives_its_bounds()
    {
        var disc = new SceneObject("Disc");
        disc.Transform.Position = new Vector3(1, 1, 0);
        var circle = disc.AddComponent<CircleCollider2D>();
        circle.Radius = 1f;
        // The offset is added to the object's position, so the circle is centred on (2, 1) and
        // spans x from 1 to 3.
        circle.Offset = new Vector2(1, 0);
        Assert.True(circle.OverlapPoint(new Vector2(2.9f, 1)));
        Assert.False(circle.OverlapPoint(new Vector2(0.5f, 1)));
        Assert.Equal(new Vector2(2, 1), circle.Bounds.Center);
        Assert.Equal(new Vector2(2, 2), circle.Bounds.Size);

        circle.Radius = 2f;
        // The new radius counts without a step: the circle now reaches x = 4.
        Assert.True(circle.OverlapPoint(new Vector2(3.9f, 1)));
        disc.Transform.LocalScale = new Vector3(2, 2, 1);
        RunSeconds(0.05f);
        // The scale doubles the radius of 2 to 4, hence a size of 8.
        Assert.Equal(new Vector2(8, 8), circle.Bounds.Size);
    }

    [Fact]
    public void A_camera_ray_meets_2D_colliders_in_their_own_planes_nearest_first()
    {
        var front = Wall(new Vector2(0, 0), new Vector2(2, 2), "Front");
        // Wall places its object at z = 0, so the depth is set afterwards.
        front.Transform.Position = new Vector3(0, 0, 1);
        var back = Wall(new Vector2(0, 0), new Vector2(4, 4), "Back");
        back.Transform.Position = new Vector3(0, 0, 5);
        var origin = new Vector3(0.5f, 0.5f, -10);

        var hit = Physics2D.GetRayIntersection(origin, Vector3.UnitZ, 100f);
        Assert.Equal("Front", hit.Collider!.SceneObject.Name);
        // From z = -10 to the front wall's plane at z = 1; the plane of the back wall is 15 away.
        Assert.Equal(11f, hit.Distance, 0.001f);

        var buffer = new RaycastHit2D[4];
        Assert.Equal(2, Physics2D.GetRayIntersectionNonAlloc(origin, Vector3.UnitZ, buffer, 100f));
        Assert.Equal("Back", buffer[1].Collider!.SceneObject.Name);
        // The point (1.5, 1.5) lies outside the front wall, which reaches 1 from its centre, but
        // inside the back one, which reaches 2.
        Assert.Equal(1, Physics2D.GetRayIntersectionNonAlloc(new Vector3(1.5f, 1.5f, -10), Vector3.UnitZ, buffer, 100f));
        // A length of 5 ends at z = -5, before either plane.
        Assert.Equal(0, Physics2D.GetRayIntersectionNonAlloc(origin, Vector3.UnitZ, buffer, 5f));
        Assert.Equal(0, Physics2D.GetRayIntersectionNonAlloc(origin, Vector3.UnitZ, buffer, 100f, 1 << 9));
    }

    [Fact]
    public void A_collider_without_a_body_follows_its_transform()
    {
        var wall = Wall(new Vector2(2, 0), Vector2.One);
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f));
        wall.Transform.Position = new Vector3(2, 5, 0);
        RunSeconds(0.05f);
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f));
        Assert.True(Physics2D.Raycast(new Vector2(0, 5), Vector2.UnitX, 10f));
    }

    [Fact]
    public void Bad_query_input_returns_no_hits()
    {
        // The boxes give a ray along x something to hit, so a miss below comes from the bad input
        // and not from an empty scene.
        Row();
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.Zero));
        Assert.False(Physics2D.Raycast(new Vector2(float.NaN, 0), Vector2.UnitX));
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, -1f));
        Assert.Empty(Physics2D.OverlapCircleAll(Vector2.Zero, float.NaN));
        Assert.Empty(Physics2D.OverlapBoxAll(Vector2.Zero, new Vector2(-1, 1)));
        Assert.Equal(0, Physics2D.RaycastNonAlloc(Vector2.Zero, Vector2.UnitX, null!, 10f));
    }

    [Theory]
    // target kind, cast start y, expected distance (-1 = miss)
    [InlineData("circle", 0f, 3.5f)]
    [InlineData("circle", 1.2f, 4.1f)]   // off-centre: touches when the centres are 1.5 apart
    [InlineData("circle", 1.6f, -1f)]    // passes just above
    [InlineData("shelf", 0.6f, -1f)]     // slides along the top of a long shelf, 0.1 clear of it
    [InlineData("shelf", 0.4f, 1.67f)]   // low enough to meet the shelf's corner (its 0.01 skin included)
    [InlineData("edge", 0f, 2.75f)]
    public void Circle_casts_match_the_geometry(string target, float startY, float expected)
    {
        switch (target)
        {
            case "circle":
                // Contact comes when the centres are 1 + 0.5 = 1.5 apart: 5 - 1.5 = 3.5 head on,
                // and 5 - sqrt(1.5^2 - 1.2^2) = 4.1 from y = 1.2. A start at 1.6 is already too
                // high.
                var disc = new SceneObject("Disc");
                disc.Transform.Position = new Vector3(5, 0, 0);
                disc.AddComponent<CircleCollider2D>().Radius = 1f;
                break;
            case "shelf":
                // The top is at y = 0 and the left face at x = 2. From y = 0.4 the bare corner
                // would stop the circle at 2 - 0.3 = 1.7; the skin makes it stop a little sooner.
                Wall(new Vector2(5, -0.5f), new Vector2(6, 1), "Shelf");
                break;
            default:
                // The vertical line at x = 3 less the radius of 0.25 gives 2.75.
                var edge = new SceneObject("Edge").AddComponent<EdgeCollider2D>();
                edge.Points = new[] { new Vector2(3, -1), new Vector2(3, 1) };
                break;
        }
        float radius = target == "edge" ? 0.25f : 0.5f;
        var hit = Physics2D.CircleCast(new Vector2(0, startY), radius, Vector2.UnitX, 50f);
        if (expected < 0f) Assert.False(hit, $"hit at {hit.Distance}");
        else
        {
            Assert.True(hit);
            Assert.Equal(expected, hit.Distance, 0.02f);
            // Wherever the circle stops, the contact point must lie on its rim.
            Assert.Equal(radius, Vector2.Distance(hit.Centroid, hit.Point), 0.02f);
        }
    }
}
