/*
 * Checks the rules grid on its own: where ships may lie, how random placement and the fleet fill
 * behave, and how hits lead to sinking. Tests build a grid, lay ships at chosen anchors or through
 * a seeded generator, and read back cells and placed ships. The gap rule is a setting of the grid
 * and decides whether ships may share an edge. FillAtRandom works on top of single random
 * placements and reports its ships in an array indexed like the sizes.
 */
using Korvelle.ZEvodezu.Battleship;
using static Melquors.Games.Battleship.Tests.Rules.GridFixture;

namespace Melquors.Games.Battleship.Tests.Rules;

public class BattleshipGridTests
{
    [Theory]
    [InlineData(0, 3, 1, 1, 0)]
    [InlineData(90, 1, 3, 0, 1)]
    [InlineData(180, -3, 1, -1, 0)]
    [InlineData(270, 1, -3, 0, -1)]
    [InlineData(45, 3, 1, 1, 0)]
    public void A_ship_runs_from_its_anchor_the_way_its_turn_says(int rotation, int ex, int ey, int dx, int dy)
    {
        // The extent counts the anchor and carries the sign of the run: at 180 degrees it is -3,
        // so from (4,3) the ship covers columns 4, 3 and 2. A turn that is no quarter, such as 45,
        // is treated like 0.
        Assert.Equal((ex, ey), ShipShape.Extent(3, rotation));
        var grid = Authored(gap: false);
        var ship = new GridShip(3, 0, rotation);
        grid.AddShip(ship, 4, 3);
        Assert.Equal(3, ship.Cells.Count);
        for (int i = 0; i < 3; i++)
        {
            (int x, int y) step = (rotation % 90 == 0) ? ShipShape.Direction(rotation) : (1, 0);
            Assert.Equal((4 + i * step.x, 3 + i * step.y), (ship.Cells[i].X, ship.Cells[i].Y));
            Assert.False(ship.Cells[i].IsEmpty);
        }
        if (rotation % 90 == 0) Assert.Equal((dx, dy), ShipShape.Direction(rotation));
    }

    /// <summary>
    /// The authored grid has columns 0 to 8 and rows 0 to 6, so 9 and 7 are the first values
    /// outside and (8, 6) is the last corner inside.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, false)]
    [InlineData(0, -1, false)]
    [InlineData(9, 0, false)]
    [InlineData(0, 7, false)]
    [InlineData(8, 6, true)]
    [InlineData(0, 0, true)]
    public void Positions_off_the_grid_are_refused(int x, int y, bool valid) =>
        Assert.Equal(valid, Authored().ValidatePosition(x, y));

    [Theory]
    // A ship of two lies at (3,3)-(4,3). Beside it along an edge: refused with the gap rule, allowed without.
    [InlineData(2, 3, true, false)]
    [InlineData(5, 3, true, false)]
    [InlineData(3, 4, true, false)]
    [InlineData(4, 2, true, false)]
    [InlineData(2, 3, false, true)]
    [InlineData(4, 2, false, true)]
    // Corners touch: allowed either way.
    [InlineData(2, 4, true, true)]
    [InlineData(5, 2, true, true)]
    // On the ship itself: never.
    [InlineData(3, 3, false, false)]
    public void With_the_gap_rule_ships_never_share_an_edge_but_may_touch_at_a_corner(int x, int y, bool gap, bool valid)
    {
        var grid = Authored(gap);
        Lay(grid, 2, 3, 3, 0);
        Assert.Equal(valid, grid.ValidatePosition(x, y));
    }

    [Fact]
    public void A_ship_that_fits_nowhere_is_not_placed_and_leaves_the_grid_unchanged()
    {
        var grid = new BattleshipGrid(3, 3, true);
        // The three fills the middle row of a 3 x 3 grid. The six other cells all share an edge
        // with it, so with the gap rule a two has nowhere to go.
        Lay(grid, 3, 0, 1, 0);
        var before = Snapshot(grid);
        Assert.Null(grid.PlaceShipRandom(2, 1, new SeededChance(5)));
        Assert.Single(grid.PlacedShips);
        Assert.Equal(before, Snapshot(grid));
        // Here the gap plays no part: a four is simply longer than either side of the grid.
        Assert.Null(new BattleshipGrid(3, 3, false).PlaceShipRandom(4, 0, new SeededChance(1)));
    }

    [Fact]
    public void Ten_thousand_seeded_random_fills_of_the_fleet_all_complete_and_are_legal()
    {
        var chance = new SeededChance(2024);
        var laid = new GridShip?[BattleshipFleet.SIZES.Length];
        for (int round = 0; round < 10_000; round++)
        {
            var grid = Authored();
            // The array is reused between rounds, so ships of the previous grid have to be removed
            // before the next fill.
            Array.Clear(laid);
            Assert.True(BattleshipFleet.FillAtRandom(grid, BattleshipFleet.SIZES, chance, laid, retryFromEmpty: true), "round " + round);
            Assert.Equal(BattleshipFleet.SIZES.Length, grid.PlacedShips.Count);
            Assert.True(BattleshipFleet.IsLegal(grid), "round " + round);
            int taken = grid.AllCells.Count(c => !c.IsEmpty);
            // The lengths 4 + 3 + 3 + 2 + 2 make 14 occupied cells; fewer would mean that ships
            // overlap.
            Assert.Equal(BattleshipFleet.SIZES.Sum(), taken);
        }
    }

    [Fact]
    public void A_random_placement_draws_every_turn_and_keeps_inside_the_grid()
    {
        var chance = new SeededChance(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            var grid = Authored();
            var ship = grid.PlaceShipRandom(4, 0, chance)!;
            seen.Add(ship.Rotation);
            Assert.All(ship.Cells, c => Assert.True(grid.InBounds(c.X, c.Y)));
        }
        Assert.Equal(new[] { 0, 90, 180, 270 }, seen.OrderBy(r => r));
    }

    [Fact]
    public void A_fill_that_leaves_a_ship_out_starts_again_from_an_empty_grid()
    {
        // A hand layout across the middle leaves no row or column with room for the four.
        var grid = Authored();
        Lay(grid, 2, 1, 3, 0);
        Lay(grid, 2, 4, 3, 0);
        Lay(grid, 2, 7, 3, 0);
        Lay(grid, 2, 4, 0, 90);
        Lay(grid, 2, 4, 5, 90);
        var laid = new GridShip?[BattleshipFleet.SIZES.Length];
        // Without a retry the fill keeps the hand-laid ships and reports failure. Index 0 is the
        // four, which finds no room, so its entry stays null.
        Assert.False(BattleshipFleet.FillAtRandom(grid, BattleshipFleet.SIZES, new SeededChance(3), laid, retryFromEmpty: false));
        Assert.Null(laid[0]);
        // The failed fill may have added smaller ships, so grid and array are emptied and the same
        // blocking layout is laid again for the second half.
        grid.Clear();
        Array.Clear(laid);
        Lay(grid, 2, 1, 3, 0);
        Lay(grid, 2, 4, 3, 0);
        Lay(grid, 2, 7, 3, 0);
        Lay(grid, 2, 4, 0, 90);
        Lay(grid, 2, 4, 5, 90);
        Assert.True(BattleshipFleet.FillAtRandom(grid, BattleshipFleet.SIZES, new SeededChance(3), laid, retryFromEmpty: true));
        Assert.Equal(5, grid.PlacedShips.Count);
        Assert.True(BattleshipFleet.IsLegal(grid));
    }

    [Fact]
    public void The_random_fill_lays_the_largest_ships_first_keeping_equal_lengths_in_order() =>
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, BattleshipFleet.LargestFirst(BattleshipFleet.SIZES));

    /// <summary>
    /// The result holds indexes, not sizes: 4 at index 1, 3 at index 3, then the twos at 0 and 4 in
    /// their given order, and 1 at index 2.
    /// </summary>
    [Fact]
    public void Largest_first_orders_a_mixed_fleet_stably() =>
        Assert.Equal(new[] { 1, 3, 0, 4, 2 }, BattleshipFleet.LargestFirst(new[] { 2, 4, 1, 3, 2 }));

    [Fact]
    public void A_sunk_ship_starts_sinking_once()
    {
        var grid = Authored();
        var ship = Lay(grid, 2, 0, 0, 0);
        int sinkings = 0;
        ship.Sunk += _ => sinkings++;
        Hit(grid, 0, 0);
        Assert.False(ship.IsDestroyed);
        Hit(grid, 1, 0);
        // IsDestroyed is read repeatedly on purpose: asking again, here or through AllShipsSunk,
        // must not raise Sunk a second time.
        for (int i = 0; i < 5; i++) Assert.True(ship.IsDestroyed);
        Assert.Equal(1, sinkings);
        Assert.True(grid.AllShipsSunk());
        Assert.Equal(1, sinkings);
    }

    [Theory]
    // Cells of a ship of four anchored at (2,2) running right; hits given by index, expected next index or -1.
    [InlineData("0", 1)]
    [InlineData("3", 2)]
    [InlineData("1", 2)]
    [InlineData("1,2", 0)]
    [InlineData("0,1,2", 3)]
    [InlineData("2,3", 1)]
    [InlineData("0,1,2,3", -1)]
    [InlineData("", -1)]
    public void The_cell_beside_a_hit_looks_past_each_hit_before_behind_it(string hits, int expected)
    {
        var grid = Authored();
        var ship = Lay(grid, 4, 2, 2, 0);
        foreach (var part in hits.Split(',', StringSplitOptions.RemoveEmptyEntries)) ship.Cells[int.Parse(part)].HasBeenHit = true;
        // The cell after a hit is tried before the one in front of it: hit 1 alone gives 2, while
        // hits 1 and 2 give 0, because the first hit's follower is already taken.
        var next = ship.GetCellAdjacentToHit();
        // Null, written as -1, is the answer both for an untouched ship and for one with no cell
        // left.
        Assert.Equal(expected, next == null ? -1 : ship.Cells.ToList().IndexOf(next));
    }

    [Fact]
    public void Clearing_a_grid_frees_every_cell()
    {
        var grid = Authored();
        Lay(grid, 3, 0, 0, 90);
        Lay(grid, 2, 5, 5, 0);
        grid.Clear();
        Assert.Empty(grid.PlacedShips);
        Assert.All(grid.AllCells, c => Assert.True(c.IsEmpty));
    }

    [Fact]
    public void All_cells_list_the_grid_column_by_column()
    {
        var grid = new BattleshipGrid(3, 2, false);
        Assert.Equal(new[] { (0, 0), (0, 1), (1, 0), (1, 1), (2, 0), (2, 1) }, grid.AllCells.Select(c => (c.X, c.Y)));
    }

    /// <summary>
    /// One character per cell in AllCells order, showing occupancy but not hits. A 3 x 3 grid with
    /// its middle row filled reads .#..#..#. from column to column.
    /// </summary>
    private static string Snapshot(BattleshipGrid grid) => string.Concat(grid.AllCells.Select(c => c.IsEmpty ? '.' : '#'));
}
