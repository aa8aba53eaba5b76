namespace Korvelle.Melquors.BlockPuzzle;

/// <summary>What a placement did: the slots it covered, the slots its complete lines clear (blocked
/// ones included, each once), how many of its cells lie in those lines, and the rings the clear
/// spreads in from the piece.</summary>
public sealed class Placement
{
    public readonly List<(int x, int y)> covered = new();
    public readonly HashSet<(int x, int y)> cleared = new();
    public int litCells;
    public int placedCells;
    public readonly List<List<(int x, int y)>> rings = new();
}

/// <summary>
/// The 9 x 9 board of the block puzzle: each slot free, occupied or blocked; [x, y], x the column
/// from the left, y the row from the bottom. A full row, column or 3 x 3 box clears; blocked slots
/// count as filled and never clear.
/// </summary>
public sealed class BlockBoard
{
    public const int SIZE = 9;
    public const int RINGS = 10;

    private readonly bool[,] occupied = new bool[SIZE, SIZE];
    private readonly bool[,] blocked = new bool[SIZE, SIZE];

    public bool IsOccupied(int x, int y) => occupied[x, y];
    public bool IsBlocked(int x, int y) => blocked[x, y];
    public bool IsFree(int x, int y) => !occupied[x, y] && !blocked[x, y];

    public void SetBlocked(int x, int y) => blocked[x, y] = true;

    /// <summary>A blocked slot ignores it.</summary>
    public void SetOccupied(int x, int y, bool state)
    {
        if (!blocked[x, y]) occupied[x, y] = state;
    }

    public void Block(Grid grid)
    {
        foreach (var (x, y) in grid.configuration) SetBlocked(x, y);
    }

    /// <summary>Whether every cell of the shape with its pivot on (x, y) lies on a free slot of the board.</summary>
    public bool Fits((int x, int y)[] positions, int x, int y)
    {
        foreach (var (dx, dy) in positions)
        {
            int tx = x + dx, ty = y + dy;
            if (tx < 0 || ty < 0 || tx >= SIZE || ty >= SIZE || !IsFree(tx, ty)) return false;
        }
        return true;
    }

    public bool FitsAnywhere((int x, int y)[] positions)
    {
        for (int x = 0; x < SIZE; x++)
            for (int y = 0; y < SIZE; y++)
                if (Fits(positions, x, y)) return true;
        return false;
    }

    /// <summary>The slots of every row, column and box that the shape at (x, y) would complete; empty
    /// when it does not fit or completes nothing.</summary>
    public HashSet<(int x, int y)> CompletedBy((int x, int y)[] positions, int x, int y)
    {
        var lines = new HashSet<(int x, int y)>();
        if (!Fits(positions, x, y)) return lines;
        var covered = new HashSet<(int x, int y)>();
        foreach (var (dx, dy) in positions) covered.Add((x + dx, y + dy));
        foreach (var (cx, cy) in covered)
        {
            AddIfComplete(lines, covered, cx, 0, cx, SIZE - 1);
            AddIfComplete(lines, covered, 0, cy, SIZE - 1, cy);
            int bx = cx / 3 * 3, by = cy / 3 * 3;
            AddIfComplete(lines, covered, bx, by, bx + 2, by + 2);
        }
        return lines;
    }

    private void AddIfComplete(HashSet<(int x, int y)> lines, HashSet<(int x, int y)> covered, int minX, int minY, int maxX, int maxY)
    {
        for (int x = minX; x <= maxX; x++)
            for (int y = minY; y <= maxY; y++)
                if (!covered.Contains((x, y)) && !occupied[x, y] && !blocked[x, y]) return;
        for (int x = minX; x <= maxX; x++)
            for (int y = minY; y <= maxY; y++)
                lines.Add((x, y));
    }

    /// <summary>Places the shape with its pivot on (x, y) and clears the lines it completes; null when
    /// it does not fit. Blocked slots of a cleared line stay blocked.</summary>
    public Placement? Place((int x, int y)[] positions, int x, int y)
    {
        if (!Fits(positions, x, y)) return null;
        var result = new Placement();
        foreach (var c in CompletedBy(positions, x, y)) result.cleared.Add(c);
        var seeds = new List<(int x, int y)>();
        foreach (var (dx, dy) in positions)
        {
            var at = (x + dx, y + dy);
            result.covered.Add(at);
            occupied[at.Item1, at.Item2] = true;
            if (result.cleared.Contains(at)) seeds.Add(at);
        }
        result.litCells = seeds.Count;
        result.placedCells = positions.Length - seeds.Count;
        for (int i = 0; i < RINGS; i++) result.rings.Add(new List<(int x, int y)>());
        if (result.cleared.Count == 0) return result;
        result.rings[0].AddRange(seeds);
        foreach (var slot in result.cleared)
        {
            if (seeds.Contains(slot)) continue;
            int best = int.MaxValue;
            foreach (var seed in seeds) best = Math.Min(best, Math.Abs(slot.x - seed.x) + Math.Abs(slot.y - seed.y));
            result.rings[Math.Min(best, RINGS - 1)].Add(slot);
        }
        foreach (var (cx, cy) in result.cleared) SetOccupied(cx, cy, false);
        return result;
    }
}
