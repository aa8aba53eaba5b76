/*
 * Checks the money grab's rules as plain arithmetic: the tests call the static methods of
 * RubasoldiRules with literal values, and no shell, table or frame is started. Rows sit on both
 * sides of a threshold, so a change from a strict to a loose comparison fails here. The last test
 * chains StretchStep, MoveTowards and Tears, which ties the rules together: changing the speeds,
 * the pull or the tear limit alone can break it.
 */
using System.Numerics;
using Korvelle.Melquors.Rubasoldi;

namespace Melquors.Games.Rubasoldi.Tests;

public class RubasoldiRulesTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    public void The_spawn_clock_runs_while_at_most_three_items_lie_on_the_table(int items, bool runs) =>
        Assert.Equal(runs, RubasoldiRules.SpawnClockRuns(items));

    /// <summary>
    /// The limit itself is a coin: 0.199 gives a banknote and 0.2 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.199f, true)]
    [InlineData(0.2f, false)]
    [InlineData(1f, false)]
    public void One_draw_in_five_is_a_banknote(float draw, bool banknote) => Assert.Equal(banknote, RubasoldiRules.IsBanknote(draw));

    [Fact]
    public void A_coin_banks_one_and_a_banknote_three()
    {
        Assert.Equal(1, RubasoldiRules.Points(false));
        Assert.Equal(3, RubasoldiRules.Points(true));
    }

    /// <summary>
    /// Two points give (0 + 2) / 2 = 1 on x and 10 - 10 = 0 on y, three give 3 / 3 = 1 on both, and
    /// an empty span must give zero rather than a division by zero.
    /// </summary>
    [Fact]
    public void The_centroid_is_the_point_the_midpoint_or_the_mean()
    {
        Assert.Equal(new Vector3(2f, 3f, 0f), RubasoldiRules.Centroid(new[] { new Vector3(2f, 3f, 0f) }));
        Assert.Equal(new Vector3(1f, 0f, 0f), RubasoldiRules.Centroid(new[] { new Vector3(0f, 10f, 0f), new Vector3(2f, -10f, 0f) }));
        Assert.Equal(new Vector3(1f, 1f, 0f), RubasoldiRules.Centroid(new[] { new Vector3(0f, 0f, 0f), new Vector3(3f, 0f, 0f), new Vector3(0f, 3f, 0f) }));
        Assert.Equal(Vector3.Zero, RubasoldiRules.Centroid(ReadOnlySpan<Vector3>.Empty));
    }

    /// <summary>
    /// The rows fit x / 20, so 10 leans 0.5, with the sign turned when y is not above zero. A y of
    /// exactly 0 counts as below the middle: 4 gives -0.2.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(10f, 10f, 0.5f)]
    [InlineData(-10f, 10f, -0.5f)]
    [InlineData(10f, -10f, -0.5f)]
    [InlineData(20f, 1f, 1f)]
    [InlineData(4f, 0f, -0.2f)]
    public void The_lean_follows_the_pulls_x_and_mirrors_below_the_middle(float x, float y, float leanX)
    {
        var axis = RubasoldiRules.LeanAxis(new Vector3(x, y, 0f));
        Assert.Equal(leanX, axis.X, 5);
        Assert.Equal(1f, axis.Y);
    }

    /// <summary>
    /// A person's rows fit 1 + 2 × the height gap: 0.8 - 0.3 = 0.5 gives 2. The computer gets 2.5
    /// whatever the heights are.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 0.5f, 1f)]
    [InlineData(false, 0.8f, 0.3f, 2f)]
    [InlineData(true, 0.5f, 0.5f, 2.5f)]
    [InlineData(true, 0.9f, 0.1f, 2.5f)]
    public void The_stretch_target_is_the_fingers_height_apart_or_the_computers_fixed_pull(bool computer, float high, float low, float target) =>
        Assert.Equal(target, RubasoldiRules.StretchTarget(computer, high, low), 5);

    [Theory]
    [InlineData(1.7f, false)]
    [InlineData(1.7001f, true)]
    [InlineData(1f, false)]
    [InlineData(2.4f, true)]
    public void Only_a_scale_above_1_7_tears(float scale, bool tears) => Assert.Equal(tears, RubasoldiRules.Tears(scale));

    /// <summary>
    /// The approach is dt × speed and the stretch step twice that, each capped at 1: 0.2 × 15 = 3
    /// becomes 1.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 10f, 1f / 6f, 1f / 3f)]
    [InlineData(1f / 60f, 15f, 0.25f, 0.5f)]
    [InlineData(0.2f, 15f, 1f, 1f)]
    [InlineData(0f, 15f, 0f, 0f)]
    public void The_steps_are_clamped_to_one(float dt, float speed, float approach, float stretch)
    {
        Assert.Equal(approach, RubasoldiRules.Approach(dt, speed), 5);
        Assert.Equal(stretch, RubasoldiRules.StretchStep(dt, speed), 5);
    }

    [Fact]
    public void A_held_banknote_pulled_at_the_computers_stretch_tears_on_a_slow_frame_but_not_on_a_quick_one()
    {
        // One frame from rest: at 1/60 s and speed 15 the scale reaches 1.75 and tears; at speed 10 it reaches 1.5.
        float quick = RubasoldiRules.MoveTowards(1f, RubasoldiRules.COMPUTER_STRETCH, RubasoldiRules.StretchStep(1f / 60f, 10f));
        // The step is a share of the distance left, not a length: 1 + (2.5 - 1) × 0.5 = 1.75,
        // while a fixed step of 0.5 would stop at 1.5 and never tear.
        float held = RubasoldiRules.MoveTowards(1f, RubasoldiRules.COMPUTER_STRETCH, RubasoldiRules.StretchStep(1f / 60f, 15f));
        Assert.False(RubasoldiRules.Tears(quick));
        Assert.True(RubasoldiRules.Tears(held));
    }
}
