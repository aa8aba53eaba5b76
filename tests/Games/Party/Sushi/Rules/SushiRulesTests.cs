/*
 * Checks the sushi rules as pure functions of SushiRules, with no plate, shell or frame: points,
 * the miss penalty, the computer's decision to pinch, the blur and the spin-up. Plate speeds are
 * negative in play, so several rows use negative values to show that only the size of the speed
 * counts.
 */
using Korvelle.ZEvodezu.Sushi;

namespace Melquors.Games.Sushi.Tests.Rules;

public class SushiRulesTests
{
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void An_onigiri_is_worth_three_and_a_sashimi_one(bool onigiri, int points) => Assert.Equal(points, SushiRules.Points(onigiri));

    /// <summary>
    /// 1 - 2 would be -1, so the result stops at 0.
    /// </summary>
    [Theory]
    [InlineData(5L, 2, 3L)]
    [InlineData(2L, 2, 0L)]
    [InlineData(1L, 2, 0L)]
    [InlineData(0L, 2, 0L)]
    public void An_empty_pinch_lowers_the_score_but_never_below_zero(long score, int penalty, long after) =>
        Assert.Equal(after, SushiRules.AfterMiss(score, penalty));

    /// <summary>
    /// The speed may lag the top a little: 1.0 short still pinches, 1.2 short does not. At a
    /// standstill even a certain chance does nothing.
    /// </summary>
    [Theory]
    // plate speed, top speed, draw, chance, pinches
    [InlineData(-2.5f, -2.5f, 0.1f, 0.5f, true)]
    [InlineData(-1.5f, -2.5f, 0.1f, 0.5f, true)]    // within the margin below the top speed
    [InlineData(-1.3f, -2.5f, 0.1f, 0.5f, false)]   // still speeding up
    [InlineData(0f, -2.5f, 0f, 1f, false)]
    [InlineData(-2.5f, -2.5f, 0.5f, 0.5f, false)]   // a draw equal to the chance does not pinch
    public void The_computer_pinches_only_at_full_plate_speed_and_below_its_chance(float speed, float top, float draw, float chance, bool pinches) =>
        Assert.Equal(pinches, SushiRules.ComputerPinches(speed, top, draw, chance));

    /// <summary>
    /// Alpha is the speed's place in the range: (1.5 - 0.5) / (2.5 - 0.5) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 2.5f, 0f)]
    [InlineData(-1.5f, 0.5f, 2.5f, 0.5f)]
    [InlineData(2.5f, 0.5f, 2.5f, 1f)]
    [InlineData(1.5f, 2.5f, 0.5f, 0.5f)]   // the range may be given either way round
    public void The_blur_follows_the_speed_within_its_range(float speed, float min, float max, float alpha) =>
        Assert.Equal(alpha, SushiRules.BlurAlpha(speed, min, max)!.Value, 4);

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.989f, true)]
    [InlineData(0.99f, false)]
    [InlineData(1f, false)]
    public void The_rims_marks_show_unless_the_blur_is_nearly_opaque(float alpha, bool shown) =>
        Assert.Equal(shown, SushiRules.MarksShow(alpha));

    /// <summary>
    /// Null means no new value, which is different from an alpha of 0 or 1.
    /// </summary>
    [Fact]
    public void Outside_its_range_the_blur_keeps_its_alpha()
    {
        Assert.Null(SushiRules.BlurAlpha(0.2f, 0.5f, 2.5f));
        Assert.Null(SushiRules.BlurAlpha(-3f, 0.5f, 2.5f));
    }

    /// <summary>
    /// 0.5 × 0.5 = 0.25, and a t of 2 is held at 1 instead of reaching 4.
    /// </summary>
    [Fact]
    public void The_spin_up_follows_t_squared()
    {
        Assert.Equal(0.25f, SushiRules.SpinUp(0.5f), 4);
        Assert.Equal(1f, SushiRules.SpinUp(2f), 4);
    }
}
