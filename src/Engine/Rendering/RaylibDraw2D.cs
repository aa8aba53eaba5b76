using System.Numerics;
using Melquors.Engine.Rendering.Fonts;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Melquors.Engine.Rendering;

/// <summary>
/// The drawing surface on Raylib (window host and GPU render targets). The transform stack is
/// handed to rlgl as its per-vertex transform, so every primitive, glyph and texture follows
/// rotations and mirrors; clips become scissor rectangles in target pixels.
/// </summary>
public sealed class RaylibDraw2D : IDraw2D
{
    private readonly Draw2DStacks stacks = new();
    private readonly float[] matrix = new float[16];
    private int targetWidth, targetHeight;
    private Matrix3x2 root = Matrix3x2.Identity;
    private bool transformActive;
    private bool scissorActive;
    private bool limited;
    private Rect limit;

    public Matrix3x2 CurrentTransform => stacks.Transform;
    public int TransformDepth => stacks.TransformDepth;

    /// <summary>Starts drawing into a target of the given pixel size (the window or a render texture).</summary>
    public void Begin(int targetWidth, int targetHeight, Matrix3x2 rootTransform)
    {
        this.targetWidth = targetWidth;
        this.targetHeight = targetHeight;
        root = rootTransform;
        stacks.Reset(rootTransform);
        RaylibShapeAtlas.Ensure();
        // Mirroring transforms (a y-up camera) reverse the winding of every triangle.
        Rlgl.DisableBackfaceCulling();
        ApplyTransform();
    }

    /// <summary>
    /// From here to <see cref="End"/> only the pixels of <paramref name="region"/> change: they are filled
    /// with <paramref name="clear"/> (left as they are without one, for a box that what follows paints whole)
    /// and every clip is cut to them. Redrawing a few changed boxes of a kept picture costs their pixels, not
    /// the whole target's.
    /// </summary>
    internal void LimitTo(PixelBox region, Color? clear)
    {
        limited = true;
        limit = new Rect(region.x0, region.y0, region.Width, region.Height);
        ApplyScissor(limit);
        // An opaque quad in target pixels, not a clear: Mesa's software renderer (22.3) now and then drops
        // the drawing that follows a scissored clear of a render texture, and the box keeps the last
        // frame's pixels. Over an opaque colour the blend leaves exactly the clear's pixels.
        Rlgl.DrawRenderBatchActive();
        if (transformActive) Rlgl.PopMatrix();
        transformActive = false;
        if (clear is { } fill)
        {
            Count(limit, fill, Atlas, targetPixels: true);
            Raylib.DrawRectangle(region.x0, region.y0, region.Width, region.Height, ToRaylib(fill));
        }
        ApplyTransform();
    }

    public void End()
    {
        limited = false;
        Rlgl.DrawRenderBatchActive();
        if (scissorActive) Rlgl.DisableScissorTest();
        scissorActive = false;
        if (transformActive) Rlgl.PopMatrix();
        transformActive = false;
        Rlgl.EnableBackfaceCulling();
    }

    internal bool ScissorActive => scissorActive;

    internal int TargetWidth => targetWidth;
    internal int TargetHeight => targetHeight;

    /// <summary>The transform beneath every pushed one: logical pixels to target pixels.</summary>
    internal Matrix3x2 RootTransform => root;

    /// <summary>Hands rlgl back untransformed (the 3D pass draws with its own matrices) until <see cref="Resume"/>.</summary>
    internal void Suspend()
    {
        Rlgl.DrawRenderBatchActive();
        if (transformActive) Rlgl.PopMatrix();
        transformActive = false;
    }

    internal void Resume()
    {
        Rlgl.DisableBackfaceCulling();
        ApplyTransform();
    }

    public void PushTransform(Matrix3x2 transform)
    {
        stacks.PushTransform(transform);
        ApplyTransform();
    }

    public void PopTransform()
    {
        stacks.PopTransform();
        ApplyTransform();
    }

    public void PushClip(Rect rect)
    {
        ApplyScissor(stacks.PushClip(rect));
    }

    public void PopClip()
    {
        stacks.PopClip();
        if (stacks.HasClip) ApplyScissor(stacks.Clip);
        else if (limited) ApplyScissor(limit);
        else if (scissorActive)
        {
            GpuDrawCounts.ScissorChanges++;
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
            scissorActive = false;
        }
    }

    public void FillRect(Rect rect, Color color)
    {
        Count(rect, color, Atlas);
        Raylib.DrawRectangleRec(ToRaylib(rect), ToRaylib(color));
    }

    /// <summary>
    /// A rectangle of the current space given by two corners, drawn as <see cref="FillRect"/> draws one: the
    /// same quad through the shapes texture, its corners taken as they are. A box cut from a rectangle whose
    /// uncut edges are the rectangle's own then paints exactly the rectangle's pixels inside it.
    /// <paramref name="firstPart"/> counts the call once for all of a rectangle's boxes.
    /// </summary>
    internal void FillRectCorners(float left, float top, float right, float bottom, Color color, bool firstPart)
    {
        var pixels = Draw2DStacks.TransformBounds(Rect.FromMinMax(new Vector2(MathF.Min(left, right), MathF.Min(top, bottom)),
            new Vector2(MathF.Max(left, right), MathF.Max(top, bottom))), stacks.Transform);
        if (stacks.HasClip) pixels = Draw2DStacks.Intersect(pixels, stacks.Clip);
        if (limited) pixels = Draw2DStacks.Intersect(pixels, limit);
        if (firstPart) GpuDrawCounts.Calls++;
        GpuDrawCounts.Pixels += pixels.Width * pixels.Height;
        GpuDrawCounts.Texture(Atlas);
        var shapes = Raylib.GetShapesTexture();
        var source = Raylib.GetShapesTextureRectangle();
        var tint = ToRaylib(color);
        float u0 = source.X / shapes.Width, v0 = source.Y / shapes.Height;
        float u1 = (source.X + source.Width) / shapes.Width, v1 = (source.Y + source.Height) / shapes.Height;
        // Raylib's own rectangle: top-left, bottom-left, bottom-right, top-right.
        Rlgl.SetTexture(shapes.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(left, top);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(left, bottom);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(right, bottom);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(right, top);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void FillRoundedRect(Rect rect, float cornerRadius, Color color)
    {
        float half = MathF.Min(rect.Width, rect.Height) * 0.5f;
        if (half <= 0f) return;
        float roundness = Math.Clamp(cornerRadius / half, 0f, 1f);
        if (roundness <= 0f) { FillRect(rect, color); return; }
        float radius = roundness * half;
        Count(rect, color, Atlas);
        if (radius * stacks.PixelScale <= RaylibShapeAtlas.MAX_TEXTURED_RADIUS)
        {
            FillRoundedFromDisc(rect, radius, ToRaylib(color));
            return;
        }
        // Raylib draws rectangles under one unit square-cornered, and world units are often that small:
        // draw in target pixels instead.
        float k = MathF.Max(stacks.PixelScale, 1e-3f);
        var scaled = new Rect(rect.X * k, rect.Y * k, rect.Width * k, rect.Height * k);
        stacks.PushTransform(Matrix3x2.CreateScale(1f / k));
        ApplyTransform();
        Raylib.DrawRectangleRounded(ToRaylib(scaled), roundness, Segments(cornerRadius * k) / 4 + 2, ToRaylib(color));
        stacks.PopTransform();
        ApplyTransform();
    }

    /// <summary>Four corners cut from the atlas disc around a cross of three rectangles: seven quads in one batch.</summary>
    private static void FillRoundedFromDisc(Rect rect, float r, RlColor color)
    {
        var atlas = RaylibShapeAtlas.Texture;
        var disc = RaylibShapeAtlas.Disc;
        float q = disc.Width * 0.5f;
        Raylib.DrawTexturePro(atlas, new Rectangle(disc.X, disc.Y, q, q), new Rectangle(rect.X, rect.Y, r, r), Vector2.Zero, 0f, color);
        Raylib.DrawTexturePro(atlas, new Rectangle(disc.X + q, disc.Y, q, q), new Rectangle(rect.XMax - r, rect.Y, r, r), Vector2.Zero, 0f, color);
        Raylib.DrawTexturePro(atlas, new Rectangle(disc.X, disc.Y + q, q, q), new Rectangle(rect.X, rect.YMax - r, r, r), Vector2.Zero, 0f, color);
        Raylib.DrawTexturePro(atlas, new Rectangle(disc.X + q, disc.Y + q, q, q), new Rectangle(rect.XMax - r, rect.YMax - r, r, r), Vector2.Zero, 0f, color);
        if (rect.Width > 2f * r) Raylib.DrawRectangleRec(new Rectangle(rect.X + r, rect.Y, rect.Width - 2f * r, rect.Height), color);
        if (rect.Height > 2f * r)
        {
            Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y + r, r, rect.Height - 2f * r), color);
            Raylib.DrawRectangleRec(new Rectangle(rect.XMax - r, rect.Y + r, r, rect.Height - 2f * r), color);
        }
    }

    public void StrokeRect(Rect rect, float thickness, Color color)
    {
        Count(rect, color, Atlas);
        Raylib.DrawRectangleLinesEx(ToRaylib(rect), thickness, ToRaylib(color));
    }

    public void FillCircle(Vector2 centre, float radius, Color color)
    {
        if (radius <= 0f) return;
        Count(new Rect(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f), color, Atlas);
        float pixels = radius * stacks.PixelScale;
        if (pixels > RaylibShapeAtlas.MAX_TEXTURED_RADIUS)
        {
            Raylib.DrawCircleSector(centre, radius, 0f, 360f, Segments(radius), ToRaylib(color));
            return;
        }
        var box = new Rectangle(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f);
        Raylib.DrawTexturePro(RaylibShapeAtlas.Texture, RaylibShapeAtlas.Disc, box, Vector2.Zero, 0f, ToRaylib(color));
    }

    public void FillRing(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
    {
        if (outerRadius <= 0f) return;
        Count(new Rect(centre.X - outerRadius, centre.Y - outerRadius, outerRadius * 2f, outerRadius * 2f), color, Atlas);
        bool whole = MathF.Abs(endDegrees - startDegrees) >= 360f;
        if (whole && outerRadius * stacks.PixelScale <= RaylibShapeAtlas.MAX_TEXTURED_RING_RADIUS
            && RaylibShapeAtlas.TryRing((outerRadius - innerRadius) / outerRadius, out var source))
        {
            var box = new Rectangle(centre.X - outerRadius, centre.Y - outerRadius, outerRadius * 2f, outerRadius * 2f);
            Raylib.DrawTexturePro(RaylibShapeAtlas.Texture, source, box, Vector2.Zero, 0f, ToRaylib(color));
            return;
        }
        Raylib.DrawRing(centre, innerRadius, outerRadius, startDegrees, endDegrees, Segments(outerRadius), ToRaylib(color));
    }

    public unsafe void FillPolygon(ReadOnlySpan<Vector2> convexPoints, Color color)
    {
        if (convexPoints.Length < 3) return;
        var min = convexPoints[0];
        var max = min;
        for (int i = 1; i < convexPoints.Length; i++)
        {
            min = Vector2.Min(min, convexPoints[i]);
            max = Vector2.Max(max, convexPoints[i]);
        }
        Count(Rect.FromMinMax(min, max), color, Atlas);
        fixed (Vector2* points = convexPoints)
            Raylib.DrawTriangleFan(points, convexPoints.Length, ToRaylib(color));
    }

    // Triangles and lines go through the fan, which Raylib batches as quads like every other shape:
    // switching the batch between quads and triangles starts a new draw call, and a software
    // renderer pays for each one.
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[] { a, b, c };
        FillPolygon(points, color);
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var d = to - from;
        float length = d.Length();
        if (length <= 0f || thickness <= 0f) return;
        var n = new Vector2(-d.Y, d.X) * (thickness * 0.5f / length);
        Span<Vector2> quad = stackalloc Vector2[] { from + n, to + n, to - n, from - n };
        FillPolygon(quad, color);
    }

    public void Texture(ITexture texture, Rect? source, Rect destination, Color tint)
    {
        if (texture is not IGpuTexture gpuTexture) return;
        var gpu = gpuTexture.AcquireGpuTexture();
        Count(destination, tint, gpu.Id);
        var src = source ?? new Rect(0, 0, texture.Width, texture.Height);
        var rlSource = gpuTexture.FlipY
            ? new Rectangle(src.X, texture.Height - src.Y - src.Height, src.Width, -src.Height)
            : ToRaylib(src);
        Raylib.DrawTexturePro(gpu, rlSource, ToRaylib(destination), Vector2.Zero, 0f, ToRaylib(tint));
    }

    public void Text(string text, Vector2 position, float size, Color color, bool bold = false)
    {
        stacks.NoteText(text, position, size, bold, color);
        if (string.IsNullOrEmpty(text) || !(size > 0f)) return;
        var face = FontFace.Get(bold);
        var font = RaylibFonts.For(bold, size * stacks.PixelScale);
        var tint = ToRaylib(color);
        GpuDrawCounts.Calls++;
        if (color.a <= 0f) GpuDrawCounts.Invisible++;
        var pen = SnapToPixel(position);
        var span = text.AsSpan();
        for (int i = 0; i < span.Length;)
        {
            int cp = TextCodepoints.Read(span, i, out int n);
            i += n;
            if (cp == '\n') { pen = new Vector2(position.X, pen.Y + size); continue; }
            if (cp == '\r') continue;
            if (cp != ' ')
            {
                GpuDrawCounts.Glyphs++;
                GpuDrawCounts.Texture(font.Texture.Id);
            }
            if (cp != ' ') Raylib.DrawTextCodepoint(font, face.Has(cp) ? cp : TextCodepoints.FALLBACK, pen, size, tint);
            pen.X += face.Advance(cp) * size;
        }
    }

    public Vector2 MeasureText(string text, float size, bool bold = false) => TextLayout.Measure(text, size, bold);

    /// <summary>Under a transform without rotation, moves a text origin onto a whole target pixel, so
    /// glyphs are not smeared across two pixel rows by the sampler.</summary>
    private Vector2 SnapToPixel(Vector2 local)
    {
        var m = stacks.Transform;
        if (m.M12 != 0f || m.M21 != 0f || m.M11 == 0f || m.M22 == 0f) return local;
        var target = Vector2.Transform(local, m);
        var snapped = new Vector2(MathF.Round(target.X), MathF.Round(target.Y));
        return new Vector2((snapped.X - m.M31) / m.M11, (snapped.Y - m.M32) / m.M22);
    }

    /// <summary>Enough segments that a curve of this radius looks round at its drawn size.</summary>
    private int Segments(float radius)
    {
        float pixels = MathF.Abs(radius) * stacks.PixelScale;
        return Math.Clamp((int)(MathF.Sqrt(pixels) * 4f), 12, 96);
    }

    private void ApplyTransform()
    {
        var m = stacks.Transform;
        if (m.IsIdentity)
        {
            if (transformActive) Rlgl.PopMatrix();
            transformActive = false;
            return;
        }
        if (!transformActive) Rlgl.PushMatrix();
        transformActive = true;
        // rlgl takes a column-major 4x4; a 2D affine transform fills the x/y rows and the translation.
        matrix[0] = m.M11; matrix[1] = m.M12; matrix[4] = m.M21; matrix[5] = m.M22;
        matrix[10] = 1f; matrix[12] = m.M31; matrix[13] = m.M32; matrix[15] = 1f;
        Rlgl.LoadIdentity();
        unsafe
        {
            fixed (float* f = matrix) Rlgl.MultMatrixf(f);
        }
    }

    private void ApplyScissor(Rect pixels)
    {
        if (limited) pixels = Draw2DStacks.Intersect(pixels, limit);
        GpuDrawCounts.ScissorChanges++;
        Rlgl.DrawRenderBatchActive();
        int x = (int)MathF.Round(pixels.X), y = (int)MathF.Round(pixels.Y);
        int w = Math.Max(0, (int)MathF.Round(pixels.XMax) - x), h = Math.Max(0, (int)MathF.Round(pixels.YMax) - y);
        Rlgl.EnableScissorTest();
        // GL counts scissor rows from the bottom of the target.
        Rlgl.Scissor(x, targetHeight - (y + h), w, h);
        scissorActive = true;
    }

    /// <summary>Adds a call covering a rectangle of the current space to <see cref="GpuDrawCounts"/>.</summary>
    private void Count(Rect local, Color color, uint texture, bool targetPixels = false)
    {
        GpuDrawCounts.Calls++;
        if (color.a <= 0f) GpuDrawCounts.Invisible++;
        var pixels = targetPixels ? local : Draw2DStacks.TransformBounds(local, stacks.Transform);
        if (stacks.HasClip) pixels = Draw2DStacks.Intersect(pixels, stacks.Clip);
        if (limited) pixels = Draw2DStacks.Intersect(pixels, limit);
        GpuDrawCounts.Pixels += pixels.Width * pixels.Height;
        GpuDrawCounts.Texture(texture);
    }

    private static uint Atlas => RaylibShapeAtlas.Texture.Id;

    internal static RlColor ToRaylib(Color c)
    {
        Color32 b = c;
        return new RlColor(b.r, b.g, b.b, b.a);
    }

    internal static Rectangle ToRaylib(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
