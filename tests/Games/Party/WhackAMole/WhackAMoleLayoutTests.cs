/*
 * Checks the template's hole positions by arithmetic alone, without starting a game.
 */
using System.Numerics;
using Korvelle.Melquors.WhackAMole;

namespace Melquors.Games.WhackAMole.Tests;

public class WhackAMoleLayoutTests
{
    [Fact]
    public void A_holes_reach_stays_below_half_the_spacing_so_no_tap_lands_in_two_holes()
    {
        float nearest = float.MaxValue;
        for (int i = 0; i < WhackAMoleTemplate.HOLES; i++)
            for (int j = i + 1; j < WhackAMoleTemplate.HOLES; j++)
                nearest = MathF.Min(nearest, Vector3.Distance(WhackAMoleTemplate.HoleCentre(i), WhackAMoleTemplate.HoleCentre(j)));
        // Two circles with radii under half the distance between their centres cannot overlap:
        // with centres 3 apart, a reach below 1.5 leaves no shared point.
        Assert.True(WhackAMoleTemplate.HOLE_REACH < nearest / 2f, $"reach {WhackAMoleTemplate.HOLE_REACH}, nearest centres {nearest}");
    }

    [Fact]
    public void The_middle_of_the_right_edge_stays_clear_of_holes()
    {
        // The exit button sits on the right edge at mid height, about 0.7 units across.
        for (int i = 0; i < WhackAMoleTemplate.HOLES; i++)
        {
            var c = WhackAMoleTemplate.HoleCentre(i);
            bool midHeight = MathF.Abs(c.Y) < 1.2f;
            // The limit is 5.4 - 0.8 = 4.6, so with 1.25 allowed for the hole a centre at mid
            // height must have X below 3.35.
            if (midHeight) Assert.True(c.X + 1.25f < 5.4f - 0.8f, $"hole {i} at {c}");
        }
    }
}
