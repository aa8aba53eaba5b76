using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Melquors.Engine.Physics3D;

/// <summary>
/// One collider's shape inside the solver: the primitive placed at its pose in the body's frame.
/// The shape lives on while its collider is detached, so an exit can still name it.
/// </summary>
internal sealed class PhysicsShape3D
{
    public readonly int Id;
    public readonly object Owner;
    public ShapeGeometry Geometry { get; private set; }
    public TransformedShape Shape { get; private set; }
    /// <summary>Pose relative to the owning body's origin (its transform), not to its centre of mass.</summary>
    public Vector3 LocalPosition { get; private set; }
    public Quaternion LocalRotation { get; private set; } = Quaternion.Identity;
    public PhysicsBody3D? Body { get; internal set; }
    public int Layer;
    public bool IsTrigger;

    public PhysicsShape3D(int id, object owner, ShapeGeometry geometry)
    {
        Id = id;
        Owner = owner;
        Geometry = geometry;
        Shape = Build(geometry, Vector3.Zero, Quaternion.Identity, Vector3.Zero);
    }

    public bool IsAttached => Body != null;

    public ulong SolverId => Shape.ShapeId;

    /// <summary>Volume of the primitive, which weighs it when several shapes share a body.</summary>
    public float Volume
    {
        get
        {
            var s = Geometry.Size;
            return Geometry.Kind switch
            {
                ShapeKind.Sphere => 4f / 3f * MathF.PI * s.X * s.X * s.X,
                ShapeKind.Box => s.X * s.Y * s.Z,
                ShapeKind.Capsule => MathF.PI * s.X * s.X * (s.Y - 2f * s.X) + 4f / 3f * MathF.PI * s.X * s.X * s.X,
                _ => MathF.PI * s.X * s.X * s.Y,
            };
        }
    }

    public bool SameGeometry(ShapeGeometry geometry) => Geometry.Equals(geometry);

    public bool SamePose(Vector3 localPosition, Quaternion localRotation) =>
        LocalPosition == localPosition && LocalRotation == localRotation;

    /// <summary>Makes a fresh solver shape. Only while detached: the solver does not let a shape change body.</summary>
    public void Rebuild(ShapeGeometry geometry, Vector3 localPosition, Quaternion localRotation, Vector3 centerOfMass)
    {
        Geometry = geometry;
        LocalPosition = localPosition;
        LocalRotation = localRotation;
        Shape = Build(geometry, localPosition, localRotation, centerOfMass);
    }

    /// <summary>Moves the shape so the body's centre of mass stays at the solver body's origin.</summary>
    public void ShiftForCenterOfMass(Vector3 centerOfMass) =>
        Shape.Translation = JitterMath.ToJitter(LocalPosition - centerOfMass);

    private static TransformedShape Build(ShapeGeometry geometry, Vector3 localPosition, Quaternion localRotation, Vector3 centerOfMass)
    {
        var turn = JitterMath.RotationMatrix(Quaternion.Normalize(localRotation * geometry.AxisTurn));
        var translation = JitterMath.ToJitter(localPosition - centerOfMass);
        return new TransformedShape(geometry.CreatePrimitive(), in translation, in turn);
    }
}
