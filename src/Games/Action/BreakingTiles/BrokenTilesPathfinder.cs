namespace Korvelle.ZEvodezu.BrokenTiles;

/// <summary>
/// How the computer's penguin chooses where to go and which way: a target among the cells it can
/// reach over whole tiles (now and then a hole at their border, on purpose), then an A* search over
/// the eight neighbours of each tile. Broken tiles are closed to the search unless the plan was drawn
/// to risk them. Plain rules: chance comes in through the two draws given at construction.
/// </summary>
public sealed class BrokenTilesPathfinder
{
    /// <summary>Up, right, down, left; x moves the column and y the row while choosing a target.</summary>
    public static readonly Vector2I[] DIRECTIONS = { new(0, 1), new(1, 0), new(0, -1), new(-1, 0) };

    /// <summary>The four sides, then the diagonals; in the search x moves the row and y the column.</summary>
    public static readonly Vector2I[] ALL_DIRECTIONS =
    {
        new(0, 1), new(1, 0), new(0, -1), new(-1, 0), new(1, -1), new(-1, -1), new(1, 1), new(-1, 1),
    };

    private readonly Func<float> value;
    private readonly Func<int, int, int> range;
    private readonly Queue<Vector2I> queue = new();
    private readonly List<Vector2I> reached = new();
    private readonly List<Vector2I> holes = new();
    private readonly List<BrokenTilesNode> open = new();
    private readonly HashSet<Vector2I> closed = new();
    private readonly Dictionary<Vector2I, Vector2I> parents = new();
    private bool[,] visited = new bool[0, 0];

    /// <param name="value">A uniform draw in [0, 1].</param>
    /// <param name="range">A uniform whole number from the first bound up to, not including, the second.</param>
    public BrokenTilesPathfinder(Func<float> value, Func<int, int, int> range)
    {
        this.value = value;
        this.range = range;
    }

    /// <summary>One node per tile, [rows, columns].</summary>
    public BrokenTilesNode[,] grid = new BrokenTilesNode[0, 0];

    /// <summary>Whether the last plan may cross broken tiles.</summary>
    public bool usingBrokenTilesInPath;

    /// <summary>The last plan's target, (column, row).</summary>
    public Vector2I targetPosition;

    public int Rows => grid.GetLength(0);

    public int Columns => grid.GetLength(1);

    /// <summary>Whether a (column, row) cell lies on the floor.</summary>
    public bool Contains(Vector2I cell) => cell.x >= 0 && cell.y >= 0 && cell.x < Columns && cell.y < Rows;

    /// <summary>A cell the penguin stands near but off the floor is planned from the nearest edge tile.</summary>
    public Vector2I ClampToGrid(Vector2I cell) =>
        new(Math.Clamp(cell.x, 0, Math.Max(0, Columns - 1)), Math.Clamp(cell.y, 0, Math.Max(0, Rows - 1)));

    /// <summary>The target of a plan from <paramref name="start"/>, both (column, row). With holes at the border
    /// of the reachable area, the plan aims at one of them with the chance, and in a separate draw with the same
    /// chance may lead over holes.</summary>
    public Vector2I GetPathTarget(Vector2I start, float brokenTileChance)
    {
        usingBrokenTilesInPath = false;
        WalkReachable(start);
        if (holes.Count > 0)
        {
            usingBrokenTilesInPath = value() < brokenTileChance;
            // A hole next to several reached tiles is listed once per tile, so it is that much likelier.
            if (value() < brokenTileChance) return holes[range(0, holes.Count)];
        }
        reached.Remove(start);
        return reached.Count == 0 ? start : reached[range(0, reached.Count)];
    }

    /// <summary>
    /// Breadth first over whole tiles. A cell is marked when it is taken, not when it is queued, so it may
    /// be queued from each neighbour taken before it; a cell taken again is not walked from again, which keeps
    /// the walk to a few visits per tile instead of one per shortest route (which grows past millions on a
    /// large floor).
    /// </summary>
    private void WalkReachable(Vector2I start)
    {
        if (visited.GetLength(0) != Rows || visited.GetLength(1) != Columns) visited = new bool[Rows, Columns];
        else Array.Clear(visited);
        reached.Clear();
        holes.Clear();
        queue.Clear();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            if (visited[cell.y, cell.x]) continue;
            visited[cell.y, cell.x] = true;
            reached.Add(cell);
            foreach (var direction in DIRECTIONS)
            {
                var next = cell + direction;
                if (!Contains(next) || visited[next.y, next.x]) continue;
                if (grid[next.y, next.x].tile.IsHole) holes.Add(next);
                else queue.Enqueue(next);
            }
        }
    }

    /// <summary>The cells to walk from <paramref name="start"/> (column, row) to a new target, each (row, column),
    /// the start cell left out. An unreachable target gives the start cell alone, so the penguin steps back to
    /// the middle of its tile and plans again.</summary>
    public List<Vector2I> GetAStarPath(Vector2I start, float brokenTileChance)
    {
        var startNode = grid[start.y, start.x];
        var target = GetPathTarget(start, brokenTileChance);
        targetPosition = target;
        open.Clear();
        closed.Clear();
        parents.Clear();
        open.Add(startNode);
        while (open.Count > 0)
        {
            var current = open[0];
            if (current.x == target.x && current.y == target.y) return BuildPath(current, startNode);
            open.RemoveAt(0);
            if (!closed.Add(current.tile.Cell)) continue;
            foreach (var direction in ALL_DIRECTIONS) Consider(current, direction, target);
            SortOpenByF();
        }
        return new List<Vector2I> { startNode.tile.Cell };
    }

    private void Consider(BrokenTilesNode current, Vector2I direction, Vector2I target)
    {
        int row = current.y + direction.x, column = current.x + direction.y;
        if (!Contains(new Vector2I(column, row))) return;
        var node = grid[row, column];
        var index = node.tile.Cell;
        if (node.tile.IsHole && !usingBrokenTilesInPath)
        {
            closed.Add(index);
            return;
        }
        if (closed.Contains(index)) return;
        int inOpen = IndexInOpen(index);
        if (inOpen < 0)
        {
            parents[index] = current.tile.Cell;
            node.SetPathData(direction, current.G, target);
            open.Add(node);
        }
        else if (node.GetAGValue(current.G, direction) < open[inOpen].G)
        {
            parents[index] = current.tile.Cell;
            var better = open[inOpen];
            better.SetPathData(direction, current.G, target);
            open[inOpen] = better;
        }
    }

    private int IndexInOpen(Vector2I index)
    {
        for (int i = 0; i < open.Count; i++)
            if (open[i].tile.Cell == index) return i;
        return -1;
    }

    /// <summary>Insertion sort: stable, so nodes of equal F keep the order they were added in.</summary>
    private void SortOpenByF()
    {
        for (int i = 1; i < open.Count; i++)
        {
            var node = open[i];
            int j = i - 1;
            while (j >= 0 && open[j].F > node.F)
            {
                open[j + 1] = open[j];
                j--;
            }
            open[j + 1] = node;
        }
    }

    private List<Vector2I> BuildPath(BrokenTilesNode end, BrokenTilesNode start)
    {
        var path = new List<Vector2I>();
        var index = end.tile.Cell;
        while (index != start.tile.Cell)
        {
            path.Add(index);
            index = parents[index];
        }
        path.Reverse();
        return path;
    }
}
