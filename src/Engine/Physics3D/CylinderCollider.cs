namespace Melquors.Engine.Physics3D;

/// <summary>A flat-ended cylinder along local axis <see cref="AxialCollider.Direction"/>: pucks, pins, barrels.</summary>
public sealed class CylinderCollider : AxialCollider
{
    internal override ShapeGeometry Geometry(float scaledRadius, float scaledHeight, int axis) =>
        ShapeGeometry.Cylinder(scaledRadius, scaledHeight, axis);
}
