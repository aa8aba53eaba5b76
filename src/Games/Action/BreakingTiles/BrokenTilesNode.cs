namespace Korvelle.ZEvodezu.BrokenTiles;

/// <summary>One tile as the path search sees it, copied on assignment. G is the cost walked so far
/// (10 a side step, 14 a diagonal), H the whole cells left to the target, F their sum.</summary>
public struct BrokenTilesNode : IEquatable<BrokenTilesNode>
{
    public const int STRAIGHT_COST = 10;
    public const int DIAGONAL_COST = 14;

    public IBrokenTilesCell tile;
    public int G;
    public int H;
    public int F;
    /// <summary>The tile's column.</summary>
    public int x;
    /// <summary>The tile's row.</summary>
    public int y;

    public BrokenTilesNode(IBrokenTilesCell tile)
    {
        this.tile = tile;
        G = H = F = 0;
        x = tile.Cell.y;
        y = tile.Cell.x;
    }

    public static int StepCost(Vector2I direction) => direction.x != 0 && direction.y != 0 ? DIAGONAL_COST : STRAIGHT_COST;

    public int GetAGValue(int g, Vector2I direction) => g + StepCost(direction);

    /// <summary><paramref name="target"/> is (column, row).</summary>
    public void SetPathData(Vector2I direction, int parentG, Vector2I target)
    {
        G = parentG + StepCost(direction);
        H = Math.Abs(y - target.y) + Math.Abs(x - target.x);
        F = G + H;
    }

    public bool CompareNode(BrokenTilesNode other) => x == other.x && y == other.y;

    public bool Equals(BrokenTilesNode other) => tile.Cell == other.tile.Cell;

    public override bool Equals(object? obj) => obj is BrokenTilesNode other && Equals(other);

    public override int GetHashCode() => tile.Cell.x.GetHashCode() ^ (tile.Cell.y.GetHashCode() << 2);
}
