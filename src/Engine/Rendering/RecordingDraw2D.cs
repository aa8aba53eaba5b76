/*
 * Stands in for a real drawing surface and keeps a list of the calls made on it, so a test can
 * check what was drawn, where and in which order. Each fill, stroke, line, texture or text method
 * builds one DrawCall from its arguments plus the transform and clip held by the shared
 * Draw2DStacks, then appends it. Shapes stay in the caller's own space; DrawCall applies the
 * stored transform only when asked for target positions. Pushes and pops change the stacks but
 * record nothing.
 */
using System.Numerics;
using Melquors.Engine.Rendering.Fonts;

namespace Melquors.Engine.Rendering;

/// <summary>What kind of call a <see cref="RecordingDraw2D"/> saw.</summary>
public enum DrawCallKind
{
    FillRect, FillRoundedRect, StrokeRect, FillCircle, FillRing, FillPolygon, FillTriangle, Line, Texture, Text,
}

/// <summary>One recorded drawing call, with the transform and clip (in target pixels) in force when it was made.</summary>
public sealed class DrawCall
{
    public DrawCallKind Kind { get; init; }
    public Color Color { get; init; }
    /// <summary>
    /// Untransformed bounds in the call's own space, unlike Clip. Polygons, triangles and lines
    /// leave it at its default and fill Points instead.
    /// </summary>
    public Rect Rect { get; init; }
    public Vector2[] Points { get; init; } = Array.Empty<Vector2>();
    /// <summary>Radius, corner radius or thickness, by kind.</summary>
    public float Size { get; init; }
    public float InnerRadius { get; init; }
    public float StartDegrees { get; init; }
    public float EndDegrees { get; init; }
    public string? Text { get; init; }
    public bool Bold { get; init; }
    public ITexture? Texture { get; init; }
    public Rect? Source { get; init; }
    public Matrix3x2 Transform { get; init; }
    public Rect? Clip { get; init; }

    /// <summary>A point of the call's own space taken into target pixels.</summary>
    public Vector2 ToTarget(Vector2 local) => Vector2.Transform(local, Transform);

    /// <summary>Where the call lands in target pixels: the centre of its rectangle, circle or points.</summary>
    public Vector2 TargetCentre
    {
        get
        {
            // Kinds placed by a rectangle leave Points empty, which also keeps the division below
            // from dividing by zero.
            if (Points.Length == 0) return ToTarget(Rect.Center);
            var sum = Vector2.Zero;
            foreach (var p in Points) sum += p;
            // This is the mean of the vertices, not the centre of area: (0,0), (6,0), (0,3) gives
            // (2,1) before the transform.
            return ToTarget(sum / Points.Length);
        }
    }

    public override string ToString() => $"{Kind} {Color} {Rect} {Text}";
}

/// <summary>A drawing surface that draws nothing and records every call, for headless tests of what gets drawn, in which order.</summary>
public sealed class RecordingDraw2D : IDraw2D
{
    private readonly Draw2DStacks stacks = new();
    private readonly List<DrawCall> calls = new();

    /// <summary>
    /// A live view of the list, so a caller still holding it sees it emptied by Clear.
    /// </summary>
    public IReadOnlyList<DrawCall> Calls => calls;
    public Matrix3x2 CurrentTransform => stacks.Transform;
    /// <summary>
    /// RenderSystem reads this around each renderer's Draw to pop transforms left pushed by one
    /// that threw.
    /// </summary>
    public int TransformDepth => stacks.TransformDepth;

    public void Clear()
    {
        calls.Clear();
        stacks.Reset(Matrix3x2.Identity);
    }

    /// <summary>
    /// Runs lazily over the live list: recording or clearing while enumerating makes the next step
    /// throw, so copy the result first if more drawing follows.
    /// </summary>
    public IEnumerable<DrawCall> OfKind(DrawCallKind kind)
    {
        foreach (var c in calls)
            if (c.Kind == kind) yield return c;
    }

    public void PushTransform(Matrix3x2 transform) => stacks.PushTransform(transform);
    public void PopTransform() => stacks.PopTransform();
    public void PushClip(Rect rect) => stacks.PushClip(rect);
    public void PopClip() => stacks.PopClip();

    public void FillRect(Rect rect, Color color) => Add(new DrawCall { Kind = DrawCallKind.FillRect, Rect = rect, Color = color, Transform = stacks.Transform, Clip = ClipNow });

    public void FillRoundedRect(Rect rect, float cornerRadius, Color color) =>
        Add(new DrawCall { Kind = DrawCallKind.FillRoundedRect, Rect = rect, Size = cornerRadius, Color = color, Transform = stacks.Transform, Clip = ClipNow });

    public void StrokeRect(Rect rect, float thickness, Color color) =>
        Add(new DrawCall { Kind = DrawCallKind.StrokeRect, Rect = rect, Size = thickness, Color = color, Transform = stacks.Transform, Clip = ClipNow });

    /// <summary>
    /// Stored as its bounding square: centre (10,20) with radius 5 becomes x 5, y 15, width 10,
    /// height 10.
    /// </summary>
    public void FillCircle(Vector2 centre, float radius, Color color) =>
        Add(new DrawCall { Kind = DrawCallKind.FillCircle, Rect = new Rect(centre.X - radius, centre.Y - radius, radius * 2, radius * 2), Size = radius, Color = color, Transform = stacks.Transform, Clip = ClipNow });

    /// <summary>
    /// The rectangle bounds the full outer circle even for a partial arc, so TargetCentre gives the
    /// ring's centre, not the middle of the arc.
    /// </summary>
    public void FillRing(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) =>
        Add(new DrawCall
        {
            Kind = DrawCallKind.FillRing, Rect = new Rect(centre.X - outerRadius, centre.Y - outerRadius, outerRadius * 2, outerRadius * 2),
            Size = outerRadius, InnerRadius = innerRadius, StartDegrees = startDegrees, EndDegrees = endDegrees,
            Color = color, Transform = stacks.Transform, Clip = ClipNow,
        });

    /// <summary>
    /// The points are copied because a span cannot be kept in a DrawCall and the caller may reuse
    /// its buffer.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> convexPoints, Color color) =>
        Add(new DrawCall { Kind = DrawCallKind.FillPolygon, Points = convexPoints.ToArray(), Color = color, Transform = stacks.Transform, Clip = ClipNow });

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Add(new DrawCall { Kind = DrawCallKind.FillTriangle, Points = new[] { a, b, c }, Color = color, Transform = stacks.Transform, Clip = ClipNow });

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        Add(new DrawCall { Kind = DrawCallKind.Line, Points = new[] { from, to }, Size = thickness, Color = color, Transform = stacks.Transform, Clip = ClipNow });

    public void Texture(ITexture texture, Rect? source, Rect destination, Color tint) =>
        Add(new DrawCall { Kind = DrawCallKind.Texture, Texture = texture, Source = source, Rect = destination, Color = tint, Transform = stacks.Transform, Clip = ClipNow });

    public void Text(string text, Vector2 position, float size, Color color, bool bold = false)
    {
        stacks.NoteText(text, position, size, bold, color);
        // The same measurement as MeasureText, so the recorded rectangle agrees with the size a
        // caller laid out with.
        var extent = TextLayout.Measure(text, size, bold);
        Add(new DrawCall { Kind = DrawCallKind.Text, Text = text, Rect = new Rect(position.X, position.Y, extent.X, extent.Y), Size = size, Bold = bold, Color = color, Transform = stacks.Transform, Clip = ClipNow });
    }

    public Vector2 MeasureText(string text, float size, bool bold = false) => TextLayout.Measure(text, size, bold);

    /// <summary>
    /// Null means no clip was in force, which a test can tell apart from an empty clip rectangle.
    /// </summary>
    private Rect? ClipNow => stacks.HasClip ? stacks.Clip : null;

    private void Add(DrawCall call) => calls.Add(call);
}
