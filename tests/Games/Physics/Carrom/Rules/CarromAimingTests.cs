/*
 * Checks how a pull on the striker becomes a shot: the pull's length is capped, tested against the
 * smallest pull that shoots, turned into a step from 0 to 1, and from there into launch power,
 * preview length and drag curve. Each test calls the static methods of CarromAiming with plain
 * numbers. No window or physics takes part.
 */
using System.Numerics;
using Korvelle.Melquors.Carrom;

namespace Melquors.Games.Carrom.Tests.Rules;

public class CarromAimingTests
{
    [Theory]
    [InlineData(0.5f, false, 0f)]
    [InlineData(1f, false, 0f)]
    [InlineData(1.01f, true, 0.0014f)]
    [InlineData(4.5f, true, 0.5f)]
    [InlineData(8f, true, 1f)]
    [InlineData(12f, true, 1f)]
    public void A_pull_of_one_or_less_shoots_nothing_and_eight_or_more_is_full_power(float pull, bool shoots, float step)
    {
        var striker = new Vector2(1f, -9.5f);
        float magnitude = CarromAiming.DragMagnitude(striker, striker - new Vector2(0f, pull), 8f);
        Assert.Equal(MathF.Min(pull, 8f), magnitude, 4);
        Assert.Equal(shoots, CarromAiming.Shoots(magnitude, 1f));
        // The step is (magnitude - 1) / (8 - 1): a pull of 4.5 gives 3.5 / 7 = 0.5, and 12 was
        // already cut to 8, which gives 1.
        Assert.Equal(step, CarromAiming.LaunchPowerStep(magnitude, 1f, 8f), 3);
    }

    [Fact]
    public void The_launch_goes_opposite_to_the_pull_at_a_power_between_the_limits_and_never_past_the_cap()
    {
        var striker = new Vector2(0f, -9.5f);
        var finger = new Vector2(0f, -13f);
        // Half power between 4 and 30 is 17; the 3.5 between striker and finger gives only the
        // direction.
        var velocity = CarromAiming.LaunchVelocity(striker - finger, CarromAiming.LaunchPower(0.5f, 4f, 30f), 30f);
        Assert.Equal(new Vector2(0f, 17f), velocity);
        Assert.Equal(30f, CarromAiming.LaunchVelocity(new Vector2(3f, 4f), 50f, 30f).Length(), 4);
        Assert.Equal(Vector2.Zero, CarromAiming.LaunchVelocity(Vector2.Zero, 10f, 30f));
        Assert.Equal(0f, CarromAiming.LaunchPowerStep(3f, 2f, 2f));
    }

    /// <summary>
    /// The obstacle shortens the full length before the step scales it: min(10, 4) * 0.5 = 2, not
    /// min(5, 4).
    /// </summary>
    [Theory]
    [InlineData(0.5f, null, 5f)]
    [InlineData(1f, 4f, 4f)]
    [InlineData(0.5f, 4f, 2f)]
    [InlineData(1f, 30f, 10f)]
    public void The_path_preview_grows_with_the_power_and_stops_at_the_first_obstacle(float step, float? hit, float expected) =>
        Assert.Equal(expected, CarromAiming.PreviewLength(step, 10f, hit), 4);

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.49f, false)]
    [InlineData(0.5f, true)]
    public void A_pull_from_half_power_on_takes_the_strong_shot_drag_curve(float step, bool strong) =>
        Assert.Equal(strong, CarromAiming.UsesMaxPowerCurve(step));
}
