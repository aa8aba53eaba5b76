using System.Numerics;

namespace Melquors.Engine.Physics3D;

/// <summary>Scaling rules shared by the round shapes that stand along one local axis.</summary>
internal static class AxisShape
{
    /// <summary>0 = x, 1 = y, 2 = z; anything else falls back to y.</summary>
    public static int Normalize(int direction) => direction is 0 or 1 or 2 ? direction : 1;

    public static float AlongAxis(Vector3 scale, int axis) => axis switch { 0 => scale.X, 2 => scale.Z, _ => scale.Y };

    /// <summary>The radius follows the larger of the two axes across the shape.</summary>
    public static float Across(Vector3 scale, int axis) => axis switch
    {
        0 => MathF.Max(scale.Y, scale.Z),
        2 => MathF.Max(scale.X, scale.Y),
        _ => MathF.Max(scale.X, scale.Z),
    };
}
