namespace Melquors.Engine.Physics3D;

/// <summary>How a rigidbody takes part in the simulation.</summary>
public enum RigidbodyType
{
    /// <summary>Moved by gravity, forces and contacts.</summary>
    Dynamic,
    /// <summary>Moved only by its transform, its velocity or MovePosition/MoveRotation; pushes dynamic bodies and is never pushed.</summary>
    Kinematic,
    /// <summary>Does not move by itself; moving its transform places it anew.</summary>
    Static,
}
