/*
 * Measures how far a point lies from a physics shape and builds a swept circle test on that.
 * SignedDistance carries the point into the shape's frame, lets ToPoint, ToSegment or ToPolygon
 * measure the bare outline, then adds the skin and carries the results back to world space.
 * CircleCast calls it repeatedly, using each gap as the next step. The class keeps no state, so
 * results depend on the arguments alone.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Melquors.Engine.Physics2D;

/// <summary>
/// Point-to-shape distances the package does not offer without allocating: circle overlaps and
/// circle casts are built on them. Distances are signed (negative inside a solid shape) and
/// include the shape's skin radius, as the contact solver does.
/// </summary>
internal static class ShapeGeometry
{
    /// <summary>
    /// Bounds the work on grazing paths, where each step closes only part of the gap; a cast that
    /// uses up its steps returns -1.
    /// </summary>
    private const int MAX_CAST_ITERATIONS = 64;
    /// <summary>
    /// Steps may approach the surface without landing exactly on it, so a gap this small counts as
    /// touching.
    /// </summary>
    private const float CAST_TOLERANCE = 1e-4f;

    /// <summary>
    /// The normal points from the shape towards the point. For a chain, child selects the segment
    /// that starts at that vertex; the other shapes ignore it.
    /// </summary>
    public static float SignedDistance(Shape shape, int child, in ATransform xf, Vector2 point, out Vector2 closest, out Vector2 normal)
    {
        Vector2 local = ToLocal(xf, point);
        float distance;
        Vector2 localClosest, localNormal;
        switch (shape)
        {
            case CircleShape circle:
                distance = ToPoint(local, circle.Position.ToNumerics(), out localClosest, out localNormal);
                break;
            case PolygonShape polygon:
                distance = ToPolygon(polygon, local, out localClosest, out localNormal);
                break;
            case EdgeShape edge:
                distance = ToSegment(edge.Vertex1.ToNumerics(), edge.Vertex2.ToNumerics(), local, out localClosest, out localNormal);
                break;
            case ChainShape chain:
                var vertices = chain.Vertices;
                int next = child + 1 < vertices.Count ? child + 1 : 0;
                distance = ToSegment(vertices[child].ToNumerics(), vertices[next].ToNumerics(), local, out localClosest, out localNormal);
                break;
            // Other shape kinds count as out of reach, so a cast misses them.
            default:
                closest = point;
                normal = Vector2.UnitY;
                return float.MaxValue;
        }
        // The helpers ignore the radius. For a circle of radius 2 and a point 5 from its centre,
        // ToPoint gives 5 and the centre; this step makes that 3 and a point on the rim.
        float radius = shape.Radius;
        localClosest += localNormal * radius;
        normal = Rotate(xf, localNormal);
        closest = ToWorld(xf, localClosest);
        return distance - radius;
    }

    /// <summary>
    /// How far a circle of <paramref name="radius"/> travels from <paramref name="origin"/> along
    /// the unit <paramref name="direction"/> before it touches the shape (0 when it starts touching),
    /// or -1 when it stays clear for <paramref name="maxDistance"/>. Conservative advancement: each
    /// step moves by the current gap, which can never pass through a convex piece.
    /// </summary>
    public static float CircleCast(Shape shape, int child, in ATransform xf, Vector2 origin, float radius, Vector2 direction,
        float maxDistance, out Vector2 point, out Vector2 normal)
    {
        // A circle of radius 0.5 cast 5 units towards the centre of a circle of radius 1 first
        // sees a gap of 3.5, moves that far, then finds no gap and returns 3.5.
        float travelled = 0f;
        for (int i = 0; i < MAX_CAST_ITERATIONS; i++)
        {
            Vector2 centre = origin + direction * travelled;
            float gap = SignedDistance(shape, child, xf, centre, out point, out normal) - radius;
            // Tested before the heading, so a circle that starts in contact returns 0 even when
            // moving away.
            if (gap <= CAST_TOLERANCE) return travelled;
            // Heading away from (or along) the nearest point of a convex piece, the gap never closes.
            if (Vector2.Dot(normal, direction) >= 0f) break;
            travelled += gap;
            if (travelled > maxDistance) break;
        }
        point = default;
        normal = default;
        return -1f;
    }

    private static float ToPoint(Vector2 p, Vector2 centre, out Vector2 closest, out Vector2 normal)
    {
        Vector2 d = p - centre;
        float length = d.Length();
        // At the centre no direction exists, and dividing by the length would give NaN.
        normal = length > 1e-9f ? d / length : Vector2.UnitY;
        closest = centre;
        return length;
    }

    private static float ToSegment(Vector2 a, Vector2 b, Vector2 p, out Vector2 closest, out Vector2 normal)
    {
        Vector2 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // Clamping keeps the closest point between the ends: for a (0,0), b (4,0) and p (6,3), t
        // is 1.5, cut to 1, which picks b.
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        closest = a + ab * t;
        Vector2 d = p - closest;
        float length = d.Length();
        // A point on the segment gets the perpendicular to the left of a to b.
        normal = length > 1e-9f ? d / length : new Vector2(-ab.Y, ab.X) / MathF.Max(MathF.Sqrt(lengthSquared), 1e-9f);
        return length;
    }

    private static float ToPolygon(PolygonShape polygon, Vector2 p, out Vector2 closest, out Vector2 normal)
    {
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        int count = vertices.Count;
        float maxSeparation = float.MinValue;
        int face = 0;
        for (int i = 0; i < count; i++)
        {
            float s = Vector2.Dot(normals[i].ToNumerics(), p - vertices[i].ToNumerics());
            if (s > maxSeparation) { maxSeparation = s; face = i; }
        }
        // Inside, the separation nearest zero marks the nearest face: in a 2 by 2 box about the
        // origin, (0.9, 0) gives -0.1.
        if (maxSeparation <= 0f)
        {
            normal = normals[face].ToNumerics();
            closest = p - normal * maxSeparation;
            return maxSeparation;
        }
        // Outside, face separation falls short near corners: (2, 2) is 1 from that box's faces but
        // 1.41 from its corner, so the edges are measured.
        float best = float.MaxValue;
        closest = p;
        normal = Vector2.UnitY;
        for (int i = 0; i < count; i++)
        {
            Vector2 a = vertices[i].ToNumerics();
            Vector2 b = vertices[i + 1 < count ? i + 1 : 0].ToNumerics();
            float d = ToSegment(a, b, p, out var c, out var n);
            if (d < best) { best = d; closest = c; normal = n; }
        }
        return best;
    }

    /// <summary>
    /// Undoes ToWorld in reverse order: translation first, then the opposite rotation.
    /// </summary>
    public static Vector2 ToLocal(in ATransform xf, Vector2 world)
    {
        float x = world.X - xf.p.X, y = world.Y - xf.p.Y;
        return new Vector2(xf.q.R * x + xf.q.i * y, -xf.q.i * x + xf.q.R * y);
    }

    public static Vector2 ToWorld(in ATransform xf, Vector2 local) => Rotate(xf, local) + xf.p.ToNumerics();

    public static Vector2 Rotate(in ATransform xf, Vector2 v) =>
        new(xf.q.R * v.X - xf.q.i * v.Y, xf.q.i * v.X + xf.q.R * v.Y);

    public static AVector2 Rotate(float cos, float sin, AVector2 v) => new(cos * v.X - sin * v.Y, sin * v.X + cos * v.Y);
}
