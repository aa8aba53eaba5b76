/*
 * Checks the geometry of the round meshes and the choice of how finely to draw them, by
 * computation alone, with no window. Levels feeds the sphere and the cylinder at each level to two
 * theories, which get their mesh from Build. The later theories follow the choice step by step:
 * LevelFor against OutlineError, RadiusInPixels against the camera's projection, then DetailFor,
 * which goes from a mesh's matrix to its level.
 */
using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.Tests.Rendering;

/// <summary>The round meshes' triangles at every level of detail, and the level each size on screen is drawn at.</summary>
public class MeshDetailTests
{
    public static TheoryData<string, int> Levels()
    {
        var data = new TheoryData<string, int>();
        for (int level = 0; level < MeshDetail.LevelCount; level++)
        {
            data.Add("sphere", level);
            data.Add("cylinder", level);
        }
        return data;
    }

    /// <summary>
    /// Rings and Slices are indexed by level, so both need an entry for each level below
    /// LevelCount. Any name other than "sphere" builds a cylinder.
    /// </summary>
    private static PrimitiveGeometry Build(string shape, int level) => shape == "sphere"
        ? PrimitiveGeometry.Sphere(MeshDetail.Rings[level], MeshDetail.Slices[level])
        : PrimitiveGeometry.Cylinder(MeshDetail.Slices[level]);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_corner_lies_on_the_surface_with_a_unit_normal_pointing_out(string shape, int level)
    {
        var g = Build(shape, level);
        Assert.Equal(g.Positions.Length, g.Normals.Length);
        for (int i = 0; i < g.Positions.Length; i++)
        {
            var p = g.Positions[i];
            var n = g.Normals[i];
            Assert.Equal(1f, n.Length(), 4);
            if (shape == "sphere")
            {
                // The sphere is centred on the origin with radius 0.5, so the direction to a
                // corner is also its normal; a dot product above 0.9999 allows about 0.8 degrees
                // between them.
                Assert.Equal(0.5f, p.Length(), 4);
                Assert.True(Vector3.Dot(n, Vector3.Normalize(p)) > 0.9999f, $"corner {i}: normal {n} at {p}");
            }
            else
            {
                bool onCap = MathF.Abs(n.Y) > 0.5f;
                float across = new Vector2(p.X, p.Z).Length();
                // Cap corners must lie on the rim too: one at a cap's middle would fail here, so a
                // cap of n slices is fanned from rim corners into n - 2 triangles.
                Assert.Equal(0.5f, across, 4);
                Assert.True(MathF.Abs(p.Y) < 1e-5f || MathF.Abs(p.Y - 1f) < 1e-5f, $"corner {i} at {p}");
                if (onCap) Assert.Equal(p.Y > 0.5f ? 1f : -1f, n.Y, 4);
                else Assert.True(MathF.Abs(n.Y) < 1e-5f && Vector2.Dot(new Vector2(n.X, n.Z), new Vector2(p.X, p.Z) / across) > 0.9999f, $"side corner {i}: {n} at {p}");
            }
        }
    }

    // The GPU leaves out the far side of closed solids: a triangle wound the wrong way would show a hole
    // where it faces the camera, and a missing or repeated one a hole or a seam.
    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_triangle_winds_counter_clockwise_from_outside_and_the_surface_is_closed(string shape, int level)
    {
        var g = Build(shape, level);
        Assert.Equal(0, g.Indices.Length % 3);
        // Counts edges by direction, keyed on positions and not on indices: cap and side have
        // separate corners along a cylinder's rim, because their normals differ, and by index they
        // would never meet.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int t = 0; t < g.Indices.Length; t += 3)
        {
            var a = g.Positions[g.Indices[t]];
            var b = g.Positions[g.Indices[t + 1]];
            var c = g.Positions[g.Indices[t + 2]];
            var normal = Vector3.Cross(b - a, c - a);
            Assert.True(normal.Length() > 1e-6f, $"triangle {t / 3} is degenerate: {a} {b} {c}");
            var centre = (a + b + c) / 3f;
            // A sphere's triangle is judged from the origin, a cylinder's side from the axis at
            // the triangle's own height. A mostly vertical normal means a cap, judged from
            // mid-height: the top at Y 1 gives 0.5, the bottom -0.5.
            var outward = shape == "sphere" || MathF.Abs(normal.Y) < normal.Length() * 0.5f
                ? centre - new Vector3(0f, shape == "sphere" ? 0f : centre.Y, 0f)
                : new Vector3(0f, centre.Y - 0.5f, 0f);
            Assert.True(Vector3.Dot(normal, outward) > 0f, $"triangle {t / 3} faces in: {a} {b} {c}");
            foreach (var (from, to) in new[] { (a, b), (b, c), (c, a) })
            {
                var key = (Snap(from), Snap(to));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        // Closed and consistently wound: each edge is run once each way, by the two triangles beside it.
        foreach (var ((from, to), count) in edges)
        {
            Assert.Equal(1, count);
            Assert.True(edges.ContainsKey((to, from)), $"edge {from} -> {to} has no neighbour");
        }
    }

    /// <summary>
    /// Rounds to four decimals so that tiny differences between corners meant to coincide still
    /// give one key. Adding 0f turns negative zero into zero: -0.00001 rounds to -0 and comes out
    /// as 0.
    /// </summary>
    private static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X, 4) + 0f, MathF.Round(v.Y, 4) + 0f, MathF.Round(v.Z, 4) + 0f);

    /// <summary>
    /// With r rings and s slices there are r - 2 bands of 2s triangles and two pole bands of s, so
    /// 2s(r - 1) in all: 6 and 8 give 2 × 8 × 5 = 80.
    /// </summary>
    [Theory]
    [InlineData(6, 8, 80)]
    [InlineData(16, 24, 720)]
    public void A_sphere_has_two_triangles_a_cell_and_one_at_each_pole(int rings, int slices, int triangles) =>
        Assert.Equal(triangles, PrimitiveGeometry.Sphere(rings, slices).TriangleCount);

    // One band from foot to top: the 24-sided cylinder drawn eight bands tall had 432 triangles.
    [Theory]
    [InlineData(8, 28)]
    [InlineData(24, 92)]
    public void A_cylinder_is_one_band_of_sides_between_two_fanned_caps(int slices, int triangles) =>
        Assert.Equal(triangles, PrimitiveGeometry.Cylinder(slices).TriangleCount);

    public static TheoryData<float, bool> Radii()
    {
        var data = new TheoryData<float, bool>();
        foreach (float r in new[] { 0f, 1f, 3f, 6f, 6.6f, 7f, 12f, 15f, 20f, 26f, 27f, 40f, 58f, 200f, 5000f })
        {
            data.Add(r, true);
            data.Add(r, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Radii))]
    public void Each_size_takes_the_coarsest_level_whose_outline_strays_half_a_pixel_at_most(float radiusPixels, bool sphere)
    {
        int level = MeshDetail.LevelFor(radiusPixels, sphere);
        Assert.InRange(level, 0, MeshDetail.FINEST);
        // The finest level is exempt from the limit, since there is no finer one to turn to
        // however large the mesh is drawn.
        if (level < MeshDetail.FINEST) Assert.True(MeshDetail.OutlineError(level, radiusPixels, sphere) <= MeshDetail.MAX_OUTLINE_ERROR_PIXELS);
        // The next coarser level must stray too far, or it would have been enough. The comparison
        // after this uses 1.5r + 1, which is larger even when r is 0.
        if (level > 0) Assert.True(MeshDetail.OutlineError(level - 1, radiusPixels, sphere) > MeshDetail.MAX_OUTLINE_ERROR_PIXELS, $"level {level - 1} would do at {radiusPixels}");
        // Drawn larger, a mesh never gets coarser.
        Assert.True(MeshDetail.LevelFor(radiusPixels * 1.5f + 1f, sphere) >= level);
    }

    /// <summary>
    /// NaN compares false with every number, and infinity is what RadiusInPixels gives for a depth
    /// short of the near plane, so neither may fall through to a coarse level.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-1f)]
    public void A_size_that_cannot_be_told_takes_the_finest_level(float radiusPixels)
    {
        Assert.Equal(MeshDetail.FINEST, MeshDetail.LevelFor(radiusPixels, sphere: true));
        Assert.Equal(MeshDetail.FINEST, MeshDetail.LevelFor(radiusPixels, sphere: false));
    }

    private static CameraProjection Perspective(float fov = 50f) =>
        new(1080, 1920, new Rect(0, 0, 1, 1), false, 5f, fov, 0.1f, 80f, new Vector3(0, 1, -10),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f));

    [Theory]
    [InlineData(50f, 0.5f, 4f)]
    [InlineData(50f, 0.1f, 20f)]
    [InlineData(30f, 1f, 30f)]
    public void The_size_on_screen_is_the_projected_radius(float fov, float radius, float depth)
    {
        var p = Perspective(fov);
        // Both points lie at the same depth, one offset along the camera's own up axis, so their
        // distance on screen is the projected radius: for 50 degrees, 0.5 and 4, 0.5 / (4 × tan
        // 25°) × 960, about 257 pixels.
        var centre = p.Position + Vector3.Transform(new Vector3(0f, 0f, depth), p.Rotation);
        var above = centre + Vector3.Transform(new Vector3(0f, radius, 0f), p.Rotation);
        float projected = Vector2.Distance(AsPoint(p.WorldToScreen(centre)), AsPoint(p.WorldToScreen(above)));
        Assert.True(MathF.Abs(projected - MeshDetail.RadiusInPixels(p, 1920f, radius, depth)) < 0.05f, $"projected {projected}");
        // An orthographic size of 4 shows 8 units over 1920 pixels, so a radius of 0.5 covers 120
        // pixels at any depth.
        var ortho = new CameraProjection(1080, 1920, new Rect(0, 0, 1, 1), true, 4f, 60f, 0.3f, 1000f, new Vector3(0, 0, -10), Quaternion.Identity);
        Assert.True(MathF.Abs(radius * 1920f / 8f - MeshDetail.RadiusInPixels(ortho, 1920f, radius, depth)) < 0.01f);
        Assert.Equal(float.PositiveInfinity, MeshDetail.RadiusInPixels(p, 1920f, radius, 0.05f));
    }

    private static Vector2 AsPoint(Vector3 v) => new(v.X, v.Y);

    // A bowling pin's head down the lane is a dozen pixels across; the ball in front of the camera is large.
    [Theory]
    [InlineData(PrimitiveMesh.Sphere, 0.2f, 18f, 0)]
    [InlineData(PrimitiveMesh.Cylinder, 0.3f, 18f, 1)]
    [InlineData(PrimitiveMesh.Sphere, 0.44f, 2f, MeshDetail.FINEST)]
    [InlineData(PrimitiveMesh.Capsule, 0.5f, 1.2f, MeshDetail.FINEST)]
    [InlineData(PrimitiveMesh.Sphere, 3f, 0.5f, MeshDetail.FINEST)]
    public void A_mesh_takes_the_level_of_its_size_seen_from_its_nearest_point(PrimitiveMesh mesh, float size, float depth, int expected)
    {
        var p = Perspective();
        // In the first row a radius of 0.1 at depth 18, in a view 960 pixels high, is about 0.1 /
        // (18 × 0.466) × 480 = 5.7 pixels. In the last, the radius of 1.5 exceeds the depth of
        // 0.5, so the camera is inside the sphere.
        var at = p.Position + Vector3.Transform(new Vector3(0f, 0f, depth), p.Rotation);
        var model = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at);
        var extents = mesh == PrimitiveMesh.Capsule ? new Vector3(0.5f, 1f, 0.5f) : new Vector3(0.5f);
        Assert.Equal(expected, RaylibMeshPass.DetailFor(mesh, extents, model, p, 960f));
        // A flat disc (a shadow, a spot) is as round as a tall one: its width sets the level.
        if (mesh == PrimitiveMesh.Cylinder)
            Assert.Equal(expected, RaylibMeshPass.DetailFor(mesh, extents, Matrix4x4.CreateScale(size, 0.004f, size) * Matrix4x4.CreateTranslation(at), p, 960f));
    }
}
