/*
 * Checks the arithmetic that turns a drag into a shot, using plain vectors and one fixed group of
 * settings. Drag yields the cut offset, its strength and the sizes of the arrow and circle, and
 * ThrowImpulse turns the throw direction into an impulse. AtRest is checked separately, on both
 * sides of its limit.
 */
using System.Numerics;
using Korvelle.Quorvex.SoccerStars;

namespace Melquors.Games.SoccerStars.Tests.Rules;

public class SoccerShotTests
{
    /// <summary>
    /// The force grows over the 2.0 units between 0.3 and 2.3, so a drag of 1.3 gives (1.3 - 0.3) /
    /// 2.0 * 10 = 5.
    /// </summary>
    private static readonly SoccerShotSettings SETTINGS = new(distanceIgnore: 0.3f, maxDragDistance: 2.3f, maxThrowForce: 10f, maxFrontLength: 2f, maxCircleScale: 3f);

    [Theory]
    // finger offset from the centre, ignored, thrown force
    [InlineData(0f, 0f, true, 0f)]
    [InlineData(0.3f, 0f, true, 0f)]       // exactly the ignored length throws nothing
    [InlineData(0f, -0.2f, true, 0f)]
    [InlineData(0f, -1.3f, false, 5f)]     // halfway between the ignored and the longest drag
    [InlineData(2.3f, 0f, false, 10f)]
    [InlineData(0f, -9f, false, 10f)]      // beyond the longest drag: exactly the full impulse
    public void The_drag_length_sets_what_a_release_throws(float dx, float dy, bool ignored, float force)
    {
        // A centre away from the origin makes the case fail if the finger's position is used
        // without subtracting the centre.
        var centre = new Vector2(1f, 2f);
        var drag = SoccerShot.Drag(centre + new Vector2(dx, dy), centre, SETTINGS);
        Assert.Equal(ignored, drag.ignored);
        var impulse = ignored ? Vector2.Zero : SoccerShot.ThrowImpulse(drag.throwDirection, SETTINGS);
        Assert.Equal(force, impulse.Length(), 4);
        if (!ignored) Assert.True(Vector2.Dot(impulse, new Vector2(dx, dy)) < 0f, "thrown away from the finger");
    }

    [Fact]
    public void Beyond_the_longest_drag_the_offset_is_cut_but_the_arrow_and_circle_stop_growing()
    {
        var centre = Vector2.Zero;
        var far = SoccerShot.Drag(new Vector2(0f, -6f), centre, SETTINGS);
        Assert.Equal(SETTINGS.maxDragDistance, far.length, 4);
        Assert.Equal(1f, far.strength, 4);
        Assert.Equal(SETTINGS.maxCircleScale, far.circleScale, 4);
        // The arrow points away from the finger: a pull straight down gives an end straight up, at
        // the full front length.
        Assert.Equal(new Vector2(0f, SETTINGS.maxFrontLength), far.frontEnd);
    }

    [Fact]
    public void Halfway_the_circle_colour_share_and_scale_are_halfway()
    {
        // Strength is measured from zero, not from the ignored length: 1.15 / 2.3 = 0.5. The
        // circle is then halfway from 1 to 3, and the arrow half of 2.
        var drag = SoccerShot.Drag(new Vector2(-1.15f, 0f), Vector2.Zero, SETTINGS);
        Assert.Equal(0.5f, drag.strength, 4);
        Assert.Equal(2f, drag.circleScale, 4);
        Assert.Equal(new Vector2(1f, 0f), drag.frontEnd);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.1f, 0.09f, true)]    // squared speed 0.0181
    [InlineData(0.1f, 0.1f, false)]    // exactly 0.02 is not below it
    [InlineData(0f, -1f, false)]
    public void A_body_is_at_rest_below_the_squared_speed(float x, float y, bool rest) =>
        Assert.Equal(rest, SoccerShot.AtRest(new Vector2(x, y)));

    /// <summary>
    /// Normalising a zero vector by plain division gives NaN, which would fail this comparison, so
    /// the zero case needs its own answer.
    /// </summary>
    [Fact]
    public void A_zero_direction_throws_nothing_whatever_the_force() =>
        Assert.Equal(Vector2.Zero, SoccerShot.ThrowImpulse(Vector2.Zero, 12f));
}
