/*
 * Gives 2D physics tests a headless host, builders for simple bodies and colliders, and helpers
 * that advance time. xUnit creates the test class anew for each test case and disposes it
 * afterwards, so cases do not share a host object. A test builds its scene, runs it through the
 * host or steps World directly, and then reads the transforms. ContactLog is added to an object
 * before the run and records the callbacks, which the test counts afterwards.
 */
using System.Numerics;
using Melquors.Engine.Hosting;
using Melquors.Engine.Physics2D;

namespace Melquors.Engine.Tests.Physics2DTests;

// Inside Melquors.Engine the bare name is the namespace; the alias reaches the static class.
using Physics2D = Melquors.Engine.Physics2D.Physics2D;

/// <summary>A headless host with builders for the small scenes the 2D physics tests use.</summary>
public abstract class Physics2DTest : IDisposable
{
    /// <summary>
    /// Not readonly, because a test may dispose the host and put a new one here midway; Dispose
    /// closes the one held at the end.
    /// </summary>
    protected HeadlessHost host = new();

    /// <summary>
    /// Looked up on each use, so a test that changes its host does not hold on to an earlier world.
    /// </summary>
    protected static PhysicsWorld2D World => PhysicsWorld2D.Current;

    public virtual void Dispose() => host.Dispose();

    /// <summary>
    /// The body type is left at its default, and tests rely on such a ball falling and being
    /// pushed.
    /// </summary>
    protected static SceneObject Ball(Vector2 position, float radius = 0.5f, PhysicsMaterial2D? material = null, string name = "Ball")
    {
        var so = new SceneObject(name);
        so.Transform.Position = new Vector3(position, 0f);
        so.AddComponent<Rigidbody2D>();
        var circle = so.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.SharedMaterial = material;
        return so;
    }

    /// <summary>A box with no body: a static collider.</summary>
    protected static SceneObject Wall(Vector2 position, Vector2 size, string name = "Wall")
    {
        var so = new SceneObject(name);
        so.Transform.Position = new Vector3(position, 0f);
        so.AddComponent<BoxCollider2D>().Size = size;
        return so;
    }

    protected static SceneObject Crate(Vector2 position, Vector2 size, RigidbodyType2D type, string name = "Crate")
    {
        var so = new SceneObject(name);
        so.Transform.Position = new Vector3(position, 0f);
        so.AddComponent<Rigidbody2D>().BodyType = type;
        so.AddComponent<BoxCollider2D>().Size = size;
        return so;
    }

    protected static Vector2 Position2D(SceneObject so)
    {
        var p = so.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    protected void RunSeconds(float seconds) => host.RunSeconds(seconds);

    /// <summary>Highest y the object reaches over the given time.</summary>
    protected float PeakHeight(SceneObject so, float seconds)
    {
        // Lets the first frame set the peak even when the object is below zero; with no frames to
        // run, this value is what comes back.
        float peak = float.MinValue;
        // Rounded up so that the frames cover the whole time: 0.05 s at a frame step of 0.02 gives
        // 3 frames.
        int frames = (int)MathF.Ceiling(seconds / host.FrameStep);
        for (int i = 0; i < frames; i++)
        {
            host.RunFrame();
            // Sampled after each frame, so the starting height does not count.
            peak = MathF.Max(peak, so.Transform.Position.Y);
        }
        return peak;
    }
}

/// <summary>Writes every contact callback it hears into a list.</summary>
public sealed class ContactLog : Component
{
    public readonly List<string> Events = new();
    public Collision2D? LastEnter;
    public Vector2 EnterNormal;
    public Vector2 EnterRelativeVelocity;
    public string EnterOtherTag = "";
    /// <summary>
    /// Not a valid layer index, so it shows that no collision has begun yet.
    /// </summary>
    public int EnterOtherLayer = -1;

    /// <summary>
    /// Matches the exact strings written below, which lack the On prefix and the 2D suffix; a
    /// misspelt name simply counts 0.
    /// </summary>
    public int Count(string name) => Events.Count(e => e == name);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        Events.Add("CollisionEnter");
        LastEnter = collision;
        // Contact 0 exists only when the count is above zero; without contacts the normal is
        // recorded as zero.
        EnterNormal = collision.ContactCount > 0 ? collision.GetContact(0).Normal : Vector2.Zero;
        EnterRelativeVelocity = collision.RelativeVelocity;
        EnterOtherTag = collision.Tag;
        EnterOtherLayer = collision.Layer;
    }

    protected override void OnCollisionStay2D(Collision2D collision) => Events.Add("CollisionStay");
    protected override void OnCollisionExit2D(Collision2D collision) => Events.Add("CollisionExit");
    protected override void OnTriggerEnter2D(Collider2D other) => Events.Add("TriggerEnter");
    protected override void OnTriggerStay2D(Collider2D other) => Events.Add("TriggerStay");
    protected override void OnTriggerExit2D(Collider2D other) => Events.Add("TriggerExit");
}
