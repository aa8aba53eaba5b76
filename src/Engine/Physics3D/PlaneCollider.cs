using System.Numerics;

namespace Melquors.Engine.Physics3D;

/// <summary>
/// A flat ground facing the object's up axis (+y), its surface through <see cref="Collider.Center"/>.
/// It is a thin box hanging below the surface, so bodies resting on it meet a flat face and a fast
/// body cannot slip through an infinitely thin sheet. <see cref="Size"/> is the x by z extent in
/// local units (10 by 10 by default); <see cref="Infinite"/> makes it reach far past any table or pitch.
/// </summary>
public sealed class PlaneCollider : Collider
{
    public const float THICKNESS = 1f;
    /// <summary>Half the side of an "infinite" plane, in world units.</summary>
    public const float INFINITE_HALF_EXTENT = 5000f;

    [EditorValue] private Vector2 size = new(10f, 10f);
    [EditorValue] private bool infinite;

    public Vector2 Size
    {
        get => size;
        set
        {
            value = new Vector2(Positive(value.X, size.X), Positive(value.Y, size.Y));
            if (size == value) return;
            size = value;
            ShapeChanged();
        }
    }

    public bool Infinite
    {
        get => infinite;
        set { if (infinite != value) { infinite = value; ShapeChanged(); } }
    }

    internal override ShapeGeometry GeometryFor(Vector3 scale)
    {
        var extent = infinite
            ? new Vector3(2f * INFINITE_HALF_EXTENT, THICKNESS, 2f * INFINITE_HALF_EXTENT)
            : new Vector3(size.X * scale.X, THICKNESS, size.Y * scale.Z);
        return ShapeGeometry.Box(extent);
    }

    internal override Vector3 ShapeShift => new(0f, -THICKNESS / 2f, 0f);
}
