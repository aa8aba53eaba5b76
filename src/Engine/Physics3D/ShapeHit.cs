using System.Numerics;

namespace Melquors.Engine.Physics3D;

/// <summary>A ray meeting a shape: where, which way the surface faces, and how far along the ray.</summary>
internal struct ShapeHit
{
    public PhysicsShape3D Shape;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
}
