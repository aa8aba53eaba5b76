/*
 * Exercises the grid that route finding runs on, from construction to the lists of sheltered
 * nodes. Square builds the grid from two opposite corners, PlaceObstacle then blocks nodes, and
 * FindAllSafeNodes fills one list for each wall from the nodes blocked by then, so the tests call
 * them in that order. Results are checked against geometry worked out here: a ray test for the
 * real layouts, and a hand-written table for a small grid.
 */
using System.Numerics;
using Korvelle.ZEvodezu.SpikeAttacks;
using Korvelle.ZEvodezu.SpikeAttacks.PathFinder;

namespace Melquors.Games.SpikeAttacks.Tests;

/// <summary>The node grid: its shape, links, blocked nodes and the safe nodes behind every obstacle.</summary>
public class NodeGridTests
{
    /// <summary>
    /// The corners are node centres themselves, top left first. With nodes one unit apart, -4 to 4
    /// gives nine a side, and Y falls as the row number rises.
    /// </summary>
    private static NodeGrid Arena() =>
        NodeGrid.Square(new Vector2(-SpikeLayouts.HALF, SpikeLayouts.HALF), new Vector2(SpikeLayouts.HALF, -SpikeLayouts.HALF));

    [Fact]
    public void The_arena_grid_is_nine_rows_of_nine_top_row_first_and_each_node_touches_its_eight_surroundings()
    {
        var grid = Arena();
        Assert.Equal(9, grid.nodeMatrix.Count);
        Assert.All(grid.nodeMatrix, row => Assert.Equal(9, row.Count));
        Assert.Equal(81, grid.nodeList.Count);
        Assert.Equal(new Vector2(-4f, 4f), grid.nodeList[0].position);
        Assert.Equal(new Vector2(-3f, 4f), grid.nodeList[1].position);
        Assert.Equal(new Vector2(4f, -4f), grid.nodeList[80].position);
        // A corner has 3 neighbours, an edge node 5 and an inner node 8, diagonals included.
        Assert.Equal(3, grid.nodeMatrix[0][0].connectedNodes.Count);
        Assert.Equal(5, grid.nodeMatrix[0][4].connectedNodes.Count);
        Assert.Equal(8, grid.nodeMatrix[4][4].connectedNodes.Count);
        Assert.All(grid.nodeList, n => Assert.True(n.walkable));
        Assert.All(grid.nodeList, n => Assert.Equal(Vector4.Zero, n.colour));
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(0, 90f)]
    [InlineData(0, 270f)]
    [InlineData(1, 0f)]
    [InlineData(1, 90f)]
    [InlineData(1, 270f)]
    [InlineData(2, 0f)]
    [InlineData(2, 90f)]
    [InlineData(2, 270f)]
    public void Every_obstacle_marks_its_node_and_every_safe_node_lies_behind_an_obstacle(int layout, float turn)
    {
        var grid = Arena();
        var centres = new List<Vector2>();
        foreach (var o in SpikeLayouts.OBSTACLES[layout])
        {
            var centre = SpikeLayouts.Turn(o, turn);
            centres.Add(centre);
            // An obstacle need not sit exactly on a node. The returned node is the one it blocks,
            // and its centre must lie within OBSTACLE_REACH.
            var node = grid.PlaceObstacle(centre);
            Assert.NotNull(node);
            Assert.False(node!.walkable);
            Assert.Equal(GridNode.BLACK, node.colour);
            Assert.True(Vector2.Distance(node.position, centre) <= NodeGrid.OBSTACLE_REACH);
        }
        // Equal counts show that no two obstacles of a layout fall on the same node.
        Assert.Equal(centres.Count, grid.nodeList.Count(n => !n.walkable));
        grid.FindAllSafeNodes();
        for (int wall = 0; wall < NodeGrid.WALLS; wall++)
        {
            Assert.NotEmpty(grid.safeNodes[wall]);
            foreach (var safe in grid.safeNodes[wall])
            {
                Assert.True(safe.walkable);
                // From a safe node, a straight line towards the attacking wall must hit some
                // obstacle. The half size of 0.45 stays under half the node spacing, so an
                // obstacle centred in the next row does not count as shelter.
                Assert.True(centres.Any(c => RayMeetsBox(safe.position, NodeGrid.TowardsWall(wall), c, 0.45f)),
                    $"layout {layout} turn {turn} wall {wall} node {safe}");
            }
        }
        foreach (var start in SpikeLayouts.START_POINTS[layout])
        {
            var at = SpikeLayouts.Turn(start, turn);
            Assert.DoesNotContain(centres, c => Vector2.Distance(c, at) < 0.5f);
        }
    }

    /// <summary>Whether a ray along an axis from a point meets a square box of the half size about its centre.</summary>
    private static bool RayMeetsBox(Vector2 from, Vector2 axis, Vector2 centre, float half)
    {
        var to = centre - from;
        // The axis has length one, so the dot product is the distance ahead and the cross product
        // the distance sideways. From (0, 0) along (1, 0), a centre at (2, 0.3) gives 2 and 0.3: a
        // hit at half size 0.45. A centre at (-2, 0) gives -2 and is behind.
        float along = Vector2.Dot(to, axis);
        float across = MathF.Abs(to.X * axis.Y - to.Y * axis.X);
        return along > 0f && across <= half;
    }

    [Fact]
    public void A_small_grids_safe_nodes_per_wall_match_the_table()
    {
        // Three rows of four; obstacles on (0, 3), (1, 1) and (1, 2), the last one a little off its node's centre.
        var grid = NodeGrid.Square(new Vector2(0f, 2f), new Vector2(3f, 0f));
        grid.PlaceObstacle(new Vector2(1f, 1f));
        grid.PlaceObstacle(new Vector2(2f, 1.05f));
        grid.PlaceObstacle(new Vector2(3f, 2f));
        grid.FindAllSafeNodes();
        // Nodes print as (row, column). For RIGHT, the walk leftwards from (1, 2) passes over the
        // blocked (1, 1) and adds (1, 0), which (1, 1) has already added, so duplicates stay in
        // the list.
        string Names(int wall) => string.Join(" ", grid.safeNodes[wall]);
        // Row by row, column by column: (0, 3) first, then (1, 1), then (1, 2).
        Assert.Equal("(0, 2) (0, 1) (0, 0) (1, 0) (1, 0)", Names(NodeGrid.RIGHT));
        Assert.Equal("(1, 3) (1, 3)", Names(NodeGrid.LEFT));
        Assert.Equal("(1, 3) (2, 3) (2, 1) (2, 2)", Names(NodeGrid.TOP));
        Assert.Equal("(0, 1) (0, 2)", Names(NodeGrid.BOTTOM));
    }

    [Fact]
    public void The_distance_between_nodes_is_the_straight_distance_between_centres()
    {
        var grid = Arena();
        Assert.Equal(1f, grid.nodeMatrix[0][0].GetDistance(grid.nodeMatrix[0][1]), 5);
        Assert.Equal(MathF.Sqrt(2f), grid.nodeMatrix[0][0].GetDistance(grid.nodeMatrix[1][1]), 5);
        // Three rows down and four columns across make a 3-4-5 triangle.
        Assert.Equal(5f, grid.nodeMatrix[0][0].GetDistance(grid.nodeMatrix[3][4]), 5);
    }

    [Fact]
    public void A_quarter_turn_maps_node_centres_onto_node_centres()
    {
        var grid = Arena();
        foreach (var node in grid.nodeList)
            foreach (float turn in SpikeLayouts.TURNS)
            {
                var p = SpikeLayouts.Turn(node.position, turn);
                // The tolerance allows for rounding in the turned coordinates.
                Assert.Contains(grid.nodeList, n => Vector2.Distance(n.position, p) < 1e-3f);
            }
    }
}
