namespace Korvelle.ZEvodezu.Battleship;

/// <summary>A ship laid on a grid: its length, its icon's index, its turn and the cells it covers
/// from the anchor outward.</summary>
public sealed class GridShip
{
    private readonly List<GridCell> cells = new();
    private bool destroyed;

    public GridShip(int size, int id, int rotation)
    {
        Size = size;
        Id = id;
        Rotation = rotation;
    }

    public int Size { get; }
    public int Id { get; }
    public int Rotation { get; set; }

    /// <summary>Raised once, by the first <see cref="IsDestroyed"/> that finds every cell hit.</summary>
    public event Action<GridShip>? Sunk;

    public IReadOnlyList<GridCell> Cells => cells;

    public (int x, int y) Extent => ShipShape.Extent(Size, Rotation);

    public bool IsHorizontal
    {
        get
        {
            var extent = Extent;
            return Math.Abs(extent.x) > Math.Abs(extent.y);
        }
    }

    public int CellsHit
    {
        get
        {
            int hit = 0;
            for (int i = 0; i < cells.Count; i++) if (cells[i].HasBeenHit) hit++;
            return hit;
        }
    }

    public int CellsLeft => cells.Count - CellsHit;

    public bool HasBeenHit => CellsHit > 0;

    /// <summary>Every cell is hit; unlike <see cref="IsDestroyed"/> it starts nothing.</summary>
    public bool AllHit => cells.Count > 0 && CellsLeft == 0;

    /// <summary>Asked after each hit: the first answer that finds the ship sunk marks it and raises
    /// <see cref="Sunk"/>, so the sinking plays once however often it is asked afterwards.</summary>
    public bool IsDestroyed
    {
        get
        {
            if (!AllHit) return false;
            if (!destroyed)
            {
                destroyed = true;
                Sunk?.Invoke(this);
            }
            return true;
        }
    }

    public bool Contains(GridCell cell) => cells.Contains(cell);

    internal void SetCells(List<GridCell> covered)
    {
        cells.Clear();
        cells.AddRange(covered);
    }

    internal void ClearCells() => cells.Clear();

    /// <summary>An unhit cell of this ship next to one of its hit cells, looking past each hit cell
    /// before behind it, or none.</summary>
    public GridCell? GetCellAdjacentToHit()
    {
        for (int i = 0; i < cells.Count; i++)
        {
            if (!cells[i].HasBeenHit) continue;
            if (i + 1 < cells.Count && !cells[i + 1].HasBeenHit) return cells[i + 1];
            if (i > 0 && !cells[i - 1].HasBeenHit) return cells[i - 1];
        }
        return null;
    }
}
