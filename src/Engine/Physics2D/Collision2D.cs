using System.Numerics;

namespace Melquors.Engine.Physics2D;

/// <summary>
/// What a collision callback receives, seen from the component's own collider. The engine reuses
/// one instance per touching pair and side, so keep the values, not the object, past the call.
/// </summary>
public sealed class Collision2D
{
    private readonly List<ContactPoint2D> contacts = new(2);

    /// <summary>This side's collider.</summary>
    public Collider2D Collider { get; private set; } = null!;
    /// <summary>The collider that was hit.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public Rigidbody2D? OtherRigidbody => OtherCollider.AttachedRigidbody;
    public SceneObject SceneObject => OtherCollider.SceneObject;
    public Transform Transform => OtherCollider.Transform;
    public string Tag => OtherCollider.SceneObject.Tag;
    public int Layer => OtherCollider.SceneObject.Layer;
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

    internal void Reset(Collider2D collider, Collider2D other)
    {
        Collider = collider;
        OtherCollider = other;
        contacts.Clear();
        RelativeVelocity = Vector2.Zero;
        Enabled = true;
    }

    internal void ClearContacts() => contacts.Clear();

    internal void AddContact(in ContactPoint2D point) => contacts.Add(point);
}
