using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Melquors.Engine.Physics2D;

/// <summary>
/// Puts its object (and the colliders on it and below it) under the 2D physics simulation.
/// Before each physics step a transform moved by code teleports the body; after the step a moving
/// body writes x, y and its z turn back to the transform. Angles are degrees, counter-clockwise
/// positive; drag is a per-second damping (<c>v *= 1 / (1 + dt * drag)</c> each step).
/// </summary>
public sealed class Rigidbody2D : Component
{
    [EditorValue] private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    [EditorValue] private bool simulated = true;
    [EditorValue] private float mass = 1f;
    [EditorValue] private bool useAutoMass;
    [EditorValue] private float linearDrag;
    [EditorValue] private float angularDrag = 0.05f;
    [EditorValue] private float gravityScale = 1f;
    [EditorValue] private RigidbodyConstraints2D constraints;
    [EditorValue] private CollisionDetectionMode2D collisionDetectionMode;
    [EditorValue] private RigidbodySleepMode2D sleepMode = RigidbodySleepMode2D.StartAwake;
    [EditorValue] private PhysicsMaterial2D? sharedMaterial;

    internal Body? body;
    internal PhysicsWorld2D? world;
    internal int worldIndex = -1;
    internal int effectorStamp;

    // Values set before the body exists are kept here and handed over when it is made.
    private Vector2 velocity;
    private float angularVelocity;

    private Vector2 pendingForce;
    private float pendingTorque;
    private bool hasPendingForce;
    private Vector2 moveTarget;
    private float moveAngleTarget;
    private bool movePending, moveAnglePending, moving;
    private AVector2 savedVelocity;
    private float savedAngularVelocity;
    private Vector3 syncedPosition;
    private bool warnedBrokenPose;
    private Quaternion syncedRotation;
    private AVector2 writtenPosition;
    private float writtenAngle;
    private AVector2 frozenPosition;
    private float sleepTimer;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (body is null) return;
            body.BodyType = ToAether(value);
            ApplyDetection();
            RefreshMass();
            if (value != RigidbodyType2D.Static) body.Awake = true;
        }
    }

    public bool IsKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Off takes the body and its colliders out of the simulation and of every query.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            if (simulated == value) return;
            simulated = value;
            if (body is not null) body.Enabled = value;
        }
    }

    /// <summary>The body's mass; the colliders' areas only share it out (unless <see cref="UseAutoMass"/>).</summary>
    public float Mass
    {
        get => useAutoMass && body is not null && bodyType == RigidbodyType2D.Dynamic ? body.Mass : mass;
        set { mass = Math.Max(1e-4f, value); RefreshMass(); }
    }

    /// <summary>When on, the mass is the colliders' area times their density.</summary>
    public bool UseAutoMass
    {
        get => useAutoMass;
        set { useAutoMass = value; RefreshMass(); }
    }

    public float Drag
    {
        get => linearDrag;
        set { linearDrag = Math.Max(0f, value); if (body is not null) body.LinearDamping = linearDrag; }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = Math.Max(0f, value); if (body is not null) body.AngularDamping = angularDrag; }
    }

    public float GravityScale
    {
        get => gravityScale;
        set { gravityScale = value; if (body is not null) body.IgnoreGravity = value != 1f; }
    }

    public RigidbodyConstraints2D Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (body is null) return;
            body.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
            frozenPosition = body.Position;
            RefreshMass();
        }
    }

    public bool FreezeRotation
    {
        get => (constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => Constraints = value ? constraints | RigidbodyConstraints2D.FreezeRotation : constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    public CollisionDetectionMode2D CollisionDetectionMode
    {
        get => collisionDetectionMode;
        set { collisionDetectionMode = value; ApplyDetection(); }
    }

    public RigidbodySleepMode2D SleepMode
    {
        get => sleepMode;
        set { sleepMode = value; ApplySleeping(); }
    }

    /// <summary>Material for the body's colliders that have none of their own.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => sharedMaterial;
        set => sharedMaterial = value;
    }

    /// <summary>Linear velocity in units per second; exactly zero while asleep.</summary>
    public Vector2 Velocity
    {
        get
        {
            if (body is null) return velocity;
            return body.Awake ? body.LinearVelocity.ToNumerics() : Vector2.Zero;
        }
        set
        {
            if (!AetherConvert.IsFinite(value)) return;
            velocity = value;
            if (body is null || bodyType == RigidbodyType2D.Static) return;
            body.LinearVelocity = value.ToAether();
            if (value != Vector2.Zero) body.Awake = true;
            if (moving) savedVelocity = value.ToAether();
        }
    }

    /// <summary>Turn rate in degrees per second, counter-clockwise positive; zero while asleep.</summary>
    public float AngularVelocity
    {
        get
        {
            if (body is null) return angularVelocity;
            return body.Awake ? body.AngularVelocity * AetherConvert.RAD_TO_DEG : 0f;
        }
        set
        {
            if (!float.IsFinite(value)) return;
            angularVelocity = value;
            if (body is null || bodyType == RigidbodyType2D.Static) return;
            body.AngularVelocity = value * AetherConvert.DEG_TO_RAD;
            if (value != 0f) body.Awake = true;
            if (moving) savedAngularVelocity = value * AetherConvert.DEG_TO_RAD;
        }
    }

    /// <summary>The body's position; setting it teleports the body and its transform.</summary>
    public Vector2 Position
    {
        get
        {
            if (body is not null) return body.Position.ToNumerics();
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            if (!AetherConvert.IsFinite(value)) return;
            var t = Transform;
            var p = t.Position;
            t.Position = new Vector3(value.X, value.Y, p.Z);
            if (body is not null) SyncPoseFromTransform();
        }
    }

    /// <summary>The z turn in degrees; setting it turns the body and its transform at once.</summary>
    public float Rotation
    {
        get => body is not null ? body.Rotation * AetherConvert.RAD_TO_DEG : Pose2D.Angle(Transform.Rotation) * AetherConvert.RAD_TO_DEG;
        set
        {
            if (!float.IsFinite(value)) return;
            var t = Transform;
            t.Rotation = Pose2D.WithAngle(t.Rotation, value * AetherConvert.DEG_TO_RAD);
            if (body is not null) SyncPoseFromTransform();
        }
    }

    public Vector2 WorldCenterOfMass => body is not null ? body.WorldCenter.ToNumerics() : Position;

    public Vector2 CenterOfMass => body is not null ? body.LocalCenter.ToNumerics() : Vector2.Zero;

    /// <summary>Rotational inertia about the centre of mass.</summary>
    public float Inertia => body is not null ? body.Inertia : 0f;

    public bool IsSleeping() => body is not null && !body.Awake;

    public bool IsAwake() => body is not null && body.Awake;

    public void WakeUp()
    {
        if (body is not null && bodyType != RigidbodyType2D.Static) body.Awake = true;
        sleepTimer = 0f;
    }

    public void Sleep()
    {
        if (body is not null) body.Awake = false;
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!CanBePushed() || !AetherConvert.IsFinite(force)) return;
        if (mode == ForceMode2D.Impulse) body!.ApplyLinearImpulse(force.ToAether());
        else
        {
            pendingForce += force;
            hasPendingForce = true;
            body!.Awake = true;
        }
    }

    /// <summary>A force in the body's own axes.</summary>
    public void AddRelativeForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null) return;
        AddForce(body.GetWorldVector(force.ToAether()).ToNumerics(), mode);
    }

    /// <summary>A force at a world point: it pushes and, off the centre of mass, also turns.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!CanBePushed() || !AetherConvert.IsFinite(force) || !AetherConvert.IsFinite(position)) return;
        if (mode == ForceMode2D.Impulse)
        {
            body!.ApplyLinearImpulse(force.ToAether(), position.ToAether());
            return;
        }
        var arm = position - body!.WorldCenter.ToNumerics();
        pendingForce += force;
        pendingTorque += arm.X * force.Y - arm.Y * force.X;
        hasPendingForce = true;
        body.Awake = true;
    }

    /// <summary>Torque in newton-metres (an angular impulse for <see cref="ForceMode2D.Impulse"/>), counter-clockwise positive.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!CanBePushed() || !float.IsFinite(torque)) return;
        if (mode == ForceMode2D.Impulse) body!.ApplyAngularImpulse(torque);
        else
        {
            pendingTorque += torque;
            hasPendingForce = true;
            body!.Awake = true;
        }
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next physics step, with the
    /// velocity that takes it there, so what it sweeps through is pushed rather than overlapped.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        if (!AetherConvert.IsFinite(position)) return;
        moveTarget = position;
        movePending = true;
    }

    /// <summary>Turns the body to <paramref name="angle"/> degrees during the next physics step.</summary>
    public void MoveRotation(float angle)
    {
        if (!float.IsFinite(angle)) return;
        moveAngleTarget = angle * AetherConvert.DEG_TO_RAD;
        moveAnglePending = true;
    }

    /// <summary>A force area's push for this step, with its drag against the current motion.</summary>
    internal void AddEffectorForce(Vector2 force, float drag, float angularDrag)
    {
        if (!CanBePushed()) return;
        var v = body!.LinearVelocity.ToNumerics();
        pendingForce += force - v * (drag * body.Mass);
        pendingTorque -= body.AngularVelocity * angularDrag * body.Inertia;
        hasPendingForce = true;
        if (force != Vector2.Zero) body.Awake = true;
    }

    /// <summary>Velocity of the body's material at a world point.</summary>
    public Vector2 GetPointVelocity(Vector2 point) =>
        body is not null && body.Awake ? body.GetLinearVelocityFromWorldPoint(point.ToAether()).ToNumerics() : Vector2.Zero;

    public Vector2 GetPoint(Vector2 worldPoint) => body is not null ? body.GetLocalPoint(worldPoint.ToAether()).ToNumerics() : worldPoint;

    public Vector2 GetRelativePoint(Vector2 localPoint) => body is not null ? body.GetWorldPoint(localPoint.ToAether()).ToNumerics() : localPoint;

    protected override void OnEnable() => PhysicsWorld2D.Current.AddBody(this);

    protected override void OnDisable()
    {
        if (world is not null) world.RemoveBody(this);
    }

    internal void CreateBody(PhysicsWorld2D owner)
    {
        world = owner;
        var t = Transform;
        syncedPosition = t.Position;
        syncedRotation = t.Rotation;
        var position = Pose2D.SafePosition(syncedPosition);
        float angle = Pose2D.SafeAngle(syncedRotation);
        body = owner.World.CreateBody(position, angle, ToAether(bodyType));
        body.Tag = this;
        writtenPosition = position;
        writtenAngle = angle;
        frozenPosition = position;
        body.LinearDamping = linearDrag;
        body.AngularDamping = angularDrag;
        body.IgnoreGravity = gravityScale != 1f;
        body.FixedRotation = (constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        body.Enabled = simulated;
        ApplyDetection();
        ApplySleeping();
        if (bodyType != RigidbodyType2D.Static)
        {
            body.LinearVelocity = velocity.ToAether();
            body.AngularVelocity = angularVelocity * AetherConvert.DEG_TO_RAD;
        }
        if (sleepMode == RigidbodySleepMode2D.StartAsleep) body.Awake = false;
    }

    internal void ForgetBody()
    {
        if (body is not null)
        {
            velocity = body.LinearVelocity.ToNumerics();
            angularVelocity = body.AngularVelocity * AetherConvert.RAD_TO_DEG;
            body.Tag = null; // a removed body may linger in the package's stale broad-phase nodes
        }
        body = null;
        world = null;
        ClearStepState();
    }

    /// <summary>Half the thinnest extent of the body's solid shapes: moving further per sub-step risks passing through things.</summary>
    internal float SweepSize { get; private set; }

    /// <summary>How far the body's shapes reach from its centre of mass: a turn moves their far points this much per radian.</summary>
    internal float SweepReach { get; private set; }

    /// <summary>Shares the mass out over the colliders by area, or sums it from their densities.</summary>
    internal void RefreshMass()
    {
        ShareMass();
        RefreshSweepSize();
    }

    private void ShareMass()
    {
        if (body is null || bodyType != RigidbodyType2D.Dynamic) return;
        float area = 0f;
        foreach (var fixture in body.FixtureList)
        {
            fixture.Shape.Density = useAutoMass && fixture.Tag is Collider2D c ? c.Density : 1f;
            area += fixture.Shape.MassData.Area;
        }
        body.ResetMassData();
        if (useAutoMass) return;
        if (area <= 1e-9f)
        {
            body.Mass = mass;
            return;
        }
        float density = mass / body.Mass;
        foreach (var fixture in body.FixtureList) fixture.Shape.Density = density;
        body.ResetMassData();
    }

    /// <summary>
    /// Whether this body is swept in the coming sub-steps, against still and moving colliders alike:
    /// in any mode when it moves more than half its thinnest size (a puck at game speeds must not pass
    /// a thin moving paddle), and in continuous mode whenever it moves more than the solver's own slop
    /// in a sub-step or a kinematic body that near it does (a paddle driven onto a puck at rest). A body
    /// that still cannot pass or sink into anything the solver would not push it out of, and its sweep
    /// would only cost the package's allocating test for every collider it rests against.
    /// </summary>
    internal bool ChooseSweep(float substep)
    {
        if (body is null || bodyType != RigidbodyType2D.Dynamic) return false;
        bool continuous = collisionDetectionMode == CollisionDetectionMode2D.Continuous;
        bool sweep = false;
        if (body.Awake)
        {
            float travel = body.LinearVelocity.Length() * substep;
            sweep = travel > SweepSize || (continuous && travel + MathF.Abs(body.AngularVelocity) * substep * SweepReach > Settings.LinearSlop);
        }
        if (!sweep && continuous) sweep = NearMovingKinematic(body, substep);
        if (body.IsBullet != sweep) body.IsBullet = sweep;
        return sweep;
    }

    /// <summary>Whether a kinematic body the broad phase has paired with this one moves more than the slop in a sub-step.</summary>
    private static bool NearMovingKinematic(Body body, float substep)
    {
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
        {
            var other = edge.Other;
            if (other.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic || !other.Enabled) continue;
            float reach = other.Tag is Rigidbody2D owner ? owner.SweepReach : 0f;
            if ((other.LinearVelocity.Length() + MathF.Abs(other.AngularVelocity) * reach) * substep > Settings.LinearSlop) return true;
        }
        return false;
    }

    private void RefreshSweepSize()
    {
        float thinnest = float.MaxValue;
        float reach = 0f;
        if (body is not null)
        {
            var centre = body.LocalCenter;
            foreach (var fixture in body.FixtureList)
            {
                // A trigger passes through things anyway: a thin one (a beam, a small reach) must not make its body swept.
                if (fixture.IsSensor) continue;
                var identity = nkast.Aether.Physics2D.Common.Transform.Identity;
                for (int child = 0; child < fixture.Shape.ChildCount; child++)
                {
                    fixture.Shape.ComputeAABB(out var box, ref identity, child);
                    thinnest = MathF.Min(thinnest, MathF.Min(box.Width, box.Height));
                    float x = MathF.Max(MathF.Abs(box.LowerBound.X - centre.X), MathF.Abs(box.UpperBound.X - centre.X));
                    float y = MathF.Max(MathF.Abs(box.LowerBound.Y - centre.Y), MathF.Abs(box.UpperBound.Y - centre.Y));
                    reach = MathF.Max(reach, MathF.Sqrt(x * x + y * y));
                }
            }
        }
        // Nothing solid: nothing to pass through, so never swept.
        SweepSize = thinnest == float.MaxValue ? float.MaxValue : thinnest * 0.5f;
        SweepReach = reach;
    }

    internal void ApplySleeping()
    {
        if (body is null) return;
        body.SleepingAllowed = sleepMode != RigidbodySleepMode2D.NeverSleep && (world is null || !world.UsesOwnSleepRules);
        if (sleepMode == RigidbodySleepMode2D.NeverSleep && bodyType != RigidbodyType2D.Static) body.Awake = true;
    }

    /// <summary>Before the step: take code's moves of the transform and set up move-position velocities.</summary>
    internal void SyncBeforeStep(float dt)
    {
        if (body is null || !simulated) return;
        var t = Transform;
        if (t.Position != syncedPosition || t.Rotation != syncedRotation) SyncPoseFromTransform();
        if (!movePending && !moveAnglePending) return;
        if (bodyType == RigidbodyType2D.Static)
        {
            body.SetTransform(movePending ? moveTarget.ToAether() : body.Position, moveAnglePending ? moveAngleTarget : body.Rotation);
            movePending = moveAnglePending = false;
            return;
        }
        savedVelocity = body.LinearVelocity;
        savedAngularVelocity = body.AngularVelocity;
        moving = true;
        if (movePending) body.LinearVelocity = (moveTarget.ToAether() - body.Position) * (1f / dt);
        if (moveAnglePending) body.AngularVelocity = (moveAngleTarget - body.Rotation) / dt;
        movePending = moveAnglePending = false;
        body.Awake = true;
    }

    internal bool NeedsSubstepWork => hasPendingForce || gravityScale != 1f || (constraints & RigidbodyConstraints2D.FreezePosition) != 0;

    /// <summary>Before each sub-step: forces last for the whole fixed step, so they are laid on every sub-step.</summary>
    internal void ApplyForces(AVector2 gravity)
    {
        if (body is null || !body.Awake || bodyType != RigidbodyType2D.Dynamic) return;
        if (hasPendingForce)
        {
            body.ApplyForce(pendingForce.ToAether());
            if (pendingTorque != 0f) body.ApplyTorque(pendingTorque);
        }
        if (gravityScale != 1f && gravityScale != 0f) body.ApplyForce(gravity * (gravityScale * body.Mass));
        ZeroFrozenVelocity();
    }

    /// <summary>After each sub-step: hold frozen axes where they were.</summary>
    internal void EnforceFrozenAxes()
    {
        if (body is null || (constraints & RigidbodyConstraints2D.FreezePosition) == 0 || bodyType != RigidbodyType2D.Dynamic) return;
        var p = body.Position;
        var held = new AVector2(
            (constraints & RigidbodyConstraints2D.FreezePositionX) != 0 ? frozenPosition.X : p.X,
            (constraints & RigidbodyConstraints2D.FreezePositionY) != 0 ? frozenPosition.Y : p.Y);
        if (held != p) body.SetTransform(held, body.Rotation);
        ZeroFrozenVelocity();
    }

    /// <summary>After the step: hand the pose to the transform and drop the step's forces.</summary>
    internal void SyncAfterStep(float dt)
    {
        if (body is null) return;
        if (moving)
        {
            moving = false;
            if (bodyType != RigidbodyType2D.Static)
            {
                body.LinearVelocity = savedVelocity;
                body.AngularVelocity = savedAngularVelocity;
            }
        }
        pendingForce = Vector2.Zero;
        pendingTorque = 0f;
        hasPendingForce = false;
        if (!simulated) return;
        var position = body.Position;
        float angle = body.Rotation;
        if (position != writtenPosition || angle != writtenAngle) WriteTransform(position, angle);
        if (world is not null && world.UsesOwnSleepRules) CountTowardsSleep(dt);
    }

    private void WriteTransform(AVector2 position, float angle)
    {
        var t = Transform;
        t.Position = new Vector3(position.X, position.Y, syncedPosition.Z);
        if (angle != writtenAngle) t.Rotation = Pose2D.WithAngle(syncedRotation, angle);
        writtenPosition = position;
        writtenAngle = angle;
        syncedPosition = t.Position;
        syncedRotation = t.Rotation;
    }

    private void SyncPoseFromTransform()
    {
        var t = Transform;
        syncedPosition = t.Position;
        syncedRotation = t.Rotation;
        if (!Pose2D.IsFinite(syncedPosition, syncedRotation))
        {
            // A broken pose would poison the package's broad phase; the body stays where it was.
            if (!warnedBrokenPose) PlatformLog.LogWarning($"{SceneObject.Name}: transform moved to a non-finite pose; the body keeps its last pose");
            warnedBrokenPose = true;
            return;
        }
        var position = new AVector2(syncedPosition.X, syncedPosition.Y);
        float angle = Pose2D.Angle(syncedRotation);
        body!.SetTransform(position, angle);
        writtenPosition = position;
        writtenAngle = angle;
        frozenPosition = position;
        if (bodyType != RigidbodyType2D.Static) body.Awake = true;
    }

    private void CountTowardsSleep(float dt)
    {
        if (body is null || !body.Awake || bodyType == RigidbodyType2D.Static || sleepMode == RigidbodySleepMode2D.NeverSleep) return;
        float linear = world!.LinearSleepTolerance;
        float angular = world.AngularSleepTolerance * AetherConvert.DEG_TO_RAD;
        if (body.LinearVelocity.LengthSquared() > linear * linear || MathF.Abs(body.AngularVelocity) > angular)
        {
            sleepTimer = 0f;
            return;
        }
        sleepTimer += dt;
        if (sleepTimer >= world.TimeToSleep)
        {
            body.Awake = false;
            sleepTimer = 0f;
        }
    }

    private void ZeroFrozenVelocity()
    {
        if ((constraints & RigidbodyConstraints2D.FreezePosition) == 0) return;
        var v = body!.LinearVelocity;
        if ((constraints & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0f;
        if ((constraints & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0f;
        body.LinearVelocity = v;
    }

    private void ClearStepState()
    {
        pendingForce = Vector2.Zero;
        pendingTorque = 0f;
        hasPendingForce = movePending = moveAnglePending = moving = false;
    }

    private bool CanBePushed() => body is not null && simulated && bodyType == RigidbodyType2D.Dynamic;

    private void ApplyDetection()
    {
        if (body is null) return;
        body.IsBullet = collisionDetectionMode == CollisionDetectionMode2D.Continuous && bodyType == RigidbodyType2D.Dynamic;
        // A still body is swept against only by the bodies the engine chose to sweep this step (see ChooseSweep),
        // not by every slow body that happens to touch it while something else in the world moves fast.
        body.IgnoreCCD = bodyType != RigidbodyType2D.Dynamic;
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
