using System.Numerics;

namespace Melquors.Engine.Physics3D;

/// <summary>
/// Two solid shapes touching after a step, with <see cref="A"/> the one created first. The normal
/// points from A toward B (the way B is pushed); relative velocity is A's minus B's.
/// </summary>
internal struct ContactRecord
{
    public const int MAX_POINTS = 4;

    public PhysicsShape3D A;
    public PhysicsShape3D B;
    public PairPhase Phase;
    public int PointCount;
    public Vector3 Point0, Point1, Point2, Point3;
    public float Separation0, Separation1, Separation2, Separation3;
    public Vector3 Normal;
    public Vector3 RelativeVelocity;
    /// <summary>Both bodies asleep: the contact holds but nothing moves, so no stay is reported.</summary>
    public bool Sleeping;

    public readonly Vector3 GetPoint(int i) => i switch { 0 => Point0, 1 => Point1, 2 => Point2, _ => Point3 };

    public readonly float GetSeparation(int i) => i switch { 0 => Separation0, 1 => Separation1, 2 => Separation2, _ => Separation3 };

    public void AddPoint(Vector3 point, float separation)
    {
        switch (PointCount)
        {
            case 0: Point0 = point; Separation0 = separation; break;
            case 1: Point1 = point; Separation1 = separation; break;
            case 2: Point2 = point; Separation2 = separation; break;
            case 3: Point3 = point; Separation3 = separation; break;
            default: return;
        }
        PointCount++;
    }

    public readonly long Key => ((long)A.Id << 32) | (uint)B.Id;
}
