/*
 * Pins down the pure rules of air hockey as static calls on HockeyRules, with no window or running
 * game. HockeyRulesTests covers the paddle's box, its step, the computer's target and strength,
 * scoring and the serve on a square-cornered table; HockeyCornerTests repeats the clamp on a table
 * with cut corners and adds the off-table check. The expected numbers follow from the table
 * constants and the paddle radius, so changing either means working them out again. Red owns
 * negative Y and blue positive Y throughout.
 */
using System.Numerics;
using Korvelle.Melquors.AirHockey;

namespace Melquors.Games.AirHockey.Tests.Rules;

public class HockeyRulesTests
{
    /// <summary>
    /// The expected values read the arguments as top, right, bottom, left and centre line: with R =
    /// 0.6 the X limit is 4.9 - 0.6 = 4.3, the far end 8.3 - 0.6 = 7.7, and the centre line keeps
    /// paddles 1.5 * 0.6 = 0.9 away.
    /// </summary>
    private static readonly HockeyTable TABLE = new(8.3f, 4.9f, -8.3f, -4.9f, 0f);
    private const float R = 0.6f;

    [Theory]
    // side, point, expected: inside the side edges by r, clear of the centre line by 1.5 r, inside the end by r
    [InlineData(Giocatore.ROSSO, 0f, -4f, 0f, -4f)]
    [InlineData(Giocatore.ROSSO, 9f, 3f, 4.3f, -0.9f)]
    [InlineData(Giocatore.ROSSO, -9f, -20f, -4.3f, -7.7f)]
    [InlineData(Giocatore.BLU, 0f, -3f, 0f, 0.9f)]
    [InlineData(Giocatore.BLU, -9f, 20f, -4.3f, 7.7f)]
    [InlineData(Giocatore.BLU, 2f, 5f, 2f, 5f)]
    public void A_paddle_stays_in_its_own_box(Giocatore side, float x, float y, float ex, float ey)
    {
        var clamped = HockeyRules.ClampToHalf(side, new Vector2(x, y), R, TABLE);
        Assert.Equal(ex, clamped.X, 4);
        Assert.Equal(ey, clamped.Y, 4);
    }

    [Theory]
    [InlineData(0.25f, 1f, -5f)]
    [InlineData(0f, 0f, -6f)]
    [InlineData(1f, 4f, -2f)]
    [InlineData(3f, 4f, -2f)]   // more than the whole way is the whole way
    [InlineData(-1f, 0f, -6f)]  // less than nothing is nothing
    public void A_move_covers_its_clamped_fraction_of_the_way(float lerp, float ex, float ey)
    {
        // Start and goal both lie inside red's box, so the clamp leaves them alone and the
        // fraction shows by itself: 0.25 of the way from (0, -6) to (4, -2) is (1, -5). These
        // values are exact in binary, which lets the vectors be compared without a tolerance.
        var next = HockeyRules.Step(Giocatore.ROSSO, new Vector2(0f, -6f), new Vector2(4f, -2f), lerp, R, TABLE);
        Assert.Equal(new Vector2(ex, ey), next);
    }

    [Theory]
    [InlineData(Giocatore.BLU, 1f, 3f, 1f, 3.5f)]    // in its half: just above the puck, to strike it downwards
    [InlineData(Giocatore.BLU, -2f, -3f, -2f, 8.5f)] // in the other half: back before its goal
    [InlineData(Giocatore.BLU, 0.5f, 0f, 0.5f, 8.5f)] // on the line is not in its half
    [InlineData(Giocatore.ROSSO, 1f, -3f, 1f, -3.5f)]
    [InlineData(Giocatore.ROSSO, 1f, 3f, 1f, -8.5f)]
    public void The_computer_heads_above_the_puck_in_its_half_and_home_otherwise(Giocatore side, float px, float py, float ex, float ey)
    {
        // The target is not clamped: home is 8.5 from the centre, beyond the 7.7 a paddle may
        // reach, so keeping the paddle in its box is left to ClampToHalf.
        var target = HockeyRules.ComputerTarget(side, new Vector2(px, py), R);
        Assert.Equal(ex, target.X, 4);
        Assert.Equal(ey, target.Y, 4);
    }

    [Theory]
    [InlineData(8.9f, Giocatore.ROSSO)]
    [InlineData(-8.9f, Giocatore.BLU)]
    public void A_goal_scores_for_the_side_attacking_it(float puckY, Giocatore scorer) =>
        Assert.Equal(scorer, HockeyRules.ScorerOf(puckY));

    [Fact]
    public void The_serve_alternates() =>
        Assert.Equal((Giocatore.BLU, Giocatore.ROSSO), (HockeyRules.NextServe(Giocatore.ROSSO), HockeyRules.NextServe(Giocatore.BLU)));

    [Theory]
    [InlineData(0, 10, 1)]
    [InlineData(8, 10, 9)]
    [InlineData(9, 10, 9)]  // held one short of the count
    [InlineData(0, 1, 0)]
    public void Fast_hits_are_counted_up_to_one_short_of_the_weakest(int hits, int weakest, int expected) =>
        Assert.Equal(expected, HockeyRules.CountHit(hits, weakest));

    /// <summary>
    /// The interval is (bottom, top), and a hit costs a tenth of its width when the weakest count
    /// is 10: five hits give 1 - 0.25 * 5 / 10 = 0.875.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(5, 0.875f)]
    [InlineData(9, 0.775f)]
    public void The_strength_falls_from_the_top_of_its_interval_by_a_share_per_hit(int hits, float expected) =>
        Assert.Equal(expected, HockeyRules.Strength(new Vector2(0.75f, 1f), hits, 10), 4);

    [Fact]
    public void Counted_hits_never_bring_the_computer_to_the_bottom_of_its_interval()
    {
        int hits = 0;
        // The count sticks at 9 after nine rounds, so the strength ends at 0.4 - 0.3 * 9 / 10 =
        // 0.13, just above the bottom of 0.1.
        for (int i = 0; i < 100; i++) hits = HockeyRules.CountHit(hits, 10);
        Assert.True(HockeyRules.Strength(new Vector2(0.1f, 0.4f), hits, 10) > 0.1f);
    }

    [Fact]
    public void The_computers_move_per_step_grows_with_its_strength() =>
        Assert.True(HockeyRules.ComputerLerp(1f, 0.2f) > HockeyRules.ComputerLerp(0.4f, 0.2f));
}

public class HockeyCornerTests
{
    private static readonly HockeyTable CUT = new(8.3f, 4.9f, -8.3f, -4.9f, 0f, 1.1f);

    [Theory]
    [InlineData(Giocatore.BLU, 9f, 9f)]
    [InlineData(Giocatore.BLU, -9f, 9f)]
    [InlineData(Giocatore.ROSSO, 9f, -9f)]
    [InlineData(Giocatore.ROSSO, -9f, -9f)]
    public void A_paddle_pushed_into_a_cut_corner_stays_a_radius_off_it(Giocatore side, float x, float y)
    {
        var p = HockeyRules.ClampToHalf(side, new Vector2(x, y), 0.6f, CUT);
        // The cut edge is the line |X| + |Y| = 4.9 + 8.3 - 1.1 = 12.1, and dividing by the root of
        // two turns the leftover sum into a distance. The plain box corner (4.3, 7.7) sums to
        // 12.0, about 0.07 from the cut, so the square clamp alone would fail here.
        float distance = (CUT.right + CUT.top - CUT.corner - (MathF.Abs(p.X) + MathF.Abs(p.Y))) / MathF.Sqrt(2f);
        Assert.True(distance >= 0.6f - 1e-4f, "the paddle's edge lies " + (distance - 0.6f) + " inside the corner");
        Assert.InRange(MathF.Abs(p.X), 0f, CUT.right - 0.6f + 1e-4f);
    }

    [Fact]
    public void Away_from_the_corners_the_cut_changes_nothing() =>
        Assert.Equal(new Vector2(4.3f, -3f), HockeyRules.ClampToHalf(Giocatore.ROSSO, new Vector2(7f, -3f), 0.6f, CUT));

    /// <summary>
    /// The margin of 2 is added to the rails: Y = 9.5 is still within 8.3 + 2 = 10.3, while X = 7.5
    /// is past 4.9 + 2 = 6.9.
    /// </summary>
    [Theory]
    [InlineData(0f, 9.5f, false)]
    [InlineData(7.5f, 0f, true)]
    [InlineData(0f, -10.5f, true)]
    public void A_puck_far_past_the_rails_is_off_the_table(float x, float y, bool off) =>
        Assert.Equal(off, HockeyRules.OffTable(new Vector2(x, y), CUT, 2f));
}
