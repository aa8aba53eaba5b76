using System.Numerics;

namespace Melquors.Engine.Physics3D;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    public Collider Collider { get; internal set; }
    public Vector3 Point { get; internal set; }
    /// <summary>The surface's outward normal at the point.</summary>
    public Vector3 Normal { get; internal set; }
    /// <summary>From the ray's origin to the point, in world units.</summary>
    public float Distance { get; internal set; }

    public readonly Rigidbody? Rigidbody => Collider != null ? Collider.AttachedRigidbody : null;

    /// <summary>The rigidbody's transform when the collider has one, else the collider's own.</summary>
    public readonly Transform Transform
    {
        get
        {
            var body = Rigidbody;
            return body != null ? body.Transform : Collider.Transform;
        }
    }

    public readonly SceneObject SceneObject => Collider.SceneObject;

    internal static RaycastHit From(in ShapeHit hit) => new()
    {
        Collider = (Collider)hit.Shape.Owner,
        Point = hit.Point,
        Normal = hit.Normal,
        Distance = hit.Distance,
    };
}
