/*
 * Turns one shape, texture or glyph into pixels for the drawing calls of CpuCanvas. The three fill
 * methods share one path: PixelSpan narrows the work to a box of target pixels, each pixel centre
 * in it is taken back to local space through the inverse transform, and those that pass the shape
 * test go to Blend. The transform and clip come from the shared stacks as they stand at the call,
 * so pushes must come first.
 */
using System.Numerics;
using Melquors.Engine.Rendering.Fonts;

namespace Melquors.Engine.Rendering;

public sealed partial class CpuCanvas
{
    /// <summary>Fills the pixels whose centres, taken back into the current space, fall inside the shape.</summary>
    private void Fill<TShape>(Rect localBounds, TShape shape, Color color) where TShape : struct, ILocalShape
    {
        if (color.a <= 0f) return;
        if (!PixelSpan(localBounds, out int x0, out int y0, out int x1, out int y1, out var inverse)) return;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var local = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), inverse);
                if (shape.Contains(local)) Blend(ref pixels[y * Width + x], color, 1f);
            }
    }

    private void FillSampled(Rect destination, TextureSampler sampler, ReadOnlySpan<Color32> texels, Color tint)
    {
        if (!PixelSpan(destination, out int x0, out int y0, out int x1, out int y1, out var inverse)) return;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var local = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), inverse);
                // The span is the upright box around the transformed rectangle, so under a
                // rotation its corners hold pixels outside the destination; they are dropped
                // before the sampler is asked for an index.
                if (!destination.Contains(local)) continue;
                Color texel = texels[sampler.Index(local)];
                Blend(ref pixels[y * Width + x], texel * tint, 1f);
            }
    }

    private void FillGlyph(Rect box, GlyphBitmaps.Glyph glyph, Color color)
    {
        if (!PixelSpan(box, out int x0, out int y0, out int x1, out int y1, out var inverse)) return;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var local = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), inverse);
                if (!box.Contains(local)) continue;
                // Nearest-texel lookup: 2.5 units into a box 10 wide, with a glyph 20 wide, gives
                // column 5. The clamp keeps a centre on the far edge from indexing past the row.
                int gx = Math.Clamp((int)((local.X - box.X) / box.Width * glyph.Width), 0, glyph.Width - 1);
                int gy = Math.Clamp((int)((local.Y - box.Y) / box.Height * glyph.Height), 0, glyph.Height - 1);
                byte coverage = glyph.Coverage[gy * glyph.Width + gx];
                if (coverage > 0) Blend(ref pixels[y * Width + x], color, coverage / 255f);
            }
    }

    /// <summary>The target pixels a local rectangle can touch, after the transform and the clip.</summary>
    private bool PixelSpan(Rect localBounds, out int x0, out int y0, out int x1, out int y1, out Matrix3x2 inverse)
    {
        x0 = y0 = x1 = y1 = 0;
        var m = stacks.Transform;
        // A transform that flattens space, such as a zero scale, has no inverse, so nothing is
        // drawn.
        if (!Matrix3x2.Invert(m, out inverse)) return false;
        var bounds = Draw2DStacks.TransformBounds(localBounds, m);
        if (stacks.HasClip) bounds = Draw2DStacks.Intersect(bounds, stacks.Clip);
        x0 = Math.Max(0, (int)MathF.Floor(bounds.X));
        y0 = Math.Max(0, (int)MathF.Floor(bounds.Y));
        x1 = Math.Min(Width, (int)MathF.Ceiling(bounds.XMax));
        y1 = Math.Min(Height, (int)MathF.Ceiling(bounds.YMax));
        if (stacks.HasClip)
        {
            // Pixel centres outside the clip are not drawn, as with a scissor rectangle.
            var clip = stacks.Clip;
            // Rounding decides by pixel centre: a clip starting at 10.4 keeps column 10 (centre
            // 10.5), one starting at 10.6 begins at column 11. The floor and ceiling above would
            // keep both.
            x0 = Math.Max(x0, (int)MathF.Round(clip.X));
            y0 = Math.Max(y0, (int)MathF.Round(clip.Y));
            x1 = Math.Min(x1, (int)MathF.Round(clip.XMax));
            y1 = Math.Min(y1, (int)MathF.Round(clip.YMax));
        }
        return x1 > x0 && y1 > y0;
    }

    /// <summary>
    /// Source-over blending on colours that are not premultiplied, hence the division by outA.
    /// Half-transparent red over opaque blue gives a = 0.5, k = 0.5, outA = 1, so red and blue both
    /// end at 0.5.
    /// </summary>
    private static void Blend(ref Color32 target, Color source, float coverage)
    {
        float a = Math.Clamp(source.a * coverage, 0f, 1f);
        if (a >= 1f)
        {
            target = source.WithAlpha(1f);
            return;
        }
        Color d = target;
        float outA = a + d.a * (1f - a);
        // Both sides are fully transparent here; leaving now avoids dividing by zero.
        if (outA <= 0f) { target = default; return; }
        float k = d.a * (1f - a);
        target = new Color(
            (source.r * a + d.r * k) / outA,
            (source.g * a + d.g * k) / outA,
            (source.b * a + d.b * k) / outA,
            outA);
    }
}
