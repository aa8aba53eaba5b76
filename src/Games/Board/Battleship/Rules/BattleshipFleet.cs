namespace Korvelle.ZEvodezu.Battleship;

/// <summary>
/// The fleet both players lay out, and the random layouts the random button, the placement time-out
/// and the computer use.
/// </summary>
public static class BattleshipFleet
{
    /// <summary>Ship lengths in tray order; a ship's index here is its icon's id.</summary>
    public static readonly int[] SIZES = { 4, 3, 3, 2, 2 };

    public const int COLUMNS = 9;
    public const int ROWS = 7;

    /// <summary>How often an automatic layout starts again from an empty grid before it gives up.</summary>
    public const int MAX_FILL_ATTEMPTS = 10;

    /// <summary>
    /// Lays the given ships at random, largest first, on top of what the grid already holds. A layout that
    /// leaves one out is cleared and laid again from an empty grid, up to <see cref="MAX_FILL_ATTEMPTS"/>
    /// times; true once every ship lies on the grid. The ships laid are written into <paramref name="laid"/>
    /// by index (null for one that found no room).
    /// </summary>
    public static bool FillAtRandom(BattleshipGrid grid, IReadOnlyList<int> sizes, IBattleshipChance chance, GridShip?[] laid, bool retryFromEmpty)
    {
        var order = LargestFirst(sizes);
        for (int attempt = 0; attempt < MAX_FILL_ATTEMPTS; attempt++)
        {
            bool complete = true;
            foreach (int index in order)
            {
                if (laid[index] != null) continue;
                laid[index] = grid.PlaceShipRandom(sizes[index], index, chance);
                if (laid[index] == null) complete = false;
            }
            if (complete || !retryFromEmpty) return complete;
            grid.Clear();
            Array.Clear(laid);
        }
        return false;
    }

    /// <summary>Indices of the sizes, longest first, equal lengths kept in their order.</summary>
    public static int[] LargestFirst(IReadOnlyList<int> sizes)
    {
        var order = new int[sizes.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        // A stable sort: equal lengths keep their tray order.
        return order.OrderByDescending(i => sizes[i]).ToArray();
    }

    /// <summary>A layout is legal: every ship on the grid, its cells in line and, with the gap rule, no two ships sharing an edge.</summary>
    public static bool IsLegal(BattleshipGrid grid)
    {
        foreach (var ship in grid.PlacedShips)
        {
            if (ship.Cells.Count != ship.Size) return false;
            var step = ShipShape.Direction(ship.Rotation);
            for (int i = 0; i < ship.Cells.Count; i++)
            {
                var cell = ship.Cells[i];
                if (cell.X != ship.Cells[0].X + i * step.x || cell.Y != ship.Cells[0].Y + i * step.y) return false;
                if (cell.IsEmpty) return false;
                if (!grid.GapBetweenShips) continue;
                foreach (var (dx, dy) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) })
                {
                    var other = grid.FindShipWithCell(grid.CellAt(cell.X + dx, cell.Y + dy));
                    if (other != null && other != ship) return false;
                }
            }
        }
        return true;
    }
}
