namespace Melquors.Engine.Rendering;

public sealed partial class CpuCanvas
{
    /// <summary>How many pixels of <paramref name="region"/> (the whole canvas when null) match
    /// <paramref name="color"/> within <paramref name="tolerance"/> on every channel (0 to 1).</summary>
    public int CountPixels(Color color, float tolerance = 0.02f, Rect? region = null)
    {
        Color32 target = color;
        int limit = (int)MathF.Round(Math.Clamp(tolerance, 0f, 1f) * 255f);
        RegionBounds(region, out int x0, out int y0, out int x1, out int y1);
        int count = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (Matches(pixels[y * Width + x], target, limit)) count++;
        return count;
    }

    /// <summary>The share (0 to 1) of the pixels of <paramref name="region"/> that match <paramref name="color"/>.</summary>
    public float ShareOf(Color color, float tolerance = 0.02f, Rect? region = null)
    {
        RegionBounds(region, out int x0, out int y0, out int x1, out int y1);
        int total = (x1 - x0) * (y1 - y0);
        return total <= 0 ? 0f : CountPixels(color, tolerance, region) / (float)total;
    }

    /// <summary>Copies the pixels (top row first) into <paramref name="destination"/>.</summary>
    public void CopyTo(Span<Color32> destination) => pixels.AsSpan().CopyTo(destination);

    /// <summary>Writes the picture as a PNG file (screenshots for people to look at); false when it could not be written.</summary>
    public unsafe bool SavePng(string path)
    {
        fixed (Color32* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
            return Raylib_cs.Raylib.ExportImage(image, path);
        }
    }

    private void RegionBounds(Rect? region, out int x0, out int y0, out int x1, out int y1)
    {
        var r = region ?? new Rect(0, 0, Width, Height);
        x0 = Math.Clamp((int)MathF.Floor(r.X), 0, Width);
        y0 = Math.Clamp((int)MathF.Floor(r.Y), 0, Height);
        x1 = Math.Clamp((int)MathF.Ceiling(r.XMax), 0, Width);
        y1 = Math.Clamp((int)MathF.Ceiling(r.YMax), 0, Height);
    }

    internal static bool Matches(Color32 a, Color32 b, int limit) =>
        Math.Abs(a.r - b.r) <= limit && Math.Abs(a.g - b.g) <= limit && Math.Abs(a.b - b.b) <= limit && Math.Abs(a.a - b.a) <= limit;
}
