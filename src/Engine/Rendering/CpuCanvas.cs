/*
 * Holds the pixel array and offers the drawing calls that paint on it. Each shape call wraps its
 * geometry in a small shape value with a local bounding box and hands both to Fill, while textures
 * and text go through their own samplers. Transforms and clips live in the stacks object, which
 * the fill code reads for each draw. BeginDraw resets those stacks but leaves the pixels alone, so
 * a fresh picture also needs Clear.
 */
using System.Numerics;
using Melquors.Engine.Rendering.Fonts;

namespace Melquors.Engine.Rendering;

/// <summary>
/// A drawing surface rasterised on the CPU into a pixel array (top row first, pixel centres at
/// half-pixel offsets, no anti-aliasing). Render targets draw on it when there is no window, and
/// it answers questions about what was drawn, such as the share of the picture in one colour.
/// </summary>
public sealed partial class CpuCanvas : IDraw2D
{
    private readonly Color32[] pixels;
    private readonly Draw2DStacks stacks = new();
    /// <summary>
    /// Scratch copy of the polygon being filled, reused between calls and only ever grown. Entries
    /// past the current point count are left over from earlier polygons, so the count must travel
    /// with the array.
    /// </summary>
    private Vector2[] polygon = new Vector2[16];

    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// A live view of the canvas: writing through it changes the picture.
    /// </summary>
    public Span<Color32> Pixels => pixels;

    public CpuCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs at least one pixel.");
        Width = width;
        Height = height;
        pixels = new Color32[width * height];
    }

    public Matrix3x2 CurrentTransform => stacks.Transform;
    public int TransformDepth => stacks.TransformDepth;

    /// <summary>Empties the transform and clip stacks and sets the transform beneath them.</summary>
    public void BeginDraw(Matrix3x2 rootTransform) => stacks.Reset(rootTransform);

    /// <summary>
    /// Fills the whole array, whatever transform or clip is in force, and replaces pixels instead
    /// of blending.
    /// </summary>
    public void Clear(Color color) => Array.Fill(pixels, (Color32)color);

    /// <summary>
    /// Row-major index; x must stay within 0 to Width - 1, as a larger one lands in a later row.
    /// </summary>
    public Color32 GetPixel(int x, int y) => pixels[y * Width + x];

    public void SetPixel(int x, int y, Color32 color) => pixels[y * Width + x] = color;

    public void PushTransform(Matrix3x2 transform) => stacks.PushTransform(transform);
    public void PopTransform() => stacks.PopTransform();
    /// <summary>
    /// The rectangle is converted to target pixels with the transform of this moment, so later
    /// transform changes do not move the clip.
    /// </summary>
    public void PushClip(Rect rect) => stacks.PushClip(rect);
    public void PopClip() => stacks.PopClip();

    public void FillRect(Rect rect, Color color) => Fill(rect, new RectShape(rect), color);

    public void FillRoundedRect(Rect rect, float cornerRadius, Color color) =>
        Fill(rect, new RoundedRectShape(rect, cornerRadius), color);

    public void StrokeRect(Rect rect, float thickness, Color color) =>
        Fill(rect, new FrameShape(rect, thickness), color);

    public void FillCircle(Vector2 centre, float radius, Color color) =>
        Fill(new Rect(centre.X - radius, centre.Y - radius, radius * 2, radius * 2), new CircleShape(centre, radius), color);

    public void FillRing(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) =>
        Fill(new Rect(centre.X - outerRadius, centre.Y - outerRadius, outerRadius * 2, outerRadius * 2),
            new RingShape(centre, innerRadius, outerRadius, startDegrees, endDegrees), color);

    public void FillPolygon(ReadOnlySpan<Vector2> convexPoints, Color color)
    {
        if (convexPoints.Length < 3) return;
        // Doubling the needed length spares a new array when the next polygon is slightly larger.
        if (polygon.Length < convexPoints.Length) polygon = new Vector2[convexPoints.Length * 2];
        convexPoints.CopyTo(polygon);
        var bounds = BoundsOf(convexPoints);
        Fill(bounds, new ConvexShape(polygon, convexPoints.Length), color);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[] { a, b, c };
        FillPolygon(points, color);
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        float h = thickness * 0.5f;
        // Grown by half the thickness on all sides, or a horizontal line would have a box of no
        // height. From (0,0) to (10,0) with thickness 4, the box runs from (-2,-2) to (12,2).
        var bounds = Rect.FromMinMax(Vector2.Min(from, to) - new Vector2(h), Vector2.Max(from, to) + new Vector2(h));
        Fill(bounds, new SegmentShape(from, to, h), color);
    }

    public void Texture(ITexture texture, Rect? source, Rect destination, Color tint)
    {
        // Only textures that can supply CPU pixels are drawn; others, and those whose pixels are
        // empty, are passed over silently.
        if (texture is not IGpuTexture sampled) return;
        var src = source ?? new Rect(0, 0, texture.Width, texture.Height);
        var pixelsOf = sampled.CpuPixels;
        if (pixelsOf.IsEmpty) return;
        FillSampled(destination, new TextureSampler(texture.Width, texture.Height, src, destination), pixelsOf, tint);
    }

    public void Text(string text, Vector2 position, float size, Color color, bool bold = false)
    {
        // Comes before the early return because NoteText makes its own checks on text, size and
        // alpha.
        stacks.NoteText(text, position, size, bold, color);
        // Written as a negated comparison so that a NaN size is refused too.
        if (string.IsNullOrEmpty(text) || !(size > 0f)) return;
        var face = FontFace.Get(bold);
        var glyphs = face.Bitmaps;
        // Glyph boxes are measured in bitmap pixels: at size 32, with 64-pixel bitmaps, they
        // shrink by 0.5.
        float scale = size / FontFace.BITMAP_SIZE;
        var pen = position;
        var span = text.AsSpan();
        for (int i = 0; i < span.Length;)
        {
            int cp = TextCodepoints.Read(span, i, out int n);
            i += n;
            if (cp == '\n') { pen = new Vector2(position.X, pen.Y + size); continue; }
            if (cp == '\r') continue;
            // TryGet answers with the '?' bitmap for an unknown codepoint, and Advance falls back
            // to the same glyph, so picture and spacing agree.
            if (cp != ' ' && glyphs.TryGet(cp, out var glyph) && glyph.Width > 0)
            {
                var box = new Rect(pen.X + glyph.OffsetX * scale, pen.Y + glyph.OffsetY * scale, glyph.Width * scale, glyph.Height * scale);
                FillGlyph(box, glyph, color);
            }
            // Advances are per unit of line height, so they take size and not scale. Spaces and
            // glyphs without a bitmap still move the pen.
            pen.X += face.Advance(cp) * size;
        }
    }

    public Vector2 MeasureText(string text, float size, bool bold = false) => TextLayout.Measure(text, size, bold);

    private static Rect BoundsOf(ReadOnlySpan<Vector2> points)
    {
        // Needs at least one point; FillPolygon has already turned away fewer than three.
        Vector2 min = points[0], max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        return Rect.FromMinMax(min, max);
    }
}
