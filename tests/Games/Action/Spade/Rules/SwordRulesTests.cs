/*
 * Checks the pure arithmetic of SwordRules with plain numbers and no running game: the half-field
 * limit, the fling decision and its offset, the tilt, the blade angle and the computer's answer
 * draw. The rows sit on and around each limit, so a changed comparison or constant fails here
 * first.
 */
using System.Numerics;
using Korvelle.Melquors.Spade;

namespace Melquors.Games.Action.Tests.Spade.Rules;

public class SwordRulesTests
{
    /// <summary>
    /// Only y is limited, to zero or below for red and zero or above for blue: red's (2, 4) becomes
    /// (2, 0).
    /// </summary>
    [Theory]
    [InlineData(true, 2f, -3f, 2f, -3f)]
    [InlineData(true, 2f, 4f, 2f, 0f)]
    [InlineData(false, -1f, 6f, -1f, 6f)]
    [InlineData(false, -1f, -6f, -1f, 0f)]
    [InlineData(true, 0f, 0f, 0f, 0f)]
    public void A_sword_stays_in_its_owners_half(bool red, float x, float y, float expectedX, float expectedY) =>
        Assert.Equal(new Vector2(expectedX, expectedY), SwordRules.ClampToOwnHalf(red, new Vector2(x, y)));

    /// <summary>
    /// The vector's length decides, not its parts: (0.03, 0.03) is about 0.042 long and fails,
    /// while (0.03, 0.04) reaches 0.05.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.049f, 0f, false)]
    [InlineData(0.03f, 0.03f, false)]
    [InlineData(0.03f, 0.04f, true)]
    [InlineData(0f, -0.05f, true)]
    [InlineData(0.4f, 0.1f, true)]
    public void A_release_flings_from_a_smoothed_movement_of_five_hundredths(float x, float y, bool fling) =>
        Assert.Equal(fling, SwordRules.IsFling(new Vector2(x, y)));

    [Theory]
    [InlineData(0.06f, 0f)]
    [InlineData(0.3f, 1.2f)]
    [InlineData(-2f, -2f)]
    public void A_fling_sends_the_blade_forty_units_along_the_movement(float x, float y)
    {
        var offset = SwordRules.FlingOffset(new Vector2(x, y));
        Assert.Equal(40f, offset.Length(), 3);
        Assert.Equal(MathF.Atan2(y, x), MathF.Atan2(offset.Y, offset.X), 3);
    }

    /// <summary>
    /// Twice 0.9 would be 1.8, so the result is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 0.4f)]
    [InlineData(-0.3f, -0.6f)]
    [InlineData(0.9f, 1f)]
    [InlineData(-5f, -1f)]
    public void The_tilt_is_twice_the_horizontal_movement_within_one(float movement, float tilt) =>
        Assert.Equal(tilt, SwordRules.Tilt(2f, movement), 4);

    /// <summary>
    /// A half turn may come back as 180 or -180, so that row compares magnitudes.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(1f, 0f, -90f)]
    [InlineData(-1f, 0f, 90f)]
    public void The_up_axis_turns_onto_a_direction(float x, float y, float degrees) =>
        Assert.Equal(degrees, MathF.Abs(degrees) == 180f ? MathF.Abs(SwordRules.UpAngle(new Vector2(x, y))) : SwordRules.UpAngle(new Vector2(x, y)), 3);

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.6f, false)]
    [InlineData(0.6001f, true)]
    [InlineData(1f, true)]
    public void The_computer_answers_red_above_a_draw_of_six_tenths(float draw, bool answers) =>
        Assert.Equal(answers, SwordRules.AnswersAtOnce(draw));
}
