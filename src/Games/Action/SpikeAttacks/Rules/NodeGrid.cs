namespace Korvelle.ZEvodezu.SpikeAttacks.PathFinder;

/// <summary>
/// The arena's square grid of nodes: rows from the top corner down, nodes from the left corner right, each
/// node linked to those its round trigger area reaches, an obstacle standing on a node's centre making it
/// unwalkable, and for every obstacle the walkable nodes behind it as seen from each wall.
/// </summary>
public sealed class NodeGrid
{
    /// <summary>The walls in their order: right, top, left, bottom.</summary>
    public const int WALLS = 4;
    public const int RIGHT = 0, TOP = 1, LEFT = 2, BOTTOM = 3;

    /// <summary>How close to a node's centre an obstacle's centre must be to block it.</summary>
    public const float OBSTACLE_REACH = 0.1f;

    public readonly List<List<GridNode>> nodeMatrix = new();
    public readonly List<GridNode> nodeList = new();
    public readonly List<GridNode>[] safeNodes = new List<GridNode>[WALLS];

    public NodeGrid()
    {
        for (int i = 0; i < WALLS; i++) safeNodes[i] = new List<GridNode>();
    }

    /// <summary>Lays the rows from <paramref name="start"/> (top left) down to <paramref name="end"/> (bottom right),
    /// every <paramref name="gridDistanceSquare"/>, and links every pair whose trigger circles of <paramref name="triggerRadius"/> overlap.</summary>
    public static NodeGrid Square(Vector2 start, Vector2 end, float gridDistanceSquare = 1f, float triggerRadius = 0.75f)
    {
        var grid = new NodeGrid();
        if (gridDistanceSquare <= 0f) return grid;
        int r = 0;
        // Steps are counted, not summed, so a long row does not drift off the last corner.
        for (float y = start.Y; y >= end.Y - 1e-4f; y = start.Y - ++r * gridDistanceSquare)
        {
            var row = new List<GridNode>();
            int c = 0;
            for (float x = start.X; x <= end.X + 1e-4f; x = start.X + ++c * gridDistanceSquare)
            {
                var node = new GridNode(new Vector2(x, y), r, c);
                row.Add(node);
                grid.nodeList.Add(node);
            }
            grid.nodeMatrix.Add(row);
        }
        grid.Connect(triggerRadius);
        return grid;
    }

    private void Connect(float triggerRadius)
    {
        float reach = 2f * triggerRadius;
        foreach (var a in nodeList)
            foreach (var b in nodeList)
                if (!ReferenceEquals(a, b) && a.GetDistance(b) < reach && !a.connectedNodes.Contains(b))
                    a.connectedNodes.Add(b);
    }

    /// <summary>An obstacle whose centre lies within reach of a node's centre blocks that node (turning it black). Returns the node, or none.</summary>
    public GridNode? PlaceObstacle(Vector2 centre)
    {
        foreach (var node in nodeList)
        {
            if (Vector2.Distance(node.position, centre) > OBSTACLE_REACH) continue;
            node.walkable = false;
            node.SetColor(GridNode.BLACK);
            return node;
        }
        return null;
    }

    /// <summary>For every blocked node, its safe nodes for each wall, in row order then column order.</summary>
    public void FindAllSafeNodes()
    {
        for (int r = 0; r < nodeMatrix.Count; r++)
            for (int c = 0; c < nodeMatrix[r].Count; c++)
                if (!nodeMatrix[r][c].walkable) FindSafeNodes(nodeMatrix[r][c], (r, c));
    }

    /// <summary>
    /// The walkable nodes an obstacle at (row, column) shields: from the right wall those left of it in its row,
    /// from the left wall those right of it, from the top wall those below it in its column, from the bottom
    /// wall those above it. A node shielded by two obstacles is listed twice.
    /// </summary>
    public void FindSafeNodes(GridNode obstacleNode, (int row, int column) index)
    {
        var (r, c) = index;
        var row = nodeMatrix[r];
        for (int i = c; i >= 0; i--) AddIfWalkable(RIGHT, row[i]);
        for (int i = c; i < row.Count; i++) AddIfWalkable(LEFT, row[i]);
        for (int i = r; i < nodeMatrix.Count; i++)
            if (c < nodeMatrix[i].Count) AddIfWalkable(TOP, nodeMatrix[i][c]);
        for (int i = r; i >= 0; i--)
            if (c < nodeMatrix[i].Count) AddIfWalkable(BOTTOM, nodeMatrix[i][c]);
    }

    private void AddIfWalkable(int wall, GridNode node)
    {
        if (node.walkable) safeNodes[wall].Add(node);
    }

    /// <summary>The direction from the arena towards a wall.</summary>
    public static Vector2 TowardsWall(int wall) => wall switch
    {
        RIGHT => Vector2.UnitX,
        TOP => Vector2.UnitY,
        LEFT => -Vector2.UnitX,
        _ => -Vector2.UnitY,
    };
}
