namespace Korvelle.ZEvodezu.BrokenTiles;

/// <summary>Two whole numbers. Which is the row and which the column is said by each field that holds one:
/// a tile's <c>gridIndex</c> is (row, column), a cell found under a point is (column, row).</summary>
public readonly struct Vector2I : IEquatable<Vector2I>
{
    public readonly int x;
    public readonly int y;

    public Vector2I(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vector2I operator +(Vector2I a, Vector2I b) => new(a.x + b.x, a.y + b.y);

    public static bool operator ==(Vector2I a, Vector2I b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(Vector2I a, Vector2I b) => !(a == b);

    public bool Equals(Vector2I other) => this == other;

    public override bool Equals(object? obj) => obj is Vector2I other && this == other;

    public override int GetHashCode() => HashCode.Combine(x, y);

    public override string ToString() => $"({x}, {y})";
}
