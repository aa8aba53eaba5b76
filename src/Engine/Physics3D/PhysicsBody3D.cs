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

    public void SetPose(Vector3 position, Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        Body.Orientation = JitterMath.ToJitter(rotation);
        Body.Position = JitterMath.ToJitter(position + Vector3.Transform(CenterOfMass, rotation));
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
        foreach (var s in Shapes) s.ShiftForCenterOfMass(CenterOfMass);
        var inertia = InertiaAboutCenter(out float volume);
        if (volume <= 0f) inertia = JSymmetricMatrix.CreateScale(mass * 0.4f, mass * 0.4f, mass * 0.4f);
        else inertia = JSymmetricMatrix.Multiply(in inertia, mass / volume);
        Body.SetMassInertia(in inertia, mass);
        SetPose(pose, rotation);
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
