using Korvelle.Melquors.Carrom;

namespace Melquors.Games.Carrom.Tests.Rules;

public class StrikerBarPlacementsTests
{
    // Striker radius 0.8 and puck radius 0.5: a puck at c forbids (c - 1.3, c + 1.3).
    private static StrikerBarPlacements Bar(float strikerX, params float[] pucks)
    {
        var bar = new StrikerBarPlacements(7.5f, 0.8f, 0.5f);
        bar.UpdateInvalidPlacements(pucks, strikerX);
        return bar;
    }

    [Theory]
    [InlineData(2.5f, 1.7f)]   // nearer the puck's left: the left side is free
    [InlineData(3.4f, 4.3f)]   // nearer its right
    [InlineData(7.0f, 5.2f)]   // the near side (right, 7.8) is past the bar's end: the far side
    [InlineData(-7.0f, -5.2f)]
    public void A_release_on_a_puck_snaps_to_its_near_side_when_free_else_to_its_far_side(float released, float expected)
    {
        float puck = released > 5f ? 6.5f : released < -5f ? -6.5f : 3f;
        var bar = Bar(released, puck);
        Assert.False(bar.PositionIsValid(released));
        Assert.Equal(expected, bar.FindValidPosition(released), 4);
    }

    [Fact]
    public void With_two_pucks_close_together_it_walks_outwards_to_the_first_free_spot()
    {
        // Pucks at 0 and 1.5: the near side of the first (right, 1.3) lies on the second; its left (-1.3) is free.
        var bar = Bar(0.4f, 0f, 1.5f);
        Assert.Equal(-1.3f, bar.FindValidPosition(0.4f), 4);
        // Pucks at 0 and -1.5 with the release just right of centre: right of the first (1.3) is free.
        bar = Bar(0.2f, 0f, -1.5f);
        Assert.Equal(1.3f, bar.FindValidPosition(0.2f), 4);
    }

    [Fact]
    public void With_no_puck_on_the_bar_every_spot_is_valid_and_stays_where_released()
    {
        var bar = Bar(9f);
        Assert.True(bar.PositionIsValid(9f));
        Assert.Equal(9f, bar.FindValidPosition(9f));
    }

    [Fact]
    public void Placements_are_ordered_nearest_to_the_striker_first_and_the_span_is_open()
    {
        var bar = Bar(4f, -3f, 5f, 3f);
        Assert.Equal(new[] { 5f, 3f, -3f }, bar._invalidPlacements.Select(p => p.puckCenterPosition));
        var first = bar._invalidPlacements[0];
        Assert.Equal((4.5f, 5.5f, 3.7f, 6.3f), (first.puckLeftPosition, first.puckRightPosition, first.strikerLeftPosition, first.strikerRightPosition));
        Assert.True(Bar(0f, 3f).PositionIsValid(1.7f));
        Assert.False(Bar(0f, 3f).PositionIsValid(1.71f));
        Assert.False(Bar(0f, 3f).PositionIsValid(-7.6f));
    }
}
