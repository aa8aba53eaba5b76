using System.Numerics;

namespace Melquors.Engine.Rendering;

public sealed partial class GeneratedTexture
{
    /// <summary>A texture of one colour.</summary>
    public static GeneratedTexture Solid(int width, int height, Color color, string name = "Solid")
    {
        var t = new GeneratedTexture(width, height, name);
        t.Fill(color);
        return t;
    }

    /// <summary>A disc filling the texture, edges smoothed over one pixel, transparent outside.</summary>
    public static GeneratedTexture Circle(int diameter, Color color, string name = "Circle") =>
        FromCoverage(diameter, diameter, color, name, (x, y, w, h) =>
        {
            float r = w * 0.5f;
            return r - Vector2.Distance(new Vector2(x, y), new Vector2(r, r));
        });

    /// <summary>A rectangle with rounded corners filling the texture.</summary>
    public static GeneratedTexture RoundedRect(int width, int height, float cornerRadius, Color color, string name = "RoundedRect") =>
        FromCoverage(width, height, color, name, (x, y, w, h) =>
        {
            float r = MathF.Min(cornerRadius, MathF.Min(w, h) * 0.5f);
            float dx = MathF.Max(MathF.Abs(x - w * 0.5f) - (w * 0.5f - r), 0f);
            float dy = MathF.Max(MathF.Abs(y - h * 0.5f) - (h * 0.5f - r), 0f);
            float outside = MathF.Sqrt(dx * dx + dy * dy) - r;
            float edge = MathF.Min(MathF.Min(x, w - x), MathF.Min(y, h - y));
            return MathF.Min(-outside, edge);
        });

    /// <summary>A ring whose outer edge touches the texture's sides; <paramref name="thickness"/> in pixels.</summary>
    public static GeneratedTexture Ring(int diameter, float thickness, Color color, string name = "Ring") =>
        FromCoverage(diameter, diameter, color, name, (x, y, w, h) =>
        {
            float r = w * 0.5f;
            float d = Vector2.Distance(new Vector2(x, y), new Vector2(r, r));
            return MathF.Min(r - d, d - (r - thickness));
        });

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static GeneratedTexture VerticalGradient(int width, int height, Color top, Color bottom, string name = "Gradient")
    {
        var t = new GeneratedTexture(width, height, name);
        for (int y = 0; y < height; y++)
        {
            Color32 c = Color.Lerp(top, bottom, height == 1 ? 0f : y / (float)(height - 1));
            t.pixels.AsSpan(y * width, width).Fill(c);
        }
        return t;
    }

    /// <summary>A checkerboard of square cells, nearest-pixel sampled so the cells stay sharp.</summary>
    public static GeneratedTexture Checker(int width, int height, int cell, Color even, Color odd, string name = "Checker")
    {
        var t = new GeneratedTexture(width, height, name) { Smooth = false };
        Color32 a = even, b = odd;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                t.pixels[y * width + x] = ((x / cell + y / cell) & 1) == 0 ? a : b;
        return t;
    }

    /// <summary>A texture painted on a CPU canvas of its size.</summary>
    public static GeneratedTexture Paint(int width, int height, Action<CpuCanvas> paint, string name = "Painted")
    {
        var canvas = new CpuCanvas(width, height);
        paint(canvas);
        return new GeneratedTexture(width, height, canvas.Pixels, name);
    }

    /// <summary>Fills from a signed distance to the shape's edge (positive inside), taken at each pixel centre.</summary>
    private static GeneratedTexture FromCoverage(int width, int height, Color color, string name, Func<float, float, float, float, float> inside)
    {
        var t = new GeneratedTexture(width, height, name);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float coverage = Math.Clamp(inside(x + 0.5f, y + 0.5f, width, height) + 0.5f, 0f, 1f);
                t.pixels[y * width + x] = color.WithAlpha(color.a * coverage);
            }
        return t;
    }
}
