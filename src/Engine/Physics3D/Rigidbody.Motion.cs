using System.Numerics;
using Jitter2.LinearMath;

namespace Melquors.Engine.Physics3D;

/// <summary>
/// Forces, torques and driven moves. Everything asked for during a frame is summed and turned into a
/// change of speed just before the next physics step, so the velocity read right after AddForce is
/// still the old one. Static and kinematic bodies ignore forces.
/// </summary>
public sealed partial class Rigidbody
{
    private Vector3 pendingForce, pendingImpulse, pendingAcceleration, pendingVelocityChange;
    private Vector3 pendingTorque, pendingAngularImpulse, pendingAngularAcceleration, pendingAngularVelocityChange;
    private bool forcesPending;
    private Vector3 moveTarget;
    private Quaternion rotateTarget = Quaternion.Identity;
    private bool moveTargetSet, rotateTargetSet, drivenLastStep;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!JitterMath.IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: pendingImpulse += force; break;
            default: pendingVelocityChange += force; break;
        }
        forcesPending = true;
    }

    /// <summary>A force along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>A torque about world axes, in the same four modes as forces (inertia stands in for mass).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!JitterMath.IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; break;
            case ForceMode.Acceleration: pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: pendingAngularImpulse += torque; break;
            default: pendingAngularVelocityChange += torque; break;
        }
        forcesPending = true;
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>A force at a world point: the part off the centre of mass also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!JitterMath.IsFinite(force) || !JitterMath.IsFinite(position)) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>
    /// Kinematic bodies travel to the point during the next step at the speed that takes them there,
    /// so they push what is in the way. Other bodies are placed there at once.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (!JitterMath.IsFinite(position)) return;
        if (bodyType == RigidbodyType.Kinematic && body != null) { moveTarget = position; moveTargetSet = true; }
        else Position = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        if (bodyType == RigidbodyType.Kinematic && body != null) { rotateTarget = rotation; rotateTargetSet = true; }
        else Rotation = rotation;
    }

    internal void ClearPendingForces()
    {
        pendingForce = pendingImpulse = pendingAcceleration = pendingVelocityChange = Vector3.Zero;
        pendingTorque = pendingAngularImpulse = pendingAngularAcceleration = pendingAngularVelocityChange = Vector3.Zero;
        forcesPending = false;
    }

    /// <summary>Before the step: transform edits, driven moves and forces go onto the body.</summary>
    internal void PrepareStep(float dt)
    {
        SyncIfMoved();
        body!.ApplySurface();
        if (bodyType == RigidbodyType.Kinematic) DriveToTargets(dt);
        if (forcesPending)
        {
            if (bodyType == RigidbodyType.Dynamic) ApplyPendingForces(dt);
            ClearPendingForces();
        }
        if (bodyType == RigidbodyType.Dynamic) ClampSpeeds();
    }

    /// <summary>After the step: a driven kinematic body stops where it arrived, caps hold, and the transform follows.</summary>
    internal void FinishStep()
    {
        var b = body!.Body;
        if (drivenLastStep)
        {
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            drivenLastStep = false;
        }
        if (bodyType == RigidbodyType.Static || !b.IsActive) return;
        if (bodyType == RigidbodyType.Dynamic) ClampSpeeds();
        var t = Transform;
        t.SetPositionAndRotation(body.Position, body.Rotation);
        syncedPosition = t.Position;
        syncedRotation = t.Rotation;
    }

    /// <summary>Code moved the transform since the last step: the body jumps there.</summary>
    internal void SyncIfMoved()
    {
        var t = Transform;
        if (t.Position != syncedPosition || t.Rotation != syncedRotation) SyncFromTransform();
    }

    private void DriveToTargets(float dt)
    {
        if (!moveTargetSet && !rotateTargetSet) return;
        var b = body!;
        if (moveTargetSet)
        {
            // The solver moves the centre of mass, so aim it where the centre will be at the target pose.
            var finalRotation = rotateTargetSet ? rotateTarget : b.Rotation;
            var targetCentre = moveTarget + Vector3.Transform(b.CenterOfMass, finalRotation);
            b.Body.Velocity = JitterMath.ToJitter((targetCentre - b.WorldCenterOfMass) / dt);
        }
        else b.Body.Velocity = JVector.Zero;
        b.Body.AngularVelocity = rotateTargetSet
            ? JitterMath.ToJitter(JitterMath.AngularVelocityBetween(b.Rotation, rotateTarget, dt))
            : JVector.Zero;
        moveTargetSet = rotateTargetSet = false;
        drivenLastStep = true;
        b.Body.SetActivationState(true);
    }

    private void ApplyPendingForces(float dt)
    {
        var b = body!.Body;
        var linear = (pendingForce * dt + pendingImpulse) / mass + pendingAcceleration * dt + pendingVelocityChange;
        var angularMomentum = pendingTorque * dt + pendingAngularImpulse;
        var angular = InverseInertiaWorld(angularMomentum) + pendingAngularAcceleration * dt + pendingAngularVelocityChange;
        if (linear == Vector3.Zero && angular == Vector3.Zero) return;
        b.SetActivationState(true);
        b.Velocity = JitterMath.ToJitter(JitterMath.ToNumerics(b.Velocity) + linear);
        b.AngularVelocity = JitterMath.ToJitter(JitterMath.ToNumerics(b.AngularVelocity) + angular);
    }

    /// <summary>Turns world angular momentum into angular velocity through the body's inertia.</summary>
    private Vector3 InverseInertiaWorld(Vector3 momentum)
    {
        if (momentum == Vector3.Zero) return Vector3.Zero;
        var b = body!.Body;
        var orientation = b.Orientation;
        var local = JitterMath.ToJitter(momentum);
        local = JVector.ConjugatedTransform(local, orientation);
        var inverse = b.InverseInertia;
        local = JVector.Transform(local, inverse);
        return JitterMath.ToNumerics(JVector.Transform(local, orientation));
    }

    private void ClampSpeeds()
    {
        var b = body!.Body;
        var v = JitterMath.ToNumerics(b.Velocity);
        float speed = v.Length();
        if (speed > maxLinearVelocity && speed > 0f) b.Velocity = JitterMath.ToJitter(v * (maxLinearVelocity / speed));
        var w = JitterMath.ToNumerics(b.AngularVelocity);
        float spin = w.Length();
        if (spin > maxAngularVelocity && spin > 0f) b.AngularVelocity = JitterMath.ToJitter(w * (maxAngularVelocity / spin));
    }
}
