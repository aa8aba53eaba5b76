/*
 * Pins the static rules of the pinball table with plain numbers, so no shell or scene is started.
 * The cases sit on and just beside each threshold, because a changed comparison, such as past the
 * line against on the line, shows only there.
 */
using System.Numerics;
using Korvelle.Melquors.Pinball;
using Melquors.Shell;

namespace Melquors.Games.Pinball.Tests.Rules;

public class PinballRulesTests
{
    [Theory]
    [InlineData(0f, 2f)]        // on the middle line: red's way
    [InlineData(-0.001f, 2f)]
    [InlineData(-7f, 2f)]
    [InlineData(0.001f, -2f)]   // just over it: blue's way
    [InlineData(7f, -2f)]
    public void The_ball_is_pulled_towards_the_end_of_the_half_it_is_in(float y, float gravityScale)
    {
        Assert.Equal(gravityScale, PinballRules.GravityScale(y));
    }

    /// <summary>
    /// The offset is y times 0.04, held at 0.2 either way beyond five: -2.5 gives -0.1, while -5
    /// and -9 both give -0.2.
    /// </summary>
    [Theory]
    [InlineData(-9f, -0.2f)]
    [InlineData(-5f, -0.2f)]
    [InlineData(-2.5f, -0.1f)]
    [InlineData(0f, 0f)]
    [InlineData(2.5f, 0.1f)]
    [InlineData(5f, 0.2f)]
    [InlineData(9f, 0.2f)]
    public void The_shadow_slides_from_below_the_ball_to_above_it_between_the_two_fives(float y, float shadowY)
    {
        Assert.Equal(shadowY, PinballRules.ShadowLocalY(y), 5);
    }

    [Theory]
    [InlineData(8.01f, Giocatore.ROSSO)]
    [InlineData(-8.01f, Giocatore.BLU)]
    [InlineData(8f, null)]      // on the line is not past it
    [InlineData(-8f, null)]
    [InlineData(0f, null)]
    public void A_ball_past_a_goal_line_scores_for_the_other_end(float y, Giocatore? scorer)
    {
        Assert.Equal(scorer, PinballRules.Scorer(y, 8f));
    }

    /// <summary>
    /// A draw below 0.5 gives -1 on its axis and 0.5 itself gives +1, so 0.49 and 0.5 serve towards
    /// (-1, 1).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1f, -1f)]
    [InlineData(0.49f, 0.5f, -1f, 1f)]
    [InlineData(0.5f, 0.49f, 1f, -1f)]
    [InlineData(1f, 1f, 1f, 1f)]
    public void A_serve_leaves_the_middle_on_a_diagonal_each_draw_picking_its_axis(float drawX, float drawY, float x, float y)
    {
        Assert.Equal(new Vector2(x, y), PinballRules.ServeVelocity(drawX, drawY));
    }
}
