namespace Korvelle.ZEvodezu.SpikeAttacks;

/// <summary>
/// The arena's layouts: obstacle centres and the players' start points, about the arena's centre. Every
/// obstacle sits on a whole-unit point, so a quarter turn of the layout keeps it on a node of the grid.
/// </summary>
public static class SpikeLayouts
{
    /// <summary>The grid: nine by nine nodes one unit apart, centred on the arena.</summary>
    public const int NODES = 9;
    public const float HALF = 4f;
    public static readonly float[] TURNS = { 0f, 90f, 270f };

    public static readonly Vector2[][] OBSTACLES =
    {
        new Vector2[] { new(-2, 2), new(2, 2), new(0, 0), new(-2, -2), new(2, -2), new(0, 3), new(0, -3) },
        new Vector2[] { new(-3, 1), new(-1, 3), new(1, -3), new(3, -1), new(-1, -1), new(1, 1), new(3, 3), new(-3, -3) },
        new Vector2[] { new(-2, 0), new(2, 0), new(0, 2), new(0, -2), new(-3, 3), new(3, -3), new(-3, -3), new(3, 3) },
    };

    /// <summary>Red's start point, then blue's, per layout (before the turn).</summary>
    public static readonly Vector2[][] START_POINTS =
    {
        new Vector2[] { new(0, -2), new(0, 2) },
        new Vector2[] { new(0, -2), new(0, 2) },
        new Vector2[] { new(1, -3), new(-1, 3) },
    };

    /// <summary>A point of a layout turned about the arena's centre.</summary>
    public static Vector2 Turn(Vector2 point, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(point.X * c - point.Y * s, point.X * s + point.Y * c);
    }
}
