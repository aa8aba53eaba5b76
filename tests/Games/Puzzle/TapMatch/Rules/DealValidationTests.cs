/*
 * Deals levels through LevelLoader and GameLevelInitializer and checks that the result can be
 * played. Validate walks level numbers and seeds; Check deals one level, solves it with
 * PileSolver, plays half of the found line, reshuffles and solves again. The order matters: the
 * ServicesHost and the registered resources come first, then the level number in the player's
 * record, then Random.InitState, and only then the load.
 */
using System.Text;
using Korvelle.Melquors.TapMatch;
using Korvelle.Melquors.TapMatch.Game.Model;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Shared.Models;
using Korvelle.TileMatch;
using Melquors.TestSupport.Services;

namespace Melquors.Games.TapMatch.Tests.Rules;

/// <summary>
/// Every committed level, dealt by the game's dealer with fixed seeds while the player stands in the
/// level's chapter, is cleared by a solver of its own within a budget, before and after a reshuffle
/// half-way through.
/// </summary>
public class DealValidationTests
{
    /// <summary>
    /// Limit on solver states, given afresh to the solver before and after the reshuffle. A null
    /// from Solve means no line was found within it, which does not prove that none exists.
    /// </summary>
    public const int BUDGET = 200_000;
    private static readonly int[] SEEDS = { 11, 23, 37, 41, 59 };

    [Fact]
    public void Every_level_dealt_with_five_seeds_is_cleared_and_stays_clearable_after_a_reshuffle()
    {
        Validate(Enumerable.Range(1, Chapter.totalLevelsCount), SEEDS);
    }

    [Fact]
    public void The_first_level_always_deals_icon_one_to_at_least_three_free_tiles()
    {
        using var host = new ServicesHost();
        TapMatchResources.Register();
        GameUser.FindOrInitialize(TapMatchUser.GAME_ID).levelNumber = 1;
        for (int seed = 0; seed < 50; seed++)
        {
            Random.InitState(seed);
            var level = LevelLoader.LoadLevel(1, new GameLevelInitializer(TapMatchTileSets.ForLevel(1, 1)));
            Assert.True(level.accessibleTiles.Count(t => t.iconNumber == 1) >= 3, "seed " + seed);
        }
    }

    [Fact]
    public void After_a_reshuffle_with_six_in_the_tray_and_a_pair_among_them_the_pair_can_be_finished_at_once()
    {
        using var host = new ServicesHost();
        TapMatchResources.Register();
        int checkedDeals = 0;
        // At most 21 levels with six seeds each, 126 deals. The limit of 40 is checked between
        // levels only, so a level begun at 39 can bring the count to 45.
        for (int number = 60; number <= 520 && checkedDeals < 40; number += 23)
        {
            GameUser.FindOrInitialize(TapMatchUser.GAME_ID).levelNumber = number;
            var slot = LevelLoader.levelConfigs.GetLevelConfig(LevelLoader.levelConfigs.GetLevelPath(number))!;
            for (int seed = 0; seed < 6; seed++)
            {
                Random.InitState(seed);
                var level = LevelLoader.LoadLevel(slot.path!, new GameLevelInitializer(TapMatchTileSets.ForLevel(slot.chapterNumber, slot.position)));
                // The picks have a generator of their own and so leave the static Random, seeded
                // for the dealer, where the deal left it.
                var random = new System.Random(seed);
                // Takes at random, never finishing a triple, until the tray holds six with a pair.
                while (true)
                {
                    var tray = level.stack.tiles.Where(t => !t.solved).Select(t => t.iconNumber).ToList();
                    if (tray.Count == 6) break;
                    // An icon already held twice is left out, so no take completes a triple. When
                    // no other tile is free the loop ends early, and the deal is skipped below for
                    // want of six.
                    var takes = level.accessibleTiles.Where(t => tray.Count(i => i == t.iconNumber) < 2).ToList();
                    if (takes.Count == 0) break;
                    level.TakeTile(takes[random.Next(takes.Count)], false);
                }
                var unsolved = level.stack.tiles.Where(t => !t.solved).Select(t => t.iconNumber).ToList();
                var pairs = unsolved.Where(i => unsolved.Count(j => j == i) == 2).ToHashSet();
                if (unsolved.Count != 6 || pairs.Count == 0) continue;

                level.levelInitializer.Reshuffle();
                level.Validate();

                // Seven tiles fill the tray, so with six in it one more take is left, and it must
                // complete a pair.
                Assert.Contains(level.accessibleTiles, t => pairs.Contains(t.iconNumber));
                checkedDeals++;
            }
        }
        // Keeps the test from passing merely because nearly every deal was skipped.
        Assert.True(checkedDeals >= 20, "only " + checkedDeals + " deals reached a tray of six with a pair");
    }

    private static void Validate(IEnumerable<int> levelNumbers, int[] seeds)
    {
        using var host = new ServicesHost();
        TapMatchResources.Register();
        var configs = LevelLoader.levelConfigs;
        var record = GameUser.FindOrInitialize(TapMatchUser.GAME_ID);
        var failures = new StringBuilder();
        foreach (int number in levelNumbers)
        {
            var slot = configs.GetLevelConfig(configs.GetLevelPath(number))!;
            record.levelNumber = number;
            foreach (int seed in seeds)
            {
                string deal = "level " + number + " (" + slot.path + ") seed " + seed;
                try
                {
                    // A returned failure or an exception becomes a line of text, so one bad deal
                    // does not hide the others.
                    string? failure = Check(slot, seed);
                    if (failure != null) failures.AppendLine(deal + ": " + failure);
                }
                catch (Exception e)
                {
                    failures.AppendLine(deal + ": " + e.Message);
                }
            }
        }
        Assert.True(failures.Length == 0, failures.ToString());
    }

    private static string? Check(LevelConfig slot, int seed)
    {
        Random.InitState(seed);
        var level = LevelLoader.LoadLevel(slot.path!, new GameLevelInitializer(TapMatchTileSets.ForLevel(slot.chapterNumber, slot.position)));
        var solver = new PileSolver(level, BUDGET);
        var takes = solver.Solve();
        if (takes == null) return "not cleared within " + solver.States + " states";

        // Half-way along the solver's line, as the controllers play it: solved tiles leave the tray.
        for (int i = 0; i < takes.Count / 2; i++)
        {
            // Playing the takes on this level relies on Solve having left it unchanged. A take
            // that completes a triple returns its tiles, which are removed by hand here; other
            // takes return null.
            var solved = level.TakeTile(takes[i], false);
            if (solved != null)
                foreach (var tile in solved) level.stack.Remove(tile);
        }
        level.levelInitializer.Reshuffle();
        level.Validate();
        var after = new PileSolver(level, BUDGET);
        return after.Solve() == null ? "not cleared after a reshuffle within " + after.States + " states, tray " + string.Join(",", level.stack.tiles.Where(t => !t.solved).Select(t => t.iconNumber)) : null;
    }
}
