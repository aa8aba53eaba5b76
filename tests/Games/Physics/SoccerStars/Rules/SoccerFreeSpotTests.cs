/*
 * Checks the three ways of finding a free spot in order: a random draw, a grid scan once the draws
 * are used up, and the area's centre as a last resort. A predicate says which spots are free, and
 * the dice defined here make the draws predictable. FixedDice also counts draws, which shows when
 * the search gave up drawing.
 */
using System.Numerics;
using Korvelle.Quorvex.SoccerStars;

namespace Melquors.Games.SoccerStars.Tests.Rules;

public class SoccerFreeSpotTests
{
    private static readonly Vector2 MIN = new(-2f, -8f), MAX = new(2f, -6f);

    [Fact]
    public void A_free_draw_is_taken_at_once()
    {
        var dice = new FixedDice(0.5f);
        // Half of each range gives (-2 + 2, -8 + 1) = (0, -7), at the cost of one draw per axis.
        var spot = SoccerFreeSpot.Find(MIN, MAX, 0.5f, _ => true, dice, out var how);
        Assert.Equal(SoccerFreeSpot.Found.Drawn, how);
        Assert.Equal(new Vector2(0f, -7f), spot);
        Assert.Equal(2, dice.draws);
    }

    [Fact]
    public void After_a_hundred_taken_draws_the_area_is_scanned_on_a_grid_of_the_diameter()
    {
        var dice = new FixedDice(0.5f);
        // Only the grid point one step right of the second row's start is free.
        var free = new Vector2(-1f, -7f);
        // Each draw gives (0, -7), a full unit from the free point, so only the scan can find it.
        // With radius 0.5 the grid step is 1, which puts (-1, -7) on the grid.
        var spot = SoccerFreeSpot.Find(MIN, MAX, 0.5f, p => Vector2.Distance(p, free) < 1e-3f, dice, out var how);
        Assert.Equal(SoccerFreeSpot.Found.Scanned, how);
        Assert.Equal(free.X, spot.X, 4);
        Assert.Equal(free.Y, spot.Y, 4);
        Assert.Equal(2 * SoccerFreeSpot.MAX_DRAWS, dice.draws);
    }

    [Fact]
    public void With_no_free_spot_at_all_the_area_s_centre_is_taken()
    {
        // A share of 0.1 draws (-1.6, -7.8), so the centre cannot be mistaken for a draw.
        var spot = SoccerFreeSpot.Find(MIN, MAX, 0.5f, _ => false, new FixedDice(0.1f), out var how);
        Assert.Equal(SoccerFreeSpot.Found.Centre, how);
        Assert.Equal(new Vector2(0f, -7f), spot);
    }
}

/// <summary>Draws that always fall at the same share of the range, counting how many were asked.</summary>
internal sealed class FixedDice(float share) : ISoccerDice
{
    public int draws;

    public float Range(float min, float max)
    {
        draws++;
        return min + (max - min) * share;
    }

    public int Range(int min, int maxExclusive)
    {
        draws++;
        // The cast cuts off the fraction, so a share below 1 stays under maxExclusive.
        return min + (int)((maxExclusive - min) * share);
    }
}

/// <summary>Draws from a seeded source.</summary>
internal sealed class SeededDice(int seed) : ISoccerDice
{
    private readonly System.Random random = new(seed);

    public float Range(float min, float max) => min + (max - min) * (float)random.NextDouble();

    public int Range(int min, int maxExclusive) => random.Next(min, maxExclusive);
}
