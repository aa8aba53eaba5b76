namespace Melquors.Engine.Physics3D;

/// <summary>Two shapes overlapping with at least one of them a trigger; <see cref="A"/> was created first.</summary>
internal struct TriggerRecord
{
    public PhysicsShape3D A;
    public PhysicsShape3D B;
    public PairPhase Phase;
    /// <summary>Neither body awake: the overlap holds but no stay is reported.</summary>
    public bool Resting;

    public readonly long Key => ((long)A.Id << 32) | (uint)B.Id;
}
