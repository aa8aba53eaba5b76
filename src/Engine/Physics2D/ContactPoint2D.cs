using System.Numerics;

namespace Melquors.Engine.Physics2D;

/// <summary>
/// One point where two colliders touch, seen from <see cref="Collider"/>: <see cref="Normal"/>
/// points from the other collider towards this one (up for a ball resting on the floor).
/// </summary>
public readonly struct ContactPoint2D
{
    internal ContactPoint2D(Vector2 point, Vector2 normal, float normalImpulse, float tangentImpulse,
        Vector2 relativeVelocity, Collider2D collider, Collider2D otherCollider)
    {
        Point = point;
        Normal = normal;
        NormalImpulse = normalImpulse;
        TangentImpulse = tangentImpulse;
        RelativeVelocity = relativeVelocity;
        Collider = collider;
        OtherCollider = otherCollider;
    }

    public Vector2 Point { get; }
    public Vector2 Normal { get; }
    public float NormalImpulse { get; }
    public float TangentImpulse { get; }
    /// <summary>Velocity of the other body minus this body's, at the contact.</summary>
    public Vector2 RelativeVelocity { get; }
    public Collider2D Collider { get; }
    public Collider2D OtherCollider { get; }
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public Rigidbody2D? OtherRigidbody => OtherCollider.AttachedRigidbody;
}
