namespace Melquors.Engine.Physics2D;

/// <summary>A disc; its radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [EditorValue] private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            value = Math.Max(0f, value);
            if (radius == value) return;
            radius = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(ShapeFrame2D frame) => frame.AddCircle(Offset, radius, Density);
}
