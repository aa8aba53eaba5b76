/*
 * Holds a box's local size, scales it for the world, and refits the attached shape when that size
 * changes.
 */
using System.Numerics;

namespace Melquors.Engine.Physics3D;

/// <summary>A box of the given full size along the object's axes.</summary>
public sealed class BoxCollider : Collider
{
    [EditorValue] private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            // Each axis falls back alone: setting (2, -1, 3) over (1, 1, 1) stores (2, 1, 3).
            value = new Vector3(Positive(value.X, size.X), Positive(value.Y, size.Y), Positive(value.Z, size.Z));
            if (size == value) return;
            size = value;
            ShapeChanged();
        }
    }

    internal override ShapeGeometry GeometryFor(Vector3 scale) => ShapeGeometry.Box(size * scale);
}
