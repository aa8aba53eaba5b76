using System.Numerics;

namespace Melquors.Engine.Physics2D;

/// <summary>
/// What a collision callback receives. <see cref="Collider"/>, <see cref="Rigidbody"/>,
/// <see cref="SceneObject"/>, <see cref="Tag"/> and <see cref="Layer"/> describe the thing that was
/// hit; <see cref="OwnCollider"/> and <see cref="OwnRigidbody"/> the side receiving the call. The
/// engine reuses one instance per touching pair and side, so keep the values, not the object,
/// past the call.
/// </summary>
public sealed class Collision2D
{
    private readonly List<ContactPoint2D> contacts = new(2);

    /// <summary>The collider that was hit.</summary>
    public Collider2D Collider { get; private set; } = null!;
    /// <summary>The body of the collider that was hit (null for a static collider).</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public string Tag => Collider.SceneObject.Tag;
    public int Layer => Collider.SceneObject.Layer;
    /// <summary>The receiving side's own collider.</summary>
    public Collider2D OwnCollider { get; private set; } = null!;
    public Rigidbody2D? OwnRigidbody => OwnCollider.AttachedRigidbody;
    /// <summary>Velocity of the other body minus this body's, taken when the contact began (at impact) or at this step for stays.</summary>
    public Vector2 RelativeVelocity { get; internal set; }
    /// <summary>False when only the pair's end is reported (the shapes already parted).</summary>
    public bool Enabled { get; internal set; } = true;

    public int ContactCount => contacts.Count;
    public IReadOnlyList<ContactPoint2D> Contacts => contacts;
    public ContactPoint2D GetContact(int index) => contacts[index];

    /// <summary>Copies up to <c>results.Length</c> points and returns how many were copied.</summary>
    public int GetContacts(ContactPoint2D[] results)
    {
        int n = Math.Min(results.Length, contacts.Count);
        for (int i = 0; i < n; i++) results[i] = contacts[i];
        return n;
    }

    internal void Reset(Collider2D own, Collider2D other)
    {
        OwnCollider = own;
        Collider = other;
        contacts.Clear();
        RelativeVelocity = Vector2.Zero;
        Enabled = true;
    }

    internal void ClearContacts() => contacts.Clear();

    /// <summary>Back in the pool: hold on to no collider (and so to no closed game).</summary>
    internal void Forget()
    {
        OwnCollider = null!;
        Collider = null!;
        contacts.Clear();
    }

    internal void AddContact(in ContactPoint2D point) => contacts.Add(point);
}
