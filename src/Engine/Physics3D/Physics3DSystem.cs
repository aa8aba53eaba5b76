using System.Numerics;
using Jitter2.Dynamics;
using LayerCollisionMatrix = Melquors.Engine.Physics2D.LayerCollisionMatrix;

namespace Melquors.Engine.Physics3D;

/// <summary>
/// The 3D world of one engine world, stepped in the fixed step after every FixedUpdate. Before the
/// step, moved transforms, driven moves and forces go onto the bodies; after it, awake bodies write
/// their poses back to their transforms and the contact callbacks run. Bodies and colliders are
/// kept in the order they were enabled, which is what makes two runs of a scene step alike.
/// </summary>
internal sealed class Physics3DSystem : IFrameSystem
{
    public readonly PhysicsWorld3D World = new();
    /// <summary>The 3D world's own matrix (the same kind as the 2D world's, a separate instance).</summary>
    public readonly LayerCollisionMatrix Layers = new();
    private readonly List<Rigidbody> rigidbodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> rehome = new();
    private readonly ContactDispatcher3D dispatcher = new();
    private int layersVersion;
    private bool disposed;

    public bool QueriesHitTriggers = true;

    private bool recordsCleared = true;

    private Physics3DSystem()
    {
        World.LayersCollide = Layers.Collides;
        layersVersion = Layers.Version;
    }

    public int Order => 20;

    /// <summary>The system of the running engine world, made on first use.</summary>
    public static Physics3DSystem ForCurrentWorld() => EngineWorld.Current.GetOrAddSystem(static () => new Physics3DSystem());

    public void FixedStep(float fixedDeltaTime)
    {
        if (rigidbodies.Count == 0 && colliders.Count == 0)
        {
            // The last step's records name the shapes of a scene that has gone: let go of them once.
            if (!recordsCleared)
            {
                World.Contacts.Clear();
                World.Triggers.Clear();
                recordsCleared = true;
            }
            return;
        }
        recordsCleared = false;
        if (layersVersion != Layers.Version)
        {
            layersVersion = Layers.Version;
            World.RefilterAll();
        }
        PushTransforms(fixedDeltaTime);
        World.Step(fixedDeltaTime);
        for (int i = 0; i < rigidbodies.Count; i++) rigidbodies[i].FinishStep();
        dispatcher.Dispatch(World.Contacts.Events, World.Triggers.Events);
    }

    public void Shutdown()
    {
        disposed = true;
        rigidbodies.Clear();
        colliders.Clear();
        World.Dispose();
    }

    public void Register(Rigidbody rb)
    {
        if (disposed || rb.body != null) return;
        rb.system = this;
        rb.body = World.CreateBody(rb, MotionType.Dynamic);
        rb.ApplyAllSettings();
        rb.SyncFromTransform();
        rigidbodies.Add(rb);
        // Colliders already enabled under this body (and not under a nearer one) move onto it.
        foreach (var c in rb.GetComponentsInChildren<Collider>())
            if (c.registered && c.system == this && FindHost(c) == rb) Home(c);
    }

    public void Unregister(Rigidbody rb)
    {
        if (disposed || rb.body == null) return;
        rehome.Clear();
        foreach (var shape in rb.body.Shapes) rehome.Add((Collider)shape.Owner);
        World.DestroyBody(rb.body);
        rb.body = null;
        rigidbodies.Remove(rb);
        foreach (var c in rehome)
        {
            c.host = null;
            if (c.registered) Home(c);
        }
        rehome.Clear();
    }

    public void Register(Collider c)
    {
        if (disposed || c.registered) return;
        c.system = this;
        c.registered = true;
        EnsureShape(c);
        c.shape!.IsTrigger = c.IsTrigger;
        c.shape.Layer = c.SceneObject.Layer;
        colliders.Add(c);
        Home(c);
    }

    public void Unregister(Collider c)
    {
        if (disposed || !c.registered) return;
        c.registered = false;
        if (c.shape != null) World.Detach(c.shape);
        ReleaseOwnBody(c);
        c.host = null;
        colliders.Remove(c);
    }

    /// <summary>Gives a collider its shape early, so pair rules can name it before it is enabled.</summary>
    public void EnsureShape(Collider c)
    {
        c.shape ??= World.CreateShape(c, c.GeometryFor(AbsScale(c.Transform)));
    }

    /// <summary>The collider is gone for good: drop its ignore entries too.</summary>
    public void Forget(Collider c)
    {
        Unregister(c);
        if (!disposed && c.shape != null) World.ForgetIgnored(c.shape);
    }

    /// <summary>Size or centre changed: rebuild the shape on the body it is on.</summary>
    public void Refit(Collider c) => Home(c);

    /// <summary>Puts the collider on its nearest rigidbody, or on a static body of its own.</summary>
    private void Home(Collider c)
    {
        try
        {
            HomeOrThrow(c);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // The solver refuses some shapes (sizes far beyond any scene); the collider sits out rather than crash the frame.
            PlatformLog.LogWarning($"3D physics: collider {c.Name} left out of the world: {e.Message}");
            if (c.shape != null) World.Detach(c.shape);
        }
    }

    private void HomeOrThrow(Collider c)
    {
        var shape = c.shape!;
        var rb = FindHost(c);
        var scale = AbsScale(c.Transform);
        var geometry = c.GeometryFor(scale);
        if (rb != null)
        {
            ReleaseOwnBody(c);
            c.host = rb;
            RelativePose(c, rb.Transform, scale, out var position, out var rotation);
            World.Attach(shape, rb.body!, geometry, position, rotation);
            return;
        }
        c.host = null;
        c.ownBody ??= World.CreateBody(c, MotionType.Static);
        World.Attach(shape, c.ownBody, geometry, c.Center * scale + c.ShapeShift, Quaternion.Identity);
        PlaceOwnBody(c);
    }

    private void ReleaseOwnBody(Collider c)
    {
        if (c.ownBody == null) return;
        World.DestroyBody(c.ownBody);
        c.ownBody = null;
    }

    private static void PlaceOwnBody(Collider c)
    {
        var t = c.Transform;
        c.syncedPosition = t.Position;
        c.syncedRotation = t.Rotation;
        c.ownBody!.SetPose(c.syncedPosition, c.syncedRotation);
    }

    private static Rigidbody? FindHost(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb != null && rb.body != null) return rb;
        }
        return null;
    }

    private void PushTransforms(float dt)
    {
        for (int i = 0; i < rigidbodies.Count; i++) rigidbodies[i].PrepareStep(dt);
        for (int i = 0; i < colliders.Count; i++) SyncCollider(colliders[i]);
    }

    /// <summary>
    /// Brings the world up to the transforms as they are now, so a query made between steps sees
    /// objects where code has just put them. Forces and driven moves wait for the step.
    /// </summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < rigidbodies.Count; i++) rigidbodies[i].SyncIfMoved();
        for (int i = 0; i < colliders.Count; i++) SyncCollider(colliders[i]);
    }

    /// <summary>Follows layer changes, scale changes, moved static colliders and children moved under their body.</summary>
    private void SyncCollider(Collider c)
    {
        var shape = c.shape;
        if (shape == null || !shape.IsAttached) return;
        World.SetLayer(shape, c.SceneObject.Layer);
        var t = c.Transform;
        var scale = AbsScale(t);
        var geometry = c.GeometryFor(scale);
        if (c.host != null)
        {
            RelativePose(c, c.host.Transform, scale, out var position, out var rotation);
            if (!shape.SameGeometry(geometry) || !shape.SamePose(position, rotation)) Home(c);
            return;
        }
        if (!shape.SameGeometry(geometry) || !shape.SamePose(c.Center * scale + c.ShapeShift, Quaternion.Identity)) { Home(c); return; }
        c.ownBody!.ApplySurface();
        if (t.Position == c.syncedPosition && t.Rotation == c.syncedRotation) return;
        // Moved: perhaps because it was put under a rigidbody, which then carries it.
        if (FindHost(c) != null) Home(c);
        else PlaceOwnBody(c);
    }

    /// <summary>
    /// The collider's pose in its body's frame, built from the local transforms between the two so it
    /// stays exactly the same while only the body moves (world round trips would drift by rounding).
    /// </summary>
    private static void RelativePose(Collider c, Transform bodyTransform, Vector3 colliderScale, out Vector3 position, out Quaternion rotation)
    {
        var t = c.Transform;
        position = c.Center;
        rotation = Quaternion.Identity;
        for (; t != bodyTransform && t != null; t = t.Parent!)
        {
            position = t.LocalPosition + Vector3.Transform(position * t.LocalScale, t.LocalRotation);
            rotation = t.LocalRotation * rotation;
        }
        if (t == bodyTransform) position *= bodyTransform.LossyScale;
        else position = c.Center * colliderScale;
        position += Vector3.Transform(c.ShapeShift, rotation);
    }

    private static Vector3 AbsScale(Transform t) => Vector3.Abs(t.LossyScale);
}
