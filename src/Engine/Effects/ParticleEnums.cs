namespace Melquors.Engine.Effects;

/// <summary>Where new particles appear and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>From a segment of width 2 × radius across the emitter, within an angle around its up direction.</summary>
    Cone,
    /// <summary>From inside a circle of the radius, flying outwards (radius 0: an explosion from a point).</summary>
    Circle,
}

/// <summary>What each particle looks like.</summary>
public enum ParticleShape
{
    Circle,
    Square,
    Triangle,
    /// <summary>A short line along the particle's velocity: sparks and rain.</summary>
    Spark,
}

/// <summary>Whether particles keep their world positions when the emitter moves.</summary>
public enum SimulationSpace
{
    World,
    Local,
}

public enum ParticleStopBehavior
{
    StopEmitting,
    StopEmittingAndClear,
}
