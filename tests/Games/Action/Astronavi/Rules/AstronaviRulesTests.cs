/*
 * Checks the functions of AstronaviRules by direct calls, with no game booted: wrapping at the
 * field's limits, the computer's thrust, the star's place, the aura's blend, an asteroid's knock
 * and the black hole's pull. A theory reads its rows from the table declared just above it or from
 * inline data, and each row pairs the inputs with the result they must give. The tests share only
 * the read-only limits and the inset, so they can run in any order.
 */
using System.Numerics;
using Korvelle.Melquors.Astronavi;

namespace Melquors.Games.Action.Tests.Astronavi.Rules;

public class AstronaviRulesTests
{
    /// <summary>
    /// The highest x and y, with BASSO the lowest; Wrap takes them in that order, high then low.
    /// </summary>
    private static readonly Vector2 ALTO = new(5.9f, 10.1f);
    private static readonly Vector2 BASSO = new(-5.9f, -10.1f);
    private const float IN = AstronaviRules.WRAP_INSET;

    /// <summary>
    /// Each row is a position before and after a single Wrap. A crossed coordinate lands at the
    /// opposite limit moved inwards by IN: y 10.2 is past 10.1, so it becomes -10.1 + IN while x
    /// stays 1. The second row starts exactly on the lower limit, which already counts as past it.
    /// </summary>
    public static TheoryData<Vector2, Vector2> Wraps => new()
    {
        { new(1f, 10.2f), new(1f, -10.1f + IN) },
        { new(1f, -10.1f), new(1f, 10.1f - IN) },
        { new(6f, 2f), new(-5.9f + IN, 2f) },
        { new(-6.3f, -3f), new(5.9f - IN, -3f) },
        // A corner: y alone on this frame.
        { new(6.2f, 10.4f), new(6.2f, -10.1f + IN) },
        { new(-6.2f, -10.4f), new(-6.2f, 10.1f - IN) },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void A_ship_past_a_limit_wraps_one_coordinate_to_the_other_side(Vector2 from, Vector2 to)
    {
        var p = from;
        Assert.True(AstronaviRules.Wrap(ref p, ALTO, BASSO));
        Assert.Equal(to.X, p.X, 4);
        Assert.Equal(to.Y, p.Y, 4);
    }

    [Fact]
    public void A_corner_crossing_wraps_y_first_then_x_and_then_nothing()
    {
        // The first call leaves y at -10.1 + IN, so the second finds x alone still outside, 6.2
        // against 5.9. The inset is what stops a ship from bouncing between sides, as a landing
        // exactly on the lower limit would wrap again.
        var p = new Vector2(6.2f, 10.4f);
        Assert.True(AstronaviRules.Wrap(ref p, ALTO, BASSO));
        Assert.Equal(6.2f, p.X, 4);
        Assert.True(AstronaviRules.Wrap(ref p, ALTO, BASSO));
        Assert.Equal(-5.9f + IN, p.X, 4);
        // Landing inside the limits, the next frame leaves the ship where it is.
        var landed = p;
        Assert.False(AstronaviRules.Wrap(ref p, ALTO, BASSO));
        Assert.Equal(landed, p);
    }

    public static TheoryData<bool, float, Vector2> Thrusts => new()
    {
        { true, 1f, new(1f, 0f) },
        { true, 0.6f, new(0.6f, 0f) },
        { true, 0f, Vector2.Zero },
        // No star: at red, half thrust, whatever the strength.
        { false, 1f, new(0f, -0.5f) },
        { false, 0f, new(0f, -0.5f) },
    };

    [Theory]
    [MemberData(nameof(Thrusts))]
    public void The_computer_pushes_at_the_star_by_its_strength_or_at_red_at_half(bool starActive, float strength, Vector2 expected)
    {
        // The star is 4 to the right and red 10 below, yet the results have lengths 1 and 0.5:
        // only the direction of the target counts, not its distance.
        var ship = new Vector2(0f, 5f);
        var star = new Vector2(4f, 5f);
        var red = new Vector2(0f, -5f);
        var thrust = AstronaviRules.ComputerThrust(ship, starActive, star, red, strength);
        Assert.Equal(expected.X, thrust.X, 4);
        Assert.Equal(expected.Y, thrust.Y, 4);
    }

    [Fact]
    public void On_the_target_itself_the_computer_has_no_direction()
    {
        // At full strength a gap of 0.000005 still gives zero, so a tiny offset is not stretched
        // to a full push.
        var at = new Vector2(1f, 1f);
        Assert.Equal(Vector2.Zero, AstronaviRules.ComputerThrust(at, true, at + new Vector2(0.000005f, 0f), at, 1f));
    }

    public static TheoryData<Vector2[], Vector2, int> StarDraws => new()
    {
        // Far from both ships: the first draw stands.
        { new[] { new Vector2(0f, 0f), new Vector2(3f, 3f) }, new(0f, 0f), 1 },
        // Within 2 of blue (2 itself counts): drawn once more.
        { new[] { new Vector2(0f, 3f), new Vector2(3f, -1f) }, new(3f, -1f), 2 },
        { new[] { new Vector2(0f, -3.5f), new Vector2(-2f, 1f) }, new(-2f, 1f), 2 },
        // The second draw is taken even lying on a ship.
        { new[] { new Vector2(0.5f, 5f), new Vector2(0f, -5f), new Vector2(9f, 9f) }, new(0f, -5f), 2 },
    };

    [Theory]
    [MemberData(nameof(StarDraws))]
    public void A_star_by_a_ship_is_drawn_once_more_and_no_more(Vector2[] draws, Vector2 expected, int drawn)
    {
        // n counts the draws and indexes the row, so a draw beyond the row's end throws. The last
        // row holds a spare third point, and there the count shows that it was not drawn.
        int n = 0;
        var point = AstronaviRules.StarPoint(() => draws[n++], blue: new Vector2(0f, 5f), red: new Vector2(0f, -5f));
        Assert.Equal(expected, point);
        Assert.Equal(drawn, n);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(5.5f, 0.5f)]
    [InlineData(10f, 1f)]
    [InlineData(30f, 1f)]
    public void The_aura_warms_between_the_two_speeds(float speed, float blend) =>
        Assert.Equal(blend, AstronaviRules.AuraBlend(speed, 1f, 10f), 4);

    /// <summary>
    /// The result is the unit vector from asteroid to ship: (1, 1) to (1, -3) differs by (0, -4),
    /// giving (0, -1). At the same point there is no direction, and zero is expected instead of a
    /// division by zero length.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2> Knocks => new()
    {
        { new(0f, 0f), new(2f, 0f), new(1f, 0f) },
        { new(1f, 1f), new(1f, -3f), new(0f, -1f) },
        { new(0f, 0f), new(0f, 0f), Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Knocks))]
    public void An_asteroid_knocks_a_ship_straight_away_from_it(Vector2 asteroid, Vector2 ship, Vector2 expected) =>
        Assert.Equal(expected, AstronaviRules.Knock(asteroid, ship));

    [Fact]
    public void The_black_hole_pulls_towards_its_centre_at_its_strength()
    {
        // The ship is 5 from the centre, so the direction is (-0.6, -0.8), and times 6 that is
        // (-3.6, -4.8).
        var pull = AstronaviRules.Pull(new Vector2(3f, 4f), Vector2.Zero, 6f);
        Assert.Equal(-3.6f, pull.X, 4);
        Assert.Equal(-4.8f, pull.Y, 4);
    }
}
