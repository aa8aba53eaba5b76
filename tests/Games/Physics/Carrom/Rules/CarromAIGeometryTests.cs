/*
 * Checks the arithmetic behind the computer's carrom shots by calling CarromAIGeometry's static
 * methods on hand-picked points and comparing the results with known values. The cases cover the
 * cut angle, the sideways shift it gives the aim point, the distance that sets the launch power,
 * and the spots along the bar. No board or physics is needed, and no state passes between the
 * tests.
 */
using System.Numerics;
using Korvelle.Melquors.Carrom;

namespace Melquors.Games.Carrom.Tests.Rules;

public class CarromAIGeometryTests
{
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(0f, 1f, 1f, 0f, -90f)]
    [InlineData(1f, 0f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    public void The_cut_angle_is_signed_counter_clockwise(float vx, float vy, float ux, float uy, float expected) =>
        Assert.Equal(expected, CarromAIGeometry.SignedAngle(new Vector2(vx, vy), new Vector2(ux, uy)), 3);

    /// <summary>
    /// The rows fit -angle / 90 held between -1 and 1: 45 gives -0.5, while 135 would give -1.5 and
    /// stops at -1.
    /// </summary>
    [Theory]
    [InlineData(45f, -0.5f)]
    [InlineData(-45f, 0.5f)]
    [InlineData(90f, -1f)]
    [InlineData(135f, -1f)]
    [InlineData(-120f, 1f)]
    [InlineData(0f, 0f)]
    public void The_aim_point_moves_to_the_side_opposite_the_cut_and_a_full_offset_from_ninety_degrees(float angle, float factor) =>
        Assert.Equal(factor, CarromAIGeometry.SideFactor(angle), 4);

    [Fact]
    public void The_power_grows_with_the_distance_to_cover_up_to_the_full_distance()
    {
        var pocket = new Vector2(10f, 10f);
        float near = CarromAIGeometry.LaunchDistance(pocket, new Vector2(10f, 8f), new Vector2(10f, 5f), 10.5f);
        Assert.Equal(5f, near, 4);
        Assert.Equal(1f + 7f * 5f / 10.5f, CarromAIGeometry.LaunchPower(near, 1f, 8f, 10.5f), 4);
        // The pocket is already about 14.1 from the origin, so the distance is cut to exactly 10.5
        // and the power reaches its upper limit of 8.
        float far = CarromAIGeometry.LaunchDistance(pocket, new Vector2(0f, 0f), new Vector2(0f, -9.5f), 10.5f);
        Assert.Equal(10.5f, far);
        Assert.Equal(8f, CarromAIGeometry.LaunchPower(far, 1f, 8f, 10.5f), 4);
        // A full distance of zero gives the lowest power instead of a division by zero.
        Assert.Equal(1f, CarromAIGeometry.LaunchPower(3f, 1f, 8f, 0f));
    }

    [Fact]
    public void The_bar_spots_go_from_the_centre_rightwards_then_leftwards_to_seven()
    {
        Assert.Equal(15, CarromAIGeometry.BAR_SPOTS.Length);
        Assert.Equal(new float[] { 0, 1, 2 }, CarromAIGeometry.BAR_SPOTS[..3]);
        Assert.Equal(7f, CarromAIGeometry.BAR_SPOTS[7]);
        Assert.Equal(-1f, CarromAIGeometry.BAR_SPOTS[8]);
        Assert.Equal(-7f, CarromAIGeometry.BAR_SPOTS[^1]);
        Assert.Equal(new Vector2(0f, 1f), CarromAIGeometry.RightAxis(new Vector2(1f, 0f)));
    }
}
