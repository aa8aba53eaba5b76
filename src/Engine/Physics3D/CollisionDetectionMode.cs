namespace Melquors.Engine.Physics3D;

/// <summary>Discrete checks overlaps once per step; continuous also sweeps fast bodies so they do not pass through thin walls.</summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
}
