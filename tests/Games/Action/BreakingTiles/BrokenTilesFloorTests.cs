/*
 * Checks the floor's geometry and tile rules by calling BrokenTilesFloor with plain values,
 * without a shell or a running game. The cases cover where tiles lie, which cell a point falls in,
 * which whole tiles hold a penguin up, where penguins spawn and when a step shakes a tile. Sizes,
 * point cells and spawn cells are column first, whereas TilePosition's arguments and the tiles
 * listed by GroundUnder are row first.
 */
using System.Numerics;
using Korvelle.ZEvodezu.BrokenTiles;

namespace Melquors.Games.Action.Tests.BreakingTiles;

public class BrokenTilesFloorTests
{
    /// <summary>The middle of the laid floor: the mean of its first and last tiles.</summary>
    private static Vector2 MiddleOf(Vector2I size)
    {
        var first = BrokenTilesFloor.TilePosition(Vector3.Zero, size, 0, 0);
        var last = BrokenTilesFloor.TilePosition(Vector3.Zero, size, size.y - 1, size.x - 1);
        return new Vector2((first.X + last.X) / 2f, (first.Y + last.Y) / 2f);
    }

    /// <summary>
    /// Rows lie one unit apart, so a middle of 0.5 with 9 rows means that they run from -3.5 to
    /// 4.5. Only the vertical middle moves in these cases; the columns stay centred for both
    /// widths.
    /// </summary>
    [Theory]
    [InlineData(7, 9, 0f, 0f)]
    [InlineData(8, 8, 0f, 0f)]
    [InlineData(8, 9, 0f, 0.5f)] // the width's parity shifts both axes: an odd height sits half a tile high
    [InlineData(7, 8, 0f, -0.5f)] // and an even height under an odd width half a tile low
    public void TheFloorSitsOnItsCentreExceptWhereTheParitiesDiffer(int columns, int rows, float middleX, float middleY)
    {
        var middle = MiddleOf(new Vector2I(columns, rows));
        Assert.Equal(middleX, middle.X, 4);
        Assert.Equal(middleY, middle.Y, 4);
    }

    [Fact]
    public void TilesLieOneUnitApartRowsUpColumnsRight()
    {
        var size = new Vector2I(7, 9);
        var centre = new Vector3(1f, 2f, 0f);
        var a = BrokenTilesFloor.TilePosition(centre, size, 2, 3);
        Assert.Equal(new Vector3(1f, 0f, 0f), BrokenTilesFloor.TilePosition(centre, size, 2, 4) - a);
        Assert.Equal(new Vector3(0f, 1f, 0f), BrokenTilesFloor.TilePosition(centre, size, 3, 3) - a);
        // With 7 columns and 9 rows the first tile lies 3 left of and 4 below the centre, so a
        // centre of (1, 2) puts it at (-2, -2).
        Assert.Equal(new Vector3(-2f, -2f, 0f), BrokenTilesFloor.TilePosition(centre, size, 0, 0));
    }

    /// <summary>
    /// Each cell reaches half a tile either side of its centre, and its upper edge belongs to the
    /// next one: -2.5 is already column 1. Points off the floor are not clamped but give -1 or 9,
    /// so a caller must check the range before indexing. Rounding has to go down, since truncating
    /// would turn -3.6 into column 0.
    /// </summary>
    [Theory]
    [InlineData(-3f, -4f, 0, 0)]
    [InlineData(-3.49f, -4.49f, 0, 0)]
    [InlineData(-2.51f, -3.51f, 0, 0)]
    [InlineData(-2.5f, -3.5f, 1, 1)]
    [InlineData(3.4f, 4.4f, 6, 8)]
    [InlineData(-3.6f, 0f, -1, 4)]
    [InlineData(0f, 4.6f, 3, 9)]
    public void ThePointsCellCountsFromTheFirstTilesCorner(float x, float y, int column, int row)
    {
        var cell = BrokenTilesFloor.CellOf(new Vector2(x, y), new Vector2(-3f, -4f));
        Assert.Equal(new Vector2I(column, row), cell);
    }

    /// <summary>
    /// The centre of tile (0, 0). With SIZE it gives a floor whose edges lie at 3.5 left and right
    /// and 4.5 up and down.
    /// </summary>
    private static readonly Vector2 FIRST = new(-3f, -4f);
    private static readonly Vector2I SIZE = new(7, 9);

    /// <summary>
    /// Holes are passed as (row, column), the order in which GroundUnder asks about them, and the
    /// tiles come back in that order too.
    /// </summary>
    private static List<Vector2I> Ground(float x, float y, float margin, params (int row, int column)[] broken)
    {
        var holes = new HashSet<(int, int)>(broken);
        var tiles = new List<Vector2I>();
        BrokenTilesFloor.GroundUnder(new Vector2(x, y), FIRST, SIZE, margin, (r, c) => holes.Contains((r, c)), tiles);
        return tiles;
    }

    [Fact]
    public void APenguinInTheMiddleOfATileStandsOnThatTileAlone()
    {
        Assert.Equal(new[] { new Vector2I(4, 3) }, Ground(0f, 0f, 0.2f));
    }

    [Fact]
    public void WithAMarginAPenguinNearACornerStandsOnTheFourTilesAroundItColumnsFirst()
    {
        // The point is 0.05 from the tile's edge on both axes, inside the margin of 0.1, so the
        // neighbours count, the diagonal one included. With no margin only the tile under the
        // point is left.
        var tiles = Ground(0.45f, 0.45f, 0.1f);
        Assert.Equal(new[] { new Vector2I(4, 3), new Vector2I(5, 3), new Vector2I(4, 4), new Vector2I(5, 4) }, tiles);
        Assert.Equal(new[] { new Vector2I(4, 3) }, Ground(0.45f, 0.45f, 0f));
    }

    [Fact]
    public void BrokenTilesHoldNobodyUpButAWholeNeighbourWithinTheMarginDoes()
    {
        Assert.Empty(Ground(0f, 0f, 0f, (4, 3)));
        Assert.Equal(new[] { new Vector2I(4, 4) }, Ground(0.45f, 0f, 0.1f, (4, 3)));
    }

    /// <summary>
    /// Most of these points lie only 0.05 past an edge, and a margin of 0.5 would reach whole
    /// tiles. The result is still empty, because the point itself must be on the floor before
    /// neighbours count.
    /// </summary>
    [Theory]
    [InlineData(-3.55f, 0f)]
    [InlineData(0f, -4.55f)]
    [InlineData(3.55f, 0f)]
    [InlineData(0f, 4.51f)]
    public void OffTheFloorThereIsNoGroundWhateverTilesAreNear(float x, float y)
    {
        Assert.Empty(Ground(x, y, 0.5f));
    }

    /// <summary>
    /// True picks the low end of an axis and false the high end: with 7 columns, false gives 7 - 2
    /// = 5.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, 1)]
    [InlineData(false, false, 5, 7)]
    [InlineData(true, false, 1, 7)]
    [InlineData(false, true, 5, 1)]
    public void PenguinsSpawnOneTileInFromTheirCorner(bool x0, bool y0, int column, int row)
    {
        Assert.Equal(new Vector2I(column, row), BrokenTilesFloor.SpawnCell(SIZE, x0, y0));
    }

    /// <summary>
    /// States count from 0 and the last look is the broken one, so with 4 looks state 2 is the last
    /// intact one.
    /// </summary>
    [Theory]
    [InlineData(0, 4, false)]
    [InlineData(1, 4, false)]
    [InlineData(2, 4, true)]
    [InlineData(0, 2, true)] // intact and broken only: the first step shakes it
    [InlineData(0, 1, true)] // a single look can only break, never crack further
    public void OnlyTheLastIntactLookShakesOnAStep(int state, int looks, bool shakes)
    {
        Assert.Equal(shakes, BrokenTilesFloor.StepStartsShake(state, looks));
    }
}
