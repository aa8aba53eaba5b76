namespace Korvelle.ZEvodezu.Battleship;

/// <summary>One square of a player's grid: whether a ship lies on it and whether it has been shot at.</summary>
public sealed class GridCell
{
    public GridCell(int x, int y)
    {
        X = x;
        Y = y;
    }

    public int X { get; }
    public int Y { get; }
    public bool IsEmpty { get; set; } = true;
    public bool HasBeenHit { get; set; }

    public override string ToString() => $"({X}, {Y})";
}
