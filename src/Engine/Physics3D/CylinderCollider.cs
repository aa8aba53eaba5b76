using System.Numerics;

namespace Melquors.Engine.Physics3D;

/// <summary>A flat-ended cylinder along local axis <see cref="Direction"/> (0 x, 1 y, 2 z): pucks, pins, barrels.</summary>
public sealed class CylinderCollider : Collider
{
    [EditorValue] private float radius = 0.5f;
    [EditorValue] private float height = 2f;
    [EditorValue] private int direction = 1;

    public float Radius
    {
        get => radius;
        set { value = Positive(value, radius); if (radius != value) { radius = value; ShapeChanged(); } }
    }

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
        return ShapeGeometry.Cylinder(radius * AxisShape.Across(scale, axis), height * AxisShape.AlongAxis(scale, axis), axis);
    }
}
