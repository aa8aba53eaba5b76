using System.Numerics;

namespace Melquors.Engine.Physics3D;

/// <summary>Pushes and turns the object's rigidbody by the same amounts every fixed step (a rocket, a wind, a current).</summary>
public sealed class ConstantForce : Component
{
    /// <summary>World-space force, in newtons.</summary>
    public Vector3 Force;
    /// <summary>Force along the body's own axes.</summary>
    public Vector3 RelativeForce;
    public Vector3 Torque;
    public Vector3 RelativeTorque;

    [NonSerialized] private Rigidbody? body;

    protected override void FixedUpdate()
    {
        if (body == null) body = GetComponent<Rigidbody>();
        if (body == null) return;
        if (Force != Vector3.Zero) body.AddForce(Force);
        if (RelativeForce != Vector3.Zero) body.AddRelativeForce(RelativeForce);
        if (Torque != Vector3.Zero) body.AddTorque(Torque);
        if (RelativeTorque != Vector3.Zero) body.AddRelativeTorque(RelativeTorque);
    }
}
