using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Melquors.Engine.Physics3D;

internal enum ShapeKind { Sphere, Box, Capsule, Cylinder }

/// <summary>
/// The size of one primitive in world units, already scaled, plus the turn that lays its long axis
/// where the collider wants it (the solver's capsules and cylinders stand along y).
/// </summary>
internal readonly struct ShapeGeometry : IEquatable<ShapeGeometry>
{
    /// <summary>Below this a size is treated as this, because the solver rejects empty shapes.</summary>
    public const float MIN_SIZE = 1e-4f;

    public readonly ShapeKind Kind;
    /// <summary>Sphere: (r, r, r). Box: full size. Capsule and cylinder: (radius, total height, radius).</summary>
    public readonly Vector3 Size;
    public readonly Quaternion AxisTurn;

    private ShapeGeometry(ShapeKind kind, Vector3 size, Quaternion axisTurn)
    {
        Kind = kind;
        Size = Vector3.Max(size, new Vector3(MIN_SIZE));
        AxisTurn = axisTurn;
    }

    public static ShapeGeometry Sphere(float radius) => new(ShapeKind.Sphere, new Vector3(radius), Quaternion.Identity);

    public static ShapeGeometry Box(Vector3 size) => new(ShapeKind.Box, size, Quaternion.Identity);

    /// <summary>A capsule whose <paramref name="height"/> counts both caps, along local axis 0 (x), 1 (y) or 2 (z).</summary>
    public static ShapeGeometry Capsule(float radius, float height, int axis) =>
        new(ShapeKind.Capsule, new Vector3(radius, MathF.Max(height, 2f * radius), radius), TurnFor(axis));

    public static ShapeGeometry Cylinder(float radius, float height, int axis) =>
        new(ShapeKind.Cylinder, new Vector3(radius, height, radius), TurnFor(axis));

    public float Radius => Size.X;

    public RigidBodyShape CreatePrimitive() => Kind switch
    {
        ShapeKind.Sphere => new SphereShape(Size.X),
        ShapeKind.Box => new BoxShape(Size.X, Size.Y, Size.Z),
        ShapeKind.Capsule => new CapsuleShape(Size.X, MathF.Max(0f, Size.Y - 2f * Size.X)),
        _ => new CylinderShape(Size.Y, Size.X),
    };

    private static Quaternion TurnFor(int axis) => axis switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    public bool Equals(ShapeGeometry other) => Kind == other.Kind && Size == other.Size && AxisTurn == other.AxisTurn;

    public override bool Equals(object? obj) => obj is ShapeGeometry g && Equals(g);

    public override int GetHashCode() => HashCode.Combine(Kind, Size, AxisTurn);
}
