using System.Numerics;

namespace Melquors.Engine.Physics2D;

/// <summary>Result of a ray or shape cast. Converts to false when nothing was hit.</summary>
public struct RaycastHit2D
{
    public Collider2D? Collider { get; internal set; }
    /// <summary>Where the cast touched the collider's surface (the ray origin for a ray that starts inside).</summary>
    public Vector2 Point { get; internal set; }
    public Vector2 Normal { get; internal set; }
    /// <summary>Distance travelled from the origin along the (normalised) direction.</summary>
    public float Distance { get; internal set; }
    /// <summary>Distance as a part of the cast's length, 0 to 1.</summary>
    public float Fraction { get; internal set; }
    /// <summary>Centre of the cast shape at the hit: the point for rays, the circle's centre for circle casts.</summary>
    public Vector2 Centroid { get; internal set; }

    public readonly Rigidbody2D? Rigidbody => Collider is null ? null : Collider.AttachedRigidbody;
    public readonly Transform? Transform => Collider is null ? null : Collider.Transform;

    public static implicit operator bool(RaycastHit2D hit) => EngineObject.IsAlive(hit.Collider);

    public override readonly string ToString() =>
        Collider is null ? "no hit" : $"{Collider.Name} at {Point} normal {Normal} distance {Distance}";
}
