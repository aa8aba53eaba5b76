/*
 * Goes through the chapters, deals each level once per seed, and runs two players on every deal: a
 * solver with a state budget and a greedy random player. Load, deal and solve times are summed per
 * chapter for one table row, then over all chapters for the last line. The exit code becomes 1
 * when the solver fails on any deal, while the greedy player's losses are only reported. Each deal
 * is seeded afresh, so a given seed can be repeated.
 */
using System.Diagnostics;
using Korvelle.Melquors.TapMatch;
using Korvelle.Melquors.TapMatch.Game.Model;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Shared.Models;
using Korvelle.TileMatch;
using Melquors.Games.TapMatch.Tests.Rules;
using Melquors.TestSupport.Services;

namespace Melquors.Benchmarks.Puzzle;

/// <summary>
/// The tile-matching levels: what loading and dealing a level costs, what the solver of the tests
/// spends on it, and per chapter how many deals a greedy random player clears (the difficulty curve).
/// </summary>
public sealed class TapMatchLevelsBenchmark : IBenchmarkWithOptions
{
    private const int DEFAULT_SEEDS = 3;
    private const int SOLVER_BUDGET = 200_000;

    public string Name => "tapmatch-levels";

    public string Description => "tile-matching: load and deal ms per level, solver ms and states, share of deals a greedy random player clears per chapter (--seeds N)";

    public void Run(TextWriter report) => Run(report, Array.Empty<string>());

    public int Run(TextWriter report, IReadOnlyList<string> args)
    {
        int seeds = DEFAULT_SEEDS;
        // The loop stops one short so that a value follows the flag; a trailing --seeds is
        // ignored. The last pair wins, and a value that is not a whole number throws.
        for (int i = 0; i + 1 < args.Count; i++)
            if (args[i] == "--seeds") seeds = int.Parse(args[i + 1]);

        using var host = new ServicesHost();
        TapMatchResources.Register();
        var configs = LevelLoader.levelConfigs;
        var record = GameUser.FindOrInitialize(TapMatchUser.GAME_ID);
        report.WriteLine($"{"chapter",7} {"levels",6} {"tiles",6} {"deal ms",8} {"solve ms",9} {"states avg",10} {"states max",10} {"unsolved",8} {"greedy clears",13}");
        int exitCode = 0;
        double allDeal = 0, allSolve = 0;
        int allDeals = 0;
        for (int chapter = 1; chapter <= Chapter.CHAPTERS_COUNT; chapter++)
        {
            var slots = configs.linearLevelConfigs.Where(s => s.chapterNumber == chapter).ToList();
            double dealMs = 0, solveMs = 0, tiles = 0;
            long states = 0;
            int maxStates = 0, unsolved = 0, cleared = 0, deals = 0;
            foreach (var slot in slots)
            {
                record.levelNumber = configs.GetLevelNumber(slot.path);
                var tileSet = TapMatchTileSets.ForLevel(slot.chapterNumber, slot.position);
                for (int seed = 1; seed <= seeds; seed++)
                {
                    // Seeds the shared generator before each load, so a deal does not depend on
                    // how many draws earlier levels made.
                    Random.InitState(seed);
                    var watch = Stopwatch.StartNew();
                    var level = LevelLoader.LoadLevel(slot.path!, new GameLevelInitializer(tileSet));
                    dealMs += watch.Elapsed.TotalMilliseconds;
                    tiles += level.allTiles.Count;

                    watch.Restart();
                    var solver = new PileSolver(level, SOLVER_BUDGET);
                    // A null answer counts as unsolved. Since the search has a budget, that can
                    // mean it gave up, not that the deal is impossible.
                    bool solved = solver.Solve() != null;
                    solveMs += watch.Elapsed.TotalMilliseconds;
                    states += solver.States;
                    maxStates = Math.Max(maxStates, solver.States);
                    if (!solved) unsolved++;

                    // The greedy player gets the same level object the solver has just searched,
                    // so the solver must leave it unchanged. The player's seed differs by deal and
                    // position: seed 2 at position 5 gives 15843.
                    if (PlaysGreedily(level, new System.Random(seed * 7919 + slot.position))) cleared++;
                    deals++;
                }
            }
            // One unsolved deal is enough to fail the run, but the remaining chapters are still
            // measured.
            if (unsolved > 0) exitCode = 1;
            allDeal += dealMs;
            allSolve += solveMs;
            allDeals += deals;
            // Averages are per deal, not per level: 10 levels with 3 seeds divide by 30, and 12
            // clears among them print as 40%.
            report.WriteLine($"{chapter,7} {slots.Count,6} {tiles / deals,6:F0} {dealMs / deals,8:F2} {solveMs / deals,9:F2} {states / (double)deals,10:F0} {maxStates,10} {unsolved,8} {100.0 * cleared / deals,12:F0}%");
        }
        report.WriteLine($"all: {allDeals} deals, {allDeal / allDeals:F2} ms to load and deal, {allSolve / allDeals:F2} ms to solve, per deal");
        return exitCode;
    }

    /// <summary>
    /// A player who finishes a triple when a free tile allows it, else adds to an icon already in the
    /// tray, else takes any free tile, choosing at random among equals; no powers.
    /// </summary>
    private static bool PlaysGreedily(Level level, System.Random random)
    {
        var tray = new Dictionary<int, int>();
        var best = new List<Tile>();
        // Each turn takes one tile. The tray counts are rebuilt from the stack every time, so they
        // cannot drift from the level's own state.
        while (!level.finished)
        {
            tray.Clear();
            foreach (var tile in level.stack.tiles)
                if (!tile.solved) tray[tile.iconNumber] = tray.GetValueOrDefault(tile.iconNumber) + 1;
            int bestRank = -1;
            best.Clear();
            foreach (var tile in level.accessibleTiles)
            {
                // The rank is how many of this icon already lie in the tray, and 0 when there is
                // none, so a tile that completes a triple ranks 2 and wins.
                int rank = tray.GetValueOrDefault(tile.iconNumber);
                if (rank > bestRank)
                {
                    // A higher rank discards the weaker candidates. With icon 4 twice and icon 9
                    // once in the tray, free tiles 9, 4, 4 first give a list of 9, then a list of
                    // both 4s.
                    bestRank = rank;
                    best.Clear();
                }
                if (rank == bestRank) best.Add(tile);
            }
            // Needs at least one accessible tile while the level is unfinished, since an empty
            // list has no element to pick.
            var solved = level.TakeTile(best[random.Next(best.Count)], false);
            // The solved tiles are taken off the stack here, before the finish check, so that the
            // check sees the tray without them.
            if (solved != null)
                foreach (var tile in solved) level.stack.Remove(tile);
            level.CheckFinished();
        }
        return level.finishReason == Level.FinishReason.Success;
    }
}
