/*
 * Checks the direction and speed of the computer's walk round a hole centred at the origin, once
 * for the choice of side and once for staying at the same distance from the centre.
 */
using System.Numerics;
using Korvelle.Melquors.Pinguini;

namespace Melquors.Games.Pinguini.Tests;

public class RoundTheHoleTests
{
    [Theory]
    // penguin, fish: the walk is along the circle about the hole, turning the short way to the fish's side
    [InlineData(0f, 4f, 3f, -4f, 1f, 0f)]
    [InlineData(0f, 4f, -3f, -4f, -1f, 0f)]
    [InlineData(3f, 0f, 0f, -4f, 0f, -1f)]
    [InlineData(-3f, 0f, 0f, 4f, 0f, 1f)]
    public void The_walk_round_the_hole_turns_the_short_way_towards_the_fish(float px, float py, float fx, float fy, float ex, float ey)
    {
        // At (0, 4) the circle allows only left or right; a fish at (3, -4) lies to the right, so
        // the walk is (3, 0), the unit direction times the speed of 3.
        var v = PinguiniRules.RoundTheHole(new Vector2(px, py), Vector2.Zero, new Vector2(fx, fy), 3f);
        Assert.Equal(3f, v.Length(), 4);
        Assert.Equal(ex * 3f, v.X, 4);
        Assert.Equal(ey * 3f, v.Y, 4);
    }

    [Fact]
    public void It_keeps_its_distance_from_the_hole_walking_across_the_radius()
    {
        var p = new Vector2(2f, 3f);
        // The fish is exactly opposite, so both ways round are equally long and the test does not
        // ask for one. A zero dot product with the radius means the walk heads neither into the
        // hole nor away from it.
        var v = PinguiniRules.RoundTheHole(p, Vector2.Zero, new Vector2(-2f, -3f), 1f);
        Assert.Equal(0f, Vector2.Dot(v, p), 4);
    }
}
