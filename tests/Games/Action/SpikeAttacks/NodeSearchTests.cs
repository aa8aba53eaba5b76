/*
 * Pins down the route search on the full arena and on small hand-linked graphs, and the static
 * choices the computer makes before it searches: nearest cover, furthest node, random node, and
 * whether to take cover at all. FindPath is called with the goal first and the walker's node
 * second, so that the route it retraces comes out in walking order. Random draws are passed in as
 * functions or plain numbers, which makes each outcome exact.
 */
using System.Numerics;
using Korvelle.ZEvodezu.SpikeAttacks;
using Korvelle.ZEvodezu.SpikeAttacks.PathFinder;

namespace Melquors.Games.SpikeAttacks.Tests;

/// <summary>The route search and the computer's node choices.</summary>
public class NodeSearchTests
{
    private static NodeGrid Arena() =>
        NodeGrid.Square(new Vector2(-SpikeLayouts.HALF, SpikeLayouts.HALF), new Vector2(SpikeLayouts.HALF, -SpikeLayouts.HALF));

    /// <summary>
    /// The position is what tells these nodes apart; they have no neighbours until Link joins them.
    /// </summary>
    private static GridNode Node(float x, float y) => new(new Vector2(x, y), 0, 0);

    /// <summary>
    /// Each node keeps its own neighbour list, so a link that can be walked both ways needs an
    /// entry in both.
    /// </summary>
    private static void Link(GridNode a, GridNode b)
    {
        a.connectedNodes.Add(b);
        b.connectedNodes.Add(a);
    }

    [Fact]
    public void Searched_from_the_goal_to_the_players_node_the_route_runs_in_walking_order()
    {
        var grid = Arena();
        var player = grid.nodeMatrix[8][0];
        var goal = grid.nodeMatrix[8][4];
        var search = new NodeSearch();
        var path = search.FindPath(goal, player)!;
        // The list begins with the player's own node and leaves out the node the search started
        // from, here the goal (8, 4), although that one is tinted too.
        Assert.Equal("(8, 0) (8, 1) (8, 2) (8, 3)", string.Join(" ", path));
        Assert.Equal(search.pathColor, goal.colour);
        Assert.All(path, n => Assert.Equal(search.pathColor, n.colour));
    }

    [Fact]
    public void The_route_goes_round_an_obstacle()
    {
        var grid = Arena();
        grid.PlaceObstacle(new Vector2(0f, 0f));
        var search = new NodeSearch();
        var path = search.FindPath(grid.nodeMatrix[4][5], grid.nodeMatrix[4][3])!;
        // The direct way through (4, 4) is blocked, but one diagonal step above or below it is
        // just as short in nodes: the player's node, then one in row 3 or 5.
        Assert.Equal(2, path.Count);
        Assert.Equal(grid.nodeMatrix[4][3], path[0]);
        Assert.DoesNotContain(grid.nodeMatrix[4][4], path);
        Assert.NotEqual(4, path[1].row);
    }

    [Fact]
    public void Equal_F_goes_to_the_lower_H_and_then_to_the_earlier_in_the_list()
    {
        // From s two ways of the same length lead to t, through a (queued first) and through b: equal in F
        // and in H, the earlier queued is taken.
        var s = Node(0f, 0f);
        var a = Node(1f, 1f);
        var b = Node(1f, -1f);
        var t = Node(2f, 0f);
        Link(s, a);
        Link(s, b);
        Link(a, t);
        Link(b, t);
        var path = new NodeSearch().FindPath(s, t)!;
        // The list runs from the second argument back, so t comes first and s is left out.
        Assert.Equal(new[] { t, a }, path);

        // Same F, lower H wins over list order: y is queued before x, both at F 3, but x lies nearer the goal.
        var s2 = Node(0f, 0f);
        var y = Node(1f, 0f);
        var x = Node(2f, 0f);
        var goal = Node(3f, 0f);
        Link(s2, y);
        Link(s2, x);
        Link(y, goal);
        Link(x, goal);
        var path2 = new NodeSearch().FindPath(s2, goal)!;
        // For y, 1 walked plus 2 to go; for x, 2 walked plus 1 to go. Both sums are 3, so only H
        // separates them.
        Assert.Equal(y.F, x.F, 4);
        Assert.True(x.H < y.H);
        Assert.Equal(new[] { goal, x }, path2);
    }

    [Fact]
    public void A_chain_over_a_hundred_nodes_counts_as_no_route_and_a_hundred_is_still_one()
    {
        List<GridNode> Line(int count)
        {
            var nodes = new List<GridNode>();
            for (int i = 0; i < count; i++)
            {
                nodes.Add(Node(i, 0f));
                if (i > 0) Link(nodes[i - 1], nodes[i]);
            }
            return nodes;
        }
        var ok = Line(101);
        // The start is not counted: 101 nodes in a line give a route of 100, the longest allowed,
        // and 102 nodes give 101, which is refused with null.
        Assert.Equal(100, new NodeSearch().FindPath(ok[0], ok[^1])!.Count);
        var tooLong = Line(102);
        Assert.Null(new NodeSearch().FindPath(tooLong[0], tooLong[^1]));
    }

    [Fact]
    public void A_walled_off_goal_has_no_route()
    {
        var grid = Arena();
        // The goal itself stays walkable; only its neighbours are blocked. The search must then
        // run dry and return null, not a partial route.
        foreach (var n in grid.nodeMatrix[0][1].connectedNodes) n.walkable = false;
        Assert.Null(new NodeSearch().FindPath(grid.nodeMatrix[8][8], grid.nodeMatrix[0][1]));
    }

    [Fact]
    public void The_debug_search_runs_only_when_asked_and_only_tints()
    {
        var grid = Arena();
        var search = new NodeSearch { startNodeDebug = grid.nodeMatrix[0][0], targetNodeDebug = grid.nodeMatrix[0][3] };
        // Setting the two debug nodes alone must start nothing, so no node is tinted yet.
        Assert.All(grid.nodeList, n => Assert.Equal(Vector4.Zero, n.colour));
        var path = search.DebugSearch()!;
        Assert.Equal(3, path.Count);
        Assert.All(grid.nodeList, n => Assert.True(n.walkable));
        // Without debug nodes there is nothing to search between, and the result is null.
        Assert.Null(new NodeSearch().DebugSearch());
    }

    [Fact]
    public void The_closest_safe_node_and_the_furthest_node_keep_the_earlier_of_equals()
    {
        var left = Node(-1f, 0f);
        var right = Node(1f, 0f);
        var far = Node(0f, 3f);
        // Left and right are both one unit away, so swapping them in the list swaps the answer. An
        // empty list gives null.
        Assert.Same(left, NodeSearch.FindClosestSafeNode(new[] { left, right, far }, Vector2.Zero));
        Assert.Same(right, NodeSearch.FindClosestSafeNode(new[] { right, left, far }, Vector2.Zero));
        Assert.Null(NodeSearch.FindClosestSafeNode(Array.Empty<GridNode>(), Vector2.Zero));

        var a = Node(0f, 3f);
        var b = Node(3f, 0f);
        var blocked = Node(0f, 9f);
        blocked.walkable = false;
        // The blocked node at distance 9 is the furthest but is passed over; a and b tie at 3.
        Assert.Same(a, NodeSearch.FindFurthestNode(new[] { blocked, a, b }, Vector2.Zero));
        Assert.Same(b, NodeSearch.FindFurthestNode(new[] { b, a }, Vector2.Zero));
    }

    [Fact]
    public void A_random_node_is_the_first_walkable_draw_or_the_fiftieth_draw()
    {
        var nodes = new[] { Node(0f, 0f), Node(1f, 0f), Node(2f, 0f) };
        nodes[0].walkable = false;
        nodes[1].walkable = false;
        int draws = 0;
        // Draws 1 to 3 return the blocked node 0 and the fourth returns node 2, so the drawing
        // stops at 4.
        var pick = NodeSearch.ReturnWalkableRandomNode(nodes, n => draws++ < 3 ? 0 : 2);
        Assert.Same(nodes[2], pick);
        Assert.Equal(4, draws);

        nodes[2].walkable = false;
        draws = 0;
        pick = NodeSearch.ReturnWalkableRandomNode(nodes, n => draws++ % 3);
        // With all three blocked the draws stop at 50. The last one sees the counter at 49, and 49
        // % 3 = 1, so node 1 is returned although it is blocked.
        Assert.Equal(50, draws);
        Assert.Same(nodes[49 % 3], pick);
    }

    /// <summary>
    /// The inverse strength is held to 0..1 before it picks a point between low and high: 2 reads
    /// as 1 and gives 0.85, -1 reads as 0 and gives 0.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.2f, 0f)]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(0.6f, 0.85f, 0f, 0.6f)]
    [InlineData(0.6f, 0.85f, 1f, 0.85f)]
    [InlineData(0.6f, 0.85f, 2f, 0.85f)]
    [InlineData(0.6f, 0.85f, -1f, 0.6f)]
    public void The_cover_chance_reads_the_interval_at_the_inverse_strength(float low, float high, float inverse, float expected) =>
        Assert.Equal(expected, NodeSearch.CoverChance(new Vector2(low, high), inverse), 4);

    [Fact]
    public void At_an_interval_of_zero_the_computer_never_goes_for_cover()
    {
        for (int i = 1; i <= 20; i++)
            Assert.False(NodeSearch.GoesForCover(Vector2.Zero, 1f, i / 20f));
        // Not even a draw of exactly 0: a chance of 0 never goes for cover.
        Assert.False(NodeSearch.GoesForCover(Vector2.Zero, 1f, 0f));
        // A draw equal to the chance still counts as cover, 0.6 against 0.6, which is why a chance
        // of 0 needs its own rule for a draw of 0.
        Assert.True(NodeSearch.GoesForCover(new Vector2(0.6f, 0.85f), 0f, 0.6f));
    }
}
