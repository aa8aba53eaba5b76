namespace Korvelle.ZEvodezu.SpikeAttacks.PathFinder;

public enum NodeType
{
    Hex = 0,
    Square = 1,
}

/// <summary>
/// One walkable place of the arena's grid: its neighbours, the search's costs and the node it was reached
/// from, and the tint a search leaves on it.
/// </summary>
public sealed class GridNode
{
    public static readonly Vector4 BLACK = new(0f, 0f, 0f, 1f);

    public readonly Vector2 position;
    public readonly int row, column;
    public readonly List<GridNode> connectedNodes = new(8);
    public NodeType nodeType = NodeType.Square;
    public float G, H;
    public bool walkable = true;
    public GridNode? connection;

    /// <summary>The tint the last search (or an obstacle) gave the node; fully transparent until then.</summary>
    public Vector4 colour = Vector4.Zero;

    public GridNode(Vector2 position, int row, int column)
    {
        this.position = position;
        this.row = row;
        this.column = column;
    }

    public float F => G + H;

    /// <summary>The cost between two nodes: the straight distance between their centres.</summary>
    public float GetDistance(GridNode other) => Vector2.Distance(position, other.position);

    public void SetColor(Vector4 tint) => colour = tint;

    public override string ToString() => $"({row}, {column})";
}
