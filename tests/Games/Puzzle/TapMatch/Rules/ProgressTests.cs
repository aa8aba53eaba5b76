/*
 * Covers what the game remembers about a player: the level number, the counters of each power, and
 * wins and losses per level. Each test opens a ServicesHost to start from fresh state, changes it
 * through TapMatchUser, Power or LevelProgress, and reads back either the objects or the stored
 * Preferences keys. The restart test opens two hosts in turn on one folder to separate what is
 * stored from what lives only in memory. The literal keys and messages are asserted, so renaming a
 * key fails here.
 */
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Melquors.TapMatch.Shared.Model.Powers;
using Korvelle.Shared.Models;
using Melquors.Engine;
using Melquors.TestSupport.Services;

namespace Melquors.Games.TapMatch.Tests.Rules;

public class ProgressTests
{
    /// <summary>
    /// The loop spans 470 levels, 51 to 520. So 521 maps to 51, 990 = 520 + 470 maps to 520 again,
    /// and 991 and 1461 both start a new round at 51. A stored 0 is played as level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(520, 520)]
    [InlineData(521, 51)]
    [InlineData(990, 520)]
    [InlineData(991, 51)]
    [InlineData(1461, 51)]
    public void Play_past_the_last_level_loops_over_levels_51_to_520(int uncapped, int capped)
    {
        using var host = new ServicesHost();
        // The level number is kept in the shared GameUser record, so setting it there must show
        // through TapMatchUser.
        var record = GameUser.FindOrInitialize(TapMatchUser.GAME_ID);
        record.levelNumber = uncapped;
        record.Save();
        Assert.Equal(uncapped, TapMatchUser.instance.currentLevelNumberUncapped);
        Assert.Equal(capped, TapMatchUser.instance.currentLevelNumberCapped);
        Assert.Equal(uncapped, Preferences.GetInt("GameUser.64_TAPMATCH.levelNumber"));
    }

    /// <summary>
    /// The three flags are the expected locked states. A power opens once the level number reaches
    /// its threshold of 5, 9 or 12, so 5 itself already unlocks back while 4 does not.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, true)]
    [InlineData(4, true, true, true)]
    [InlineData(5, false, true, true)]
    [InlineData(9, false, false, true)]
    [InlineData(12, false, false, false)]
    public void A_power_unlocks_at_its_tutorial_level(int level, bool back, bool complete, bool reshuffle)
    {
        using var host = new ServicesHost();
        GameUser.FindOrInitialize(TapMatchUser.GAME_ID).levelNumber = level;
        Assert.Equal(back, Power.FindByType<BackPower>().locked);
        Assert.Equal(complete, Power.FindByType<CompletePower>().locked);
        Assert.Equal(reshuffle, Power.FindByShortType("reshuffle").locked);
    }

    [Fact]
    public void A_new_player_stands_at_level_one_with_no_power_and_no_loss()
    {
        using var host = new ServicesHost();
        var user = TapMatchUser.instance;
        // The raw number stays 0 for a new player; only the capped one is raised to 1.
        Assert.Equal(0, user.currentLevelNumberUncapped);
        Assert.Equal(1, user.currentLevelNumberCapped);
        Assert.False(user.hasEverLost);
        Assert.Equal(new[] { "back", "complete", "reshuffle" }, Power.FindAll().Select(p => p.shortType));
        Assert.All(Power.FindAll(), p => Assert.Equal(0, p.amount));
        Assert.Equal(new[] { 5, 9, 12 }, Power.FindAll().Select(p => p.unlockLevelNumber));
    }

    [Fact]
    public void A_free_use_at_amount_zero_is_granted_and_spent_at_once()
    {
        using var host = new ServicesHost();
        var power = Power.FindByType<CompletePower>();
        int saves = 0;
        // OnSavedAny reports saves of other powers too, so the handler counts only the one under
        // test.
        void Count(Power p) { if (p == power) saves++; }
        Power.OnSavedAny += Count;
        try
        {
            power.Use(true);
            // The amount equals increases minus uses. A free use with nothing in hand raises both
            // counters by one, leaving 1 - 1 = 0.
            Assert.Equal(0, power.amount);
            Assert.Equal(1, power.usedCount);
            Assert.Equal(1, power.increasedCount);
            // Grant and use must reach storage in a single save, so listeners are told once.
            Assert.Equal(1, saves);
            Assert.Equal(1, Preferences.GetInt("TapMatch.Power.complete.usedCount"));
            Assert.Equal("Not enough complete: 0", Assert.Throws<InvalidOperationException>(() => power.Use(false)).Message);
        }
        finally
        {
            Power.OnSavedAny -= Count;
        }
    }

    [Fact]
    public void Resetting_to_zero_keeps_the_uses_and_drops_the_rest()
    {
        using var host = new ServicesHost();
        var power = Power.FindByType<BackPower>();
        power.Increase(3);
        power.Use(false);
        // Three gained and one used leave 2; the reset lowers increasedCount to usedCount, so both
        // read 1 and the use history is kept.
        power.ResetToZero();
        Assert.Equal(1, Preferences.GetInt("TapMatch.Power.back.increasedCount"));
        Assert.Equal(1, Preferences.GetInt("TapMatch.Power.back.usedCount"));
        // Watching a video grants one, which lifts the amount from 0 to 1.
        power.VideoWatched();
        Assert.Equal(1, power.amount);
    }

    [Fact]
    public void Unknown_powers_are_refused_by_name()
    {
        using var host = new ServicesHost();
        // The message carries the short type when looked up by text and the class name when looked
        // up by Type.
        Assert.Equal("jump was not intialized!", Assert.Throws<InvalidOperationException>(() => Power.FindByShortType("jump")).Message);
        Assert.Equal("String was not intialized!", Assert.Throws<InvalidOperationException>(() => Power.FindByType(typeof(string))).Message);
    }

    [Fact]
    public void Counters_and_the_lost_flag_survive_a_restart_but_level_progress_does_not()
    {
        // A unique folder keeps runs apart and lets both hosts below read the same stored data.
        string folder = Path.Combine(Path.GetTempPath(), "melquors-tests", "tapmatch-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first host must be disposed before the second opens, since that hand-over stands
            // for the restart.
            using (var first = new ServicesHost(folder))
            {
                Power.FindByType<BackPower>().Increase(4);
                Power.FindByType<BackPower>().Use(false);
                Power.FindByType<ReshufflePower>().Use(true);
                TapMatchUser.instance.hasEverLost = true;
                TapMatchUser.instance.Save();
                TapMatchUser.instance.IncreaseLevelNumber();
                var progress = LevelProgress.FindOrInitializeByLevelNumber(1);
                // A loss by full stack sets the static hasLostBefore flag, which the second host
                // must find cleared.
                progress.LevelFinished(new Level { finishReason = Level.FinishReason.StackIsFull });
                Assert.True(LevelProgress.hasLostBefore);
            }
            using (var second = new ServicesHost(folder))
            {
                // 4 gained minus 1 used, rebuilt from the stored counters.
                Assert.Equal(3, Power.FindByType<BackPower>().amount);
                Assert.Equal(1, Power.FindByType<ReshufflePower>().usedCount);
                Assert.Equal(0, Power.FindByType<CompletePower>().increasedCount);
                Assert.True(TapMatchUser.instance.hasEverLost);
                Assert.Equal(1, Preferences.GetInt("TapMatch.TapMatchUser.hasEverLost"));
                // The player's level number does persist; what is lost is the LevelProgress data
                // checked in the next two lines.
                Assert.Equal(1, TapMatchUser.instance.currentLevelNumberUncapped);
                Assert.False(LevelProgress.hasLostBefore);
                Assert.Equal(0, LevelProgress.FindOrInitializeByLevelNumber(1).playedCount);
            }
        }
        finally
        {
            // Runs after both hosts are closed, and checks first because a failure early in the
            // test may leave no folder to delete.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_finished_level_counts_as_solved_or_lost()
    {
        using var host = new ServicesHost();
        var progress = LevelProgress.FindOrInitializeByLevelNumber(3);
        progress.LevelFinished(new Level { finishReason = Level.FinishReason.Success });
        progress.LevelFinished(new Level { finishReason = Level.FinishReason.StackIsFull });
        Assert.Equal((2, 1, 1), (progress.playedCount, progress.solvedCount, progress.lostCount));
        // Looking up the same level number returns the same object, so counts add up across
        // callers.
        Assert.Same(progress, LevelProgress.FindOrInitializeByLevelNumber(3));
    }
}
