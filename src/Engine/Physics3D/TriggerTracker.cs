using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Melquors.Engine.Physics3D;

/// <summary>
/// Finds trigger overlaps by geometry after each step, because the solver never makes contacts for
/// triggers. Every trigger asks the broad phase for shapes near its bounds and tests each candidate
/// exactly. This reports triggers against anything on a colliding layer, static colliders and
/// other triggers included, whether or not a body is awake.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld3D world;
    private List<TriggerRecord> current = new();
    private List<TriggerRecord> previous = new();
    private readonly List<TriggerRecord> events = new();
    private readonly List<IDynamicTreeProxy> candidates = new();

    public TriggerTracker(PhysicsWorld3D world) => this.world = world;

    public List<TriggerRecord> Events => events;

    public List<TriggerRecord> Overlapping => current;

    public void Scan()
    {
        (previous, current) = (current, previous);
        current.Clear();
        var triggers = world.AttachedTriggers;
        for (int i = 0; i < triggers.Count; i++) CollectFor(triggers[i]);
        current.Sort(BY_KEY);
        Diff();
    }

    public void Clear()
    {
        current.Clear();
        previous.Clear();
        events.Clear();
        candidates.Clear();
    }

    private void CollectFor(PhysicsShape3D trigger)
    {
        candidates.Clear();
        var box = trigger.Shape.WorldBoundingBox;
        world.Solver.DynamicTree.Query(candidates, in box);
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape solverShape) continue;
            var other = world.ShapeOf(solverShape);
            if (other == null || other == trigger) continue;
            // Two triggers meet twice in this loop; the one made first owns the pair.
            if (other.IsTrigger && other.Id < trigger.Id) continue;
            if (!world.MayTouch(trigger, other)) continue;
            if (!Overlaps(trigger, other)) continue;
            bool first = trigger.Id < other.Id;
            current.Add(new TriggerRecord
            {
                A = first ? trigger : other,
                B = first ? other : trigger,
                Resting = !Awake(trigger) && !Awake(other),
            });
        }
    }

    /// <summary>Static bodies count as resting whatever the solver's activity flag says.</summary>
    private static bool Awake(PhysicsShape3D shape)
    {
        var body = shape.Body!.Body;
        return body.MotionType != Jitter2.Dynamics.MotionType.Static && body.IsActive;
    }

    public static bool Overlaps(PhysicsShape3D a, PhysicsShape3D b)
    {
        var bodyA = a.Body!.Body;
        var bodyB = b.Body!.Body;
        RigidBodyShape shapeA = a.Shape;
        RigidBodyShape shapeB = b.Shape;
        JQuaternion oriA = bodyA.Orientation, oriB = bodyB.Orientation;
        JVector posA = bodyA.Position, posB = bodyB.Position;
        return NarrowPhase.Overlap(in shapeA, in shapeB, in oriA, in oriB, in posA, in posB);
    }

    private void Diff()
    {
        events.Clear();
        int i = 0, j = 0;
        while (i < current.Count || j < previous.Count)
        {
            long now = i < current.Count ? current[i].Key : long.MaxValue;
            long before = j < previous.Count ? previous[j].Key : long.MaxValue;
            if (now < before) { Emit(current[i], PairPhase.Enter); i++; }
            else if (before < now) { Emit(previous[j], PairPhase.Exit); j++; }
            else
            {
                if (!current[i].Resting) Emit(current[i], PairPhase.Stay);
                i++;
                j++;
            }
        }
    }

    private void Emit(TriggerRecord record, PairPhase phase)
    {
        record.Phase = phase;
        events.Add(record);
    }

    // A cached comparison: List.Sort with an IComparer wraps it in a new delegate on every call.
    private static readonly Comparison<TriggerRecord> BY_KEY = static (x, y) => x.Key.CompareTo(y.Key);
}
