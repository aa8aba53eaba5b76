namespace Melquors.Engine.Physics3D;

/// <summary>Where a touching or overlapping pair stands after a step.</summary>
internal enum PairPhase { Enter, Stay, Exit }
