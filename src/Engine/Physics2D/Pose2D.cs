using System.Numerics;

namespace Melquors.Engine.Physics2D;

/// <summary>The 2D view of a 3D pose: x and y, and the turn about z (counter-clockwise positive).</summary>
internal static class Pose2D
{
    private const float FLAT_TOLERANCE = 1e-6f;

    /// <summary>The z turn in radians.</summary>
    public static float Angle(Quaternion rotation)
    {
        if (IsFlat(rotation)) return 2f * MathF.Atan2(rotation.Z, rotation.W);
        return EulerMath.ToEuler(rotation).Z * AetherConvert.DEG_TO_RAD;
    }

    /// <summary>A rotation with the given z turn that keeps any tilt about x and y the object already had.</summary>
    public static Quaternion WithAngle(Quaternion current, float radians)
    {
        if (IsFlat(current)) return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
        var euler = EulerMath.ToEuler(current);
        return EulerMath.FromEuler(euler.X, euler.Y, radians * AetherConvert.RAD_TO_DEG);
    }

    /// <summary>The pose's x and y as the package's vector, or the origin for a broken pose.</summary>
    public static nkast.Aether.Physics2D.Common.Vector2 SafePosition(Vector3 position) =>
        float.IsFinite(position.X) && float.IsFinite(position.Y) ? new(position.X, position.Y) : default;

    public static float SafeAngle(Quaternion rotation)
    {
        float angle = Angle(rotation);
        return float.IsFinite(angle) ? angle : 0f;
    }

    public static bool IsFinite(Vector3 position, Quaternion rotation) =>
        float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(rotation.Z) && float.IsFinite(rotation.W);

    private static bool IsFlat(Quaternion q) => MathF.Abs(q.X) < FLAT_TOLERANCE && MathF.Abs(q.Y) < FLAT_TOLERANCE;
}
