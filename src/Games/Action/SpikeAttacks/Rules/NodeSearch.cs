namespace Korvelle.ZEvodezu.SpikeAttacks.PathFinder;

/// <summary>
/// The route search over the node graph and the computer's node choices: a random walkable node to wander
/// to, the nearest node safe from the attacking wall, or the node furthest away.
/// </summary>
public sealed class NodeSearch
{
    /// <summary>A chain longer than this counts as no route.</summary>
    public const int MAX_CHAIN = 100;
    public const int RANDOM_DRAWS = 50;

    public Vector4 pathColor = new(0f, 1f, 0f, 1f);
    public Vector4 openColor = new(1f, 1f, 1f, 1f);
    public GridNode? startNodeDebug, targetNodeDebug;

    /// <summary>Nodes the last search took off its open list, for anyone measuring it.</summary>
    public int expanded;

    private readonly List<GridNode> open = new(64);
    private readonly HashSet<GridNode> openSet = new();
    private readonly HashSet<GridNode> processed = new();

    /// <summary>
    /// The route from <paramref name="startNode"/> to <paramref name="targetNode"/>, listed from the target back
    /// towards the start (the start itself left out), or none. Searching from a player's goal to the player's
    /// node therefore gives the nodes in walking order.
    /// </summary>
    public List<GridNode>? FindPath(GridNode startNode, GridNode targetNode)
    {
        open.Clear();
        openSet.Clear();
        processed.Clear();
        expanded = 0;
        open.Add(startNode);
        openSet.Add(startNode);
        while (open.Count > 0)
        {
            int best = 0;
            for (int i = 1; i < open.Count; i++)
            {
                var n = open[i];
                var b = open[best];
                if (n.F < b.F || (n.F == b.F && n.H < b.H)) best = i;
            }
            var current = open[best];
            open.RemoveAt(best);
            openSet.Remove(current);
            processed.Add(current);
            expanded++;
            if (ReferenceEquals(current, targetNode)) return Retrace(startNode, targetNode);
            foreach (var neighbour in current.connectedNodes)
            {
                if (!neighbour.walkable || processed.Contains(neighbour)) continue;
                float cost = current.G + current.GetDistance(neighbour);
                bool queued = openSet.Contains(neighbour);
                if (!queued || cost < neighbour.G)
                {
                    neighbour.connection = current;
                    neighbour.G = cost;
                    if (!queued)
                    {
                        neighbour.H = neighbour.GetDistance(targetNode);
                        open.Add(neighbour);
                        openSet.Add(neighbour);
                        neighbour.SetColor(openColor);
                    }
                }
            }
        }
        return null;
    }

    private List<GridNode>? Retrace(GridNode startNode, GridNode targetNode)
    {
        var path = new List<GridNode>();
        var node = targetNode;
        while (!ReferenceEquals(node, startNode))
        {
            if (node == null || path.Count >= MAX_CHAIN) return null;
            path.Add(node);
            node = node.connection!;
        }
        foreach (var n in path) n.SetColor(pathColor);
        startNode.SetColor(pathColor);
        return path;
    }

    /// <summary>The search between the two nodes set for a test; it only tints nodes.</summary>
    public List<GridNode>? DebugSearch() =>
        startNodeDebug == null || targetNodeDebug == null ? null : FindPath(startNodeDebug, targetNodeDebug);

    /// <summary>Up to fifty draws, stopping at the first walkable node; after fifty unwalkable draws, the last one.</summary>
    public static GridNode? ReturnWalkableRandomNode(IReadOnlyList<GridNode> nodes, Func<int, int> drawIndex)
    {
        if (nodes.Count == 0) return null;
        GridNode? node = null;
        for (int i = 0; i < RANDOM_DRAWS; i++)
        {
            node = nodes[drawIndex(nodes.Count)];
            if (node.walkable) break;
        }
        return node;
    }

    /// <summary>The safe node nearest to the point, the first listed on ties; none when the wall shields none.</summary>
    public static GridNode? FindClosestSafeNode(IReadOnlyList<GridNode> safeNodes, Vector2 from)
    {
        GridNode? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var node in safeNodes)
        {
            float d = Vector2.Distance(node.position, from);
            if (d < bestDistance)
            {
                best = node;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>The walkable node furthest from the point: a later node replaces the kept one only when strictly further.</summary>
    public static GridNode? FindFurthestNode(IReadOnlyList<GridNode> nodes, Vector2 from)
    {
        GridNode? best = null;
        float bestDistance = -1f;
        foreach (var node in nodes)
        {
            if (!node.walkable) continue;
            float d = Vector2.Distance(node.position, from);
            if (best == null || d > bestDistance)
            {
                best = node;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>
    /// The chance of running for cover rather than far away: the interval read at the inverse strength. At an
    /// interval of (0, 0) it is 0, so the computer always runs to the furthest node.
    /// </summary>
    public static float CoverChance(Vector2 interval, float difficultyInverse)
    {
        float q = Math.Clamp(difficultyInverse, 0f, 1f);
        return interval.X + (interval.Y - interval.X) * q;
    }

    /// <summary>A draw at most the chance goes for cover; a chance of 0 never does, not even for a draw of exactly 0.</summary>
    public static bool GoesForCover(Vector2 interval, float difficultyInverse, float draw)
    {
        float p = CoverChance(interval, difficultyInverse);
        return p > 0f && draw <= p;
    }
}
