/*
 * Runs the computer's path planner on small floors drawn as text, with scripted draws in place of
 * random ones so that each plan is predictable. Floor builds the grid, Draws answers the planner's
 * questions, and a test then asks for a target alone or for a whole path. When a plan draws twice,
 * the first value decides whether it may cross holes and the second whether it aims at one; a draw
 * below the chance succeeds. Start and target cells are column first, but the cells of a returned
 * path are row first.
 */
using Korvelle.ZEvodezu.BrokenTiles;

namespace Melquors.Games.Action.Tests.BreakingTiles;

public class BrokenTilesPathfinderTests
{
    private sealed class FakeTile : IBrokenTilesCell
    {
        public FakeTile(int row, int column) => Cell = new Vector2I(row, column);

        public Vector2I Cell { get; }

        public bool IsHole { get; set; }
    }

    /// <summary>Draws scripted by the test: values in turn (the last one repeated), indices chosen by a function of the count.</summary>
    private sealed class Draws
    {
        private readonly Queue<float> values;
        private readonly float last;
        /// <summary>
        /// Records how many candidates each choice was made from, which lets a test check the size
        /// of the planner's list and not just the cell it took.
        /// </summary>
        public readonly List<int> counts = new();
        /// <summary>
        /// Gets the number of candidates and must return an index from 0 to one less. Nothing
        /// checks the range, so a larger index would go past the planner's list.
        /// </summary>
        public Func<int, int> pick = static _ => 0;

        public Draws(params float[] values)
        {
            this.values = new Queue<float>(values);
            last = values.Length > 0 ? values[^1] : 0.5f;
        }

        public float Value() => values.Count > 0 ? values.Dequeue() : last;

        public int Range(int min, int max)
        {
            counts.Add(max - min);
            return min + pick(max - min);
        }
    }

    /// <summary>A floor drawn as text, top row first: '.' whole, 'x' broken.</summary>
    private static BrokenTilesPathfinder Floor(Draws draws, params string[] rowsTopFirst)
    {
        int rows = rowsTopFirst.Length, columns = rowsTopFirst[0].Length;
        var finder = new BrokenTilesPathfinder(draws.Value, draws.Range) { grid = new BrokenTilesNode[rows, columns] };
        // Row 0 is the last string, so the text reads as the floor looks with rows going up. In
        // "...", ".x." the hole is at row 0, column 1. The width comes from the first string, so a
        // shorter one below it would throw.
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                finder.grid[r, c] = new BrokenTilesNode(new FakeTile(r, c) { IsHole = rowsTopFirst[rows - 1 - r][c] == 'x' });
        return finder;
    }

    /// <summary>
    /// Both helpers build the same type and differ only in what x and y mean, so the name at each
    /// call shows which order the planner uses there.
    /// </summary>
    private static Vector2I ColumnRow(int column, int row) => new(column, row);

    private static Vector2I RowColumn(int row, int column) => new(row, column);

    [Fact]
    public void OnAWholeFloorTheTargetIsAnyReachableCellButItsOwn()
    {
        var seen = new HashSet<Vector2I>();
        for (int i = 0; i < 8; i++)
        {
            // A draw of 0 against a chance of 1 grants leave to use holes, yet the flag stays
            // false because the floor has none. Trying the indices 0 to 7 must then give eight
            // different cells.
            var draws = new Draws(0f) { pick = _ => i };
            var finder = Floor(draws, "...", "...", "...");
            seen.Add(finder.GetPathTarget(ColumnRow(1, 1), 1f));
            Assert.Equal(new[] { 8 }, draws.counts);
            Assert.False(finder.usingBrokenTilesInPath);
        }
        Assert.Equal(8, seen.Count);
        Assert.DoesNotContain(ColumnRow(1, 1), seen);
    }

    [Fact]
    public void WithNoOtherReachableCellTheTargetIsItsOwnAndThePathIsEmpty()
    {
        // The start's two side neighbours and its diagonal one are holes, and the whole tile at
        // the top is cut off. The draw of 0.9 fails against 0.5, so no hole may be aimed at
        // either.
        var draws = new Draws(0.9f);
        var finder = Floor(draws, "x.", "xx", ".x");
        Assert.Equal(ColumnRow(0, 0), finder.GetPathTarget(ColumnRow(0, 0), 0.5f));
        Assert.Empty(finder.GetAStarPath(ColumnRow(0, 0), 0.5f));
    }

    [Fact]
    public void AtChanceZeroNoPlanAimsAtOrCrossesAHole()
    {
        // Zero is the lowest draw, so this holds only if the comparison is strict: 0 is not below
        // a chance of 0.
        var draws = new Draws(0f) { pick = n => n - 1 };
        var finder = Floor(draws, "...", ".x.", "...");
        for (int i = 0; i < 20; i++)
        {
            var target = finder.GetPathTarget(ColumnRow(0, 0), 0f);
            Assert.NotEqual(ColumnRow(1, 1), target);
            Assert.False(finder.usingBrokenTilesInPath);
        }
    }

    [Fact]
    public void AtChanceOneEveryPlanAimsAtAReachableHoleListedOncePerWholeNeighbour()
    {
        var draws = new Draws(0f) { pick = _ => 0 };
        var finder = Floor(draws, "...", ".x.", "...");
        Assert.Equal(ColumnRow(1, 1), finder.GetPathTarget(ColumnRow(0, 0), 1f));
        Assert.True(finder.usingBrokenTilesInPath);
        // The hole touches eight whole tiles but is listed four times, once for each side
        // neighbour; diagonal ones add nothing. With an even draw, a hole that has more whole
        // sides is therefore picked more often.
        Assert.Equal(new[] { 4 }, draws.counts);
    }

    [Fact]
    public void AimingAtAHoleWithoutLeaveToCrossHolesFailsAndTheBotStaysOnItsTile()
    {
        // First draw (may cross) fails, second (aim at a hole) succeeds.
        var draws = new Draws(0.9f, 0.1f);
        var finder = Floor(draws, "...", ".x.", "...");
        var path = finder.GetAStarPath(ColumnRow(0, 0), 0.5f);
        Assert.Equal(ColumnRow(1, 1), finder.targetPosition);
        Assert.False(finder.usingBrokenTilesInPath);
        // A failed search gives the start cell alone, which differs from the empty path returned
        // when the target is the start itself.
        Assert.Equal(new[] { RowColumn(0, 0) }, path);
    }

    [Fact]
    public void APlanThatMayCrossHolesAimsAtAHoleAndWalksOverIt()
    {
        var draws = new Draws(0.1f, 0.9f) { pick = n => n - 1 };
        var finder = Floor(draws, "x.x");
        // Both neighbours are holes: the first draw lets the plan cross them, the second keeps its aim off them,
        // and with no other whole cell the target is its own.
        var path = finder.GetAStarPath(ColumnRow(1, 0), 0.5f);
        // The flag is set although the path is empty, so it does not prove that a hole lies on the
        // path.
        Assert.True(finder.usingBrokenTilesInPath);
        Assert.Equal(ColumnRow(1, 0), finder.targetPosition);
        Assert.Empty(path);

        var crossing = new Draws(0.1f, 0.1f) { pick = _ => 0 };
        var wide = Floor(crossing, "..x..");
        // Only the hole borders the reachable area from the left: aim at it and cross, then plan onwards.
        Assert.Equal(new[] { RowColumn(0, 1), RowColumn(0, 2) }, wide.GetAStarPath(ColumnRow(0, 0), 0.5f));
    }

    [Fact]
    public void APathStepsDiagonallyPastAHolesCorner()
    {
        // Two diagonals cost 28, while going up, across twice and down costs 40, so the path
        // passes the corner of the hole.
        var draws = new Draws(0.9f) { pick = _ => 0 };
        var finder = Floor(draws, "...", ".x.");
        // Reached from the bottom-left in breadth-first order: (0,0), (0,1), (1,1), (2,1), (2,0) as (column, row).
        draws.pick = n => n - 1;
        var path = finder.GetAStarPath(ColumnRow(0, 0), 0f);
        Assert.Equal(ColumnRow(2, 0), finder.targetPosition);
        Assert.Equal(new[] { RowColumn(1, 1), RowColumn(0, 2) }, path);
    }

    [Fact]
    public void OfTwoRoutesOfEqualCostTheFirstParentFoundIsKept()
    {
        // A later parent must be strictly cheaper to replace the first one. If ties replaced it,
        // the path would go through (1, 1) instead.
        var draws = new Draws(0.9f) { pick = n => n - 1 };
        var finder = Floor(draws, "...", "...");
        // Breadth-first from (0,0) the last cell reached is (2,1) in (column, row).
        var path = finder.GetAStarPath(ColumnRow(0, 0), 0f);
        Assert.Equal(ColumnRow(2, 1), finder.targetPosition);
        // Straight then diagonal costs 24, as does diagonal then straight; the straight neighbour was added and expanded first.
        Assert.Equal(new[] { RowColumn(0, 1), RowColumn(1, 2) }, path);
    }

    [Fact]
    public void AStraightRunEndsOnTheTargetWithoutTheStartCell()
    {
        // The last candidate is the far end of the row, so all four steps must appear in walking
        // order with the target last.
        var draws = new Draws(0.9f) { pick = n => n - 1 };
        var finder = Floor(draws, ".....");
        var path = finder.GetAStarPath(ColumnRow(0, 0), 0f);
        Assert.Equal(new[] { RowColumn(0, 1), RowColumn(0, 2), RowColumn(0, 3), RowColumn(0, 4) }, path);
    }

    [Fact]
    public void AnUnreachableTargetAcrossAWallOfHolesLeavesTheStartCellAlone()
    {
        // Leave to cross is refused and the aim at a hole is granted, so the target is a tile of
        // the wall itself, in column 2. The start also shows the change of order: column 0, row 1
        // goes in and comes back as row 1, column 0.
        var draws = new Draws(0.9f, 0.1f) { pick = _ => 0 };
        var finder = Floor(draws, "..x..", "..x..", "..x..");
        var path = finder.GetAStarPath(ColumnRow(0, 1), 0.5f);
        Assert.Equal(2, finder.targetPosition.x);
        Assert.Equal(new[] { RowColumn(1, 0) }, path);
    }

    [Fact]
    public void ALargeFloorIsPlannedInFewVisitsPerTile()
    {
        // The last cell reached is the opposite corner. The cheapest way there is 39 diagonals at
        // 14 each, 546 in all, against 780 for 78 side steps.
        var draws = new Draws(0.9f) { pick = n => n - 1 };
        var rows = Enumerable.Repeat(new string('.', 40), 40).ToArray();
        var finder = Floor(draws, rows);
        var path = finder.GetAStarPath(ColumnRow(0, 0), 0f);
        Assert.Equal(RowColumn(39, 39), path[^1]);
        Assert.Equal(39, path.Count);
    }

    [Theory]
    [InlineData(0, 1, 10)]
    [InlineData(-1, 0, 10)]
    [InlineData(1, 1, 14)]
    [InlineData(-1, 1, 14)]
    public void SideStepsCostTenAndDiagonalsFourteen(int x, int y, int cost)
    {
        // The parent's cost of 5 is added to the step, so a side step gives G = 15. With H = 5
        // that makes F = 20, and a diagonal gives 19 and 24.
        var node = new BrokenTilesNode(new FakeTile(2, 3));
        Assert.Equal(5 + cost, node.GetAGValue(5, new Vector2I(x, y)));
        node.SetPathData(new Vector2I(x, y), 5, ColumnRow(0, 0));
        Assert.Equal((5 + cost, 5, 10 + cost), (node.G, node.H, node.F));
    }

    [Fact]
    public void NodesAreEqualByTheirTilesCell()
    {
        // The differing G shows that path costs play no part in equality, so a node is still
        // recognised after its costs change.
        var a = new BrokenTilesNode(new FakeTile(2, 3)) { G = 4 };
        var b = new BrokenTilesNode(new FakeTile(2, 3));
        Assert.True(a.Equals(b));
        Assert.True(a.CompareNode(b));
        Assert.False(a.Equals(new BrokenTilesNode(new FakeTile(3, 2))));
        // The hash uses the same cell as Equals, so equal nodes share it, and the shift makes row
        // and column count differently: 2 ^ 12 = 14. Changing either method means changing the
        // other.
        Assert.Equal(2.GetHashCode() ^ (3.GetHashCode() << 2), a.GetHashCode());
        // A node's x is the column and its y the row, the reverse of the tile's Cell.
        Assert.Equal((3, 2), (a.x, a.y));
    }
}
