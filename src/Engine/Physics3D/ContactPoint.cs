using System.Numerics;

namespace Melquors.Engine.Physics3D;

/// <summary>
/// One point where two colliders touch, seen from the collider that receives the callback: the
/// normal points from the other collider toward this one (the way this one is pushed), and the
/// separation is negative while the two overlap.
/// </summary>
public readonly struct ContactPoint
{
    public ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider)
    {
        Point = point;
        Normal = normal;
        Separation = separation;
        ThisCollider = thisCollider;
        OtherCollider = otherCollider;
    }

    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public float Separation { get; }
    public Collider ThisCollider { get; }
    public Collider OtherCollider { get; }
}
