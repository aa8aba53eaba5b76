/*
 * Keeps a growable buffer of points with end widths and colours, and paints it as a tapering,
 * blended line. Callers size and fill the buffer through PositionCount, SetPosition or
 * SetPositions. Bounds and Draw then read only its first positionCount entries. Draw passes that
 * slice to PolylineDrawing, which holds no state and emits the quads and circles segment by
 * segment.
 */
using System.Numerics;

namespace Melquors.Engine.Rendering;

/// <summary>
/// A polyline through a list of points, in world space or in the object's own space, with a width
/// and a colour that run from start to end; a loop closes it back to the first point.
/// </summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>
    /// May be longer than positionCount: entries past the count are spare capacity, not points of
    /// the line.
    /// </summary>
    [EditorValue] private Vector3[] positions = Array.Empty<Vector3>();
    [EditorValue] private int positionCount;
    [EditorValue] private float startWidth = 0.1f;
    [EditorValue] private float endWidth = 0.1f;
    [EditorValue] private float widthMultiplier = 1f;
    [EditorValue] private Color startColor = Color.White;
    [EditorValue] private Color endColor = Color.White;
    [EditorValue] private bool loop;
    [EditorValue] private bool useWorldSpace = true;

    public int PositionCount
    {
        get => positionCount;
        set
        {
            value = Math.Max(0, value);
            // Growing at least doubles the buffer, so adding points one by one seldom copies:
            // going from 4 to 5 allocates 8. Lowering the count keeps the array and its old
            // values, which show again if the count rises later.
            if (value > positions.Length) Array.Resize(ref positions, Math.Max(value, positions.Length * 2));
            positionCount = value;
        }
    }

    public float StartWidth { get => startWidth; set => startWidth = value; }
    public float EndWidth { get => endWidth; set => endWidth = value; }
    public float WidthMultiplier { get => widthMultiplier; set => widthMultiplier = value; }

    /// <summary>Colours at the ends, multiplied by <see cref="Renderer.Color"/>.</summary>
    public Color StartColor { get => startColor; set => startColor = value; }
    public Color EndColor { get => endColor; set => endColor = value; }
    public bool Loop { get => loop; set => loop = value; }
    public bool UseWorldSpace { get => useWorldSpace; set => useWorldSpace = value; }

    public void SetPosition(int index, Vector3 position)
    {
        // As uint a negative index becomes huge, so one comparison rejects both ends. The limit is
        // the count, not the array length, which keeps spare slots out of reach.
        if ((uint)index >= (uint)positionCount) throw new ArgumentOutOfRangeException(nameof(index), $"Index {index} with {positionCount} positions.");
        positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)positionCount) throw new ArgumentOutOfRangeException(nameof(index), $"Index {index} with {positionCount} positions.");
        return positions[index];
    }

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        // The count goes first because its setter makes the room that CopyTo needs.
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    public int GetPositions(Span<Vector3> destination)
    {
        // A short destination gets only the points that fit; the result says how many were
        // written.
        int n = Math.Min(destination.Length, positionCount);
        positions.AsSpan(0, n).CopyTo(destination);
        return n;
    }

    public override Bounds Bounds
    {
        get
        {
            if (positionCount == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var first = ToWorld(positions[0]);
            var b = new Bounds(first, Vector3.Zero);
            for (int i = 1; i < positionCount; i++) b.Encapsulate(ToWorld(positions[i]));
            b.Expand(MathF.Max(startWidth, endWidth) * widthMultiplier);
            return b;
        }
    }

    private Vector3 ToWorld(Vector3 p) => useWorldSpace ? p : Transform.TransformPoint(p);

    protected internal override void Draw(IDraw2D draw, in RenderContext context)
    {
        if (positionCount < 2) return;
        // Points in the object's own space are drawn under its matrix, so widths scale with it
        // too. The finally block pops under the same condition, keeping pushes and pops paired
        // even when drawing throws.
        if (!useWorldSpace) draw.PushTransform(WorldMatrix2D());
        try
        {
            PolylineDrawing.Draw(draw, positions.AsSpan(0, positionCount), loop, startWidth * widthMultiplier, endWidth * widthMultiplier,
                startColor * Color, endColor * Color);
        }
        finally
        {
            if (!useWorldSpace) draw.PopTransform();
        }
    }
}

/// <summary>Draws a polyline as one quad per segment, with round joints so bends show no gaps.</summary>
internal static class PolylineDrawing
{
    public static void Draw(IDraw2D draw, ReadOnlySpan<Vector3> points, bool loop, float startWidth, float endWidth, Color startColor, Color endColor)
    {
        int n = points.Length;
        // Four points give three segments open and four closed, the last wrapping to point 0
        // through the modulo below.
        int segments = loop ? n : n - 1;
        Span<Vector2> quad = stackalloc Vector2[4];
        for (int i = 0; i < segments; i++)
        {
            var a = new Vector2(points[i].X, points[i].Y);
            var b = new Vector2(points[(i + 1) % n].X, points[(i + 1) % n].Y);
            // Progress counts segments, not distance: the second of four runs from 0.25 to 0.5
            // however long it is. Width tapers between those two values, while the quad takes the
            // single colour at 0.375.
            float t0 = i / (float)segments, t1 = (i + 1) / (float)segments;
            float w0 = Lerp(startWidth, endWidth, t0) * 0.5f, w1 = Lerp(startWidth, endWidth, t1) * 0.5f;
            var colour = Color.Lerp(startColor, endColor, (t0 + t1) * 0.5f);
            var d = b - a;
            float length = d.Length();
            // Coinciding points have no direction, and dividing by their length would spoil the
            // normal.
            if (length <= 1e-6f) continue;
            var normal = new Vector2(-d.Y, d.X) / length;
            quad[0] = a + normal * w0;
            quad[1] = b + normal * w1;
            quad[2] = b - normal * w1;
            quad[3] = a - normal * w0;
            draw.FillPolygon(quad, colour);
            // The circle's radius is the half-width at b, so it meets the quad's edges and fills
            // the wedge on the outer side of a bend.
            if (i + 1 < n || loop) draw.FillCircle(b, w1, Color.Lerp(startColor, endColor, t1));
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
