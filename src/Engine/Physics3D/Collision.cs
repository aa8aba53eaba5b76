using System.Numerics;

namespace Melquors.Engine.Physics3D;

/// <summary>
/// What a collision callback learns about the other side. The 3D world reuses one instance per
/// side for every callback, so read it inside the callback and keep copies, not the object.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] points = new ContactPoint[ContactRecord.MAX_POINTS];

    internal Collision() { }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The other collider's rigidbody, or null for a static collider.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    /// <summary>The object of the other rigidbody, or of the other collider when it has none.</summary>
    public SceneObject SceneObject => Rigidbody != null ? Rigidbody.SceneObject : Collider.SceneObject;

    public Transform Transform => SceneObject.Transform;

    /// <summary>The other side's velocity minus this side's. On enter it is the speed of impact, taken before the step resolved it.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public int ContactCount { get; private set; }

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount) throw new ArgumentOutOfRangeException(nameof(index));
        return points[index];
    }

    /// <summary>Copies the contact points into <paramref name="destination"/>; answers how many were written.</summary>
    public int GetContacts(ContactPoint[] destination)
    {
        int n = Math.Min(destination.Length, ContactCount);
        Array.Copy(points, destination, n);
        return n;
    }

    /// <summary>A fresh array of the contact points; allocates, so prefer <see cref="GetContact"/> in callbacks that run every step.</summary>
    public ContactPoint[] Contacts
    {
        get
        {
            var copy = new ContactPoint[ContactCount];
            Array.Copy(points, copy, ContactCount);
            return copy;
        }
    }

    /// <summary>Lets go of the colliders of the last record, so a closed scene's objects are not held by the world's reused views.</summary>
    internal void Clear()
    {
        Collider = null!;
        Rigidbody = null;
        ContactCount = 0;
        Array.Clear(points);
    }

    /// <summary>Fills this side's view of a record: <paramref name="thisIsA"/> says which shape of the record is ours.</summary>
    internal void Fill(in ContactRecord record, bool thisIsA)
    {
        var self = (Collider)(thisIsA ? record.A : record.B).Owner;
        var other = (Collider)(thisIsA ? record.B : record.A).Owner;
        Collider = other;
        Rigidbody = other.AttachedRigidbody;
        RelativeVelocity = thisIsA ? -record.RelativeVelocity : record.RelativeVelocity;
        // The record's normal pushes B; A is pushed the other way.
        var normal = thisIsA ? -record.Normal : record.Normal;
        ContactCount = record.PointCount;
        for (int i = 0; i < record.PointCount; i++)
            points[i] = new ContactPoint(record.GetPoint(i), normal, record.GetSeparation(i), self, other);
    }
}
