/*
 * Checks the pure arithmetic of BombardaRules without starting the shell: where a stone lands, how
 * the ramp timer drives the march time, and how hard and how often the computer fires. Calls pass
 * the same field, whose castle lines sit at Y -7.5 and 7.5, with a shot path cut into 45 samples.
 * Red shoots up the Y axis and blue down it, so the own line, the far line and the direction flag
 * must be swapped together. The tests share only constants and the Dir helper, so they can run in
 * any order.
 */
using System.Numerics;
using Korvelle.Melquors.Bombarda;

namespace Melquors.Games.Bombarda.Tests;

public class BombardaRulesTests
{
    /// <summary>
    /// LENGTH equals the gap between the lines, so one sample step is 15 / 45 = 0.33 units.
    /// </summary>
    private const float RED_LINE = -7.5f, BLUE_LINE = 7.5f, LENGTH = 15f;
    private const int SAMPLES = 45;

    /// <summary>
    /// Zero degrees points up the field and positive angles turn towards negative X. The vector has
    /// length one, so distances along the path stay true at any angle.
    /// </summary>
    private static Vector3 Dir(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0f);
    }

    [Fact]
    public void At_charge_zero_the_stone_lands_at_the_first_sample_on_the_field_side_of_the_own_line()
    {
        // Red's muzzle sits 0.5 behind its castle line: the first sample at or above the line is the 2nd (1/45 × 15 = 0.33 per step).
        var muzzle = new Vector3(0f, RED_LINE - 0.5f, 0f);
        var point = BombardaRules.LandingPoint(muzzle, Dir(0f), RED_LINE, BLUE_LINE, 0f, SAMPLES, LENGTH, true);
        Assert.Equal(BombardaRules.SamplePoint(muzzle, Dir(0f), 2, SAMPLES, LENGTH), point);
        Assert.True(point.Y >= RED_LINE);
        // A muzzle already on the field side lands the stone on the muzzle itself.
        var onField = new Vector3(1f, RED_LINE + 0.2f, 0f);
        Assert.Equal(onField, BombardaRules.LandingPoint(onField, Dir(30f), RED_LINE, BLUE_LINE, 0f, SAMPLES, LENGTH, true));
        // Blue fires downwards from the top.
        var blueMuzzle = new Vector3(0f, BLUE_LINE + 0.5f, 0f);
        var bluePoint = BombardaRules.LandingPoint(blueMuzzle, -Dir(0f), BLUE_LINE, RED_LINE, 0f, SAMPLES, LENGTH, false);
        // Blue starts at 8, so its samples fall at 7.67 and 7.33; the second is the first past the
        // line. The 0.34 margin is one step plus rounding room.
        Assert.True(bluePoint.Y <= BLUE_LINE && bluePoint.Y > BLUE_LINE - 0.34f);
    }

    /// <summary>
    /// None of these angles brings the path to the blue line, so only the sample limit stops the
    /// stone: 44 / 45 × 15 = 14.67 units from the muzzle.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(40f)]
    [InlineData(-60f)]
    public void A_full_charge_beyond_reach_lands_at_sample_44_of_45(float degrees)
    {
        var muzzle = new Vector3(0f, RED_LINE, 0f);
        var point = BombardaRules.LandingPoint(muzzle, Dir(degrees), RED_LINE, BLUE_LINE, 1f, SAMPLES, LENGTH, true);
        Assert.Equal(44f / 45f * LENGTH, Vector3.Distance(muzzle, point), 4);
    }

    [Fact]
    public void A_half_charge_straight_up_lands_near_the_middle_and_no_samples_give_the_zero_vector()
    {
        var muzzle = new Vector3(0f, RED_LINE, 0f);
        var point = BombardaRules.LandingPoint(muzzle, Dir(0f), RED_LINE, BLUE_LINE, 0.5f, SAMPLES, LENGTH, true);
        Assert.InRange(point.Y, 0f, 0.34f);
        Assert.Equal(Vector3.Zero, BombardaRules.LandingPoint(muzzle, Dir(0f), RED_LINE, BLUE_LINE, 0.5f, 0, LENGTH, true));
    }

    [Fact]
    public void The_ramp_timer_stops_at_its_end_and_the_pace_stays()
    {
        float timer = 0f;
        // Runs 40 seconds of frames against a 30 second ramp. The timer may overshoot by one
        // frame, which NormalisedTime must clamp to exactly 1.
        for (int f = 0; f < 60 * 40; f++) timer = BombardaRules.AdvanceTimer(timer, 1f / 60f, 30f);
        Assert.InRange(timer, 30f, 30f + 1f / 60f);
        Assert.Equal(1f, BombardaRules.NormalisedTime(timer, 30f));
        Assert.Equal(0.5f, BombardaRules.NormalisedTime(15f, 30f), 5);
        Assert.Equal(5f, BombardaRules.MarchTime(1f, 9f, 5f));
        Assert.Equal(5f, BombardaRules.MarchTime(1.4f, 9f, 5f));
        Assert.Equal(7f, BombardaRules.MarchTime(0.5f, 9f, 5f));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0.4333333f)]
    [InlineData(0f, 0.9f, 0f, 0f, 0.4333333f)]
    [InlineData(1f, -1f, 0f, 0f, 0.9666666f)]
    [InlineData(0.5f, 0f, 2f, 0f, 1f)]
    [InlineData(0.5f, 0f, -2f, 0f, 0f)]
    public void The_computer_aims_one_unit_behind_the_soldier_off_by_its_weakness(float inverse, float sphereY, float spread, float soldierY, float needed)
    {
        // Worked case: blue at 7.5 aims at 0 + 1, a distance of 6.5, and 6.5 / 15 = 0.4333. With
        // inverse 0 the sphere value has no effect; large spreads end clamped at 1 or 0.
        Assert.Equal(needed, BombardaRules.NeededCharge(soldierY, inverse, sphereY, spread, BLUE_LINE, RED_LINE), 4);
        // Equal lines leave no distance to divide by, and the result must be 0.
        Assert.Equal(0f, BombardaRules.NeededCharge(soldierY, 0f, 0f, 0f, 3f, 3f));
    }

    /// <summary>
    /// Red aims one unit below the soldier: at 7.5 the target is 6.5, and 14 / 15 = 0.9333. At -7.5
    /// the target lies behind red's own line, so the charge clamps to 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0.4333333f)]
    [InlineData(0f, 0f, 0f, -7.5f, 0f)]
    [InlineData(0f, 0f, 0f, 7.5f, 0.9333333f)]
    [InlineData(0.5f, 0f, 2f, 0f, 1f)]
    [InlineData(0.5f, 1f, 0f, 0f, 0.1666667f)]
    public void Red_played_by_the_computer_aims_the_mirror_way(float inverse, float sphereY, float spread, float soldierY, float needed) =>
        Assert.Equal(needed, BombardaRules.NeededCharge(soldierY, inverse, sphereY, spread, BLUE_LINE, RED_LINE, firesDown: false), 4);

    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(1f, 1.2f)]
    public void The_computer_rests_longer_the_weaker_it_plays(float inverse, float rest) =>
        Assert.Equal(rest, BombardaRules.RestAfterShot(inverse), 5);
}
