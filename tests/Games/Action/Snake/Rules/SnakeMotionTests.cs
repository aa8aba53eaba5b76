/*
 * Checks the movement arithmetic of a snake's head: wrapping round the field, advancing, easing
 * towards a heading, and turning back on itself. The tests work on plain vectors, and two of them
 * chain the functions as a movement step would, advancing and then wrapping, or swinging, turning
 * and then normalising. The field is the only shared value and is not changed.
 */
using System.Numerics;
using Korvelle.Melquors.Snake;

namespace Melquors.Games.Action.Tests.Snake;

public class SnakeMotionTests
{
    /// <summary>
    /// Centred on the origin, 6 wide and 10 high; with the teleport width of 1 used below, wrapping
    /// starts past 4 sideways and past 6 upwards or downwards.
    /// </summary>
    private static readonly SnakeField FIELD = new(Sinistro: -3f, Destro: 3f, Basso: -5f, Alto: 5f);

    /// <summary>
    /// The overshoot is dropped: -4.1 lands on exactly 4, not 3.9. That point is itself within the
    /// allowed width, so the head does not wrap straight back.
    /// </summary>
    [Theory]
    // within w beyond an edge the head stays where it is
    [InlineData(-3.9f, 0f, -3.9f, 0f)]
    [InlineData(3.9f, 0f, 3.9f, 0f)]
    [InlineData(0f, 5.9f, 0f, 5.9f)]
    [InlineData(0f, -5.9f, 0f, -5.9f)]
    // past w it re-enters w beyond the opposite edge
    [InlineData(-4.1f, 1f, 4f, 1f)]
    [InlineData(4.1f, 1f, -4f, 1f)]
    [InlineData(2f, 6.1f, 2f, -6f)]
    [InlineData(2f, -6.1f, 2f, 6f)]
    // a corner crossing wraps both coordinates in the same step
    [InlineData(4.2f, 6.2f, -4f, -6f)]
    [InlineData(-4.2f, -6.2f, 4f, 6f)]
    public void A_head_wraps_only_past_the_teleport_width(float x, float y, float wx, float wy)
    {
        var wrapped = SnakeMotion.Wrap(new Vector2(x, y), FIELD, 1f);
        Assert.Equal(wx, wrapped.X, 4);
        Assert.Equal(wy, wrapped.Y, 4);
    }

    [Fact]
    public void A_head_moving_over_a_corner_wraps_both_ways_in_one_step()
    {
        var up = SnakeMotion.Normalise(new Vector2(1f, 1f));
        var position = new Vector2(3.95f, 5.95f);
        // The diagonal step adds 0.7071 * 6 / 60, about 0.071, to both coordinates: 4.021 and
        // 6.021 are both past their limits, so both wrap.
        position = SnakeMotion.Wrap(SnakeMotion.Advance(position, up, 1f / 60f, 6f), FIELD, 1f);
        Assert.Equal(-4f, position.X, 4);
        Assert.Equal(-6f, position.Y, 4);
    }

    [Fact]
    public void Turning_eases_the_up_direction_and_never_overshoots()
    {
        var up = new Vector2(0f, 1f);
        var right = new Vector2(1f, 0f);
        // The share turned is time * speed: 0.1 * 5 = 0.5 goes halfway, and the result is not
        // brought back to length 1. A share of 5 is held at 1, which lands on the target itself.
        var eased = SnakeMotion.Turn(up, right, 0.1f, 5f);
        Assert.Equal(0.5f, eased.X, 4);
        Assert.Equal(0.5f, eased.Y, 4);
        Assert.Equal(right, SnakeMotion.Turn(up, right, 1f, 5f));
    }

    [Fact]
    public void A_vector_too_short_has_no_direction()
    {
        // Below a small length the result is zero, so tiny input does not become a full direction.
        Assert.Equal(Vector2.Zero, SnakeMotion.Normalise(new Vector2(0.000005f, 0f)));
        Assert.Equal(new Vector2(0f, -1f), SnakeMotion.Normalise(new Vector2(0f, -0.2f)));
    }

    [Fact]
    public void A_heading_straight_behind_swings_the_head_round_instead_of_stalling()
    {
        // Easing straight towards the opposite vector only shortens the heading along its own
        // line, so SwingRound has to supply a target off that line. Each of the 60 steps turns by
        // a share of 0.02 * 6 = 0.12, and normalising restores the length that the easing took
        // away.
        var up = new Vector2(0f, 1f);
        var back = new Vector2(0f, -1f);
        var heading = up;
        for (int step = 0; step < 60; step++)
            heading = SnakeMotion.Normalise(SnakeMotion.Turn(heading, SnakeMotion.SwingRound(heading, back), 0.02f, 6f));
        Assert.True(heading.Y < -0.9f, "the head ends up facing back");
        // any other heading, and no heading at all, is left as it is
        Assert.Equal(new Vector2(1f, 0f), SnakeMotion.SwingRound(up, new Vector2(1f, 0f)));
        Assert.Equal(Vector2.Zero, SnakeMotion.SwingRound(up, Vector2.Zero));
    }
}
