using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Melquors.Engine.Physics3D;

/// <summary>
/// One solver body with its shapes. The solver keeps a body's origin at its centre of mass, the
/// engine keeps it at the transform; this class is the only place that converts between the two.
/// </summary>
internal sealed class PhysicsBody3D
{
    public readonly PhysicsWorld3D World;
    public readonly RigidBody Body;
    /// <summary>The rigidbody component that drives this body, or the lone static collider it carries.</summary>
    public readonly object Owner;
    public readonly List<PhysicsShape3D> Shapes = new();
    /// <summary>Centre of mass in the body's frame, measured from the transform's origin.</summary>
    public Vector3 CenterOfMass { get; private set; }
    /// <summary>Linear velocity as the last step began: the speed of an impact, before the solver resolved it.</summary>
    public Vector3 VelocityBeforeStep;
    public int Order;
    /// <summary>Gravity pulls it (dynamic bodies whose rigidbody asks for it).</summary>
    public bool UsesGravity;
    /// <summary>Fast moves are cut into shorter solver steps (see <see cref="PhysicsWorld3D.Step"/>).</summary>
    public bool Continuous;
    /// <summary>Per-second damping of speed and spin: each second they are divided by (1 + drag).</summary>
    public float LinearDrag, AngularDrag;
    /// <summary>Half the thinnest solid extent, how far the body may travel in one solver step.</summary>
    public float SmallestHalfSize { get; private set; }

    private float dampingStep = -1f, dampingLinear = -1f, dampingAngular = -1f;

    private float mass = 1f;
    private Vector3? centerOfMassOverride;

    public PhysicsBody3D(PhysicsWorld3D world, RigidBody body, object owner, int order)
    {
        World = world;
        Body = body;
        Owner = owner;
        Order = order;
    }

    public float Mass => mass;

    public Vector3 Position => JitterMath.ToNumerics(Body.Position) - Vector3.Transform(CenterOfMass, Rotation);

    public Quaternion Rotation => Quaternion.Normalize(JitterMath.ToNumerics(Body.Orientation));

    public Vector3 WorldCenterOfMass => JitterMath.ToNumerics(Body.Position);

    /// <summary>Places the body; a pose that is not a number (a broken transform) is refused with a warning, since it would poison the solver.</summary>
    public void SetPose(Vector3 position, Quaternion rotation)
    {
        if (!JitterMath.IsFinite(position) || !float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W) || rotation.LengthSquared() < 1e-12f)
        {
            PlatformLog.LogWarning($"3D physics: ignored a pose that is not a number for {Owner}: {position} {rotation}");
            return;
        }
        rotation = Quaternion.Normalize(rotation);
        Body.Orientation = JitterMath.ToJitter(rotation);
        Body.Position = JitterMath.ToJitter(position + Vector3.Transform(CenterOfMass, rotation));
    }

    /// <summary>The solver damps per step, so the per-second drag is turned into a per-step factor whenever either changes.</summary>
    public void ApplyDamping(float h)
    {
        if (dampingStep == h && dampingLinear == LinearDrag && dampingAngular == AngularDrag) return;
        dampingStep = h;
        dampingLinear = LinearDrag;
        dampingAngular = AngularDrag;
        float linear = 1f - 1f / (1f + LinearDrag * h);
        float angular = 1f - 1f / (1f + AngularDrag * h);
        Body.Damping = (Math.Clamp(linear, 0f, 1f), Math.Clamp(angular, 0f, 1f));
    }

    /// <summary>Friction and bounciness of the first solid shape's collider; the solver keeps one surface per body.</summary>
    public void ApplySurface()
    {
        PhysicsMaterial3D? material = null;
        foreach (var s in Shapes)
        {
            if (s.IsTrigger) continue;
            material = ((Collider)s.Owner).Material;
            break;
        }
        PhysicsMaterial3D.Read(material, out float friction, out float bounciness);
        if (Body.Friction != friction) Body.Friction = friction;
        if (Body.Restitution != bounciness) Body.Restitution = bounciness;
    }

    public bool HasSolidShape
    {
        get
        {
            foreach (var s in Shapes) if (!s.IsTrigger) return true;
            return false;
        }
    }

    public void SetMass(float value, Vector3? centerOfMass)
    {
        mass = value > 0f && float.IsFinite(value) ? value : 1f;
        centerOfMassOverride = centerOfMass;
        RecomputeMass();
    }

    /// <summary>
    /// Mass is the rigidbody's own figure, not the shapes' volume: the shapes only share it out to
    /// give the centre and the inertia. Triggers weigh nothing.
    /// </summary>
    public void RecomputeMass()
    {
        var pose = Position;
        var rotation = Rotation;
        CenterOfMass = centerOfMassOverride ?? VolumeCentroid();
        SmallestHalfSize = ThinnestHalfSize();
        foreach (var s in Shapes) s.ShiftForCenterOfMass(CenterOfMass);
        var inertia = InertiaAboutCenter(out float volume);
        if (volume <= 0f) inertia = JSymmetricMatrix.CreateScale(mass * 0.4f, mass * 0.4f, mass * 0.4f);
        else inertia = JSymmetricMatrix.Multiply(in inertia, mass / volume);
        Body.SetMassInertia(in inertia, mass);
        SetPose(pose, rotation);
    }

    private float ThinnestHalfSize()
    {
        float smallest = float.MaxValue;
        foreach (var s in Shapes)
        {
            if (s.IsTrigger) continue;
            var size = s.Geometry.Size;
            float half = s.Geometry.Kind switch
            {
                ShapeKind.Box => MathF.Min(size.X, MathF.Min(size.Y, size.Z)) / 2f,
                ShapeKind.Cylinder => MathF.Min(size.X, size.Y / 2f),
                _ => size.X,
            };
            smallest = MathF.Min(smallest, half);
        }
        return smallest == float.MaxValue ? 0f : smallest;
    }

    private Vector3 VolumeCentroid()
    {
        Vector3 sum = Vector3.Zero;
        float volume = 0f;
        foreach (var s in Shapes)
        {
            if (s.IsTrigger) continue;
            float v = s.Volume;
            sum += s.LocalPosition * v;
            volume += v;
        }
        return volume > 0f ? sum / volume : Vector3.Zero;
    }

    private JSymmetricMatrix InertiaAboutCenter(out float volume)
    {
        var total = JSymmetricMatrix.Zero;
        volume = 0f;
        foreach (var s in Shapes)
        {
            if (s.IsTrigger) continue;
            s.Shape.CalculateMassInertia(out var inertia, out _, out float m);
            total = JSymmetricMatrix.Add(in total, in inertia);
            volume += m;
        }
        return total;
    }
}
