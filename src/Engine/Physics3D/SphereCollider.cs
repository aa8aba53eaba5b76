using System.Numerics;

namespace Melquors.Engine.Physics3D;

/// <summary>A ball; its radius grows with the largest of the object's scale axes.</summary>
public sealed class SphereCollider : Collider
{
    [EditorValue] private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            value = Positive(value, radius);
            if (radius == value) return;
            radius = value;
            ShapeChanged();
        }
    }

    internal override ShapeGeometry GeometryFor(Vector3 scale) =>
        ShapeGeometry.Sphere(radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
