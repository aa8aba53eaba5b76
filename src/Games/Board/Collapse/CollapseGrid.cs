namespace Korvelle.ZEvodezu.Collapse;

/// <summary>
/// The spaces of the grid and what stands on them, row by row from the top left. A space keeps the
/// owner and number of its last piece after the piece leaves; only <see cref="IsEmpty"/> tells an
/// empty space. Neighbours are the orthogonal ones, listed left, right, up, down.
/// </summary>
public sealed class CollapseGrid
{
    public const int BURST_NUMBER = 4;
    public const int FIRST_PIECE_NUMBER = 3;

    private readonly Player[] owners;
    private readonly int[] numbers;
    private readonly bool[] occupied;
    private readonly int[][] neighbours;

    public int Rows { get; }
    public int Columns { get; }
    public int Count => owners.Length;

    public CollapseGrid(int rows, int columns)
    {
        if (rows < 1 || columns < 1) throw new ArgumentOutOfRangeException(nameof(rows), "A grid needs at least one space.");
        Rows = rows;
        Columns = columns;
        owners = new Player[rows * columns];
        numbers = new int[rows * columns];
        occupied = new bool[rows * columns];
        neighbours = new int[rows * columns][];
        for (int i = 0; i < Count; i++) neighbours[i] = FindNeighbours(i);
    }

    private int[] FindNeighbours(int i)
    {
        var found = new List<int>(4);
        if (i % Columns != 0) found.Add(i - 1);
        if ((i + 1) % Columns != 0 && i + 1 < Count) found.Add(i + 1);
        if (i - Columns >= 0) found.Add(i - Columns);
        if (i + Columns < Count) found.Add(i + Columns);
        return found.ToArray();
    }

    public IReadOnlyList<int> Neighbours(int space) => neighbours[space];

    public bool IsEmpty(int space) => !occupied[space];

    public Player Owner(int space) => owners[space];

    public int Number(int space) => numbers[space];

    /// <summary>The owner of the piece standing on the space; none when it is empty.</summary>
    public Player? OwnerOfPiece(int space) => occupied[space] ? owners[space] : null;

    public bool IsOwnedBy(int space, Player player) => occupied[space] && owners[space] == player;

    public bool IsInner(int space) => neighbours[space].Length == 4;

    public bool IsReadyToBurst(int space) => occupied[space] && numbers[space] >= BURST_NUMBER;

    public void Place(int space, Player owner, int number)
    {
        occupied[space] = true;
        owners[space] = owner;
        numbers[space] = Math.Clamp(number, 1, BURST_NUMBER);
    }

    /// <summary>Adds 1 to the piece, at most <see cref="BURST_NUMBER"/>; answers whether it must burst.</summary>
    public bool Raise(int space)
    {
        if (!occupied[space]) return false;
        numbers[space] = Math.Min(BURST_NUMBER, numbers[space] + 1);
        return numbers[space] >= BURST_NUMBER;
    }

    /// <summary>Gives the piece to <paramref name="owner"/>; answers the owner it had.</summary>
    public Player Steal(int space, Player owner)
    {
        var before = owners[space];
        owners[space] = owner;
        return before;
    }

    public void Clear(int space) => occupied[space] = false;

    public int PiecesOf(Player player)
    {
        int n = 0;
        for (int i = 0; i < Count; i++) if (IsOwnedBy(i, player)) n++;
        return n;
    }

    public bool ContainsPiecesOf(Player player)
    {
        for (int i = 0; i < Count; i++) if (IsOwnedBy(i, player)) return true;
        return false;
    }

    /// <summary>The one player with pieces on the board; none while two or more have some, or nobody does.</summary>
    public Player? SoleOwner()
    {
        Player? found = null;
        for (int i = 0; i < Count; i++)
        {
            if (!occupied[i]) continue;
            if (found == null) found = owners[i];
            else if (found.Value != owners[i]) return null;
        }
        return found;
    }

    /// <summary>The size of the group of 3s (any owner) joined to <paramref name="space"/> through
    /// neighbours, the space itself not counted.</summary>
    public int ThreesJoinedTo(int space)
    {
        var seen = new bool[Count];
        return ThreesJoinedTo(space, seen);
    }

    private int ThreesJoinedTo(int space, bool[] seen)
    {
        seen[space] = true;
        int total = 0;
        foreach (int next in neighbours[space])
        {
            if (seen[next]) continue;
            seen[next] = true;
            if (occupied[next] && numbers[next] == FIRST_PIECE_NUMBER) total += 1 + ThreesJoinedTo(next, seen);
        }
        return total;
    }
}
