using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Melquors.Engine.Physics2D;

/// <summary>
/// Whether two shapes overlap, without allocating. The package's own test builds two distance
/// proxies (about 110 bytes) per call, and the still-trigger pass and the overlap queries call it for
/// every candidate pair of every step; circles and convex polygons, nearly every collider a game
/// makes, are tested here by separating axes instead. Other shapes (edges, chains) go to the package.
/// </summary>
internal static class ShapeOverlap2D
{
    public static bool Test(Shape a, int childA, Shape b, int childB, ref ATransform ta, ref ATransform tb)
    {
        switch (a, b)
        {
            case (CircleShape ca, CircleShape cb): return Circles(ca, ref ta, cb, ref tb);
            case (PolygonShape pa, PolygonShape pb): return Polygons(pa, ref ta, pb, ref tb);
            case (CircleShape ca, PolygonShape pb): return CirclePolygon(ca, ref ta, pb, ref tb);
            case (PolygonShape pa, CircleShape cb): return CirclePolygon(cb, ref tb, pa, ref ta);
            default: return Collision.TestOverlap(a, childA, b, childB, ref ta, ref tb);
        }
    }

    private static bool Circles(CircleShape a, ref ATransform ta, CircleShape b, ref ATransform tb)
    {
        var pa = ATransform.Multiply(a.Position, ref ta);
        var pb = ATransform.Multiply(b.Position, ref tb);
        float r = a.Radius + b.Radius;
        return DistanceSquared(pa, pb) <= r * r;
    }

    private static bool Polygons(PolygonShape a, ref ATransform ta, PolygonShape b, ref ATransform tb)
    {
        float skin = a.Radius + b.Radius;
        return !Separates(a, ref ta, b, ref tb, skin) && !Separates(b, ref tb, a, ref ta, skin);
    }

    /// <summary>Whether one of <paramref name="a"/>'s edge normals separates the two.</summary>
    private static bool Separates(PolygonShape a, ref ATransform ta, PolygonShape b, ref ATransform tb, float skin)
    {
        var normals = a.Normals;
        var vertices = a.Vertices;
        var others = b.Vertices;
        for (int i = 0; i < normals.Count; i++)
        {
            var n = Complex.Multiply(normals[i], ref ta.q);
            var v = ATransform.Multiply(vertices[i], ref ta);
            float nearest = float.MaxValue;
            for (int j = 0; j < others.Count; j++)
            {
                var w = ATransform.Multiply(others[j], ref tb);
                float d = Dot(n, w - v);
                if (d < nearest) nearest = d;
            }
            if (nearest > skin) return true;
        }
        return false;
    }

    private static bool CirclePolygon(CircleShape circle, ref ATransform tc, PolygonShape polygon, ref ATransform tp)
    {
        // the circle's centre in the polygon's own frame
        var world = ATransform.Multiply(circle.Position, ref tc);
        var c = ATransform.Divide(world, ref tp);
        float reach = circle.Radius + polygon.Radius;
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        bool inside = true;
        for (int i = 0; i < normals.Count; i++)
        {
            float s = Dot(normals[i], c - vertices[i]);
            if (s > reach) return false;
            if (s > 0f) inside = false;
        }
        if (inside) return true;
        float reachSquared = reach * reach;
        for (int i = 0; i < vertices.Count; i++)
        {
            var v1 = vertices[i];
            var v2 = vertices[i + 1 < vertices.Count ? i + 1 : 0];
            if (SegmentDistanceSquared(c, v1, v2) <= reachSquared) return true;
        }
        return false;
    }

    private static float Dot(AVector2 a, AVector2 b) => a.X * b.X + a.Y * b.Y;

    private static float DistanceSquared(AVector2 a, AVector2 b)
    {
        float x = a.X - b.X, y = a.Y - b.Y;
        return x * x + y * y;
    }

    private static float SegmentDistanceSquared(AVector2 p, AVector2 a, AVector2 b)
    {
        var ab = b - a;
        float length = ab.LengthSquared();
        float t = length > 0f ? Math.Clamp(Dot(p - a, ab) / length, 0f, 1f) : 0f;
        return DistanceSquared(p, a + ab * t);
    }
}
