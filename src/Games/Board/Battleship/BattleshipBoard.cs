/*
 * Builds a player's grid of cell objects and keeps the drawn ships in step with the rules' grid.
 * Init must run first, since it creates the rules' grid and the cells that the other methods
 * index. Laying or removing a ship changes both the rules' grid and the list of drawn ships, while
 * questions of validity are passed to the rules. World points are turned into cells through the
 * cells' colliders, and showing, hiding and tinting walk a flattened cache of the cells.
 */
using Korvelle.ZEvodezu.Battleship.Placement;

namespace Korvelle.ZEvodezu.Battleship;

/// <summary>
/// One player's grid on screen: the cells under a "BoardContainer" node of the game, the ships laid on
/// it, and the pieces of the placement that lie on it without a valid spot. Where a ship may lie is
/// the rules' <see cref="Grid"/>.
/// </summary>
public sealed class BattleshipBoard
{
    /// <summary>
    /// Column first: _cells[x][y]. Its lists are in the same order as the rules' grid, so a
    /// GridCell's X and Y index it directly.
    /// </summary>
    private readonly List<List<BattleshipCell>> _cells = new();
    /// <summary>
    /// Flattened copy of _cells, column after column, so cell (x, y) sits at x * Rows + y: with 10
    /// rows, (3, 4) is at 34.
    /// </summary>
    private readonly List<BattleshipCell> _allCells = new();
    private readonly List<BattleshipShip> _placedShips = new();
    private readonly List<BattleshipPlacementShip> _emptyPlacedShips = new();
    /// <summary>
    /// Scratch list reused by AddShip. TakeCells is handed this very instance and the next AddShip
    /// clears it, so a receiver that wants to keep the cells must copy them.
    /// </summary>
    private readonly List<BattleshipCell> covered = new();
    private ControllerBattleship _controller = null!;
    private bool _interactable = true;

    public Player Owner { get; private set; }
    public BattleshipGrid Grid { get; private set; } = null!;
    public Transform BoardContainer { get; private set; } = null!;
    public IReadOnlyList<BattleshipShip> PlacedShips => _placedShips;
    public IReadOnlyList<BattleshipPlacementShip> EmptyPlacedShips => _emptyPlacedShips;
    public int Columns => Grid.Columns;
    public int Rows => Grid.Rows;

    public IReadOnlyList<BattleshipCell> AllCells
    {
        get
        {
            // An empty cache means "not built yet"; it is filled on the first read after Init or
            // ClearAllCellsCache.
            if (_allCells.Count == 0)
                foreach (var column in _cells) _allCells.AddRange(column);
            return _allCells;
        }
    }

    public BattleshipCell this[int x, int y] => _cells[x][y];

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            foreach (var cell in AllCells) cell.SetInteractable(value);
        }
    }

    /// <summary>
    /// Meant to run once per board, because columns are appended to _cells. The controller and Grid
    /// are set before the loop since CellPosition reads the cell size from one and Columns and Rows
    /// from the other.
    /// </summary>
    public void Init(ControllerBattleship controller, Player owner, Vector3 offset)
    {
        _controller = controller;
        Owner = owner;
        var size = controller.BoardSize;
        // Fractions are cut off and each side is at least 1, so a size of (0, 7.9) gives a 1 by 7
        // grid.
        int columns = Math.Max(1, (int)size.X), rows = Math.Max(1, (int)size.Y);
        Grid = new BattleshipGrid(columns, rows, controller._gapBetweenShips);
        var container = new SceneObject("BoardContainer");
        container.Transform.SetParent(controller.BoardsParent, false);
        BoardContainer = container.Transform;
        for (int x = 0; x < columns; x++)
        {
            var column = new List<BattleshipCell>(rows);
            for (int y = 0; y < rows; y++)
            {
                var cell = EngineObject.Instantiate(controller._cellPrefab!, BoardContainer);
                cell.SceneObject.Name = "Cella" + x + "_" + y;
                cell.SceneObject.SetActive(true);
                cell.Init(controller, Grid[x, y], controller.CellSize);
                cell.Transform.Position = CellPosition(x, y, offset);
                column.Add(cell);
            }
            _cells.Add(column);
        }
        // A cache filled before the columns were complete would lack cells, so the next read has
        // to rebuild it.
        _allCells.Clear();
    }

    /// <summary>Cell (x, y) in world units: the grid is centred on its offset.</summary>
    public Vector3 CellPosition(int x, int y, Vector3 offset)
    {
        float cs = _controller.CellSize;
        // With 10 columns, a cell size of 0.5 and no offset, x = 0 lands at -2.25 and x = 9 at
        // 2.25.
        return new Vector3(x * cs - (Columns - 1) * cs / 2f + offset.X, y * cs - (Rows - 1) * cs / 2f + offset.Y, 0f);
    }

    /// <summary>
    /// Read from the cell's transform, not recomputed, so it stays right if the container is moved
    /// after Init.
    /// </summary>
    public Vector3 CellWorldPosition(int x, int y) => _cells[x][y].Transform.Position;

    public void ClearAllCellsCache() => _allCells.Clear();

    /// <summary>The tiles come back except where a ship was hit; sunk ships show, the others stay hidden.</summary>
    public void Show()
    {
        // A shot that hit water still gets its tile back; only a struck ship square keeps its tile
        // off.
        foreach (var cell in AllCells)
            if (cell.IsEmpty || !cell.HasBeenHit) cell.SetGraphicsEnabled(true);
        foreach (var ship in _placedShips)
            if (ship.IsDestroyed) ship.SetActive(true, false);
    }

    public void Hide()
    {
        // This fades the tiles only; the marks left by shots are separate objects and stay as they
        // are.
        foreach (var cell in AllCells) cell.SetGraphicsEnabled(false);
        foreach (var ship in _placedShips) ship.SetActive(false, true);
    }

    public void ResetCellsColor()
    {
        foreach (var cell in AllCells) cell.SetColor(_controller._cellColor);
    }

    public void ResetAvailableCellsColor()
    {
        // The tint is a snapshot of what the rules allow now, so it has to be redone after a ship
        // is laid or removed.
        foreach (var cell in AllCells) cell.SetColor(ValidatePosition(cell.X, cell.Y) ? _controller._cellColor : _controller._unavailableCellColor);
    }

    public bool ValidatePosition(int x, int y) => Grid.ValidatePosition(x, y);

    public bool ValidateShip((int x, int y) extent, int x, int y) => Grid.ValidateShip(extent, x, y);

    public bool ValidatePlacementPosition((int x, int y) extent, Vector3 worldPoint)
    {
        // A point outside the cells finds none and counts as invalid.
        var cell = GetCellAtWorldPosition(worldPoint);
        return cell != null && ValidateShip(extent, cell.X, cell.Y);
    }

    /// <summary>
    /// Scans the cells in column order and returns the first whose collider contains the point;
    /// depth is ignored. Null means the point is on no cell.
    /// </summary>
    public BattleshipCell? GetCellAtWorldPosition(Vector3 point)
    {
        var flat = new Vector2(point.X, point.Y);
        var cells = AllCells;
        for (int i = 0; i < cells.Count; i++)
            if (cells[i].OverlapPoint(flat)) return cells[i];
        return null;
    }

    public BattleshipCell CellOf(GridCell model) => _cells[model.X][model.Y];

    public BattleshipShip? FindShipWithCell(BattleshipCell? cell)
    {
        if (cell == null) return null;
        foreach (var ship in _placedShips)
            if (ship.Model.Contains(cell.Model)) return ship;
        return null;
    }

    /// <summary>
    /// Copies the template under the container, sets its rotation, then lays it. AddShip does not
    /// check the spot, so the caller must have validated it.
    /// </summary>
    public BattleshipShip PlaceShip(BattleshipShip template, int x, int y, int? rotation)
    {
        var ship = EngineObject.Instantiate(template, BoardContainer);
        ship.SceneObject.Name = template.SceneObject.Name;
        ship.Init(_controller, rotation);
        AddShip(ship, x, y);
        return ship;
    }

    /// <summary>Lays a ship the caller has validated on its cells, anchor first.</summary>
    public void AddShip(BattleshipShip ship, int x, int y)
    {
        ship.Transform.Position = CellWorldPosition(x, y);
        Grid.AddShip(ship.Model, x, y);
        // The model's cells are read only after the rules' grid has laid the ship, so the drawing
        // takes the squares of this placement.
        covered.Clear();
        foreach (var cell in ship.Model.Cells) covered.Add(CellOf(cell));
        ship.TakeCells(covered);
        _placedShips.Add(ship);
    }

    /// <summary>A ship the rules laid (a random placement) given its drawing.</summary>
    public BattleshipShip AdoptShip(BattleshipShip template, GridShip laid)
    {
        // The anchor is read while the ship is still laid. Removing it then frees its squares for
        // the drawn ship's own model, which goes to the same anchor and rotation; the ship passed
        // in is no longer on the grid afterwards.
        var anchor = laid.Cells[0];
        Grid.RemoveShip(laid);
        return PlaceShip(template, anchor.X, anchor.Y, laid.Rotation);
    }

    /// <summary>
    /// Also destroys the drawing, so the ship must not be used again. PlacedShips exposes the live
    /// list, so don't call this while looping over it with foreach.
    /// </summary>
    public void RemoveShip(BattleshipShip ship)
    {
        Grid.RemoveShip(ship.Model);
        _placedShips.Remove(ship);
        EngineObject.Destroy(ship.SceneObject);
    }

    public void AddEmptyShip(BattleshipPlacementShip piece)
    {
        // Removing first prevents duplicates and moves a known piece to the end: adding A to [A,
        // B] gives [B, A].
        _emptyPlacedShips.Remove(piece);
        _emptyPlacedShips.Add(piece);
    }

    public void RemoveEmptyShip(BattleshipPlacementShip piece) => _emptyPlacedShips.Remove(piece);

    /// <summary>
    /// Gives -1 for a piece that is not in the list.
    /// </summary>
    public int IndexInEmptyList(BattleshipPlacementShip piece) => _emptyPlacedShips.IndexOf(piece);

    /// <summary>
    /// The corners are the positions of the first and last cells, so the board's outer edge lies
    /// half a cell further out.
    /// </summary>
    public Vector3 GetCornerMin() => CellWorldPosition(0, 0);

    public Vector3 GetCornerMax() => CellWorldPosition(Columns - 1, Rows - 1);

    public void RevealAllShips(float opacity)
    {
        foreach (var ship in _placedShips)
        {
            ship.SetActive(true, false);
            ship.SetAlpha(opacity);
        }
    }

    public bool AllShipsSunk()
    {
        // With no ships laid this stays true, so ask only once the fleet is on the board.
        bool all = true;
        foreach (var ship in _placedShips) if (!ship.IsDestroyed) all = false;
        return all;
    }
}
