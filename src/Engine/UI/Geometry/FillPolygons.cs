using System.Numerics;

namespace Melquors.Engine.UI;

/// <summary>
/// A reusable buffer of up to four convex polygons, each of at most eight vertices: enough for any
/// fill shape cut out of a rectangle, with no allocation once made.
/// </summary>
public sealed class FillPolygons
{
    public const int MAX_POLYGONS = 4;
    public const int MAX_VERTICES = 8;

    private readonly Vector2[] vertices = new Vector2[MAX_POLYGONS * MAX_VERTICES];
    private readonly int[] counts = new int[MAX_POLYGONS];

    public int Count { get; private set; }

    public ReadOnlySpan<Vector2> Polygon(int index)
    {
        if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
        return new ReadOnlySpan<Vector2>(vertices, index * MAX_VERTICES, counts[index]);
    }

    internal void Clear() => Count = 0;

    internal void Add(ReadOnlySpan<Vector2> polygon)
    {
        if (polygon.Length < 3 || Count >= MAX_POLYGONS) return;
        int n = Math.Min(polygon.Length, MAX_VERTICES);
        polygon[..n].CopyTo(new Span<Vector2>(vertices, Count * MAX_VERTICES, MAX_VERTICES));
        counts[Count++] = n;
    }

    /// <summary>The total area, for checks and for deciding whether anything is visible.</summary>
    public float Area()
    {
        float sum = 0;
        for (int i = 0; i < Count; i++) sum += PolygonArea(Polygon(i));
        return sum;
    }

    public static float PolygonArea(ReadOnlySpan<Vector2> polygon)
    {
        float twice = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) * 0.5f;
    }
}
