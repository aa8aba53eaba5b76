using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.Physics3D;

/// <summary>
/// A solid or trigger shape for the 3D world. On an object (or under an object) with a rigidbody it
/// moves with that body; without one it is static and follows its own transform, wherever code puts
/// it. Sizes are in the object's local units and grow with its scale. Changes to size, centre or the
/// trigger flag take effect at once, queries included.
/// </summary>
public abstract class Collider : Component
{
    [EditorValue] private bool isTrigger;
    [EditorValue] private Vector3 center;
    [EditorValue] private PhysicsMaterial3D? material;

    internal Physics3DSystem? system;
    /// <summary>Enabled in the 3D world (between its OnEnable and OnDisable).</summary>
    internal bool registered;
    internal PhysicsShape3D? shape;
    internal Rigidbody? host;
    /// <summary>The body this collider carries alone when no rigidbody holds it.</summary>
    internal PhysicsBody3D? ownBody;
    internal Vector3 syncedPosition;
    internal Quaternion syncedRotation;

    /// <summary>A trigger reports overlaps and is never pushed nor pushes.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (shape != null) system?.World.SetTrigger(shape, value);
        }
    }

    /// <summary>Offset of the shape's centre from the object's origin, in local units.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (center == value) return;
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>Friction and bounciness; null means the defaults (friction 0.6, no bounce).</summary>
    public PhysicsMaterial3D? Material
    {
        get => material;
        set => material = value;
    }

    /// <summary>The rigidbody that moves this collider, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => host != null ? host : null;

    /// <summary>The world-aligned box around the shape where it is now; empty at the object's position while disabled.</summary>
    public Bounds Bounds
    {
        get
        {
            if (system == null || shape == null || !registered || !shape.IsAttached) return new Bounds(Transform.Position, Vector3.Zero);
            system.SyncTransforms();
            var body = shape.Body!.Body;
            var orientation = body.Orientation;
            var position = body.Position;
            shape.Shape.CalculateBoundingBox(in orientation, in position, out var box);
            return Bounds.FromMinMax(JitterMath.ToNumerics(box.Min), JitterMath.ToNumerics(box.Max));
        }
    }

    /// <summary>The ray against this collider alone (a tap on a piece, say); false while the collider is disabled.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (system == null || shape == null || !registered) return false;
        system.SyncTransforms();
        if (!system.World.Queries.RaycastShape(shape, ray.Origin, ray.Direction, maxDistance, out var found)) return false;
        hit = RaycastHit.From(found);
        return true;
    }

    /// <summary>The primitive at the given world scale of the object.</summary>
    internal abstract ShapeGeometry GeometryFor(Vector3 scale);

    /// <summary>Where the primitive's centre sits from <see cref="Center"/>, in world units along the object's axes.</summary>
    internal virtual Vector3 ShapeShift => Vector3.Zero;

    protected sealed override void OnEnable() => Physics3DSystem.ForCurrentWorld().Register(this);

    protected sealed override void OnDisable()
    {
        if (system != null) system.Unregister(this);
    }

    protected sealed override void OnDestroy()
    {
        if (system != null) system.Forget(this);
    }

    /// <summary>Rebuilds the shape now, so queries right after a size change already see it.</summary>
    protected void ShapeChanged()
    {
        if (system != null && shape != null && shape.IsAttached) system.Refit(this);
    }

    protected static float Positive(float value, float fallback) => value > 0f && float.IsFinite(value) ? value : fallback;
}
