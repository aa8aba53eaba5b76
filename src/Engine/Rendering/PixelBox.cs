namespace Melquors.Engine.Rendering;

/// <summary>A box of whole target pixels, end exclusive, rows counted from the top.</summary>
internal readonly record struct PixelBox(int x0, int y0, int x1, int y1)
{
    public int Width => Math.Max(0, x1 - x0);
    public int Height => Math.Max(0, y1 - y0);
    public long Area => (long)Width * Height;

    /// <summary>True when one box holding both costs no more pixels than the two apart (they overlap, or
    /// sit side by side along a whole edge).</summary>
    public bool Touches(PixelBox other) => Union(other).Area <= Area + other.Area;

    public PixelBox Union(PixelBox other) =>
        new(Math.Min(x0, other.x0), Math.Min(y0, other.y0), Math.Max(x1, other.x1), Math.Max(y1, other.y1));
}
