using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Melquors.Engine.Physics2D;

/// <summary>
/// Base of the 2D colliders. A collider belongs to the nearest <see cref="Rigidbody2D"/> on its
/// object or above it; without one it is static and follows its transform. Shape, trigger and
/// material changes take effect at once: the shapes are rebuilt on the spot, so a query made right
/// after a change already sees it.
/// </summary>
public abstract class Collider2D : Component
{
    [EditorValue] private bool isTrigger;
    [EditorValue] private Vector2 offset;
    [EditorValue] private PhysicsMaterial2D? sharedMaterial;
    [EditorValue] private float density = 1f;
    [EditorValue] private bool usedByEffector;

    internal readonly List<Fixture> fixtures = new();
    internal PhysicsWorld2D? world;
    internal Rigidbody2D? attachedBody;
    internal Body? ownBody;
    internal int id;
    internal int worldIndex = -1;
    /// <summary>Moves on whenever the shapes are made or refitted: the overlap pass treats a new count as a move.</summary>
    internal int shapeVersion;
    /// <summary>The overlap pass's record of where this collider stood last time (see <see cref="TriggerOverlaps2D"/>).</summary>
    internal StillStamp2D stillStamp;
    /// <summary>Whether a component on this collider's objects hears trigger stays, as last worked out.</summary>
    internal StayHearing2D stayHearing;

    private int syncedLayer = -1;
    private PhysicsMaterial2D? syncedMaterial;
    private int syncedMaterialVersion;
    private Vector2 builtScale;
    private Vector2 builtRelativePosition;
    private float builtRelativeAngle;
    private Vector3 ownBodyPosition;
    private bool warnedBrokenPose;
    private Quaternion ownBodyRotation;

    /// <summary>A trigger reports overlaps but pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            // A fresh fixture ends the old contacts (exit events) and starts new ones of the other kind.
            Rebuild();
        }
    }

    /// <summary>Shift of the shape from its object's origin, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { offset = value; Rebuild(); }
    }

    /// <summary>The material; null uses the body's material, or the default surface.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => sharedMaterial;
        set { sharedMaterial = value; ApplyMaterial(); }
    }

    /// <summary>Mass per unit area, used when the body computes its mass from its colliders.</summary>
    public float Density
    {
        get => density;
        set { density = Math.Max(0f, value); if (attachedBody != null) attachedBody.RefreshMass(); }
    }

    /// <summary>Whether an effector on this object acts through this collider.</summary>
    public bool UsedByEffector
    {
        get => usedByEffector;
        set => usedByEffector = value;
    }

    /// <summary>The body that moves this collider, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => attachedBody;

    internal bool IsAttached => fixtures.Count > 0 || ownBody is not null || attachedBody != null;

    internal Body? PhysicsBody => attachedBody != null ? attachedBody.body : ownBody;

    /// <summary>World-space box around the collider (empty at the transform's position when it has no shape).</summary>
    public Bounds2D Bounds
    {
        get
        {
            bool any = false;
            AABB total = default;
            foreach (var fixture in fixtures)
            {
                // The fixture's cached box goes stale when a still body is moved; compute it afresh.
                fixture.Body.GetTransform(out var xf);
                for (int child = 0; child < fixture.Shape.ChildCount; child++)
                {
                    fixture.Shape.ComputeAABB(out var box, ref xf, child);
                    if (!any) { total = box; any = true; }
                    else total.Combine(ref box);
                }
            }
            if (!any)
            {
                var p = Transform.Position;
                return new Bounds2D(new Vector2(p.X, p.Y), Vector2.Zero);
            }
            return Bounds2D.FromMinMax(total.LowerBound.ToNumerics(), total.UpperBound.ToNumerics());
        }
    }

    /// <summary>True when the world point lies inside this collider's shape (always false for lines).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        var p = point.ToAether();
        foreach (var fixture in fixtures) if (fixture.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>Whether this collider currently touches (or, for triggers, overlaps) the other one.</summary>
    public bool IsTouching(Collider2D other) => world is not null && world.Contacts.IsTouching(this, other);

    /// <summary>Whether this collider touches any collider on the layers of <paramref name="layerMask"/>.</summary>
    public bool IsTouchingLayers(int layerMask = Physics2D.ALL_LAYERS) => world is not null && world.Contacts.IsTouchingLayers(this, layerMask);

    protected override void OnEnable() => PhysicsWorld2D.Current.AddCollider(this);

    protected override void OnDisable()
    {
        if (world is not null) world.RemoveCollider(this);
    }

    /// <summary>Adds this collider's shapes, in its own local units, to the frame.</summary>
    internal abstract void BuildShapes(ShapeFrame2D frame);

    /// <summary>Rebuilds the shapes after a change of outline, trigger state or owner.</summary>
    internal void Rebuild()
    {
        if (world is null) return;
        Detach();
        Attach();
    }

    internal void Attach()
    {
        if (world is null) return;
        attachedBody = FindBody();
        Body target;
        ShapeFrame2D frame = world.ShapeFrame;
        Vector2 scale = Scale2D();
        builtScale = scale;
        if (attachedBody != null)
        {
            target = attachedBody.body!;
            RelativePose(attachedBody, out builtRelativePosition, out builtRelativeAngle);
            frame.Reset(scale, builtRelativePosition, builtRelativeAngle);
        }
        else
        {
            ownBodyPosition = Transform.Position;
            ownBodyRotation = Transform.Rotation;
            ownBody = world.World.CreateBody(Pose2D.SafePosition(ownBodyPosition), Pose2D.SafeAngle(ownBodyRotation), BodyType.Static);
            ownBody.Tag = this;
            // Only the bodies the engine chooses to sweep are swept against it (see Rigidbody2D.ChooseSweep).
            ownBody.IgnoreCCD = true;
            target = ownBody;
            frame.Reset(scale, Vector2.Zero, 0f);
        }
        try
        {
            BuildShapes(frame);
        }
        catch (Exception e)
        {
            // A broken outline (crossing edges, all points in a line) must not take the scene down.
            PlatformLog.LogWarning($"{SceneObject.Name}: {GetType().Name} outline could not be built, it keeps only the pieces made so far ({e.Message})");
        }
        foreach (var shape in frame.Shapes)
        {
            shape.Density = density;
            var fixture = target.CreateFixture(shape);
            fixture.Tag = this;
            fixture.IsSensor = isTrigger;
            fixtures.Add(fixture);
        }
        frame.Shapes.Clear();
        shapeVersion++;
        syncedLayer = -1;
        ApplyFilter();
        ApplyMaterial();
        if (attachedBody != null) attachedBody.RefreshMass();
    }

    internal void Detach()
    {
        var body = PhysicsBody;
        if (body is not null)
        {
            foreach (var fixture in fixtures) body.Remove(fixture);
        }
        // The package's broad phase keeps a removed fixture in its free tree nodes: with its tag cleared
        // that stale copy no longer holds this collider, and through it the whole closed game.
        foreach (var fixture in fixtures) fixture.Tag = null;
        fixtures.Clear();
        if (ownBody is not null && world is not null)
        {
            world.World.Remove(ownBody);
        }
        if (ownBody is not null) ownBody.Tag = null;
        ownBody = null;
        var previous = attachedBody;
        attachedBody = null;
        if (previous != null) previous.RefreshMass();
    }

    /// <summary>Per step, before the solver: follow layer, material, scale and pose changes.</summary>
    internal void SyncBeforeStep()
    {
        var so = SceneObject;
        if (so.Layer != syncedLayer) ApplyFilter();
        var material = EffectiveMaterial;
        if (!ReferenceEquals(material, syncedMaterial) || (material is not null && material.Version != syncedMaterialVersion)) ApplyMaterial();
        if (attachedBody == null) FollowTransform();
        else if (attachedBody.SceneObject != so && RelativePoseChanged()) { Reshape(); return; }
        if (Scale2D() != builtScale) Reshape();
    }

    /// <summary>
    /// Follows a new pose in the body (a swinging limb) or a new scale by moving the shapes already made, so
    /// the fixtures, their contacts and the solver's warm start stay, and nothing is allocated. An outline
    /// that no longer fits the shapes it made (split differently, a corner fewer) is built afresh.
    /// </summary>
    internal void Reshape()
    {
        var body = PhysicsBody;
        if (world is null || body is null || fixtures.Count == 0)
        {
            Rebuild();
            return;
        }
        var frame = world.ShapeFrame;
        Vector2 scale = Scale2D();
        Vector2 position = Vector2.Zero;
        float angle = 0f;
        if (attachedBody != null) RelativePose(attachedBody, out position, out angle);
        frame.BeginRefit(fixtures, scale, position, angle);
        bool fitted;
        try
        {
            BuildShapes(frame);
            fitted = frame.EndRefit();
        }
        catch (Exception)
        {
            // The fresh build below meets the same outline and says what is wrong with it.
            frame.EndRefit();
            fitted = false;
        }
        if (!fitted)
        {
            Rebuild();
            return;
        }
        builtScale = scale;
        shapeVersion++;
        if (attachedBody != null)
        {
            builtRelativePosition = position;
            builtRelativeAngle = angle;
            attachedBody.RefreshMass();
        }
        // A sleeping body would not see its new outline touch anything; the same pose again moves the
        // fixtures' boxes in the broad phase and pairs them with what they now reach, as a fresh fixture would be.
        if (body.Enabled && body.BodyType != BodyType.Static) body.Awake = true;
        body.SetTransform(body.Position, body.Rotation);
    }

    internal void ApplyFilter()
    {
        if (world is null) return;
        int layer = SceneObject.Layer;
        syncedLayer = layer;
        var category = (Category)(1 << layer);
        var mask = (Category)(int)world.LayerMatrix.GetMask(layer);
        foreach (var fixture in fixtures)
        {
            fixture.CollisionCategories = category;
            fixture.CollidesWith = mask;
        }
    }

    /// <summary>Makes the package look at this collider's contacts again (after an ignore-pair change).</summary>
    internal void Refilter()
    {
        foreach (var fixture in fixtures)
        {
            var mask = fixture.CollidesWith;
            fixture.CollidesWith = mask == Category.None ? Category.Cat1 : Category.None;
            fixture.CollidesWith = mask;
        }
    }

    internal PhysicsMaterial2D? EffectiveMaterial =>
        sharedMaterial ?? (attachedBody != null ? attachedBody.SharedMaterial : null);

    private void ApplyMaterial()
    {
        var material = EffectiveMaterial;
        syncedMaterial = material;
        syncedMaterialVersion = material is null ? 0 : material.Version;
        float friction = material is null ? PhysicsMaterial2D.DEFAULT_FRICTION : material.Friction;
        float bounciness = material is null ? PhysicsMaterial2D.DEFAULT_BOUNCINESS : material.Bounciness;
        foreach (var fixture in fixtures)
        {
            fixture.Friction = friction;
            fixture.Restitution = bounciness;
        }
    }

    private Rigidbody2D? FindBody()
    {
        var body = GetComponentInParent<Rigidbody2D>();
        return body != null && body.body is not null ? body : null;
    }

    private void FollowTransform()
    {
        if (ownBody is null) return;
        var t = Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        if (position == ownBodyPosition && rotation == ownBodyRotation) return;
        ownBodyPosition = position;
        ownBodyRotation = rotation;
        if (!Pose2D.IsFinite(position, rotation))
        {
            if (!warnedBrokenPose) PlatformLog.LogWarning($"{SceneObject.Name}: transform moved to a non-finite pose; the collider keeps its last pose");
            warnedBrokenPose = true;
            return;
        }
        ownBody.SetTransform(new AVector2(position.X, position.Y), Pose2D.Angle(rotation));
    }

    private bool RelativePoseChanged()
    {
        RelativePose(attachedBody!, out var position, out var angle);
        // Read through a moving parent the pose wobbles in the last bits; only a real move rebuilds.
        return Vector2.DistanceSquared(position, builtRelativePosition) > 1e-8f || MathF.Abs(angle - builtRelativeAngle) > 1e-5f;
    }

    private void RelativePose(Rigidbody2D body, out Vector2 position, out float angle)
    {
        if (body.SceneObject == SceneObject)
        {
            position = Vector2.Zero;
            angle = 0f;
            return;
        }
        var bodyTransform = body.Transform;
        var mine = Transform;
        float bodyAngle = Pose2D.Angle(bodyTransform.Rotation);
        var delta = mine.Position - bodyTransform.Position;
        float c = MathF.Cos(-bodyAngle), s = MathF.Sin(-bodyAngle);
        position = new Vector2(c * delta.X - s * delta.Y, s * delta.X + c * delta.Y);
        angle = Pose2D.Angle(mine.Rotation) - bodyAngle;
    }

    private Vector2 Scale2D()
    {
        var s = Transform.LossyScale;
        return new Vector2(s.X, s.Y);
    }
}
