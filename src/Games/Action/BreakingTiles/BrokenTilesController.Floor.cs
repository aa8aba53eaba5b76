namespace Korvelle.ZEvodezu.BrokenTiles;

// The floor: laying the tiles, and which tiles hold up a point.
public sealed partial class BrokenTilesController
{
    private readonly List<BrokenTilesTile> groundBuffer = new();
    private readonly List<Vector2I> groundCells = new();
    private Func<int, int, bool>? isBrokenAt;

    public void GenerateGrid()
    {
        grid = new BrokenTilesTile[Math.Max(0, gridSize.y), Math.Max(0, gridSize.x)];
        if (tilePrefab == null) return;
        var parent = gridParent != null ? gridParent! : Transform;
        for (int row = 0; row < gridSize.y; row++)
        {
            for (int column = 0; column < gridSize.x; column++)
            {
                var at = BrokenTilesFloor.TilePosition(parent.Position, gridSize, row, column);
                var copy = Instantiate(tilePrefab!, at, Quaternion.Identity, parent);
                copy.Name = $"Tile{row}_{column}";
                copy.SetActive(true);
                var tile = copy.GetComponent<BrokenTilesTile>()!;
                tile.gridIndex = new Vector2I(row, column);
                grid[row, column] = tile;
            }
        }
    }

    /// <summary>The next round's floor: the same tiles made whole again, where laying a fresh copy of each cost a
    /// few milliseconds in one frame. A floor that lost a tile, or was never laid, is laid afresh.</summary>
    public void RenewGrid()
    {
        var prefab = tilePrefab != null ? tilePrefab!.GetComponent<BrokenTilesTile>() : null;
        bool whole = prefab != null && grid.GetLength(0) == Math.Max(0, gridSize.y) && grid.GetLength(1) == Math.Max(0, gridSize.x);
        if (whole)
            foreach (var tile in grid)
                if (tile == null) whole = false;
        if (!whole)
        {
            DestroyGrid();
            GenerateGrid();
            return;
        }
        foreach (var tile in grid) tile.Renew(prefab!.state);
    }

    public void DestroyGrid()
    {
        foreach (var tile in grid)
            if (tile != null) Destroy(tile.SceneObject);
    }

    private Vector2 FirstTile
    {
        get
        {
            var p = grid.Length > 0 && grid[0, 0] != null ? grid[0, 0].Transform.Position : Vector3.Zero;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The centre of the tile of a (row, column) cell.</summary>
    public Vector2 TileCentre(Vector2I gridIndex)
    {
        var p = grid[gridIndex.x, gridIndex.y].Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The cell under a point, (column, row).</summary>
    public Vector2I FindPlayerTileIndex(Vector3 position) => BrokenTilesFloor.CellOf(new Vector2(position.X, position.Y), FirstTile);

    public bool CheckGridPosition(Vector2I cell) => BrokenTilesFloor.Contains(gridSize, cell);

    /// <summary>The unbroken tiles under a penguin at <paramref name="position"/>; the list is reused by the next call.</summary>
    public List<BrokenTilesTile> FindPlayerTile(Vector3 position) => GetUnderlyingTiles(FindPlayerTileIndex(position), position);

    public List<BrokenTilesTile> GetUnderlyingTiles(Vector2I cell, Vector3 position)
    {
        groundBuffer.Clear();
        if (grid.Length == 0 || !CheckGridPosition(cell)) return groundBuffer;
        isBrokenAt ??= IsBrokenAt;
        BrokenTilesFloor.GroundUnder(new Vector2(position.X, position.Y), FirstTile, gridSize, radiusGroundValue, isBrokenAt, groundCells);
        foreach (var index in groundCells) groundBuffer.Add(grid[index.x, index.y]);
        return groundBuffer;
    }

    private bool IsBrokenAt(int row, int column) => grid[row, column] == null || grid[row, column].isBroken;

    public bool CheckPlayerGround(Vector3 position) => FindPlayerTile(position).Count > 0;

    public bool CheckPlayerGround(Vector2I cell, Vector3 position) => GetUnderlyingTiles(cell, position).Count > 0;

    /// <summary>Where a penguin spawns: on the tile one in from the corner its flags pick.</summary>
    public bool TryGetSpawnPosition(BrokenTilesEntity penguin, out Vector2 position)
    {
        position = default;
        var cell = BrokenTilesFloor.SpawnCell(gridSize, penguin.spawnInX0, penguin.spawnInY0);
        if (!CheckGridPosition(cell) || grid[cell.y, cell.x] == null) return false;
        position = TileCentre(new Vector2I(cell.y, cell.x));
        return true;
    }
}
