using System.Numerics;

namespace Melquors.Engine.Physics2D;

/// <summary>A rectangle centred on the object (plus offset), scaled with it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [EditorValue] private Vector2 size = Vector2.One;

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

    internal override void BuildShapes(ShapeFrame2D frame) => frame.AddBox(Offset, size, Density);
}
