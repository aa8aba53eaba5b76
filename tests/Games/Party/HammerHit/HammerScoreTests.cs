/*
 * Pins down the arithmetic of the strength test by calling HammerScore directly, with plain
 * numbers and no game running. The cases follow one strike: the needle's rotation becomes an
 * angle, the angle a raw score, and a curve turns that into the whole score from which the climb,
 * the band and the winner are read. Two more theories cover the computer's target and the frame on
 * which it strikes.
 */
using Melquors.Engine;
using Korvelle.Melquors.HammerHit;

namespace Melquors.Games.HammerHit.Tests;

public class HammerScoreTests
{
    [Theory]
    [InlineData(0f, 90f, 100f)]
    [InlineData(360f, 90f, 100f)]
    [InlineData(-45f, 45f, 50f)]
    [InlineData(315f, 45f, 50f)]
    [InlineData(90f, 0f, 0f)]
    [InlineData(-90f, 0f, 0f)]
    [InlineData(120f, -30f, 0f)]
    [InlineData(-200f, -70f, 0f)]
    public void The_angle_from_upright_gives_the_raw_score(float z, float angle, float raw)
    {
        // The angle is 90 less the tilt from upright, with z first brought within half a turn: 315
        // counts as -45 and gives 45, -200 counts as 160 and gives -70.
        Assert.Equal(angle, HammerScore.Angle(z), 3);
        Assert.Equal(raw, HammerScore.Raw(HammerScore.Angle(z)), 3);
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 99.99 gives 99, so with a straight curve 100 needs a
    /// full raw score.
    /// </summary>
    [Theory]
    [InlineData(100f, 100)]
    [InlineData(99.99f, 99)]
    [InlineData(0f, 0)]
    public void The_curve_gives_a_whole_score_within_0_and_100(float raw, int expected) =>
        Assert.Equal(expected, HammerScore.Curved(raw, x => x));

    [Fact]
    public void A_curve_beyond_its_range_is_kept_inside_0_and_100()
    {
        // The curve's result is scaled by 100, so without the clamp these would be 140 and -30.
        Assert.Equal(100, HammerScore.Curved(100f, _ => 1.4f));
        Assert.Equal(0, HammerScore.Curved(50f, _ => -0.3f));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(50f, 42)]
    [InlineData(90f, 86)]
    [InlineData(100f, 100)]
    public void The_game_s_own_curve_is_read_as_the_needle_is(float raw, int expected)
    {
        // The raw scores of the cases lie on the four keys, so the expected values don't depend on
        // the tangents between them.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.42f), new Keyframe(0.9f, 0.86f), new Keyframe(1f, 1f));
        Assert.Equal(expected, HammerScore.Curved(raw, curve));
        Assert.Equal(HammerScore.Curved(raw, curve.Evaluate), HammerScore.Curved(raw, curve));
    }

    [Theory]
    [InlineData(100, HammerClimb.Hundred)]
    [InlineData(99, HammerClimb.Slow)]
    [InlineData(80, HammerClimb.Slow)]
    [InlineData(79, HammerClimb.Plain)]
    [InlineData(0, HammerClimb.Plain)]
    public void Eighty_and_above_climb_slowly(int score, HammerClimb climb) => Assert.Equal(climb, HammerScore.ClimbFor(score));

    [Theory]
    // score now, score last frame, target, strikes
    [InlineData(50f, 40f, 45f, true)]   // passed it from below
    [InlineData(45f, 40f, 45f, true)]   // landed exactly on it from below
    [InlineData(40f, 50f, 45f, true)]   // fell below it from above
    [InlineData(60f, 50f, 45f, false)]  // above all along
    [InlineData(30f, 40f, 45f, false)]  // below all along
    [InlineData(45f, 50f, 45f, false)]  // landed on it from above: still at or above
    public void The_computer_strikes_on_the_frame_the_score_crosses_its_target(float score, float last, float target, bool strikes) =>
        Assert.Equal(strikes, HammerScore.Crossed(score, last, target));

    /// <summary>
    /// The curve value times 100 is clamped: 0.004 would give 0.4 and is raised to 1, 1.3 would
    /// give 130 and is cut to 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-0.5f, 1f)]
    [InlineData(0.004f, 1f)]
    [InlineData(0.5f, 50f)]
    [InlineData(1f, 100f)]
    [InlineData(1.3f, 100f)]
    public void The_target_stays_within_1_and_100(float curveValue, float target) => Assert.Equal(target, HammerScore.Target(curveValue), 3);

    [Theory]
    [InlineData(70, 40, 0)]
    [InlineData(40, 70, 1)]
    [InlineData(55, 55, null)]
    [InlineData(0, 0, null)]
    public void The_better_best_wins_and_equal_bests_tie(int red, int blue, int? winner) => Assert.Equal(winner, HammerScore.Winner(red, blue));

    /// <summary>
    /// Whole division by ten, so 100 has a band of its own, the eleventh.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(79, 7)]
    [InlineData(100, 10)]
    public void A_score_lies_in_its_band_of_ten(int score, int band) => Assert.Equal(band, HammerScore.Band(score));
}
