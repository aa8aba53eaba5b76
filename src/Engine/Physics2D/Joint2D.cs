using nkast.Aether.Physics2D.Dynamics;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Melquors.Engine.Physics2D;

/// <summary>
/// Base of the 2D joints. A joint ties the <see cref="Rigidbody2D"/> on its own object to
/// <see cref="ConnectedBody"/>, or to a fixed point in the world when that is null. Anchors are
/// in each body's local axes (the world anchor is in world space when there is no connected
/// body). The package joint is made at the first physics step both bodies exist and remade when
/// either body comes back after being disabled.
/// </summary>
public abstract class Joint2D : Component
{
    [EditorValue] private Rigidbody2D? connectedBody;
    [EditorValue] private bool enableCollision;

    private protected AJoint? joint;
    private protected Rigidbody2D? ownBody;
    private PhysicsWorld2D? world;

    /// <summary>The other body, or null for the world.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => connectedBody;
        set { connectedBody = value; Invalidate(); }
    }

    /// <summary>Whether the two joined bodies may still collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set { enableCollision = value; if (joint is not null) joint.CollideConnected = value; }
    }

    /// <summary>The body this joint's object carries.</summary>
    public Rigidbody2D? AttachedRigidbody => ownBody;

    /// <summary>True while the package joint exists and acts.</summary>
    public bool IsActive => joint is not null;

    protected override void OnEnable()
    {
        world = PhysicsWorld2D.Current;
        world.AddJoint(this);
        TryCreate();
    }

    protected override void OnDisable()
    {
        Remove();
        if (world is not null) world.RemoveJoint(this);
        world = null;
    }

    /// <summary>Makes the package joint from the current settings.</summary>
    private protected abstract AJoint Create(Body own, Body other);

    /// <summary>The package joint is dropped and made again at the next step, from the current settings.</summary>
    internal void Invalidate()
    {
        Remove();
        TryCreate();
    }

    internal void OnBodyRemoved(Rigidbody2D body)
    {
        if (joint is null) return;
        if (ownBody == body || connectedBody == body) joint = null; // the package removes it with the body
    }

    internal void SyncBeforeStep()
    {
        if (joint is null) TryCreate();
        else if (joint.World is null) { joint = null; TryCreate(); }
        if (joint is not null) BeforeStep();
    }

    /// <summary>Per step, while the joint exists: follow targets that move.</summary>
    private protected virtual void BeforeStep() { }

    private protected Body OtherBody(PhysicsWorld2D w) => connectedBody != null && connectedBody.body is not null ? connectedBody.body : w.Ground;

    /// <summary>An anchor on the connected body (its local axes), or in the world without one.</summary>
    private protected AVector2 OtherAnchorWorld(Vector2 anchor) =>
        connectedBody != null && connectedBody.body is not null ? connectedBody.body.GetWorldPoint(anchor.ToAether()) : anchor.ToAether();

    private protected Vector2 WorldToConnected(AVector2 world) =>
        connectedBody != null && connectedBody.body is not null ? connectedBody.body.GetLocalPoint(world).ToNumerics() : world.ToNumerics();

    private void TryCreate()
    {
        if (world is null || joint is not null || !IsActiveAndEnabled) return;
        ownBody = GetComponent<Rigidbody2D>();
        if (ownBody == null || ownBody.body is null) return;
        if (connectedBody != null && connectedBody.body is null) return;
        var other = OtherBody(world);
        if (other == ownBody.body) return;
        joint = Create(ownBody.body, other);
        joint.CollideConnected = enableCollision;
        world.World.Add(joint);
        world.JointsChanged++;
    }

    private void Remove()
    {
        if (joint is null) return;
        if (joint.World is not null) joint.World.Remove(joint);
        if (world is not null) world.JointsChanged++;
        joint = null;
    }
}
