/*
 * Answers, for one point at a time, whether a shape covers it, and which texel a textured
 * rectangle shows there. Each struct captures its geometry when constructed and keeps no other
 * state, so calls may come in any order. The point must be in the same space as that geometry.
 * Distances are compared squared, which avoids square roots.
 */
using System.Numerics;

namespace Melquors.Engine.Rendering;

/// <summary>A shape tested point by point in its own drawing space (the CPU canvas fills with it).</summary>
internal interface ILocalShape
{
    bool Contains(Vector2 p);
}

internal readonly struct RectShape(Rect rect) : ILocalShape
{
    public bool Contains(Vector2 p) => rect.Contains(p);
}

internal readonly struct FrameShape(Rect rect, float thickness) : ILocalShape
{
    /// <summary>
    /// The band lies inside the rectangle: 10 wide from x = 0 with thickness 2, it covers x below 2
    /// or above 8.
    /// </summary>
    public bool Contains(Vector2 p) =>
        rect.Contains(p) && (p.X < rect.X + thickness || p.X > rect.XMax - thickness || p.Y < rect.Y + thickness || p.Y > rect.YMax - thickness);
}

internal readonly struct RoundedRectShape(Rect rect, float radius) : ILocalShape
{
    public bool Contains(Vector2 p)
    {
        if (!rect.Contains(p)) return false;
        // Capping at half the shorter side keeps opposite corners from overlapping: 100x40 with
        // radius 30 uses 20.
        float r = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        // dx and dy measure how far the point lies beyond the box left after insetting by r, and
        // are zero within it. In that 100x40 case, 45 right and 15 up from the centre gives 15 and
        // 15; 450 exceeds 400, so the point is outside.
        float dx = MathF.Max(MathF.Abs(p.X - rect.Center.X) - (rect.Width * 0.5f - r), 0f);
        float dy = MathF.Max(MathF.Abs(p.Y - rect.Center.Y) - (rect.Height * 0.5f - r), 0f);
        return dx * dx + dy * dy <= r * r;
    }
}

internal readonly struct CircleShape(Vector2 centre, float radius) : ILocalShape
{
    public bool Contains(Vector2 p) => Vector2.DistanceSquared(p, centre) <= radius * radius;
}

internal readonly struct RingShape(Vector2 centre, float inner, float outer, float startDegrees, float endDegrees) : ILocalShape
{
    public bool Contains(Vector2 p)
    {
        float d2 = Vector2.DistanceSquared(p, centre);
        if (d2 > outer * outer || d2 < inner * inner) return false;
        float span = endDegrees - startDegrees;
        if (MathF.Abs(span) >= 360f) return true;
        float angle = MathF.Atan2(p.Y - centre.Y, p.X - centre.X) * (180f / MathF.PI);
        float lo = MathF.Min(startDegrees, endDegrees);
        // Measures the angle onward from the lower end, brought into 0 to 360 since % keeps the
        // sign. For an arc from 300 to 420, a point at 30 gives -270, then 90, within the span of
        // 120.
        float rel = (angle - lo) % 360f;
        if (rel < 0f) rel += 360f;
        return rel <= MathF.Abs(span);
    }
}

internal readonly struct SegmentShape(Vector2 from, Vector2 to, float halfThickness) : ILocalShape
{
    public bool Contains(Vector2 p)
    {
        var d = to - from;
        float len2 = d.LengthSquared();
        // A segment without length has no direction to project on, so it covers nothing.
        if (len2 <= 0f) return false;
        float t = Vector2.Dot(p - from, d) / len2;
        // Points beyond either end are rejected, which leaves the ends square rather than round.
        if (t < 0f || t > 1f) return false;
        var closest = from + d * t;
        return Vector2.DistanceSquared(p, closest) <= halfThickness * halfThickness;
    }
}

/// <summary>A convex polygon in either winding: inside when the point is on the same side of every edge.</summary>
internal readonly struct ConvexShape(Vector2[] points, int count) : ILocalShape
{
    public bool Contains(Vector2 p)
    {
        int sign = 0;
        for (int i = 0; i < count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % count];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            // A point on an edge's line takes no side, so the other edges decide and the outline
            // itself counts as inside.
            if (cross == 0f) continue;
            int s = cross > 0f ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }
}

/// <summary>Maps a point of the destination rectangle to the nearest texel of the source rectangle;
/// a negative source width or height mirrors that axis, and a source beyond the texture wraps
/// around, as on the Raylib surface.</summary>
internal readonly struct TextureSampler(int width, int height, Rect source, Rect destination)
{
    public int Index(Vector2 p)
    {
        float u = (p.X - destination.X) / destination.Width;
        float v = (p.Y - destination.Y) / destination.Height;
        if (source.Width < 0f) u = 1f - u;
        if (source.Height < 0f) v = 1f - v;
        // Stopping just short of 1 keeps the far edge in the last texel: a width of 64 gives
        // 63.999, hence 63.
        u = Math.Clamp(u, 0f, 0.99999f);
        v = Math.Clamp(v, 0f, 0.99999f);
        // Floor comes before the cast, which would round -0.5 to 0 instead of -1.
        int x = Wrap((int)MathF.Floor(source.X + u * MathF.Abs(source.Width)), width);
        int y = Wrap((int)MathF.Floor(source.Y + v * MathF.Abs(source.Height)), height);
        return y * width + x;
    }

    private static int Wrap(int i, int n)
    {
        i %= n;
        // The remainder of a negative index is negative or zero: -1 in 64 becomes 63.
        return i < 0 ? i + n : i;
    }
}
