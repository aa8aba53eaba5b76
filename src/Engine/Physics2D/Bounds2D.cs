/*
 * Keeps only a centre and a size and derives the corners from them on each read, so the edge tests
 * and equality all rest on those two values.
 */
using System.Numerics;

namespace Melquors.Engine.Physics2D;

/// <summary>An axis-aligned box in the world plane.</summary>
public readonly struct Bounds2D : IEquatable<Bounds2D>
{
    public Bounds2D(Vector2 center, Vector2 size)
    {
        Center = center;
        Size = size;
    }

    /// <summary>
    /// Corners (1, 2) and (5, 4) give centre (3, 3) and size (4, 2). Swapped corners give a
    /// negative size, and Contains then rejects every point.
    /// </summary>
    public static Bounds2D FromMinMax(Vector2 min, Vector2 max) => new((min + max) * 0.5f, max - min);

    public Vector2 Center { get; }
    public Vector2 Size { get; }
    public Vector2 Extents => Size * 0.5f;
    public Vector2 Min => Center - Extents;
    public Vector2 Max => Center + Extents;

    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>
    /// Edges count, so boxes that merely share a border intersect.
    /// </summary>
    public bool Intersects(Bounds2D other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;

    public bool Equals(Bounds2D other) => Center == other.Center && Size == other.Size;
    public override bool Equals(object? obj) => obj is Bounds2D b && Equals(b);
    public override int GetHashCode() => HashCode.Combine(Center, Size);
    public override string ToString() => $"Center: {Center}, Size: {Size}";
}
