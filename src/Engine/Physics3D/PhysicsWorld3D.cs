using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Melquors.Engine.Physics3D;

/// <summary>
/// The 3D simulation of one engine world: the solver, every body and shape in creation order, the
/// pair rules (layers, ignored pairs, triggers) and the trackers that turn contacts and overlaps
/// into enter, stay and exit records after each step. It knows nothing of components.
/// </summary>
internal sealed class PhysicsWorld3D : IDisposable
{
    public static readonly Vector3 DEFAULT_GRAVITY = new(0f, -9.81f, 0f);
    /// <summary>The solver is tuned for steps of at most 1/60 s, so longer fixed steps are cut into substeps.</summary>
    public const float MAX_SUBSTEP = 1f / 60f;

    public readonly World Solver;
    public readonly ContactTracker Contacts;
    public readonly TriggerTracker Triggers;
    public readonly ShapeQueries Queries;
    /// <summary>Whether objects on two layers may touch; the component layer plugs the layer matrix in here.</summary>
    public Func<int, int, bool> LayersCollide = static (_, _) => true;

    private readonly Dictionary<ulong, PhysicsShape3D> shapesBySolverId = new();
    private readonly List<PhysicsBody3D> bodies = new();
    private readonly List<PhysicsShape3D> attachedTriggers = new();
    private readonly HashSet<long> ignoredPairs = new();
    private Vector3 gravity = DEFAULT_GRAVITY;
    private int nextShapeId = 1;
    private int nextBodyOrder = 1;

    public PhysicsWorld3D()
    {
        Solver = new World();
        // One thread and the repeatable solve order: the same scene and inputs give the same frames.
        Solver.SolveMode = SolveMode.Deterministic;
        Solver.BroadPhaseFilter = new PairFilter(this);
        // Gravity is applied here, not by the solver: the solver turns it into speed one step late
        // (after N steps a falling body has N - 1 steps of it), which would make every fall and every
        // gravity change lag a step behind forces.
        Solver.Gravity = JVector.Zero;
        Contacts = new ContactTracker(this);
        Triggers = new TriggerTracker(this);
        Queries = new ShapeQueries(this);
    }

    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            if (!JitterMath.IsFinite(value) || value == gravity) return;
            gravity = value;
            WakeAll();
        }
    }

    public IReadOnlyList<PhysicsBody3D> Bodies => bodies;

    public IReadOnlyList<PhysicsShape3D> AttachedTriggers => attachedTriggers;

    public PhysicsShape3D? ShapeOf(RigidBodyShape shape) => ShapeOf(shape.ShapeId);

    public PhysicsShape3D? ShapeOf(ulong solverId) => shapesBySolverId.TryGetValue(solverId, out var s) ? s : null;

    public PhysicsBody3D CreateBody(object owner, MotionType motion)
    {
        var body = Solver.CreateRigidBody();
        body.MotionType = motion;
        body.Tag = owner;
        var wrapped = new PhysicsBody3D(this, body, owner, nextBodyOrder++);
        bodies.Add(wrapped);
        return wrapped;
    }

    /// <summary>Takes a body out of the simulation; its shapes are detached and survive.</summary>
    public void DestroyBody(PhysicsBody3D body)
    {
        for (int i = body.Shapes.Count - 1; i >= 0; i--) Detach(body.Shapes[i], recomputeMass: false);
        if (bodies.Remove(body)) Solver.Remove(body.Body);
    }

    public PhysicsShape3D CreateShape(object owner, ShapeGeometry geometry) => new(nextShapeId++, owner, geometry);

    public void Attach(PhysicsShape3D shape, PhysicsBody3D body, ShapeGeometry geometry, Vector3 localPosition, Quaternion localRotation)
    {
        if (shape.IsAttached) Detach(shape, recomputeMass: shape.Body != body);
        shape.Rebuild(geometry, localPosition, localRotation, body.CenterOfMass);
        shape.Body = body;
        body.Shapes.Add(shape);
        body.Body.AddShape(shape.Shape, MassInertiaUpdateMode.Preserve);
        shapesBySolverId[shape.SolverId] = shape;
        if (shape.IsTrigger) InsertTrigger(shape);
        body.RecomputeMass();
    }

    public void Detach(PhysicsShape3D shape, bool recomputeMass = true)
    {
        var body = shape.Body;
        if (body == null) return;
        body.Body.RemoveShape(shape.Shape, MassInertiaUpdateMode.Preserve);
        body.Shapes.Remove(shape);
        shapesBySolverId.Remove(shape.SolverId);
        attachedTriggers.Remove(shape);
        shape.Body = null;
        if (recomputeMass) body.RecomputeMass();
    }

    public void SetTrigger(PhysicsShape3D shape, bool isTrigger)
    {
        if (shape.IsTrigger == isTrigger) return;
        shape.IsTrigger = isTrigger;
        if (shape.Body == null) return;
        if (isTrigger) InsertTrigger(shape);
        else attachedTriggers.Remove(shape);
        shape.Body.Body.ClearContactCache();
        shape.Body.RecomputeMass();
    }

    public void SetLayer(PhysicsShape3D shape, int layer)
    {
        if (shape.Layer == layer) return;
        shape.Layer = layer;
        if (shape.Body != null) Refilter(shape.Body);
    }

    public void SetIgnored(PhysicsShape3D a, PhysicsShape3D b, bool ignore)
    {
        bool changed = ignore ? ignoredPairs.Add(PairKey(a, b)) : ignoredPairs.Remove(PairKey(a, b));
        if (!changed) return;
        if (a.Body != null) Refilter(a.Body);
        if (b.Body != null) Refilter(b.Body);
    }

    public bool IsIgnored(PhysicsShape3D a, PhysicsShape3D b) => ignoredPairs.Count > 0 && ignoredPairs.Contains(PairKey(a, b));

    /// <summary>Forgets every ignored pair that names <paramref name="shape"/>, once its collider is gone for good.</summary>
    public void ForgetIgnored(PhysicsShape3D shape)
    {
        if (ignoredPairs.Count == 0) return;
        ignoredPairs.RemoveWhere(k => (int)(k >> 32) == shape.Id || (int)(k & 0xffffffff) == shape.Id);
    }

    /// <summary>The rules every pair obeys, triggers included: different bodies, colliding layers, not ignored.</summary>
    public bool MayTouch(PhysicsShape3D a, PhysicsShape3D b)
    {
        if (a.Body == b.Body) return false;
        if (!LayersCollide(a.Layer, b.Layer)) return false;
        return !IsIgnored(a, b);
    }

    /// <summary>Re-asks the pair rules for every contact of the body, so a rule change stops contacts now.</summary>
    public void Refilter(PhysicsBody3D body)
    {
        body.Body.ClearContactCache();
        if (body.Body.MotionType != MotionType.Static) body.Body.SetActivationState(true);
    }

    public void RefilterAll()
    {
        foreach (var b in bodies) Refilter(b);
    }

    /// <summary>Most pieces a fixed step is cut into for fast continuous bodies.</summary>
    public const int MAX_SPLITS = 8;

    /// <summary>
    /// Advances the world by <paramref name="dt"/>. When a continuous body would travel further than
    /// its own smallest half-size, the step is cut into shorter solver steps so the body meets what
    /// is in its way with a real contact (bounce and friction included) instead of flying through.
    /// Only a body too fast even for <see cref="MAX_SPLITS"/> pieces gets the solver's own sweep,
    /// which stops it safely but without a bounce.
    /// </summary>
    public void Step(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt)) return;
        int splits = SplitsFor(dt);
        float h = dt / splits;
        int substeps = Math.Max(1, (int)MathF.Ceiling(h / MAX_SUBSTEP - 1e-3f));
        if (Solver.SubstepCount != substeps) Solver.SubstepCount = substeps;
        Contacts.BeginStep();
        for (int i = 0; i < splits; i++)
        {
            PrepareSolverStep(h);
            Solver.Step(h, multiThread: false);
            Contacts.Scan(lastOfStep: i == splits - 1);
        }
        Triggers.Scan();
    }

    private int SplitsFor(float dt)
    {
        int splits = 1;
        foreach (var b in bodies)
        {
            if (!b.Continuous || !b.Body.IsActive || b.Body.MotionType == MotionType.Static) continue;
            float travel = b.Body.Velocity.Length() * dt;
            float reach = b.SmallestHalfSize;
            float needed = reach > 0f ? MathF.Ceiling(travel / reach) : 1f;
            bool sweep = needed > MAX_SPLITS;
            if (b.Body.EnableCcd != sweep) b.Body.EnableCcd = sweep;
            if (needed > 1f) splits = Math.Max(splits, (int)MathF.Min(needed, MAX_SPLITS));
        }
        return Math.Min(splits, MAX_SPLITS);
    }

    private void PrepareSolverStep(float h)
    {
        var pull = JitterMath.ToJitter(gravity * h);
        foreach (var b in bodies)
        {
            b.VelocityBeforeStep = JitterMath.ToNumerics(b.Body.Velocity);
            b.ApplyDamping(h);
            if (!b.UsesGravity || !b.Body.IsActive || b.Body.MotionType != MotionType.Dynamic) continue;
            // Straight into the body's data: the velocity setter would treat the change as a wake-up
            // call. That also skips the setter's axis locks, so frozen axes are masked here.
            var allowed = b.Body.AllowedMotion;
            var masked = new JVector(
                (allowed & MotionAxes.LinearX) != 0 ? pull.X : 0f,
                (allowed & MotionAxes.LinearY) != 0 ? pull.Y : 0f,
                (allowed & MotionAxes.LinearZ) != 0 ? pull.Z : 0f);
            ref var data = ref b.Body.Data;
            data.Velocity += masked;
        }
    }

    public void Dispose()
    {
        bodies.Clear();
        shapesBySolverId.Clear();
        attachedTriggers.Clear();
        Solver.Dispose();
    }

    private void WakeAll()
    {
        foreach (var b in bodies)
            if (b.Body.MotionType == MotionType.Dynamic) b.Body.SetActivationState(true);
    }

    private void InsertTrigger(PhysicsShape3D shape)
    {
        int i = 0;
        while (i < attachedTriggers.Count && attachedTriggers[i].Id < shape.Id) i++;
        if (i < attachedTriggers.Count && attachedTriggers[i] == shape) return;
        attachedTriggers.Insert(i, shape);
    }

    private static long PairKey(PhysicsShape3D a, PhysicsShape3D b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }
}
