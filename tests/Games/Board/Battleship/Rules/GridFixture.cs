using Korvelle.ZEvodezu.Battleship;

namespace Melquors.Games.Battleship.Tests.Rules;

/// <summary>Grids laid out by hand for the rule tests.</summary>
internal static class GridFixture
{
    public static BattleshipGrid Authored(bool gap = true) => new(BattleshipFleet.COLUMNS, BattleshipFleet.ROWS, gap);

    public static GridShip Lay(BattleshipGrid grid, int size, int x, int y, int rotation, int id = 0)
    {
        var ship = new GridShip(size, id, rotation);
        Assert.True(grid.ValidateShip(ship.Extent, x, y), $"a ship of {size} at ({x}, {y}) turned {rotation} fits");
        grid.AddShip(ship, x, y);
        return ship;
    }

    public static void Hit(BattleshipGrid grid, int x, int y) => grid[x, y].HasBeenHit = true;

    /// <summary>A chance that always answers the same, to force one branch of a choice.</summary>
    public sealed class FixedChance : IBattleshipChance
    {
        private readonly float value;
        private readonly System.Random random;

        public FixedChance(float value, int seed = 1)
        {
            this.value = value;
            random = new System.Random(seed);
        }

        public int Next(int count) => random.Next(count);

        public float Value() => value;
    }
}
