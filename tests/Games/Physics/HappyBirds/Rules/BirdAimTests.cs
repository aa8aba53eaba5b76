using System.Numerics;
using Korvelle.Melquors.HappyBirds;

namespace Melquors.Games.HappyBirds.Tests.Rules;

public class BirdAimTests
{
    [Theory]
    [InlineData(1f, 0f, 2.3f)]        // at the target's x: the target lifted by the offset
    [InlineData(1f, -1f, 1.3f)]       // flying right, one unit before: the 45° line is one lower
    [InlineData(-1f, -1f, 3.3f)]      // flying left: the slope turns
    public void The_aiming_line_passes_the_lifted_target_with_the_flights_slope(float direction, float dx, float y)
    {
        var target = new Vector3(4f, 2f, 0f);
        Assert.Equal(y, BirdAim.LineY(target, 0.3f, 45f, direction, 4f + dx), 4);
    }

    [Theory]
    [InlineData(1f, 3f, 1f, true)]     // blue falls up: above the line by more than the offset, rising
    [InlineData(1f, 3f, -1f, false)]   // still rising after a flap? no: moving down
    [InlineData(1f, 2.2f, 1f, false)]  // not past it by the offset
    [InlineData(-1f, 1f, -1f, true)]   // red falls down: below the line by more than the offset, falling
    [InlineData(-1f, 1f, 1f, false)]
    [InlineData(-1f, 1.8f, -1f, false)]
    public void A_bird_flaps_once_it_sinks_past_the_line_towards_its_gravity(float fall, float y, float vy, bool past)
    {
        Assert.Equal(past, BirdAim.PastTheLine(y, vy, 2f, 0.3f, fall));
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.1f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0.51f, false)]
    public void The_roll_counts_within_the_interval_so_the_chance_is_its_width(float roll, bool within)
    {
        Assert.Equal(within, BirdAim.RollWithin(roll, new Vector2(0.2f, 0.5f)));
    }
}
