namespace Melquors.Engine.Physics3D;

/// <summary>Whether a ray or overlap query reports trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow <see cref="Physics.QueriesHitTriggers"/> (true unless a game changes it).</summary>
    UseGlobal,
    Ignore,
    Collide,
}
