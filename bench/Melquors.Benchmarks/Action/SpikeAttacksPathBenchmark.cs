/*
 * Times a route search between the first and last nodes of a grid, once per obstacle layout. Each
 * layout gets its own grid, filled with that layout's obstacles, and its own search object, which
 * all its runs share. The printed time is the mean over those runs.
 */
using System.Diagnostics;
using System.Numerics;
using Korvelle.ZEvodezu.SpikeAttacks;
using Korvelle.ZEvodezu.SpikeAttacks.PathFinder;

namespace Melquors.Benchmarks.Action;

/// <summary>Spike attacks' route search: one search across the whole arena grid, corner to corner, on each layout.</summary>
public sealed class SpikeAttacksPathBenchmark : IBenchmark
{
    private const int RUNS = 2000;

    public string Name => "spike-path";

    public string Description => "spike attacks: the time of one route search across the 9 x 9 grid and the nodes it expands, per layout";

    public void Run(TextWriter report)
    {
        for (int layout = 0; layout < SpikeLayouts.OBSTACLES.Length; layout++)
        {
            var grid = NodeGrid.Square(new Vector2(-SpikeLayouts.HALF, SpikeLayouts.HALF), new Vector2(SpikeLayouts.HALF, -SpikeLayouts.HALF));
            foreach (var obstacle in SpikeLayouts.OBSTACLES[layout]) grid.PlaceObstacle(obstacle);
            var search = new NodeSearch();
            var from = grid.nodeList[0];
            var to = grid.nodeList[^1];
            // One untimed search keeps first-call compilation out of the mean.
            search.FindPath(to, from);
            var watch = Stopwatch.StartNew();
            int length = 0;
            // A null route becomes -1, so a blocked layout shows in the report instead of
            // throwing.
            for (int i = 0; i < RUNS; i++) length = search.FindPath(to, from)?.Count ?? -1;
            double microseconds = watch.Elapsed.TotalMilliseconds * 1000.0 / RUNS;
            report.WriteLine($"layout {layout}: {microseconds:F1} µs a search, {search.expanded} nodes expanded, route of {length} nodes");
        }
    }
}
