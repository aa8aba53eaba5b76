using System.Numerics;

namespace Melquors.Engine.Physics3D;

/// <summary>A capsule along local axis <see cref="Direction"/> (0 x, 1 y, 2 z); the height counts both rounded caps.</summary>
public sealed class CapsuleCollider : Collider
{
    [EditorValue] private float radius = 0.5f;
    [EditorValue] private float height = 2f;
    [EditorValue] private int direction = 1;

    public float Radius
    {
        get => radius;
        set { value = Positive(value, radius); if (radius != value) { radius = value; ShapeChanged(); } }
    }

    /// <summary>End to end; a height below twice the radius makes a ball.</summary>
    public float Height
    {
        get => height;
        set { value = Positive(value, height); if (height != value) { height = value; ShapeChanged(); } }
    }

    public int Direction
    {
        get => direction;
        set { value = AxisShape.Normalize(value); if (direction != value) { direction = value; ShapeChanged(); } }
    }

    internal override ShapeGeometry GeometryFor(Vector3 scale)
    {
        int axis = AxisShape.Normalize(direction);
        return ShapeGeometry.Capsule(radius * AxisShape.Across(scale, axis), height * AxisShape.AlongAxis(scale, axis), axis);
    }
}
