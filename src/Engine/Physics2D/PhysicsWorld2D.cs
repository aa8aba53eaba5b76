using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Melquors.Engine.Physics2D;

/// <summary>
/// The 2D simulation of one engine world, stepped in the fixed step after every FixedUpdate.
/// Each step: push code-moved transforms into bodies, apply effector forces, advance the package
/// in as many sub-steps as the fastest body needs, write moving bodies back to their transforms,
/// find the trigger overlaps (the package is handed no pair with a trigger in it), then send the contact callbacks.
/// <para>
/// Speed limit: the package compiles in <see cref="Settings.MaxTranslation"/> (2 units per step)
/// and <see cref="Settings.MaxRotation"/> (a quarter turn per step) and silently clamps faster
/// bodies. Those constants cannot be raised from outside, so a step is split into sub-steps short
/// enough that no body comes near either cap (at most <see cref="MAX_SUBSTEPS"/>): at the default
/// 0.02 s step a body can move 800 units/s before anything is clamped. A body is swept against
/// every collider near it (continuous collision) in steps where it moves more than half its thinnest
/// extent, and in continuous mode whenever it moves more than the solver's slop; no other body is swept.
/// </para>
/// </summary>
public sealed class PhysicsWorld2D : IFrameSystem
{
    public static readonly Vector2 DEFAULT_GRAVITY = new(0f, -9.81f);
    public const float DEFAULT_BOUNCE_THRESHOLD = 1f;
    public const int MAX_SUBSTEPS = 16;
    public const float DEFAULT_LINEAR_SLEEP_TOLERANCE = Settings.LinearSleepTolerance;
    public const float DEFAULT_ANGULAR_SLEEP_TOLERANCE = Settings.AngularSleepTolerance * AetherConvert.RAD_TO_DEG;
    public const float DEFAULT_TIME_TO_SLEEP = Settings.TimeToSleep;

    // Half the package's caps: speeds still grow within a sub-step (gravity, impulses).
    private const float TRAVEL_PER_SUBSTEP = Settings.MaxTranslation * 0.5f;
    private const float TURN_PER_SUBSTEP = Settings.MaxRotation * 0.5f;

    internal readonly World World;
    internal readonly ShapeFrame2D ShapeFrame = new();
    internal readonly ContactTracker2D Contacts = new();
    internal readonly Queries2D Queries;
    private readonly BounceThreshold2D bounce = new();
    private readonly TriggerOverlaps2D overlaps;
    private readonly HashSet<long> ignoredPairs = new();
    private int ignoredPairsChanged;
    /// <summary>Joints made or removed so far: a joint may forbid an overlap between the bodies it joins.</summary>
    internal int JointsChanged;
    internal readonly List<Rigidbody2D> bodies = new();
    internal readonly List<Collider2D> colliders = new();
    internal readonly List<Joint2D> joints = new();
    internal readonly List<AreaEffector2D> effectors = new();
    private readonly List<Collider2D> movedColliders = new();
    private SolverIterations iterations;
    private static int nextColliderId;
    private int syncedMatrixVersion;
    private Body? ground;
    private float linearSleepTolerance = DEFAULT_LINEAR_SLEEP_TOLERANCE;
    private float angularSleepTolerance = DEFAULT_ANGULAR_SLEEP_TOLERANCE;
    private float timeToSleep = DEFAULT_TIME_TO_SLEEP;

    public PhysicsWorld2D()
    {
        World = new World(DEFAULT_GRAVITY.ToAether());
        iterations = new SolverIterations
        {
            VelocityIterations = Settings.VelocityIterations,
            PositionIterations = Settings.PositionIterations,
            TOIVelocityIterations = Settings.TOIVelocityIterations,
            TOIPositionIterations = Settings.TOIPositionIterations,
            AutoClearForces = true,
        };
        var manager = World.ContactManager;
        manager.BeginContact += Contacts.OnBeginContact;
        manager.EndContact += Contacts.OnEndContact;
        manager.PreSolve += bounce.PreSolve;
        manager.PostSolve += bounce.PostSolve;
        manager.ContactFilter = AllowPair;
        Queries = new Queries2D(this);
        overlaps = new TriggerOverlaps2D(this);
        syncedMatrixVersion = LayerMatrix.Version;
    }

    /// <summary>The world of the running engine world, made on first use.</summary>
    public static PhysicsWorld2D Current => EngineWorld.Current.GetOrAddSystem(static () => new PhysicsWorld2D());

    public LayerCollisionMatrix LayerMatrix { get; } = new();

    public Vector2 Gravity
    {
        get => World.Gravity.ToNumerics();
        set { if (AetherConvert.IsFinite(value)) World.Gravity = value.ToAether(); }
    }

    /// <summary>Contacts closing slower than this (units/s) do not bounce. A Part that wants every touch to bounce sets it near 0.</summary>
    public float BounceThreshold
    {
        get => bounce.Threshold;
        set => bounce.Threshold = float.IsFinite(value) ? Math.Max(0f, value) : DEFAULT_BOUNCE_THRESHOLD;
    }

    /// <summary>Whether fast bodies are swept against what they near between steps so they never pass through it
    /// (on by default). The sweep runs only in steps where some body moves more than half its thinnest size
    /// (or asks for it and moves at all): the package allocates a little for every collider a swept body is near.
    /// A game may turn it off, and gives it back when it ends.</summary>
    public bool ContinuousPhysics { get; set; } = true;

    /// <summary>Whether queries report triggers unless told otherwise.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Whether a ray or cast starting inside a collider reports it (at distance 0, normal against the direction).</summary>
    public bool QueriesStartInColliders { get; set; } = true;

    public int VelocityIterations
    {
        get => iterations.VelocityIterations;
        set => iterations.VelocityIterations = Math.Max(1, value);
    }

    public int PositionIterations
    {
        get => iterations.PositionIterations;
        set => iterations.PositionIterations = Math.Max(1, value);
    }

    /// <summary>
    /// A body slower than this (units/s) for <see cref="TimeToSleep"/> falls asleep. The package's
    /// own rule (0.01 units/s, 2°/s, 0.5 s) applies while all three keep their defaults; any other
    /// value switches to the engine's per-body rule.
    /// </summary>
    public float LinearSleepTolerance
    {
        get => linearSleepTolerance;
        set { linearSleepTolerance = Math.Max(0f, value); RefreshSleepRules(); }
    }

    /// <summary>Degrees per second.</summary>
    public float AngularSleepTolerance
    {
        get => angularSleepTolerance;
        set { angularSleepTolerance = Math.Max(0f, value); RefreshSleepRules(); }
    }

    public float TimeToSleep
    {
        get => timeToSleep;
        set { timeToSleep = Math.Max(0f, value); RefreshSleepRules(); }
    }

    internal bool UsesOwnSleepRules { get; private set; }

    /// <summary>Fixed steps taken so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>How many sub-steps the last step needed.</summary>
    public int LastSubstepCount { get; private set; }

    public int BodyCount => bodies.Count;

    public int ColliderCount => colliders.Count;

    /// <summary>A static anchor for joints connected to the world rather than to a body.</summary>
    internal Body Ground => ground ??= World.CreateBody(AVector2.Zero, 0f, BodyType.Static);

    /// <summary>Gravity, bounce threshold, matrix and query options back to their defaults.</summary>
    public void ResetSettings()
    {
        Gravity = DEFAULT_GRAVITY;
        BounceThreshold = DEFAULT_BOUNCE_THRESHOLD;
        ContinuousPhysics = true;
        QueriesHitTriggers = true;
        QueriesStartInColliders = true;
        LayerMatrix.Reset();
    }

    void IFrameSystem.FixedStep(float fixedDeltaTime) => Step(fixedDeltaTime);

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds and sends the callbacks.</summary>
    public void Step(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt)) return;
        StepCount++;
        PrepareStep(dt);
        int substeps = SubstepsFor(dt);
        LastSubstepCount = substeps;
        float h = dt / substeps;
        bool anySweep = false;
        for (int i = 0; i < bodies.Count; i++) anySweep |= bodies[i].ChooseSweep(h);
        var gravity = World.Gravity;
        // The package keeps this switch for the whole process: each world sets its own before stepping.
        // Its sweep pass allocates for every pair it looks at; a step in which nothing moves fast enough
        // to pass through anything skips it.
        Settings.ContinuousPhysics = ContinuousPhysics && anySweep;
        for (int s = 0; s < substeps; s++)
        {
            for (int i = 0; i < bodies.Count; i++)
            {
                if (bodies[i].NeedsSubstepWork) bodies[i].ApplyForces(gravity);
            }
            World.Step(h, ref iterations);
            bounce.Clear();
            for (int i = 0; i < bodies.Count; i++) bodies[i].EnforceFrozenAxes();
        }
        for (int i = 0; i < bodies.Count; i++) bodies[i].SyncAfterStep(dt);
        overlaps.Find();
        Contacts.Dispatch();
    }

    public void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true)
    {
        if (a == null || b == null || ReferenceEquals(a, b)) return;
        EnsureId(a);
        EnsureId(b);
        long key = ContactPair2D.MakeKey(a, b);
        bool changed = ignore ? ignoredPairs.Add(key) : ignoredPairs.Remove(key);
        if (!changed) return;
        ignoredPairsChanged++;
        a.Refilter();
        b.Refilter();
    }

    public bool GetIgnoreCollision(Collider2D a, Collider2D b) =>
        a != null && b != null && a.id != 0 && b.id != 0 && ignoredPairs.Contains(ContactPair2D.MakeKey(a, b));

    /// <summary>Grows whenever the layer matrix, the ignored pairs or the joints may pair two colliders differently.</summary>
    internal long PairingStamp => (long)LayerMatrix.Version + ignoredPairsChanged + JointsChanged;

    /// <summary>Whether overlaps between colliders that stood still since the last step keep last step's answer
    /// instead of being tested again (on by default). The answer is the same either way; tests turn it off to compare.</summary>
    internal bool HoldStillPairs { get; set; } = true;

    /// <summary>The layer matrix, the ignored pairs and the trigger-on-trigger rule in one test.</summary>
    internal bool ShouldPair(Collider2D a, Collider2D b)
    {
        if (!LayerMatrix.Collides(a.SceneObject.Layer, b.SceneObject.Layer)) return false;
        return ignoredPairs.Count == 0 || !ignoredPairs.Contains(ContactPair2D.MakeKey(a, b));
    }

    internal void AddCollider(Collider2D collider)
    {
        if (collider.world is not null) return;
        collider.world = this;
        EnsureId(collider);
        collider.worldIndex = colliders.Count;
        colliders.Add(collider);
        collider.Attach();
    }

    internal void RemoveCollider(Collider2D collider)
    {
        if (!ReferenceEquals(collider.world, this)) return;
        collider.Detach();
        RemoveAt(colliders, collider.worldIndex);
        collider.worldIndex = -1;
        collider.world = null;
    }

    internal void AddBody(Rigidbody2D body)
    {
        if (body.world is not null) return;
        body.CreateBody(this);
        body.worldIndex = bodies.Count;
        bodies.Add(body);
        // Colliders already registered below this body now belong to it.
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.attachedBody != body && IsUnder(collider, body)) collider.Rebuild();
        }
        // Joints waiting for this body are made at the next step; made ones are left alone, since
        // making a joint again would reset its reference angle and auto-configured anchors.
    }

    internal void RemoveBody(Rigidbody2D body)
    {
        if (!ReferenceEquals(body.world, this)) return;
        var moved = movedColliders;
        moved.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].attachedBody == body)
            {
                colliders[i].Detach();
                moved.Add(colliders[i]);
            }
        }
        for (int i = 0; i < joints.Count; i++) joints[i].OnBodyRemoved(body);
        World.Remove(body.body!);
        RemoveAt(bodies, body.worldIndex);
        body.worldIndex = -1;
        body.ForgetBody();
        // The colliders fall back to a parent body, or stand alone as static colliders.
        foreach (var collider in moved) collider.Attach();
        moved.Clear();
    }

    internal void AddJoint(Joint2D joint)
    {
        if (!joints.Contains(joint)) joints.Add(joint);
    }

    internal void RemoveJoint(Joint2D joint) => joints.Remove(joint);

    internal void AddEffector(AreaEffector2D effector)
    {
        if (!effectors.Contains(effector)) effectors.Add(effector);
    }

    internal void RemoveEffector(AreaEffector2D effector) => effectors.Remove(effector);

    private void PrepareStep(float dt)
    {
        if (LayerMatrix.Version != syncedMatrixVersion)
        {
            syncedMatrixVersion = LayerMatrix.Version;
            for (int i = 0; i < colliders.Count; i++) colliders[i].ApplyFilter();
        }
        // A sync may rebuild a collider, which never changes the list, so plain loops are safe.
        for (int i = 0; i < colliders.Count; i++) colliders[i].SyncBeforeStep();
        for (int i = 0; i < bodies.Count; i++) bodies[i].SyncBeforeStep(dt);
        for (int i = 0; i < joints.Count; i++) joints[i].SyncBeforeStep();
        for (int i = 0; i < effectors.Count; i++) effectors[i].ApplyForces(StepCount);
    }

    private int SubstepsFor(float dt)
    {
        float fastest = 0f, fastestTurn = 0f;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i].body;
            if (body is null || !body.Awake || !body.Enabled || body.BodyType == BodyType.Static) continue;
            fastest = MathF.Max(fastest, body.LinearVelocity.LengthSquared());
            fastestTurn = MathF.Max(fastestTurn, MathF.Abs(body.AngularVelocity));
        }
        float travel = MathF.Sqrt(fastest) * dt / TRAVEL_PER_SUBSTEP;
        float turn = fastestTurn * dt / TURN_PER_SUBSTEP;
        int needed = (int)MathF.Ceiling(MathF.Max(travel, turn));
        return Math.Clamp(needed, 1, MAX_SUBSTEPS);
    }

    private bool AllowPair(Fixture a, Fixture b)
    {
        // Trigger overlaps are found by the engine's own pass after the step.
        if (a.IsSensor || b.IsSensor) return false;
        if (ignoredPairs.Count == 0) return true;
        if (a.Tag is not Collider2D ca || b.Tag is not Collider2D cb) return true;
        return !ignoredPairs.Contains(ContactPair2D.MakeKey(ca, cb));
    }

    private void RefreshSleepRules()
    {
        bool own = linearSleepTolerance != DEFAULT_LINEAR_SLEEP_TOLERANCE
            || angularSleepTolerance != DEFAULT_ANGULAR_SLEEP_TOLERANCE
            || timeToSleep != DEFAULT_TIME_TO_SLEEP;
        if (own == UsesOwnSleepRules) return;
        UsesOwnSleepRules = own;
        for (int i = 0; i < bodies.Count; i++) bodies[i].ApplySleeping();
    }

    private void EnsureId(Collider2D collider)
    {
        if (collider.id == 0) collider.id = Interlocked.Increment(ref nextColliderId);
    }

    private static bool IsUnder(Collider2D collider, Rigidbody2D body)
    {
        var found = collider.GetComponentInParent<Rigidbody2D>();
        return found == body;
    }

    private static void RemoveAt<T>(List<T> list, int index) where T : class
    {
        if (index < 0 || index >= list.Count) return;
        int last = list.Count - 1;
        var moved = list[last];
        list[index] = moved;
        list.RemoveAt(last);
        if (index < list.Count) SetIndex(moved, index);
    }

    private static void SetIndex(object item, int index)
    {
        if (item is Collider2D c) c.worldIndex = index;
        else if (item is Rigidbody2D b) b.worldIndex = index;
    }
}
