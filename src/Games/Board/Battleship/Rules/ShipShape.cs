namespace Korvelle.ZEvodezu.Battleship;

/// <summary>
/// Where a ship of a given length lies for each of its four turns. The anchor is its first cell:
/// turn 0 runs right from it, 90 up, 180 left and 270 down.
/// </summary>
public static class ShipShape
{
    public static readonly int[] ROTATIONS = { 0, 90, 180, 270 };

    /// <summary>The signed extent in columns and rows; an unknown turn counts as 0.</summary>
    public static (int x, int y) Extent(int size, int rotation) => rotation switch
    {
        90 => (1, size),
        180 => (-size, 1),
        270 => (1, -size),
        _ => (size, 1),
    };

    /// <summary>The step from one cell of the ship to the next.</summary>
    public static (int x, int y) Direction(int rotation) => rotation switch
    {
        90 => (0, 1),
        180 => (-1, 0),
        270 => (0, -1),
        _ => (1, 0),
    };

    /// <summary>A turn written as any angle, brought to 0, 90, 180 or 270 when it is one of them.</summary>
    public static int Normalise(int rotation) => ((rotation % 360) + 360) % 360;
}
