using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Melquors.Engine.Physics2D;

/// <summary>
/// A force area: every dynamic body overlapping this object's colliders marked
/// <see cref="Collider2D.UsedByEffector"/> (usually triggers) is pushed with
/// <see cref="ForceMagnitude"/> newtons along <see cref="ForceAngle"/> each step, and slowed by
/// <see cref="Drag"/> and <see cref="AngularDrag"/> while inside. A body is pushed once per step
/// however many of its colliders are inside.
/// </summary>
public sealed class AreaEffector2D : Component
{
    private static int nextStamp;

    [EditorValue] private float forceAngle;
    [EditorValue] private float forceMagnitude;
    [EditorValue] private bool useGlobalAngle;
    [EditorValue] private float drag;
    [EditorValue] private float angularDrag;
    [EditorValue] private bool useColliderMask;
    [EditorValue] private int colliderMask = Physics2D.ALL_LAYERS;

    private readonly QueryReportFixtureDelegate report;
    private PhysicsWorld2D? world;
    private Fixture probe = null!;
    private int probeChild;
    private ATransform probeTransform;
    private int stamp;
    private Vector2 force;

    public AreaEffector2D() => report = Report;

    /// <summary>Degrees, counter-clockwise from +x; relative to the object's turn unless <see cref="UseGlobalAngle"/>.</summary>
    public float ForceAngle { get => forceAngle; set => forceAngle = value; }
    public float ForceMagnitude { get => forceMagnitude; set => forceMagnitude = value; }
    public bool UseGlobalAngle { get => useGlobalAngle; set => useGlobalAngle = value; }
    public float Drag { get => drag; set => drag = Math.Max(0f, value); }
    public float AngularDrag { get => angularDrag; set => angularDrag = Math.Max(0f, value); }
    /// <summary>When on, only colliders on the layers of <see cref="ColliderMask"/> are pushed; otherwise the collision matrix decides.</summary>
    public bool UseColliderMask { get => useColliderMask; set => useColliderMask = value; }
    public int ColliderMask { get => colliderMask; set => colliderMask = value; }

    protected override void OnEnable()
    {
        world = PhysicsWorld2D.Current;
        world.AddEffector(this);
    }

    protected override void OnDisable()
    {
        if (world is not null) world.RemoveEffector(this);
        world = null;
    }

    internal void ApplyForces(int step)
    {
        if (world is null) return;
        stamp = Interlocked.Increment(ref nextStamp);
        float angle = forceAngle * AetherConvert.DEG_TO_RAD;
        if (!useGlobalAngle) angle += Pose2D.Angle(Transform.Rotation);
        force = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * forceMagnitude;
        var components = SceneObject.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider2D collider || !collider.UsedByEffector || collider.world is null) continue;
            foreach (var fixture in collider.fixtures) Probe(fixture);
        }
    }

    private void Probe(Fixture fixture)
    {
        probe = fixture;
        fixture.Body.GetTransform(out probeTransform);
        for (int child = 0; child < fixture.Shape.ChildCount; child++)
        {
            probeChild = child;
            // The fixture's cached box goes stale when a still body is moved; compute it afresh.
            fixture.Shape.ComputeAABB(out var box, ref probeTransform, child);
            world!.World.QueryAABB(report, ref box);
        }
    }

    private bool Report(Fixture other)
    {
        if (other.Body == probe.Body || other.Body.BodyType != BodyType.Dynamic) return true;
        if (other.Body.Tag is not Rigidbody2D body || body.effectorStamp == stamp) return true;
        if (other.Tag is not Collider2D otherCollider || probe.Tag is not Collider2D own) return true;
        int layer = otherCollider.SceneObject.Layer;
        if (useColliderMask ? (colliderMask & (1 << layer)) == 0 : !world!.ShouldPair(own, otherCollider)) return true;
        other.Body.GetTransform(out ATransform otherTransform);
        for (int child = 0; child < other.Shape.ChildCount; child++)
        {
            if (!ShapeOverlap2D.Test(probe.Shape, probeChild, other.Shape, child, ref probeTransform, ref otherTransform)) continue;
            body.effectorStamp = stamp;
            body.AddEffectorForce(force, drag, angularDrag);
            break;
        }
        return true;
    }
}
