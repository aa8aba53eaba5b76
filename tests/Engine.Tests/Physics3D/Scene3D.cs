/*
 * Builds the objects the 3D physics tests run on. Each builder creates a SceneObject, places it,
 * adds a collider and, for balls and crates, a Rigidbody, then returns the one component the test
 * goes on to use; the rest is reached through its SceneObject. Ground, slope and zone get no body.
 * Log puts a ContactLog on the same object as the component it is given, and that log turns
 * contact callbacks into strings for the tests to count.
 */
using System.Numerics;
using Melquors.Engine.Physics3D;

namespace Melquors.Engine.Tests.Physics3D;

/// <summary>Small 3D scenes for the tests: a ground, balls, boxes, slopes and zones.</summary>
internal static class Scene3D
{
    public static PlaneCollider Ground(float height = 0f)
    {
        var so = new SceneObject("ground");
        so.Transform.Position = new Vector3(0f, height, 0f);
        var plane = so.AddComponent<PlaneCollider>();
        plane.Infinite = true;
        return plane;
    }

    public static Rigidbody Ball(Vector3 position, float radius = 0.5f, string name = "ball")
    {
        var so = new SceneObject(name);
        so.Transform.Position = position;
        so.AddComponent<SphereCollider>().Radius = radius;
        return so.AddComponent<Rigidbody>();
    }

    public static Rigidbody Crate(Vector3 position, Vector3 size, string name = "crate")
    {
        var so = new SceneObject(name);
        so.Transform.Position = position;
        so.AddComponent<BoxCollider>().Size = size;
        return so.AddComponent<Rigidbody>();
    }

    /// <summary>A static board tilted about z by <paramref name="degrees"/>, its top face through <paramref name="center"/>'s height.</summary>
    public static BoxCollider Slope(Vector3 center, float degrees, Vector3 size)
    {
        var so = new SceneObject("slope");
        so.Transform.Position = center;
        // The axis-angle call takes radians, so -20 degrees becomes about -0.349. A negative angle
        // about z lowers the +X end, a positive one raises it.
        so.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        var box = so.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static BoxCollider Zone(Vector3 center, Vector3 size, string name = "zone")
    {
        var so = new SceneObject(name);
        so.Transform.Position = center;
        var box = so.AddComponent<BoxCollider>();
        box.Size = size;
        // A test that wants a solid wall clears IsTrigger on the returned collider.
        box.IsTrigger = true;
        return box;
    }

    /// <summary>
    /// Callbacks raised before the log is attached are not recorded, so attach it before stepping.
    /// </summary>
    public static ContactLog Log(Component on) => on.SceneObject.AddComponent<ContactLog>();
}

/// <summary>Writes every 3D contact callback it receives as "Kind:other".</summary>
public sealed class ContactLog : Component
{
    /// <summary>
    /// Entries of all kinds share this list in the order the callbacks arrive.
    /// </summary>
    [NonSerialized] public readonly List<string> Entries = new();
    [NonSerialized] public Vector3 LastImpact;
    [NonSerialized] public Vector3 LastNormal;
    [NonSerialized] public int LastContactCount;

    /// <summary>
    /// Matches the whole string, so both kind and name must fit, as in "CollisionEnter:ground".
    /// </summary>
    public int Count(string entry) => Entries.Count(e => e == entry);

    protected override void OnCollisionEnter(Collision collision)
    {
        Entries.Add("CollisionEnter:" + collision.Collider.Name);
        LastImpact = collision.RelativeVelocity;
        LastContactCount = collision.ContactCount;
        // An enter without contacts leaves the normal of an earlier one in place.
        if (collision.ContactCount > 0) LastNormal = collision.GetContact(0).Normal;
    }

    protected override void OnCollisionStay(Collision collision) => Entries.Add("CollisionStay:" + collision.Collider.Name);
    protected override void OnCollisionExit(Collision collision) => Entries.Add("CollisionExit:" + collision.Collider.Name);
    protected override void OnTriggerEnter(Collider other) => Entries.Add("TriggerEnter:" + other.Name);
    protected override void OnTriggerStay(Collider other) => Entries.Add("TriggerStay:" + other.Name);
    protected override void OnTriggerExit(Collider other) => Entries.Add("TriggerExit:" + other.Name);
}
