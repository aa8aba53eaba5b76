using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.UI;

/// <summary>
/// The visible part of a filled image as convex polygons. Radial fills are cut in the unit square
/// and then stretched onto the rectangle, so a quarter of a full turn always shows a quarter of the
/// image however wide it is. "Clockwise" means clockwise as seen on screen (y up).
/// </summary>
public static class FillGeometry
{
    // Wedges wider than a right angle are cut into pieces of at most 90 degrees so each piece,
    // intersected with the square, stays convex.
    private const float MAX_WEDGE_DEGREES = 90f;
    private const float RAY_LENGTH = 4f;

    [ThreadStatic] private static Vector2[]? scratchA;
    [ThreadStatic] private static Vector2[]? scratchB;

    /// <summary>Fills <paramref name="output"/> with the polygons of the visible part, in <paramref name="rect"/>'s space.</summary>
    public static void Build(Rect rect, FillMethod method, int origin, float amount, bool clockwise, FillPolygons output)
    {
        output.Clear();
        amount = float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        switch (method)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                AddRect(LinearRect(rect, method, origin, amount), output);
                return;
            default:
                BuildRadial(rect, method, origin, amount, clockwise, output);
                return;
        }
    }

    /// <summary>The visible rectangle of a horizontal or vertical fill (the whole rectangle for other methods).</summary>
    public static Rect LinearRect(Rect rect, FillMethod method, int origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Horizontal)
        {
            float w = rect.Width * amount;
            return origin == (int)OriginHorizontal.Right ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : new Rect(rect.X, rect.Y, w, rect.Height);
        }
        if (method == FillMethod.Vertical)
        {
            float h = rect.Height * amount;
            return origin == (int)OriginVertical.Top ? new Rect(rect.X, rect.YMax - h, rect.Width, h) : new Rect(rect.X, rect.Y, rect.Width, h);
        }
        return rect;
    }

    /// <summary>
    /// Centre (in the unit square), start angle and full sweep of a radial fill. Angles are degrees
    /// counter-clockwise from +x; the start is chosen so that turning in the asked direction stays inside.
    /// </summary>
    public static void RadialFrame(FillMethod method, int origin, bool clockwise, out Vector2 centre, out float startDegrees, out float sweepDegrees)
    {
        float low, high; // the range of directions that stays inside the square, low < high
        switch (method)
        {
            case FillMethod.Radial90:
                sweepDegrees = 90f;
                (centre, low) = (Origin90)(origin & 3) switch
                {
                    Origin90.BottomLeft => (new Vector2(0, 0), 0f),
                    Origin90.TopLeft => (new Vector2(0, 1), 270f),
                    Origin90.TopRight => (new Vector2(1, 1), 180f),
                    _ => (new Vector2(1, 0), 90f),
                };
                break;
            case FillMethod.Radial180:
                sweepDegrees = 180f;
                (centre, low) = (Origin180)(origin & 3) switch
                {
                    Origin180.Bottom => (new Vector2(0.5f, 0), 0f),
                    Origin180.Left => (new Vector2(0, 0.5f), 270f),
                    Origin180.Top => (new Vector2(0.5f, 1), 180f),
                    _ => (new Vector2(1, 0.5f), 90f),
                };
                break;
            default:
                sweepDegrees = 360f;
                centre = new Vector2(0.5f, 0.5f);
                low = (Origin360)(origin & 3) switch
                {
                    Origin360.Bottom => 270f,
                    Origin360.Right => 0f,
                    Origin360.Top => 90f,
                    _ => 180f,
                };
                // A full turn starts and ends on the same ray: both directions start there.
                startDegrees = low;
                return;
        }
        high = low + sweepDegrees;
        startDegrees = clockwise ? high : low;
    }

    private static void BuildRadial(Rect rect, FillMethod method, int origin, float amount, bool clockwise, FillPolygons output)
    {
        if (amount >= 1f)
        {
            AddRect(rect, output);
            return;
        }
        RadialFrame(method, origin, clockwise, out var centre, out float start, out float sweep);
        float direction = clockwise ? -1f : 1f;
        float remaining = sweep * amount;
        float from = start;
        while (remaining > 1e-4f && output.Count < FillPolygons.MAX_POLYGONS)
        {
            float piece = MathF.Min(remaining, MAX_WEDGE_DEGREES);
            float to = from + direction * piece;
            // Counter-clockwise wedge from the smaller angle to the larger one.
            AddWedge(rect, centre, clockwise ? to : from, clockwise ? from : to, output);
            from = to;
            remaining -= piece;
        }
    }

    private static void AddWedge(Rect rect, Vector2 centre, float fromDegrees, float toDegrees, FillPolygons output)
    {
        var a = scratchA ??= new Vector2[FillPolygons.MAX_VERTICES * 2];
        var b = scratchB ??= new Vector2[FillPolygons.MAX_VERTICES * 2];
        a[0] = new Vector2(0, 0); a[1] = new Vector2(1, 0); a[2] = new Vector2(1, 1); a[3] = new Vector2(0, 1);
        int n = 4;
        var d0 = Direction(fromDegrees);
        var d1 = Direction(toDegrees);
        // Keep the side to the left of the first ray and to the right of the second one.
        n = ClipHalfPlane(a, n, centre, new Vector2(-d0.Y, d0.X), b);
        n = ClipHalfPlane(b, n, centre, new Vector2(d1.Y, -d1.X), a);
        if (n < 3) return;
        for (int i = 0; i < n; i++) a[i] = new Vector2(rect.X + a[i].X * rect.Width, rect.Y + a[i].Y * rect.Height);
        output.Add(new ReadOnlySpan<Vector2>(a, 0, n));
    }

    private static Vector2 Direction(float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(r), MathF.Sin(r)) * RAY_LENGTH;
    }

    /// <summary>Sutherland-Hodgman against the half-plane of points p with dot(p - origin, normal) >= 0.</summary>
    private static int ClipHalfPlane(Vector2[] input, int count, Vector2 origin, Vector2 normal, Vector2[] result)
    {
        int m = 0;
        for (int i = 0; i < count; i++)
        {
            var current = input[i];
            var next = input[(i + 1) % count];
            float dc = Vector2.Dot(current - origin, normal);
            float dn = Vector2.Dot(next - origin, normal);
            if (dc >= 0) result[m++] = current;
            if ((dc >= 0) != (dn >= 0))
            {
                float t = dc / (dc - dn);
                result[m++] = current + (next - current) * t;
            }
        }
        return RemoveDuplicates(result, m);
    }

    private static int RemoveDuplicates(Vector2[] points, int count)
    {
        int m = 0;
        for (int i = 0; i < count; i++)
        {
            if (m > 0 && Vector2.DistanceSquared(points[m - 1], points[i]) < 1e-12f) continue;
            points[m++] = points[i];
        }
        if (m > 1 && Vector2.DistanceSquared(points[0], points[m - 1]) < 1e-12f) m--;
        return m;
    }

    private static void AddRect(Rect r, FillPolygons output)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        Span<Vector2> quad = stackalloc Vector2[4];
        quad[0] = new Vector2(r.X, r.Y);
        quad[1] = new Vector2(r.XMax, r.Y);
        quad[2] = new Vector2(r.XMax, r.YMax);
        quad[3] = new Vector2(r.X, r.YMax);
        output.Add(quad);
    }
}
