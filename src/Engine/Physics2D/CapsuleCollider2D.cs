using System.Numerics;

namespace Melquors.Engine.Physics2D;

/// <summary>
/// A stadium shape fitting <see cref="Size"/>: two round ends along <see cref="Direction"/> joined
/// by a box. Built from two circles and a box, so it is exactly round at the ends.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    [EditorValue] private Vector2 size = new(0.5f, 1f);
    [EditorValue] private CapsuleDirection2D direction = CapsuleDirection2D.Vertical;

    public Vector2 Size
    {
        get => size;
        set
        {
            value = Vector2.Max(value, Vector2.Zero);
            if (size == value) return;
            size = value;
            Rebuild();
        }
    }

    public CapsuleDirection2D Direction
    {
        get => direction;
        set
        {
            if (direction == value) return;
            direction = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(ShapeFrame2D frame)
    {
        bool vertical = direction == CapsuleDirection2D.Vertical;
        float across = vertical ? size.X : size.Y;
        float along = vertical ? size.Y : size.X;
        float radius = across * 0.5f;
        float straight = along - across;
        if (straight <= 1e-4f)
        {
            // Too short for a straight part: a round end is all there is.
            frame.AddCircle(Offset, radius, Density);
            return;
        }
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        var half = axis * (straight * 0.5f);
        frame.AddCircle(Offset + half, radius, Density);
        frame.AddCircle(Offset - half, radius, Density);
        frame.AddBox(Offset, vertical ? new Vector2(across, straight) : new Vector2(straight, across), Density);
    }
}
