namespace Korvelle.ZEvodezu.BrokenTiles;

/// <summary>
/// Where the tiles of the floor lie and which of them hold a penguin up: plain rules over a grid of
/// <c>gridSize.y</c> rows and <c>gridSize.x</c> columns of tiles one world unit apart.
/// </summary>
public static class BrokenTilesFloor
{
    /// <summary>
    /// The tile of (<paramref name="row"/>, <paramref name="column"/>) around the floor's centre
    /// <paramref name="centre"/>. The width's parity gives the half-tile shift of both axes, so an even
    /// width with an odd height sits half a tile high and an odd width with an even height half a tile
    /// low; matching parities are centred. The shift is taken off the half width rather than added to it:
    /// added, it would put an even floor a whole tile left of its centre (and below it), with one side's
    /// penguin nearer the edge than the other's.
    /// </summary>
    public static Vector3 TilePosition(Vector3 centre, Vector2I gridSize, int row, int column)
    {
        float offset = gridSize.x % 2 == 0 ? 0.5f : 0f;
        return new Vector3(
            centre.X - (gridSize.x / 2 - offset) + column,
            centre.Y - (gridSize.y / 2 - offset) + row,
            0f);
    }

    /// <summary>The cell under a point as (column, row), from the position of the tile of row 0, column 0.
    /// Points off the floor give cells outside it.</summary>
    public static Vector2I CellOf(Vector2 point, Vector2 firstTile) =>
        new((int)MathF.Floor(point.X - (firstTile.X - 0.5f)), (int)MathF.Floor(point.Y - (firstTile.Y - 0.5f)));

    /// <summary>Whether a (column, row) cell lies on the floor.</summary>
    public static bool Contains(Vector2I gridSize, Vector2I cell) =>
        cell.x >= 0 && cell.y >= 0 && cell.x < gridSize.x && cell.y < gridSize.y;

    /// <summary>
    /// The unbroken tiles a penguin at <paramref name="point"/> stands on, as (row, column), into
    /// <paramref name="tiles"/> (cleared first): those of the 3 x 3 cells around its cell whose centre is within
    /// half a tile plus <paramref name="margin"/> on both axes. Off the floor there is no ground, whatever is near.
    /// Columns are the outer loop, rows the inner one.
    /// </summary>
    public static void GroundUnder(Vector2 point, Vector2 firstTile, Vector2I gridSize, float margin,
        Func<int, int, bool> isBroken, List<Vector2I> tiles)
    {
        tiles.Clear();
        var cell = CellOf(point, firstTile);
        if (!Contains(gridSize, cell)) return;
        float reach = margin + 0.5f;
        for (int dc = -1; dc <= 1; dc++)
        {
            for (int dr = -1; dr <= 1; dr++)
            {
                int column = cell.x + dc, row = cell.y + dr;
                if (!Contains(gridSize, new Vector2I(column, row)) || isBroken(row, column)) continue;
                float tileX = firstTile.X + column, tileY = firstTile.Y + row;
                if (MathF.Abs(tileX - point.X) <= reach && MathF.Abs(tileY - point.Y) <= reach) tiles.Add(new Vector2I(row, column));
            }
        }
    }

    /// <summary>The cell a penguin spawns on, as (column, row): one tile in from the corner its flags pick.</summary>
    public static Vector2I SpawnCell(Vector2I gridSize, bool spawnInX0, bool spawnInY0) =>
        new(spawnInX0 ? 1 : gridSize.x - 2, spawnInY0 ? 1 : gridSize.y - 2);

    /// <summary>What one accepted step does to a tile showing look <paramref name="state"/> of
    /// <paramref name="looks"/>: the last intact look starts shaking (it breaks after the break time),
    /// any earlier one cracks one look further.</summary>
    public static bool StepStartsShake(int state, int looks) => state + 2 >= looks;
}
