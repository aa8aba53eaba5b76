/*
 * Checks the rules of the duel as plain calls to SlapRules, with no game running: times, draws and
 * scores go in as arguments, so each limit can be hit exactly. The cases cover how an exchange is
 * judged, when a slap or a flinch may start, how often the computer dodges, and how the difficulty
 * and the red spot are scaled.
 */
using System.Numerics;
using Korvelle.Melquors.RedHands;

namespace Melquors.Games.HandSlap.Tests;

public class SlapRulesTests
{
    [Theory]
    [InlineData(true, false, false, ExchangeOutcome.PointToAttacker)]   // a landed slap
    [InlineData(false, true, false, ExchangeOutcome.PointToAttacker)]   // a flinch with no slap under way
    [InlineData(true, true, false, ExchangeOutcome.PointToAttacker)]    // both: still one point
    [InlineData(false, false, true, ExchangeOutcome.SwapRoles)]         // a miss
    [InlineData(false, true, true, ExchangeOutcome.SwapRoles)]          // a miss clears the flinch
    [InlineData(false, false, false, ExchangeOutcome.Nothing)]
    public void An_exchange_is_judged_by_what_it_holds(bool hit, bool wrongDodge, bool miss, ExchangeOutcome expected) =>
        Assert.Equal(expected, SlapRules.Judge(hit, wrongDodge, miss));

    [Theory]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(0.54f, 0.5f, false)]   // 1.1 slap times of 0.5 s is 0.55 s
    [InlineData(0.56f, 0.5f, true)]
    [InlineData(0.43f, 0.4f, false)]
    [InlineData(0.45f, 0.4f, true)]
    public void A_slap_starts_only_after_1_1_slap_times(float now, float hitLength, bool allowed) =>
        Assert.Equal(allowed, SlapRules.SlapAllowed(now, 0f, hitLength));

    [Fact]
    public void The_computer_dodges_50_in_101_at_50_percent()
    {
        int dodges = 0;
        // The draws run from 0 to 100 with both ends included, 101 values, so 50 percent gives 50
        // dodges, just under half. At 0 percent no draw at all gives one.
        for (int draw = 0; draw <= 100; draw++) if (SlapRules.ComputerDodges(50f, draw)) dodges++;
        Assert.Equal(50, dodges);
        Assert.DoesNotContain(Enumerable.Range(0, 101), d => SlapRules.ComputerDodges(0f, d));
    }

    /// <summary>
    /// With 5 to win, red's score must lie from 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]   // one from winning at 5
    [InlineData(5, false)]
    public void The_computer_flinches_only_while_red_has_a_point_and_is_not_one_from_winning(int redScore, bool allowed) =>
        Assert.Equal(allowed, SlapRules.FlinchAllowed(redScore, 5));

    /// <summary>
    /// x times 100 is the percentage and y times 5 the slap time in seconds: 0.2 and 0.14 give 20
    /// percent and 0.7 s.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.14f, 20f, 0.7f)]
    [InlineData(0.4f, 0.11f, 40f, 0.55f)]
    [InlineData(0.6f, 0.08f, 60f, 0.4f)]
    [InlineData(0.5f, 0.095f, 50f, 0.475f)]
    public void The_difficulty_interval_gives_the_dodge_percentage_and_the_slap_time(float x, float y, float percentage, float slapTime)
    {
        var interval = new Vector2(x, y);
        Assert.Equal(percentage, SlapRules.DodgePercentage(interval), 3);
        Assert.Equal(slapTime, SlapRules.SlapTime(interval), 3);
    }

    [Fact]
    public void The_red_spot_reaches_its_largest_at_the_winning_hit()
    {
        // The growth is shared among the hits after the second: (2.5 - 1) / (5 - 2) is 0.5 across
        // and (4 - 1) / 3 is 1 up.
        var step = SlapRules.RedSpotStep(new Vector2(1f, 1f), new Vector2(2.5f, 4f), 5, 2);
        Assert.Equal(new Vector2(0.5f, 1f), step);
        // When the spot first shows on the winning hit, no hits are left to grow over, and the
        // step is zero instead of a division by zero.
        Assert.Equal(Vector2.Zero, SlapRules.RedSpotStep(Vector2.One, Vector2.One * 2f, 2, 2));
    }
}
