using System.Numerics;

namespace Melquors.Engine.Physics3D;

/// <summary>A round shape along one local axis (0 x, 1 y, 2 z) with a radius across it and a height along it.</summary>
public abstract class AxialCollider : Collider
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

    internal sealed override ShapeGeometry GeometryFor(Vector3 scale)
    {
        int axis = AxisShape.Normalize(direction);
        return Geometry(radius * AxisShape.Across(scale, axis), height * AxisShape.AlongAxis(scale, axis), axis);
    }

    /// <summary>The shape for the scaled radius and height.</summary>
    internal abstract ShapeGeometry Geometry(float scaledRadius, float scaledHeight, int axis);
}
