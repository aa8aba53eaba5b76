using System.Numerics;

namespace Melquors.Engine.Physics2D;

/// <summary>An open line through <see cref="Points"/>: one segment for two points, a smooth chain for more.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    [EditorValue] private Vector2[] points = { new(-0.5f, 0f), new(0.5f, 0f) };

    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set
        {
            points = value is null ? Array.Empty<Vector2>() : (Vector2[])value.Clone();
            Rebuild();
        }
    }

    public int PointCount => points.Length;

    internal override void BuildShapes(ShapeFrame2D frame) => frame.AddLine(points, Offset);
}
