/*
 * Drives SpikeComputer one step at a time without the game around it. PlayCpu takes the attacking
 * wall, or -1 when there is no attack, with the figure's position, direction and velocity, and
 * returns the new direction and velocity; the tests move the figure themselves and feed the result
 * into the next call. The computer keeps its target, path and flags between calls, so the order of
 * calls matters. Its random draws are passed in, mostly as constants that force one choice.
 */
using System.Numerics;
using Korvelle.ZEvodezu.SpikeAttacks;
using Korvelle.ZEvodezu.SpikeAttacks.PathFinder;

namespace Melquors.Games.SpikeAttacks.Tests;

/// <summary>The computer's steps over the grid, walked by a point figure on a fixed step.</summary>
public class SpikeComputerTests
{
    /// <summary>
    /// Fifty steps make one second, so a loop of 50 * 6 steps is six seconds of walking.
    /// </summary>
    private const float STEP = 1f / 50f;

    private static NodeGrid Arena(int layout = 0)
    {
        var grid = NodeGrid.Square(new Vector2(-SpikeLayouts.HALF, SpikeLayouts.HALF), new Vector2(SpikeLayouts.HALF, -SpikeLayouts.HALF));
        // Obstacles go in before the safe nodes are worked out, because those lists are built from
        // the blocked nodes.
        foreach (var o in SpikeLayouts.OBSTACLES[layout]) grid.PlaceObstacle(o);
        grid.FindAllSafeNodes();
        return grid;
    }

    /// <summary>
    /// Stands in for the figure's body: it has no collisions, so where it goes depends on the
    /// steering alone.
    /// </summary>
    private sealed class Walker
    {
        public Vector2 position, up = Vector2.UnitY, velocity;
        public readonly SpikeComputer cpu;

        public Walker(NodeGrid grid, Vector2 at, int seed, float cover = 1f)
        {
            position = at;
            var random = new System.Random(seed);
            // A cover value of 1 or more means real seeded draws; a lower value is returned as the
            // draw each time.
            cpu = new SpikeComputer(grid, new NodeSearch(), n => random.Next(n), () => cover >= 1f ? (float)random.NextDouble() : cover)
            {
                playerSpeed = 3f,
                circleSize = SpikeTuning.CIRCLE_SIZE,
            };
        }

        public void Steps(int count, int wall, Vector2 interval, float inverse)
        {
            for (int i = 0; i < count; i++)
            {
                // PlayCpu only steers. Direction and velocity must be handed back at the next
                // call, and the position moves on by velocity times STEP.
                var steer = cpu.PlayCpu(wall, position, up, velocity, interval, inverse);
                up = steer.up;
                velocity = steer.velocity;
                position += velocity * STEP;
            }
        }
    }

    [Theory]
    [InlineData(NodeGrid.RIGHT)]
    [InlineData(NodeGrid.TOP)]
    [InlineData(NodeGrid.LEFT)]
    [InlineData(NodeGrid.BOTTOM)]
    public void Going_for_cover_it_walks_to_the_nearest_node_safe_from_the_wall(int wall)
    {
        var grid = Arena();
        // A chance of 1 and a draw of 0.5: cover, every time.
        var cpu = new SpikeComputer(grid, new NodeSearch(), n => 0, () => 0.5f) { playerSpeed = 3f, circleSize = 0.8f };
        Vector2 up = Vector2.UnitY, v = Vector2.Zero, p = new(0f, 2f);
        // Worked out from the starting point, because the choice is made on the first step. The
        // target must still be this node after 300 steps, even though other nodes may have come
        // nearer on the way.
        var target = NodeSearch.FindClosestSafeNode(grid.safeNodes[wall], p)!;
        for (int i = 0; i < 50 * 6; i++)
        {
            var steer = cpu.PlayCpu(wall, p, up, v, new Vector2(1f, 1f), 1f);
            (up, v) = (steer.up, steer.velocity);
            p += v * STEP;
        }
        Assert.Same(target, cpu.targetNode);
        Assert.True(Vector2.Distance(p, target.position) < SpikeComputer.ARRIVED, $"at {p}, cover at {target.position}");
        Assert.Contains(target, grid.safeNodes[wall]);
    }

    [Fact]
    public void At_an_interval_of_zero_it_always_runs_to_the_furthest_node()
    {
        for (int seed = 1; seed <= 10; seed++)
        {
            var grid = Arena(seed % 3);
            var walker = new Walker(grid, new Vector2(0f, 2f), seed);
            // One step is enough, as the target is chosen as soon as an attack is seen. An
            // interval of zero makes the chance of cover 0, whatever the draw.
            walker.Steps(1, NodeGrid.RIGHT, Vector2.Zero, 1f);
            Assert.Same(NodeSearch.FindFurthestNode(grid.nodeList, new Vector2(0f, 2f)), walker.cpu.targetNode);
            // The flag is set even on a run to the furthest node: it marks a reaction to an
            // attack, not a choice of cover.
            Assert.True(walker.cpu.isLookingForSafeNode);
        }
    }

    [Fact]
    public void The_route_runs_from_the_players_node_and_the_figure_follows_it_round_obstacles()
    {
        var grid = Arena();
        var cpu = new SpikeComputer(grid, new NodeSearch(), n => 0, () => 1f) { playerSpeed = 3f };
        Vector2 p = new(-4f, -4f), up = Vector2.UnitY, v = Vector2.Zero;
        // The furthest node from the bottom-left corner is the top-right one.
        cpu.PlayCpu(NodeGrid.TOP, p, up, v, Vector2.Zero, 1f);
        Assert.Equal(new Vector2(4f, 4f), cpu.targetNode!.position);
        Assert.NotNull(cpu.path);
        // The figure stands on (-4, -4), which is row 8, column 0, so the route must begin there.
        Assert.Same(grid.nodeMatrix[8][0], cpu.path![0]);
        Assert.All(cpu.path, n => Assert.True(n.walkable));
        for (int i = 0; i < 50 * 8; i++)
        {
            var steer = cpu.PlayCpu(NodeGrid.TOP, p, up, v, Vector2.Zero, 1f);
            (up, v) = (steer.up, steer.velocity);
            p += v * STEP;
            // Checked after each step. At speed 3 a step covers 0.06 units, far less than the 0.6
            // wide box, so the figure cannot jump across an obstacle's middle between two checks.
            foreach (var o in SpikeLayouts.OBSTACLES[0])
                Assert.False(MathF.Abs(p.X - o.X) < 0.3f && MathF.Abs(p.Y - o.Y) < 0.3f, $"walked through {o} at {p}");
        }
        Assert.True(Vector2.Distance(p, new Vector2(4f, 4f)) < SpikeComputer.ARRIVED, $"at {p}");
    }

    [Fact]
    public void A_wandering_target_reached_is_replaced_at_the_next_step()
    {
        var grid = Arena();
        int draws = 0;
        // The first draw gives node 0, beside which the figure already stands; later draws give
        // node 10.
        var cpu = new SpikeComputer(grid, new NodeSearch(), n => draws++ == 0 ? 0 : 10, () => 1f);
        var node = grid.nodeList[0];
        Assert.True(node.walkable);
        var steer = cpu.PlayCpu(-1, node.position + new Vector2(0.2f, 0f), Vector2.UnitY, Vector2.Zero, Vector2.Zero, 1f);
        // The target was drawn and found reached within this one call, so it is cleared and the
        // figure stands for a step. Only the next call draws a new one.
        Assert.Null(cpu.targetNode);
        Assert.False(cpu.foundRandomNode);
        Assert.Equal(Vector2.Zero, steer.velocity);
        cpu.PlayCpu(-1, node.position + new Vector2(0.2f, 0f), Vector2.UnitY, Vector2.Zero, Vector2.Zero, 1f);
        Assert.Same(grid.nodeList[10], cpu.targetNode);
        Assert.True(cpu.foundRandomNode);
    }

    [Fact]
    public void Reacting_within_reach_of_its_cover_it_stands_there()
    {
        var grid = Arena();
        var cpu = new SpikeComputer(grid, new NodeSearch(), n => 0, () => 0f);
        var cover = NodeSearch.FindClosestSafeNode(grid.safeNodes[NodeGrid.LEFT], new Vector2(3f, 2f))!;
        // The figure is about 0.14 from the cover node. It must stop at once, dropping its old
        // velocity but still facing the same way.
        var steer = cpu.PlayCpu(NodeGrid.LEFT, cover.position + new Vector2(0.1f, 0.1f), Vector2.UnitX, new Vector2(1f, 0f), Vector2.One, 1f);
        Assert.Same(cover, cpu.targetNode);
        Assert.Equal(Vector2.Zero, steer.velocity);
        Assert.Equal(Vector2.UnitX, steer.up);
    }

    [Fact]
    public void With_no_route_it_stands_and_searches_again_at_the_next_step()
    {
        var grid = Arena();
        var corner = grid.nodeMatrix[0][8];
        // The corner stays walkable, so the draw of index 8 accepts it as a target, but no route
        // can reach it.
        foreach (var n in corner.connectedNodes) n.walkable = false;
        var cpu = new SpikeComputer(grid, new NodeSearch(), n => 8, () => 1f);
        var from = new Vector2(-4f, -4f);
        var steer = cpu.PlayCpu(-1, from, Vector2.UnitY, Vector2.Zero, Vector2.Zero, 1f);
        Assert.Same(corner, cpu.targetNode);
        Assert.Null(cpu.path);
        Assert.Equal(Vector2.Zero, steer.velocity);
        Assert.Equal((1, 1), (cpu.searches, cpu.failedSearches));
        cpu.PlayCpu(-1, from, Vector2.UnitY, Vector2.Zero, Vector2.Zero, 1f);
        // The failure is not remembered as final: the target is kept and each step tries again,
        // raising both counters by one.
        Assert.Equal((2, 2), (cpu.searches, cpu.failedSearches));
    }

    [Fact]
    public void A_wall_that_shields_nothing_leaves_it_still_until_the_attack_ends()
    {
        // No obstacles are placed, so the safe list for the wall is empty. The figure gets no
        // target and its velocity of 2 is stopped, until a call with -1 lets it wander again.
        var grid = NodeGrid.Square(new Vector2(-2f, 2f), new Vector2(2f, -2f));
        var cpu = new SpikeComputer(grid, new NodeSearch(), n => 0, () => 0f);
        var steer = cpu.PlayCpu(NodeGrid.TOP, Vector2.Zero, Vector2.UnitY, new Vector2(2f, 0f), Vector2.One, 1f);
        Assert.Null(cpu.targetNode);
        Assert.Equal(Vector2.Zero, steer.velocity);
        cpu.PlayCpu(-1, Vector2.Zero, Vector2.UnitY, Vector2.Zero, Vector2.One, 1f);
        Assert.NotNull(cpu.targetNode);
        Assert.False(cpu.isLookingForSafeNode);
    }

    [Fact]
    public void The_node_lookup_takes_the_nearest_walkable_node_in_reach()
    {
        var grid = Arena();
        var cpu = new SpikeComputer(grid, new NodeSearch(), n => 0, () => 0f) { circleSize = 0.8f };
        // (1, 0) is 0.4 away and (0, 0) is 0.6 away, so the nearer one wins. A point far outside
        // the arena has no node in reach and gives null.
        Assert.Equal(new Vector2(1f, 0f), cpu.NearestNode(new Vector2(0.6f, 0f))!.position);
        Assert.Null(cpu.NearestNode(new Vector2(20f, 20f)));
    }
}
