using System.Numerics;
using Jitter2.Dynamics;

namespace Melquors.Engine.Physics3D;

/// <summary>
/// Puts an object under the 3D simulation. Colliders on the object and on its children (down to the
/// next rigidbody) become its shapes. Mass is the body's own figure, whatever the colliders' sizes;
/// the colliders only place the centre of mass and shape the inertia. Drag is a per-second damping:
/// each second the speed is divided by (1 + drag). Changes apply at once; forces apply in the next step.
/// </summary>
public sealed partial class Rigidbody : Component
{
    /// <summary>Default resting energy per unit of mass below which a body may fall asleep.</summary>
    public const float DEFAULT_SLEEP_THRESHOLD = 0.005f;
    /// <summary>How long a body must stay below the threshold before it sleeps, in seconds.</summary>
    public const float SLEEP_DELAY = 0.5f;
    public const float DEFAULT_MAX_ANGULAR_VELOCITY = 50f;
    public const float DEFAULT_MAX_LINEAR_VELOCITY = 1e16f;

    [EditorValue] private RigidbodyType bodyType = RigidbodyType.Dynamic;
    [EditorValue] private float mass = 1f;
    [EditorValue] private float drag;
    [EditorValue] private float angularDrag = 0.05f;
    [EditorValue] private bool useGravity = true;
    [EditorValue] private RigidbodyConstraints constraints;
    [EditorValue] private float sleepThreshold = DEFAULT_SLEEP_THRESHOLD;
    [EditorValue] private float maxAngularVelocity = DEFAULT_MAX_ANGULAR_VELOCITY;
    [EditorValue] private float maxLinearVelocity = DEFAULT_MAX_LINEAR_VELOCITY;
    [EditorValue] private CollisionDetectionMode collisionDetection;
    [EditorValue] private bool hasCustomCenterOfMass;
    [EditorValue] private Vector3 customCenterOfMass;
    [EditorValue] private Vector3 velocity;
    [EditorValue] private Vector3 angularVelocity;

    internal Physics3DSystem? system;
    internal PhysicsBody3D? body;
    internal Vector3 syncedPosition;
    internal Quaternion syncedRotation;

    public RigidbodyType BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            moveTargetSet = rotateTargetSet = false;
            if (body != null) ApplyMotionType();
        }
    }

    /// <summary>Kinematic bodies move only as code moves them, and push dynamic bodies out of the way.</summary>
    public bool IsKinematic
    {
        get => bodyType == RigidbodyType.Kinematic;
        set => BodyType = value ? RigidbodyType.Kinematic : RigidbodyType.Dynamic;
    }

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) { PlatformLog.LogWarning($"Rigidbody {Name}: mass must be above zero, kept {mass}"); return; }
            mass = value;
            RefreshMass();
        }
    }

    public float Drag
    {
        get => drag;
        set { drag = NonNegative(value, drag); if (body != null) body.LinearDrag = drag; }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = NonNegative(value, angularDrag); if (body != null) body.AngularDrag = angularDrag; }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (body != null) { body.UsesGravity = value; WakeUp(); }
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (body != null) body.Body.AllowedMotion = AllowedMotionFor(value);
        }
    }

    /// <summary>
    /// Kinetic energy per unit of mass (speed squared over two) below which the body may sleep once
    /// it has stayed there for <see cref="SLEEP_DELAY"/>. Zero: it never sleeps.
    /// </summary>
    public float SleepThreshold
    {
        get => sleepThreshold;
        set
        {
            sleepThreshold = NonNegative(value, sleepThreshold);
            if (body != null) ApplySleepThreshold();
        }
    }

    /// <summary>Top turning speed in radians per second; faster spins are cut down after each step.</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set => maxAngularVelocity = NonNegative(value, maxAngularVelocity);
    }

    public float MaxLinearVelocity
    {
        get => maxLinearVelocity;
        set => maxLinearVelocity = NonNegative(value, maxLinearVelocity);
    }

    public CollisionDetectionMode CollisionDetection
    {
        get => collisionDetection;
        set
        {
            collisionDetection = value;
            if (body != null) ApplyCollisionDetection();
        }
    }

    /// <summary>Centre of mass in the object's local frame. Setting it pins it there until <see cref="ResetCenterOfMass"/>.</summary>
    public Vector3 CenterOfMass
    {
        get => body != null ? body.CenterOfMass : customCenterOfMass;
        set
        {
            if (!JitterMath.IsFinite(value)) return;
            hasCustomCenterOfMass = true;
            customCenterOfMass = value;
            RefreshMass();
        }
    }

    /// <summary>Goes back to the centre the colliders give.</summary>
    public void ResetCenterOfMass()
    {
        hasCustomCenterOfMass = false;
        RefreshMass();
    }

    public Vector3 WorldCenterOfMass => body != null ? body.WorldCenterOfMass : Transform.TransformPoint(customCenterOfMass);

    /// <summary>Units per second; exactly zero while the body sleeps.</summary>
    public Vector3 Velocity
    {
        get => body == null ? velocity : IsSleeping() ? Vector3.Zero : JitterMath.ToNumerics(body.Body.Velocity);
        set
        {
            if (!JitterMath.IsFinite(value)) return;
            velocity = value;
            if (body != null && bodyType != RigidbodyType.Static) body.Body.Velocity = JitterMath.ToJitter(value);
        }
    }

    /// <summary>Radians per second about the world axes; exactly zero while the body sleeps.</summary>
    public Vector3 AngularVelocity
    {
        get => body == null ? angularVelocity : IsSleeping() ? Vector3.Zero : JitterMath.ToNumerics(body.Body.AngularVelocity);
        set
        {
            if (!JitterMath.IsFinite(value)) return;
            angularVelocity = value;
            if (body != null && bodyType != RigidbodyType.Static) body.Body.AngularVelocity = JitterMath.ToJitter(value);
        }
    }

    /// <summary>The body's position; setting it teleports body and transform together, touching nothing on the way.</summary>
    public Vector3 Position
    {
        get => body != null ? body.Position : Transform.Position;
        set
        {
            if (!JitterMath.IsFinite(value)) return;
            Transform.Position = value;
            if (body != null) SyncFromTransform();
        }
    }

    public Quaternion Rotation
    {
        get => body != null ? body.Rotation : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            if (body != null) SyncFromTransform();
        }
    }

    public bool IsSleeping() => body != null && bodyType == RigidbodyType.Dynamic && !body.Body.IsActive;

    public void WakeUp()
    {
        if (body != null && bodyType != RigidbodyType.Static) body.Body.SetActivationState(true);
    }

    public void Sleep()
    {
        if (body != null && bodyType != RigidbodyType.Static) body.Body.SetActivationState(false);
    }

    /// <summary>The speed of a point fixed to the body, in world space.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    protected override void OnEnable() => Physics3DSystem.ForCurrentWorld().Register(this);

    protected override void OnDisable()
    {
        if (system != null) system.Unregister(this);
    }

    /// <summary>Called once the body exists: every setting goes onto it.</summary>
    internal void ApplyAllSettings()
    {
        var b = body!.Body;
        ApplyMotionType();
        b.AffectedByGravity = false;
        body.UsesGravity = useGravity;
        b.AllowedMotion = AllowedMotionFor(constraints);
        ApplyCollisionDetection();
        ApplySleepThreshold();
        RefreshMass();
        body.LinearDrag = drag;
        body.AngularDrag = angularDrag;
        if (bodyType != RigidbodyType.Static)
        {
            b.Velocity = JitterMath.ToJitter(velocity);
            b.AngularVelocity = JitterMath.ToJitter(angularVelocity);
        }
    }

    internal void RefreshMass()
    {
        if (body == null) return;
        body.SetMass(mass, hasCustomCenterOfMass ? customCenterOfMass : null);
    }

    /// <summary>Places the body where the transform is, as a teleport: no sweep, velocity kept.</summary>
    internal void SyncFromTransform()
    {
        var t = Transform;
        syncedPosition = t.Position;
        syncedRotation = t.Rotation;
        body!.SetPose(syncedPosition, syncedRotation);
        moveTargetSet = rotateTargetSet = false;
    }

    private void ApplyCollisionDetection()
    {
        bool continuous = collisionDetection == CollisionDetectionMode.Continuous;
        body!.Continuous = continuous;
        if (!continuous) body.Body.EnableCcd = false;
    }

    private void ApplyMotionType()
    {
        var b = body!.Body;
        var wanted = bodyType switch
        {
            RigidbodyType.Kinematic => MotionType.Kinematic,
            RigidbodyType.Static => MotionType.Static,
            _ => MotionType.Dynamic,
        };
        if (b.MotionType == wanted) return;
        b.MotionType = wanted;
        if (wanted == MotionType.Kinematic) { b.Velocity = Jitter2.LinearMath.JVector.Zero; b.AngularVelocity = Jitter2.LinearMath.JVector.Zero; }
        if (wanted != MotionType.Static) b.SetActivationState(true);
        ClearPendingForces();
    }

    private void ApplySleepThreshold()
    {
        // Energy per unit mass e = v^2 / 2, so the matching speed is sqrt(2e); the same figure serves for turning.
        float speed = MathF.Sqrt(2f * sleepThreshold);
        var b = body!.Body;
        b.DeactivationThreshold = (speed, speed);
        b.DeactivationTime = TimeSpan.FromSeconds(SLEEP_DELAY);
        if (sleepThreshold == 0f && bodyType != RigidbodyType.Static) b.SetActivationState(true);
    }

    private static MotionAxes AllowedMotionFor(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    private static float NonNegative(float value, float fallback) => value >= 0f && !float.IsNaN(value) ? value : fallback;
}
