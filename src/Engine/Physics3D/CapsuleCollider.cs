namespace Melquors.Engine.Physics3D;

/// <summary>A capsule along local axis <see cref="AxialCollider.Direction"/>; the height counts both rounded caps (below twice the radius it makes a ball).</summary>
public sealed class CapsuleCollider : AxialCollider
{
    internal override ShapeGeometry Geometry(float scaledRadius, float scaledHeight, int axis) =>
        ShapeGeometry.Capsule(scaledRadius, scaledHeight, axis);
}
