using System.Numerics;

namespace Melquors.Engine.Rendering;

/// <summary>
/// The triangles of the unit sphere and cylinder at a few levels of detail, as indexed lists the GPU
/// shades each corner of once. Triangles wind counter-clockwise seen from outside, as the GPU's
/// culling of the far side expects of every primitive mesh.
/// </summary>
internal readonly struct PrimitiveGeometry
{
    public readonly Vector3[] Positions;
    public readonly Vector3[] Normals;
    public readonly ushort[] Indices;

    private PrimitiveGeometry(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>
    /// A sphere of radius 0.5 around the origin: <paramref name="slices"/> around the y axis,
    /// <paramref name="rings"/> from pole to pole; the rings next to the poles close on the pole itself.
    /// </summary>
    public static PrimitiveGeometry Sphere(int rings, int slices)
    {
        int columns = slices + 1;
        var positions = new Vector3[(rings + 1) * columns];
        var normals = new Vector3[positions.Length];
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            float y = MathF.Cos(polar), around = MathF.Sin(polar);
            for (int s = 0; s <= slices; s++)
            {
                // The seam's column repeats the first one's places (a closed loop without a gap).
                float azimuth = 2f * MathF.PI * (s % slices) / slices;
                var n = new Vector3(around * MathF.Sin(azimuth), y, around * MathF.Cos(azimuth));
                if (r == 0 || r == rings) n = new Vector3(0f, y, 0f);
                normals[r * columns + s] = n;
                positions[r * columns + s] = n * 0.5f;
            }
        }
        var indices = new List<ushort>(6 * slices * rings);
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < slices; s++)
            {
                int a = r * columns + s, b = a + 1, c = a + columns, d = c + 1;
                // a and b lie on the upper ring, c and d below them, b and d a step further round.
                if (r > 0) Add(indices, a, c, b);
                if (r < rings - 1) Add(indices, b, c, d);
            }
        return new PrimitiveGeometry(positions, normals, indices.ToArray());
    }

    /// <summary>
    /// A cylinder of radius 0.5 standing on y = 0, one unit tall, with <paramref name="slices"/> sides and
    /// flat caps. The side is one band from foot to top: straight sides shade the same along their length.
    /// </summary>
    public static PrimitiveGeometry Cylinder(int slices)
    {
        var positions = new List<Vector3>(4 * slices + 2);
        var normals = new List<Vector3>(positions.Capacity);
        var indices = new List<ushort>(12 * slices);
        for (int s = 0; s <= slices; s++)
        {
            float azimuth = 2f * MathF.PI * (s % slices) / slices;
            var outward = new Vector3(MathF.Sin(azimuth), 0f, MathF.Cos(azimuth));
            positions.Add(outward * 0.5f);
            normals.Add(outward);
            positions.Add(outward * 0.5f + Vector3.UnitY);
            normals.Add(outward);
        }
        for (int s = 0; s < slices; s++)
        {
            int foot = 2 * s, top = foot + 1, nextFoot = foot + 2, nextTop = foot + 3;
            Add(indices, foot, nextFoot, top);
            Add(indices, top, nextFoot, nextTop);
        }
        Cap(positions, normals, indices, slices, 1f, Vector3.UnitY);
        Cap(positions, normals, indices, slices, 0f, -Vector3.UnitY);
        return new PrimitiveGeometry(positions.ToArray(), normals.ToArray(), indices.ToArray());
    }

    /// <summary>A flat polygon fanned from its first corner (a convex outline needs no centre).</summary>
    private static void Cap(List<Vector3> positions, List<Vector3> normals, List<ushort> indices, int slices, float y, Vector3 normal)
    {
        int first = positions.Count;
        for (int s = 0; s < slices; s++)
        {
            float azimuth = 2f * MathF.PI * s / slices;
            positions.Add(new Vector3(0.5f * MathF.Sin(azimuth), y, 0.5f * MathF.Cos(azimuth)));
            normals.Add(normal);
        }
        bool up = normal.Y > 0f;
        for (int s = 1; s < slices - 1; s++)
        {
            if (up) Add(indices, first, first + s, first + s + 1);
            else Add(indices, first, first + s + 1, first + s);
        }
    }

    private static void Add(List<ushort> indices, int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }
}

/// <summary>
/// How finely a round mesh is drawn for the size it shows at. A software rasteriser pays for every
/// triangle it meets, even one under a pixel: a bowling pin's belly far down the lane, a dozen pixels
/// across, cost as much as the lane. Each mesh takes the coarsest level whose outline strays from the
/// true circle by at most <see cref="MAX_OUTLINE_ERROR_PIXELS"/>; large ones keep the finest.
/// </summary>
internal static class MeshDetail
{
    public const float MAX_OUTLINE_ERROR_PIXELS = 0.5f;

    /// <summary>Sides around the axis at each level, coarsest first; the last is the finest.</summary>
    public static readonly int[] Slices = { 8, 12, 16, 24 };

    /// <summary>A sphere's rings from pole to pole at each level.</summary>
    public static readonly int[] Rings = { 6, 8, 12, 16 };

    public const int LevelCount = 4;
    public const int FINEST = LevelCount - 1;

    /// <summary>How far, in pixels, the outline of a level strays inside a circle of that radius at most.</summary>
    public static float OutlineError(int level, float radiusPixels, bool sphere)
    {
        float step = MathF.PI / Slices[level];
        if (sphere) step = MathF.Max(step, MathF.PI / Rings[level] / 2f);
        return radiusPixels * (1f - MathF.Cos(step));
    }

    /// <summary>The level for a round mesh whose radius shows as <paramref name="radiusPixels"/> (not a number: the finest).</summary>
    public static int LevelFor(float radiusPixels, bool sphere)
    {
        if (!(radiusPixels >= 0f)) return LevelCount - 1;
        for (int level = 0; level < LevelCount - 1; level++)
            if (OutlineError(level, radiusPixels, sphere) <= MAX_OUTLINE_ERROR_PIXELS) return level;
        return LevelCount - 1;
    }

    /// <summary>
    /// The radius in target pixels a round part of radius <paramref name="worldRadius"/> shows at whose
    /// nearest point lies <paramref name="nearestDepth"/> in front of the camera (perspective), or at any
    /// depth (orthographic). A part reaching the near plane counts as infinitely large.
    /// </summary>
    public static float RadiusInPixels(in CameraProjection projection, float viewportHeight, float worldRadius, float nearestDepth)
    {
        if (projection.Orthographic) return worldRadius * viewportHeight * 0.5f / MathF.Max(1e-6f, projection.OrthographicSize);
        if (!(nearestDepth > projection.Near)) return float.PositiveInfinity;
        float halfHeight = MathF.Tan(projection.FieldOfView * 0.5f * MathF.PI / 180f);
        return worldRadius * viewportHeight * 0.5f / (halfHeight * nearestDepth);
    }
}
