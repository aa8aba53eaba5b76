using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Melquors.Engine.Physics2D;

/// <summary>A motor for a hinge: it drives the turn rate towards <see cref="MotorSpeed"/> (degrees/s) with at most <see cref="MaxMotorTorque"/>.</summary>
public struct JointMotor2D
{
    public float MotorSpeed;
    public float MaxMotorTorque;

    public JointMotor2D(float motorSpeed, float maxMotorTorque)
    {
        MotorSpeed = motorSpeed;
        MaxMotorTorque = maxMotorTorque;
    }
}

/// <summary>The range of a hinge's angle, in degrees.</summary>
public struct JointAngleLimits2D
{
    public float Min;
    public float Max;

    public JointAngleLimits2D(float min, float max)
    {
        Min = min;
        Max = max;
    }
}

/// <summary>
/// Lets the body turn about the anchor and nothing else. Angles and speeds are degrees, measured
/// as the own body's turn relative to the connected body (or the world) since the joint was made,
/// counter-clockwise positive; a positive motor speed turns the own body counter-clockwise.
/// </summary>
public sealed class HingeJoint2D : AnchoredJoint2D
{
    [EditorValue] private bool useMotor;
    [EditorValue] private JointMotor2D motor = new(0f, 10000f);
    [EditorValue] private bool useLimits;
    [EditorValue] private JointAngleLimits2D limits = new(0f, 359f);

    public HingeJoint2D() : base(autoConfigureConnectedAnchor: true) { }

    public bool UseMotor
    {
        get => useMotor;
        set { useMotor = value; Apply(); }
    }

    public JointMotor2D Motor
    {
        get => motor;
        set { motor = value; Apply(); }
    }

    public bool UseLimits
    {
        get => useLimits;
        set { useLimits = value; Apply(); }
    }

    public JointAngleLimits2D Limits
    {
        get => limits;
        set { limits = value; Apply(); }
    }

    public float JointAngle => joint is RevoluteJoint hinge ? hinge.JointAngle * AetherConvert.RAD_TO_DEG : 0f;

    public float JointSpeed => joint is RevoluteJoint hinge ? hinge.JointSpeed * AetherConvert.RAD_TO_DEG : 0f;

    private protected override AJoint Create(Body own, Body other)
    {
        WorldAnchors(own, out var a, out var b);
        // The connected body is the package's body A, so the joint angle is the own body's turn.
        var hinge = new RevoluteJoint(other, own, b, a, true);
        Configure(hinge);
        return hinge;
    }

    private void Apply()
    {
        if (joint is not RevoluteJoint hinge) return;
        Configure(hinge);
        hinge.BodyB.Awake = true;
        if (hinge.BodyA.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) hinge.BodyA.Awake = true;
    }

    private void Configure(RevoluteJoint hinge)
    {
        hinge.MotorEnabled = useMotor;
        hinge.MotorSpeed = motor.MotorSpeed * AetherConvert.DEG_TO_RAD;
        hinge.MaxMotorTorque = Math.Max(0f, motor.MaxMotorTorque);
        hinge.LimitEnabled = useLimits;
        float min = Math.Min(limits.Min, limits.Max) * AetherConvert.DEG_TO_RAD;
        float max = Math.Max(limits.Min, limits.Max) * AetherConvert.DEG_TO_RAD;
        hinge.SetLimits(min, max);
    }
}
