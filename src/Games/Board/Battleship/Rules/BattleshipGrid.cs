namespace Korvelle.ZEvodezu.Battleship;

/// <summary>
/// One player's grid: columns by rows of cells, the ships laid on it and the rules that say where a
/// ship may lie. With <see cref="GapBetweenShips"/> two ships never share an edge, though they may
/// touch at a corner.
/// </summary>
public sealed partial class BattleshipGrid
{
    private static readonly (int x, int y)[] NEIGHBOURS = { (-1, 0), (1, 0), (0, -1), (0, 1) };

    private readonly GridCell[,] cells;
    private readonly List<GridCell> allCells = new();
    private readonly List<GridShip> placedShips = new();
    private readonly List<GridCell> covered = new();

    public BattleshipGrid(int columns, int rows, bool gapBetweenShips)
    {
        if (columns < 1 || rows < 1) throw new ArgumentOutOfRangeException(nameof(columns), "A grid needs at least one cell.");
        Columns = columns;
        Rows = rows;
        GapBetweenShips = gapBetweenShips;
        cells = new GridCell[columns, rows];
        for (int x = 0; x < columns; x++)
            for (int y = 0; y < rows; y++)
            {
                cells[x, y] = new GridCell(x, y);
                allCells.Add(cells[x, y]);
            }
    }

    public int Columns { get; }
    public int Rows { get; }
    public bool GapBetweenShips { get; set; }

    /// <summary>Every cell, column by column.</summary>
    public IReadOnlyList<GridCell> AllCells => allCells;

    public IReadOnlyList<GridShip> PlacedShips => placedShips;

    public GridCell this[int x, int y] => cells[x, y];

    public bool InBounds(int x, int y) => x >= 0 && y >= 0 && x < Columns && y < Rows;

    public GridCell? CellAt(int x, int y) => InBounds(x, y) ? cells[x, y] : null;

    /// <summary>A ship may cover this cell: on the grid, free and, with the gap rule, with no ship beside it.</summary>
    public bool ValidatePosition(int x, int y)
    {
        if (!InBounds(x, y) || !cells[x, y].IsEmpty) return false;
        if (!GapBetweenShips) return true;
        foreach (var (dx, dy) in NEIGHBOURS)
        {
            int nx = x + dx, ny = y + dy;
            if (InBounds(nx, ny) && !cells[nx, ny].IsEmpty) return false;
        }
        return true;
    }

    /// <summary>A ship of that extent anchored at (x, y) fits: every cell it covers passes <see cref="ValidatePosition"/>.</summary>
    public bool ValidateShip((int x, int y) extent, int x, int y)
    {
        if (!ValidatePosition(x, y)) return false;
        int sx = extent.x >= 0 ? 1 : -1, sy = extent.y >= 0 ? 1 : -1;
        for (int i = 0; i < Math.Abs(extent.x); i++)
            for (int j = 0; j < Math.Abs(extent.y); j++)
                if (!ValidatePosition(x + i * sx, y + j * sy)) return false;
        return true;
    }

    /// <summary>Lays a ship the caller has validated: its cells are taken, anchor first.</summary>
    public void AddShip(GridShip ship, int x, int y)
    {
        var extent = ship.Extent;
        int sx = extent.x >= 0 ? 1 : -1, sy = extent.y >= 0 ? 1 : -1;
        covered.Clear();
        for (int i = 0; i < Math.Abs(extent.x); i++)
            for (int j = 0; j < Math.Abs(extent.y); j++)
            {
                var cell = CellAt(x + i * sx, y + j * sy);
                if (cell == null) continue;
                cell.IsEmpty = false;
                covered.Add(cell);
            }
        ship.SetCells(covered);
        placedShips.Add(ship);
    }

    public void RemoveShip(GridShip ship)
    {
        foreach (var cell in ship.Cells) cell.IsEmpty = true;
        ship.ClearCells();
        placedShips.Remove(ship);
    }

    public void Clear()
    {
        for (int i = placedShips.Count - 1; i >= 0; i--) RemoveShip(placedShips[i]);
    }

    public GridShip? FindShipWithCell(GridCell? cell)
    {
        if (cell == null) return null;
        for (int i = 0; i < placedShips.Count; i++)
            if (placedShips[i].Contains(cell)) return placedShips[i];
        return null;
    }

    /// <summary>Every placed ship has gone down (asking each one, so a fresh sinking starts its display).</summary>
    public bool AllShipsSunk()
    {
        bool all = true;
        for (int i = 0; i < placedShips.Count; i++)
            if (!placedShips[i].IsDestroyed) all = false;
        return all;
    }

    /// <summary>
    /// Lays a ship of that length at random: every position of every turn is listed, one turn is drawn
    /// among those with room and then one of its positions. Null, with the grid unchanged, when it fits nowhere.
    /// </summary>
    public GridShip? PlaceShipRandom(int size, int id, IBattleshipChance chance)
    {
        var rotations = new List<int>(4);
        var positions = new List<(int x, int y)>[4];
        for (int r = 0; r < ShipShape.ROTATIONS.Length; r++)
        {
            var extent = ShipShape.Extent(size, ShipShape.ROTATIONS[r]);
            var found = new List<(int x, int y)>();
            for (int i = 0; i < Columns; i++)
                for (int j = 0; j < Rows; j++)
                    if (ValidateShip(extent, i, j)) found.Add((i, j));
            positions[r] = found;
            if (found.Count > 0) rotations.Add(r);
        }
        if (rotations.Count == 0) return null;
        int pick = rotations[chance.Next(rotations.Count)];
        var at = positions[pick][chance.Next(positions[pick].Count)];
        var ship = new GridShip(size, id, ShipShape.ROTATIONS[pick]);
        AddShip(ship, at.x, at.y);
        return ship;
    }
}
