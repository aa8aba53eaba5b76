namespace Melquors.Engine.Physics3D;

/// <summary>How a force or torque given to a rigidbody turns into a change of speed.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting for one fixed step: the change is force / mass * step.</summary>
    Force,
    /// <summary>An acceleration acting for one fixed step, whatever the mass: the change is acceleration * step.</summary>
    Acceleration,
    /// <summary>An instant push in newton-seconds: the change is impulse / mass.</summary>
    Impulse,
    /// <summary>An instant change of speed, whatever the mass.</summary>
    VelocityChange,
}
