namespace Korvelle.Melquors.TapMatch.Levels.Model;

/// <summary>
/// One layer of the pile: a matrix of fine cells, each holding the tile that covers it. The matrix
/// reaches <see cref="Level.OVERSCAN"/> cells past the board on every side, so tiles nudged off the
/// edge by half a tile still have cells.
/// </summary>
public class Layer
{
    public const int MATRIX_ROWS = (Level.HEIGHT + Level.OVERSCAN) * Level.TILE_SIZE + 2 * Level.OVERSCAN;
    public const int MATRIX_COLUMNS = (Level.WIDTH + Level.OVERSCAN) * Level.TILE_SIZE + 2 * Level.OVERSCAN;

    public int index;
    public Level level;

    /// <summary>[row, column]: fine position (x, y) is row y + OVERSCAN, column x + OVERSCAN.</summary>
    public Tile?[,] matrix = new Tile?[MATRIX_ROWS, MATRIX_COLUMNS];

    public HashSet<Tile> allTiles = new();

    /// <summary>False while the accessibility of this layer's tiles must be recomputed.</summary>
    public bool valid;

    public Layer(int index, Level level)
    {
        this.index = index;
        this.level = level;
    }

    public Layer? GetPrevious() => index - 1 >= 0 && index - 1 < level.layers.Count ? level.layers[index - 1] : null;

    public Layer? GetNext() => index + 1 < level.layers.Count ? level.layers[index + 1] : null;

    /// <summary>Only tiles of lower layers can change accessibility when a tile here changes.</summary>
    public void InvalidateLayerAndPreviousLayers()
    {
        for (var layer = this; layer != null; layer = layer.GetPrevious()) layer.valid = false;
    }

    public Tile? GetTileAtPosition(int x, int y)
    {
        if (!IsInside(x, y)) return null;
        var tile = matrix[y + Level.OVERSCAN, x + Level.OVERSCAN];
        return tile != null && !tile.removed ? tile : null;
    }

    public List<Tile> GetTilesInArea(int startX, int startY, int width, int height)
    {
        var tiles = new List<Tile>();
        for (int cx = startX; cx < startX + width; cx++)
            for (int cy = startY; cy < startY + height; cy++)
            {
                var tile = GetTileAtPosition(cx, cy);
                if (tile != null && !tiles.Contains(tile)) tiles.Add(tile);
            }
        return tiles;
    }

    public void AddTileToMatrix(Tile tile)
    {
        int x = tile.x, y = tile.y;
        if (x < -Level.OVERSCAN || x + Level.TILE_SIZE > (Level.WIDTH + Level.OVERSCAN) * Level.TILE_SIZE
            || y < -Level.OVERSCAN || y + Level.TILE_SIZE > (Level.HEIGHT + Level.OVERSCAN) * Level.TILE_SIZE)
            throw new InvalidOperationException("Invalid tile position: layer:" + index + "  x:" + x + "  y:" + y);
        for (int cx = x; cx < x + Level.TILE_SIZE; cx++)
            for (int cy = y; cy < y + Level.TILE_SIZE; cy++)
            {
                ref var cell = ref matrix[cy + Level.OVERSCAN, cx + Level.OVERSCAN];
                if (cell != null && !ReferenceEquals(cell, tile) && !cell.removed)
                {
                    string other = cell.name;
                    RemoveTileFromFineMatrix(tile);
                    throw new InvalidOperationException("Layer " + index + " already has a tile at " + cx + "/" + cy + ": "
                        + other + " (" + tile.name + " wants to go there)");
                }
                cell = tile;
            }
    }

    public void RemoveTileFromFineMatrix(Tile tile)
    {
        for (int cx = tile.x; cx < tile.x + Level.TILE_SIZE; cx++)
            for (int cy = tile.y; cy < tile.y + Level.TILE_SIZE; cy++)
            {
                if (!IsInside(cx, cy)) continue;
                ref var cell = ref matrix[cy + Level.OVERSCAN, cx + Level.OVERSCAN];
                if (ReferenceEquals(cell, tile)) cell = null;
            }
    }

    /// <summary>No cell of the area inside the matrix holds a tile on the board; cells outside count as empty.</summary>
    public bool IsAreaEmpty(int left, int top, int width, int height)
    {
        for (int cx = left; cx < left + width; cx++)
            for (int cy = top; cy < top + height; cy++)
                if (GetTileAtPosition(cx, cy) != null) return false;
        return true;
    }

    /// <summary>Every cell of the area lies inside the matrix and holds a tile on the board; no cells counts as full.</summary>
    public bool IsAreaFull(int left, int top, int width, int height)
    {
        for (int cx = left; cx < left + width; cx++)
            for (int cy = top; cy < top + height; cy++)
                if (!IsInside(cx, cy) || GetTileAtPosition(cx, cy) == null) return false;
        return true;
    }

    public void Validate()
    {
        if (valid) return;
        foreach (var tile in allTiles)
            if (!tile.removed) tile.Validate();
        valid = true;
    }

    private static bool IsInside(int x, int y) =>
        x + Level.OVERSCAN >= 0 && x + Level.OVERSCAN < MATRIX_COLUMNS && y + Level.OVERSCAN >= 0 && y + Level.OVERSCAN < MATRIX_ROWS;
}
