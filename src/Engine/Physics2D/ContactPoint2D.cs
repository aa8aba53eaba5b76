using System.Numerics;

namespace Melquors.Engine.Physics2D;

/// <summary>
/// One point where two colliders touch, seen from the receiving side (<see cref="OwnCollider"/>):
/// <see cref="Normal"/> points from the collider that was hit (<see cref="Collider"/>) towards it,
/// up for a ball resting on the floor.
/// </summary>
public readonly struct ContactPoint2D
{
    internal ContactPoint2D(Vector2 point, Vector2 normal, float normalImpulse, float tangentImpulse,
        Vector2 relativeVelocity, Collider2D own, Collider2D other)
    {
        Point = point;
        Normal = normal;
        NormalImpulse = normalImpulse;
        TangentImpulse = tangentImpulse;
        RelativeVelocity = relativeVelocity;
        OwnCollider = own;
        Collider = other;
    }

    public Vector2 Point { get; }
    public Vector2 Normal { get; }
    public float NormalImpulse { get; }
    public float TangentImpulse { get; }
    /// <summary>Velocity of the other body minus this body's, at the contact.</summary>
    public Vector2 RelativeVelocity { get; }
    /// <summary>The collider that was hit.</summary>
    public Collider2D Collider { get; }
    public Collider2D OwnCollider { get; }
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public Rigidbody2D? OwnRigidbody => OwnCollider.AttachedRigidbody;
}
