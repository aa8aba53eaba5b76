/*
 * Casts rays and runs overlap queries through the static Physics class, checking which collider
 * answers, how far away and in what order. Row lays three unit boxes along +Z with a trigger in
 * the middle, and several tests start from it; the rest build their own shapes. RayQueryTests
 * passes Ray values to Physics and to a single collider, and CheckAndBoundsTests covers yes-or-no
 * checks and collider bounds. Queries run straight after the scene is set up or changed, with no
 * frame stepped in between.
 */
using System.Numerics;
using Melquors.Engine.Physics3D;

namespace Melquors.Engine.Tests.Physics3D;

/// <summary>Rays and overlaps through the public API: masks, triggers, order, and buffers.</summary>
public class QueryTests : Physics3DTestBase
{
    /// <summary>
    /// Front faces lie at z = 1.5, 3.5 and 5.5, the distances a ray from the origin along +Z should
    /// report. Scene3D.Zone makes triggers, so near and far are switched to solid and only the
    /// middle box stays a trigger.
    /// </summary>
    private (BoxCollider near, BoxCollider zone, BoxCollider far) Row()
    {
        var near = Scene3D.Zone(new Vector3(0f, 0f, 2f), Vector3.One, "near");
        near.IsTrigger = false;
        // The tests hide this box with ~(1 << 8), so the name must resolve to layer 8.
        near.SceneObject.Layer = Layers.NameToLayer("Rosso");
        var zone = Scene3D.Zone(new Vector3(0f, 0f, 4f), Vector3.One, "zone");
        var far = Scene3D.Zone(new Vector3(0f, 0f, 6f), Vector3.One, "far");
        far.IsTrigger = false;
        return (near, zone, far);
    }

    /// <summary>
    /// The first case sees all three boxes. Clearing bit 8 removes near and leaves the trigger in
    /// front, and ignoring triggers as well leaves far.
    /// </summary>
    [Theory]
    [InlineData(Physics.ALL_LAYERS, QueryTriggerInteraction.UseGlobal, "near")]
    [InlineData(~(1 << 8), QueryTriggerInteraction.UseGlobal, "zone")]
    [InlineData(~(1 << 8), QueryTriggerInteraction.Ignore, "far")]
    public void Raycast_reports_the_first_collider_the_mask_and_trigger_rule_allow(int mask, QueryTriggerInteraction triggers, string expected)
    {
        Row();
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, mask, triggers));
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(-1f, hit.Normal.Z, 3);
        // The ray starts at the origin along a unit axis, so the hit point's Z equals the
        // distance.
        Assert.Equal(hit.Point.Z, hit.Distance, 4);
    }

    [Fact]
    public void Raycast_honours_its_length()
    {
        Row();
        // The nearest face is at 1.5, so 1.4 falls just short and 1.6 just reaches it.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 1.4f));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 1.6f));
    }

    [Fact]
    public void Ignore_raycast_layer_is_skipped_by_default()
    {
        var (near, _, _) = Row();
        near.SceneObject.Layer = Layers.IGNORE_RAYCAST;
        // No mask is passed, because the default mask is what must leave this layer out.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("zone", hit.Collider.Name);
    }

    [Fact]
    public void Queries_can_leave_triggers_out_everywhere()
    {
        Row();
        // Changes the default for calls that name no trigger rule; an explicit Collide still
        // overrides it, as the second cast shows.
        Physics.QueriesHitTriggers = false;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, ~(1 << 8)));
        Assert.Equal("far", hit.Collider.Name);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, ~(1 << 8), QueryTriggerInteraction.Collide));
        Assert.Equal("zone", hit.Collider.Name);
    }

    [Fact]
    public void Raycast_all_sorts_nearest_first_and_fills_a_buffer()
    {
        Row();
        var all = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, Physics.ALL_LAYERS);
        Assert.Equal(new[] { "near", "zone", "far" }, all.Select(h => h.Collider.Name));
        // Smaller than the three hits on purpose: the count is capped at the buffer's length and
        // the surplus hit is dropped without an error.
        var buffer = new RaycastHit[2];
        Assert.Equal(2, Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer, 100f, Physics.ALL_LAYERS));
        Assert.Equal("zone", buffer[1].Collider.Name);
    }

    [Fact]
    public void Overlap_sphere_and_box_find_what_they_touch()
    {
        Row();
        // The sphere covers z from 1.8 to 4.2, reaching near (1.5 to 2.5) and zone (3.5 to 4.5)
        // but not far, which starts at 5.5.
        var around = Physics.OverlapSphere(new Vector3(0f, 0f, 3f), 1.2f);
        Assert.Equal(new[] { "near", "zone" }, around.Select(c => c.Name));
        var skipTriggers = Physics.OverlapSphere(new Vector3(0f, 0f, 3f), 1.2f, Physics.ALL_LAYERS, QueryTriggerInteraction.Ignore);
        Assert.Equal(new[] { "near" }, skipTriggers.Select(c => c.Name));
        // Centred in the gap between zone, which ends at 4.5, and far, which starts at 5.5, and
        // long enough to reach both.
        var slab = Physics.OverlapBox(new Vector3(0f, 0f, 5f), new Vector3(0.2f, 0.2f, 1.2f));
        Assert.Equal(new[] { "zone", "far" }, slab.Select(c => c.Name));
        var buffer = new Collider[4];
        Assert.Equal(1, Physics.OverlapBoxNonAlloc(new Vector3(0f, 0f, 6f), new Vector3(0.1f), buffer, Quaternion.Identity));
        Assert.Equal("far", buffer[0].Name);
        // Finding nothing gives an empty result, not null.
        Assert.Empty(Physics.OverlapSphere(new Vector3(0f, 5f, 0f), 1f));
    }

    [Fact]
    public void Size_change_shows_in_the_next_query()
    {
        var (near, _, _) = Row();
        // The box grows around its centre at z = 2, so a depth of 3 moves the front face from 1.5
        // to 0.5.
        near.Size = new Vector3(1f, 1f, 3f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(0.5f, hit.Distance, 3);
    }

    [Theory]
    [InlineData(0, 1f, 0f, 0f)]
    [InlineData(1, 0f, 1f, 0f)]
    [InlineData(2, 0f, 0f, 1f)]
    public void Capsule_and_cylinder_stand_along_their_direction(int direction, float x, float y, float z)
    {
        var axis = new Vector3(x, y, z);
        var capsuleSo = new SceneObject("capsule");
        var capsule = capsuleSo.AddComponent<CapsuleCollider>();
        capsule.Direction = direction;
        capsule.Radius = 0.5f;
        // Height includes the round caps: the tip is 2 from the centre, so a ray from 10 travels
        // 8. If the caps came on top, it would travel 7.5.
        capsule.Height = 4f;
        var cylinderSo = new SceneObject("cylinder");
        // Set well apart from the capsule so that each ray meets its own shape first, even when
        // both lie along X.
        cylinderSo.Transform.Position = new Vector3(20f, 0f, 0f);
        var cylinder = cylinderSo.AddComponent<CylinderCollider>();
        cylinder.Direction = direction;
        cylinder.Height = 4f;
        // From far along the axis, both ends are 2 units from the centre.
        Assert.True(Physics.Raycast(axis * 10f, -axis, out var hit));
        Assert.Equal(8f, hit.Distance, 2);
        Assert.True(Physics.Raycast(new Vector3(20f, 0f, 0f) + axis * 10f, -axis, out hit));
        Assert.Equal(8f, hit.Distance, 2);
        Assert.Same(cylinder, hit.Collider);
    }

    [Fact]
    public void Plane_surface_lies_at_its_centre_and_faces_up()
    {
        var ground = Scene3D.Ground(1f);
        // Far from the centre on both axes, to show that the ground still answers there; from y =
        // 10 down to 1 is 9.
        Assert.True(Physics.Raycast(new Vector3(300f, 10f, -800f), -Vector3.UnitY, out var hit));
        Assert.Same(ground, hit.Collider);
        Assert.Equal(9f, hit.Distance, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);
        var small = new SceneObject("mat").AddComponent<PlaneCollider>();
        small.Transform.Position = new Vector3(0f, 2f, 0f);
        // Scaled to 0.2, the plane ends between 0.9 and 1.1 from its centre, so the second ray
        // passes it and lands on the ground below.
        small.Transform.LocalScale = new Vector3(0.2f, 1f, 0.2f);
        Assert.True(Physics.Raycast(new Vector3(0.9f, 10f, 0f), -Vector3.UnitY, out hit));
        Assert.Same(small, hit.Collider);
        Assert.True(Physics.Raycast(new Vector3(1.1f, 10f, 0f), -Vector3.UnitY, out hit));
        Assert.Same(ground, hit.Collider);
    }
}

/// <summary>Rays given as <see cref="Ray"/> values, as cameras make them.</summary>
public class RayQueryTests : Physics3DTestBase
{
    [Fact]
    public void Camera_style_ray_hits_through_physics_and_through_one_collider()
    {
        var target = Scene3D.Zone(new Vector3(0f, 0f, 10f), Vector3.One, "target");
        target.IsTrigger = false;
        var other = Scene3D.Zone(new Vector3(0f, 0f, 5f), Vector3.One, "other");
        other.IsTrigger = false;
        // The direction has length 2 on purpose. The distance still comes back as 19.5 world
        // units, from -10 to the face at 9.5; measured in direction lengths it would be 9.75.
        var ray = new Ray(new Vector3(0f, 0f, -10f), new Vector3(0f, 0f, 2f));
        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Same(other, hit.Collider);
        Assert.Equal(2, Physics.RaycastAll(ray).Length);
        // Only the target is tested, so the other box standing in front does not block the ray.
        Assert.True(target.Raycast(ray, out hit, 100f));
        Assert.Equal(19.5f, hit.Distance, 3);
        Assert.False(target.Raycast(ray, out _, 10f));
        target.Enabled = false;
        Assert.False(target.Raycast(ray, out _, 100f));
    }
}

/// <summary>Yes-or-no checks and collider bounds.</summary>
public class CheckAndBoundsTests : Physics3DTestBase
{
    [Fact]
    public void Checks_answer_whether_anything_is_there()
    {
        var crate = Scene3D.Zone(new Vector3(3f, 0f, 0f), new Vector3(2f, 2f, 2f), "crate");
        crate.IsTrigger = false;
        // The crate's left face is at x = 2: a radius of 0.6 reaches 2.1, while 0.4 stops at 1.9.
        Assert.True(Physics.CheckSphere(new Vector3(1.5f, 0f, 0f), 0.6f));
        Assert.False(Physics.CheckSphere(new Vector3(1.5f, 0f, 0f), 0.4f));
        // The size is given as half extents, so the box reaches 2.1; as a full size it would stop
        // at 1.95 and miss.
        Assert.True(Physics.CheckBox(new Vector3(1.8f, 0f, 0f), new Vector3(0.3f), Quaternion.Identity));
        Assert.False(Physics.CheckBox(new Vector3(1.8f, 0f, 0f), new Vector3(0.3f), Quaternion.Identity, 1 << 9));
    }

    [Fact]
    public void Bounds_follow_the_turned_and_scaled_shape()
    {
        var plank = Scene3D.Zone(new Vector3(1f, 2f, 3f), new Vector3(2f, 1f, 1f), "plank");
        Near(new Vector3(1f, 2f, 3f), plank.Bounds.Center, 1e-4f);
        Near(new Vector3(1f, 0.5f, 0.5f), plank.Bounds.Extents, 1e-3f);
        plank.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        plank.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        // Scale applies before rotation: 2 x 1 x 1 becomes 4 x 1 x 1, and the quarter turn stands
        // the long side along Y, with half sizes 0.5, 2 and 0.5.
        Near(new Vector3(0.5f, 2f, 0.5f), plank.Bounds.Extents, 1e-3f);
        plank.Enabled = false;
        // A disabled collider reports bounds of zero size and does not keep its last ones.
        Assert.Equal(Vector3.Zero, plank.Bounds.Size);
    }
}
