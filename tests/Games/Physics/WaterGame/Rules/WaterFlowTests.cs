/*
 * Pins down the water game's arithmetic by calling WaterFlow's static functions directly, with no
 * shell or running match. The cases cover the two swirls and the force of a pump, the fading and
 * clamping of values, the computer's steering and choice of pump, and the rules for baskets, pull
 * and scoring. Most rows are chosen at a limit, just past it, or at a tie, so a changed bound or
 * comparison shows up as a failing row.
 */
using System.Numerics;
using Korvelle.Melquors.WaterGame;
using Melquors.Shell;

namespace Melquors.Games.WaterGame.Tests.Rules;

public class WaterFlowTests
{
    private static readonly Vector2 LEFT_CENTRE = new(-2f, -4f);
    private static readonly Vector2 RIGHT_CENTRE = new(2f, -4f);

    /// <summary>
    /// With the ball at offset (dx, dy) from the centre, the expected flow is (dy, -dx). For the
    /// first row the offset is (-2, 0), so the flow is (0, 2). The flow is as long as the offset,
    /// so it grows with distance.
    /// </summary>
    public static TheoryData<Vector2, Vector2> LeftSwirl => new()
    {
        // Clockwise about the left centre: up its outer side, inwards over it, down its inner side, outwards under it.
        { new Vector2(-4f, -4f), new Vector2(0f, 2f) },
        { new Vector2(-2f, -2f), new Vector2(2f, 0f) },
        { new Vector2(0f, -4f), new Vector2(0f, -2f) },
        { new Vector2(-2f, -6f), new Vector2(-2f, 0f) },
    };

    [Theory]
    [MemberData(nameof(LeftSwirl))]
    public void The_left_pump_swirls_clockwise_about_its_centre(Vector2 ball, Vector2 flow) =>
        Assert.Equal(flow, WaterFlow.SwirlLeft(ball, LEFT_CENTRE));

    /// <summary>
    /// Here the flow is (-dy, dx): a ball at (4, -4) lies (2, 0) from the centre and gets (0, 2).
    /// </summary>
    [Theory]
    [InlineData(4f, -4f, 0f, 2f)]
    [InlineData(2f, -2f, -2f, 0f)]
    [InlineData(0f, -4f, 0f, -2f)]
    [InlineData(2f, -6f, 2f, 0f)]
    public void The_right_pump_swirls_counter_clockwise_as_the_left_ones_mirror(float x, float y, float fx, float fy) =>
        Assert.Equal(new Vector2(fx, fy), WaterFlow.SwirlRight(new Vector2(x, y), RIGHT_CENTRE));

    /// <summary>
    /// Only Y is held to -1..1; X passes through, as -6 does in the second row.
    /// </summary>
    [Theory]
    [InlineData(3f, 5f, 3f, 1f)]
    [InlineData(-6f, -2.5f, -6f, -1f)]
    [InlineData(0.5f, 0.25f, 0.5f, 0.25f)]
    public void A_swirl_never_lifts_or_sinks_by_more_than_one_but_runs_sideways_freely(float x, float y, float cx, float cy) =>
        Assert.Equal(new Vector2(cx, cy), WaterFlow.ClampRise(new Vector2(x, y)));

    /// <summary>
    /// The next value is multiplier * (1 - ratio) with the ratio held to 0..1: 100 at 0.1 leaves
    /// 90, a ratio of 2 acts as 1 and -1 as 0. A negative multiplier, -5, comes out as 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.1f, 90f)]
    [InlineData(100f, 0f, 100f)]
    [InlineData(100f, 1f, 0f)]
    [InlineData(100f, 2f, 0f)]
    [InlineData(100f, -1f, 100f)]
    [InlineData(-5f, 0.5f, 0f)]
    public void A_pumps_push_fades_by_its_ratio_each_step_and_never_goes_below_zero(float multiplier, float ratio, float next) =>
        Assert.Equal(next, WaterFlow.Fade(multiplier, ratio), 4);

    /// <summary>
    /// The factor fits 2 - distance, held at 0.5 from below: 0.5 away gives 1.5, and both 1.5 and 4
    /// away give 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(4f, 0.5f)]
    public void A_pump_pushes_up_to_twice_as_hard_beside_it_and_never_below_half(float distance, float factor)
    {
        // Strength times multiplier is 0.02 * 100 = 2, which scales the direction (1, -1) before
        // the factor applies.
        var force = WaterFlow.PumpForce(new Vector2(1f, -1f), 0.02f, 100f, distance);
        Assert.Equal(2f * factor, force.X, 4);
        Assert.Equal(-2f * factor, force.Y, 4);
    }

    /// <summary>
    /// 0.125 is exactly halfway between 0.12 and 0.13 and goes to the even 0.12, where rounding
    /// halves up would give 0.13.
    /// </summary>
    [Theory]
    [InlineData(1.234f, 1.23f)]
    [InlineData(1.235f, 1.24f)]
    [InlineData(0.125f, 0.12f)]
    [InlineData(2f, 2f)]
    public void The_shown_speed_has_two_decimals_and_halves_go_to_even(float speed, float shown) =>
        Assert.Equal(shown, WaterFlow.ShownSpeed(speed), 4);

    /// <summary>
    /// The share is speed / max held to 0..1: 3 of 6 gives 0.5, 9 of 6 stops at 1, and a negative
    /// speed gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 6f, 0f)]
    [InlineData(3f, 6f, 0.5f)]
    [InlineData(9f, 6f, 1f)]
    [InlineData(-1f, 6f, 0f)]
    public void The_anchor_grows_heavier_with_the_balls_speed_up_to_its_cap(float speed, float max, float share) =>
        Assert.Equal(share, WaterFlow.SpeedShare(speed, max), 4);

    /// <summary>
    /// Drag fits 1.5 - distance held to 0..0.5, so it is full up to a distance of 1, 0.3 at 1.2 and
    /// gone from 1.5 on.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0.5f)]
    [InlineData(1.2f, 0.3f)]
    [InlineData(1.5f, 0f)]
    [InlineData(3f, 0f)]
    public void The_computers_ball_is_slowed_only_near_its_pull_area(float distance, float drag) =>
        Assert.Equal(drag, WaterFlow.ComputerDrag(distance), 4);

    /// <summary>
    /// Interpolates between the ends with the strength held to 0..1: 0.75 + 0.25 * 0.5 = 0.875,
    /// while strengths of 2 and -1 give the ends themselves.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 1f, 0f, 0.75f)]
    [InlineData(0.75f, 1f, 1f, 1f)]
    [InlineData(0.75f, 1f, 0.5f, 0.875f)]
    [InlineData(0.1f, 0.4f, 2f, 0.4f)]
    [InlineData(0.1f, 0.4f, -1f, 0.1f)]
    public void The_computer_steers_from_the_low_to_the_high_end_of_its_interval(float low, float high, float strength, float steer) =>
        Assert.Equal(steer, WaterFlow.SteerStrength(new Vector2(low, high), strength), 4);

    /// <summary>
    /// The new speed is vx - x * steer * 0.05: at x = 2 and full steer that is -0.1, at half steer
    /// -0.05. On the middle line the speed stays as it was.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 1f, -0.1f)]
    [InlineData(0f, -2f, 1f, 0.1f)]
    [InlineData(0.3f, 0f, 1f, 0.3f)]
    [InlineData(0f, 2f, 0.5f, -0.05f)]
    public void Steering_pulls_towards_the_middle_line_the_harder_the_farther(float vx, float x, float steer, float next) =>
        Assert.Equal(next, WaterFlow.Steer(vx, x, steer), 4);

    /// <summary>
    /// Sizes are compared, not signs, since steering may push either way.
    /// </summary>
    [Fact]
    public void Reds_balls_are_steered_the_more_the_weaker_the_computer() =>
        Assert.True(Math.Abs(WaterFlow.SteerRed(0f, 2f, 0.2f)) > Math.Abs(WaterFlow.SteerRed(0f, 2f, 0.9f)));

    /// <summary>
    /// No balls gives -1. Distance counts without its sign and a tie goes to the earlier ball, so
    /// -0.5 beats 0.5 and index 1 beats the equal zero after it.
    /// </summary>
    [Theory]
    [InlineData(new float[0], -1)]
    [InlineData(new[] { 2f, -1f, 3f }, 1)]
    [InlineData(new[] { -0.5f, 0.5f, 2f }, 0)]
    [InlineData(new[] { 4f, 0f, -0f }, 1)]
    public void The_computer_picks_the_first_ball_nearest_the_middle(float[] xs, int index) =>
        Assert.Equal(index, WaterFlow.NearestTheMiddle(xs));

    /// <summary>
    /// Without a ball to steer, x is ignored. With one, a positive x takes the left pump, and
    /// exactly 0 falls to the right.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, Pumps.Both)]
    [InlineData(true, 1.5f, Pumps.Left)]
    [InlineData(true, -1.5f, Pumps.Right)]
    [InlineData(true, 0f, Pumps.Right)]
    public void The_computer_presses_both_pumps_without_a_ball_else_the_one_that_swirls_it_inwards(bool steering, float x, Pumps pumps) =>
        Assert.Equal(pumps, WaterFlow.ComputerPress(steering, x));

    /// <summary>
    /// Online shares the hard baskets. Without the computer the difficulty is ignored.
    /// </summary>
    [Theory]
    [InlineData(true, Difficolta.Easy, BasketSet.Easy)]
    [InlineData(true, Difficolta.Medium, BasketSet.Medium)]
    [InlineData(true, Difficolta.Hard, BasketSet.Hard)]
    [InlineData(true, Difficolta.Online, BasketSet.Hard)]
    [InlineData(false, Difficolta.Easy, BasketSet.Medium)]
    [InlineData(false, Difficolta.Medium, BasketSet.Medium)]
    [InlineData(false, Difficolta.Hard, BasketSet.Medium)]
    [InlineData(false, Difficolta.Online, BasketSet.Medium)]
    public void The_baskets_follow_the_difficulty_against_the_computer_and_are_medium_between_two_people(bool computer, Difficolta difficulty, BasketSet set) =>
        Assert.Equal(set, WaterFlow.BasketsFor(computer, difficulty));

    /// <summary>
    /// Only the interval's low end counts: at 0.75 red gets 10 * (1 - 0.75) = 2.5 and blue 10 *
    /// 0.75 = 7.5, so the two add up to the full power.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 9f, 1f)]
    [InlineData(0.75f, 2.5f, 7.5f)]
    [InlineData(0f, 10f, 0f)]
    public void The_weaker_the_computer_the_stronger_reds_pull_and_the_weaker_blues(float low, float red, float blue)
    {
        var (r, b) = WaterFlow.MagnetPowers(10f, new Vector2(low, 1f));
        Assert.Equal(red, r, 4);
        Assert.Equal(blue, b, 4);
    }

    /// <summary>
    /// Blue is the fallback: a layer that names neither colour, such as Default, scores for it.
    /// </summary>
    [Theory]
    [InlineData("Rosso", Giocatore.ROSSO)]
    [InlineData("Blu", Giocatore.BLU)]
    [InlineData("Default", Giocatore.BLU)]
    public void A_ball_on_reds_layer_scores_for_red_any_other_for_blue(string layer, Giocatore side) =>
        Assert.Equal(side, WaterFlow.ScorerOf(layer));
}
