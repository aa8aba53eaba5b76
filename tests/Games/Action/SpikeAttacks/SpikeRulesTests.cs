/*
 * Checks the attack clock and the hit rules as plain calculations, with no game running. A
 * SpikeTempo is built from a tuning and UpdateTimes is called repeatedly to see its current
 * timings shrink, while SpikeHits is asked directly what harms a player, who is crowned, who
 * sweats and which hit ends the game. Many expected values are the tuning's own numbers times
 * powers of 0.95, so a change of tuning has to be carried over here.
 */
using Korvelle.ZEvodezu.SpikeAttacks;
using Melquors.Shell;

namespace Melquors.Games.SpikeAttacks.Tests;

/// <summary>The attack clock, the speed-up, hits, crowns and sweat.</summary>
public class SpikeRulesTests
{
    [Fact]
    public void The_timings_shrink_by_the_ratio_after_each_attack_and_stop_after_the_last_speed_up()
    {
        var tempo = new SpikeTempo(SpikeTuning.EASY);
        // The cycle adds the pause between attacks, the move, the retreat and the stay: 2.0 + 0.6
        // + 0.8 + 0.6 = 4.0 s. The 1.6 s between warning and attack isn't in the sum.
        Assert.Equal(2.0f + 0.6f + 0.8f + 0.6f, tempo.Cycle, 4);
        tempo.UpdateTimes();
        // One update gives 0.6 × 0.95 = 0.57 and 1.5 × 0.95 = 1.425, and leaves nine of the ten
        // speed-ups.
        Assert.Equal(0.6f * 0.95f, tempo.spikeMoveDurationCurrent, 5);
        Assert.Equal(1.5f * 0.95f, tempo.playerKnockOutDurationCurrent, 5);
        Assert.Equal(9f, tempo.maximumTempoIncreaseCurrent);
        // With these there are 21 updates, but ten take effect. 0.95 to the tenth is about 0.599,
        // so 0.6 settles near 0.359.
        for (int i = 0; i < 20; i++) tempo.UpdateTimes();
        Assert.Equal(10, tempo.speedUps);
        float expected = 0.6f * MathF.Pow(0.95f, 10);
        Assert.Equal(expected, tempo.spikeMoveDurationCurrent, 4);
        Assert.Equal(1.6f * MathF.Pow(0.95f, 10), tempo.delayBetweenWarningAndAttackCurrent, 4);
        Assert.Equal(2.0f * MathF.Pow(0.95f, 10), tempo.delayBetweenEachAttackCurrent, 4);
        Assert.Equal(0.6f * MathF.Pow(0.95f, 10), tempo.spikeStayDurationCurrent, 4);
        Assert.Equal(0.8f * MathF.Pow(0.95f, 10), tempo.spikeRetreatDurationCurrent, 4);
    }

    [Fact]
    public void A_fractional_count_allows_one_more_speed_up()
    {
        // The count goes from 1.5 to 0.5, which is still above zero and lets a second speed-up
        // through; the three updates after that change nothing.
        var tempo = new SpikeTempo(SpikeTuning.EASY with { maximumTempoIncreaseTimes = 1.5f });
        for (int i = 0; i < 5; i++) tempo.UpdateTimes();
        Assert.Equal(2, tempo.speedUps);
    }

    /// <summary>
    /// The move duration differs in all three tunings, so it is enough to tell which one was
    /// returned.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, 0.6f)]
    [InlineData(Difficulty.Medium, 0.55f)]
    [InlineData(Difficulty.Hard, 0.5f)]
    [InlineData(Difficulty.Online, 0.55f)]
    public void Each_setting_takes_its_timings_and_online_takes_mediums(Difficulty difficulty, float move) =>
        Assert.Equal(move, SpikeTempo.For(difficulty, SpikeTuning.EASY, SpikeTuning.MEDIUM, SpikeTuning.HARD).spikeMoveDuration);

    [Fact]
    public void Shorter_timings_at_higher_settings_and_the_steady_warning_shows_after_the_last_speed_up()
    {
        var all = new[] { SpikeTuning.EASY, SpikeTuning.MEDIUM, SpikeTuning.HARD };
        // Each setting is compared with the one before it, so the array has to run from easy to
        // hard.
        for (int i = 1; i < all.Length; i++)
        {
            Assert.True(all[i].spikeMoveDuration < all[i - 1].spikeMoveDuration);
            Assert.True(all[i].delayBetweenEachAttack < all[i - 1].delayBetweenEachAttack);
            Assert.True(all[i].delayBetweenWarningAndAttack < all[i - 1].delayBetweenWarningAndAttack);
            Assert.True(all[i].playerKnockOutDuration < all[i - 1].playerKnockOutDuration);
        }
        foreach (var t in all) Assert.True(SpikeTempo.FinalWarningToAttack(t) > 0.5f);
        Assert.Equal(1.4f, SpikeTempo.WarningDelay(4), 4);
    }

    /// <summary>
    /// The first row harms; the others each change one input from it. The speed must exceed 0.5, so
    /// 0.5 itself is harmless and 0.51 is not, and a null tag counts as no match.
    /// </summary>
    [Theory]
    // knocked out, body and collider, tag, own trigger, retreating, speed -> harms
    [InlineData(false, true, "Palla", false, false, 3f, true)]
    [InlineData(false, true, "Palla", false, false, 0.5f, false)]
    [InlineData(false, true, "Palla", false, false, 0.51f, true)]
    [InlineData(false, true, "Palla", false, true, 3f, false)]
    [InlineData(true, true, "Palla", false, false, 3f, false)]
    [InlineData(false, true, "Palla", true, false, 3f, false)]
    [InlineData(false, false, "Palla", false, false, 3f, false)]
    [InlineData(false, true, "Muro", false, false, 3f, false)]
    [InlineData(false, true, null, false, false, 3f, false)]
    public void Only_moving_spikes_of_an_attacking_wall_harm_a_player_who_is_up(bool knockedOut, bool body, string? tag, bool trigger, bool retreating, float speed, bool harms) =>
        Assert.Equal(harms, SpikeHits.Harms(knockedOut, body, tag, trigger, retreating, speed));

    /// <summary>
    /// The number is the lives before the hit: 2 leaves one and play goes on, 1 leaves none.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    [InlineData(0, true)]
    public void A_hit_on_the_last_life_ends_the_game(long before, bool ends) => Assert.Equal(ends, SpikeHits.EndsGame(before));

    [Theory]
    [InlineData(3, 3, true, true, false, false)]
    [InlineData(3, 2, true, false, false, false)]
    [InlineData(1, 1, true, true, true, true)]
    [InlineData(1, 2, false, true, true, false)]
    public void Equal_lives_crown_both_and_the_last_life_sweats(long red, long blue, bool redCrown, bool blueCrown, bool redSweat, bool blueSweat)
    {
        // A crown goes to whoever has the highest count, so 3 and 3 crowns both, and 1 and 2
        // crowns blue alone.
        long highest = Math.Max(red, blue);
        Assert.Equal((redCrown, blueCrown), (SpikeHits.Crowned(red, highest), SpikeHits.Crowned(blue, highest)));
        Assert.Equal((redSweat, blueSweat), (SpikeHits.Sweats(red), SpikeHits.Sweats(blue)));
    }
}
