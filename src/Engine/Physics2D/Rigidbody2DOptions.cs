namespace Melquors.Engine.Physics2D;

/// <summary>How a body moves: by forces, only where it is told, or not at all.</summary>
public enum RigidbodyType2D
{
    Dynamic = 0,
    Kinematic = 1,
    Static = 2,
}

public enum ForceMode2D
{
    /// <summary>A push spread over the next fixed step (newtons).</summary>
    Force = 0,
    /// <summary>An instant change of momentum (newton-seconds).</summary>
    Impulse = 1,
}

[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}

public enum RigidbodySleepMode2D
{
    NeverSleep = 0,
    StartAwake = 1,
    StartAsleep = 2,
}

public enum CollisionDetectionMode2D
{
    /// <summary>Swept against still colliders only in steps where some body is fast for its size, and against moving bodies only when it is fast itself.</summary>
    Discrete = 0,
    /// <summary>Swept in every step, slow or fast, against still and moving colliders.</summary>
    Continuous = 1,
}

/// <summary>Whether queries report trigger colliders.</summary>
public enum QueryTriggers2D
{
    /// <summary>Follow <see cref="Physics2D.QueriesHitTriggers"/>.</summary>
    UseGlobal = 0,
    Include = 1,
    Exclude = 2,
}
