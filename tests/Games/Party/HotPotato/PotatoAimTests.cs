/*
 * Checks the pure angle and chance calculations of PotatoAim without starting a shell. ScoreChance
 * maps a spin speed to a chance, Front and the Facing methods convert between angles and
 * directions, and BotOffset takes its random draws from a delegate, so a queue of numbers makes
 * its result predictable.
 */
using System.Numerics;
using Korvelle.Melquors.HotPotato;

namespace Melquors.Games.HotPotato.Tests;

public class PotatoAimTests
{
    /// <summary>
    /// The last two rows have no width between slowest and fastest, which would divide by zero in a
    /// plain interpolation.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Settings() => new()
    {
        // setting, slowest, fastest, interval bottom, interval top (the template's ranges, the base's intervals)
        { "Easy", 120f, 300f, 0.1f, 0.4f },
        { "Medium", 180f, 420f, 0.5f, 0.75f },
        { "Hard", 240f, 600f, 0.75f, 1f },
        { "Online", 240f, 600f, 0.6f, 0.85f },
        { "Online without a range", 0f, 0f, 0.6f, 0.85f },
        { "Nothing set", 0f, 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void EveryChanceInsideTheRangeIsFiniteAndInsideTheInterval(string setting, float slow, float fast, float bottom, float top)
    {
        // The step is a twelfth of the range but at least 1: Easy moves by 15, while a zero range
        // runs once at its only speed instead of looping forever.
        for (float speed = slow; speed <= fast; speed += Math.Max(1f, (fast - slow) / 12f))
        {
            float p = PotatoAim.ScoreChance(speed, new Vector2(slow, fast), new Vector2(bottom, top));
            Assert.True(float.IsFinite(p), setting);
            Assert.InRange(p, bottom - 1e-5f, top + 1e-5f);
        }
    }

    /// <summary>
    /// The chance falls in a straight line and isn't clamped: 780 lies 1.5 ranges above 240, so 0.6
    /// - 1.5 * 0.4 gives 0.
    /// </summary>
    [Theory]
    [InlineData(240f, 0.6f)]
    [InlineData(600f, 0.2f)]
    [InlineData(420f, 0.4f)]
    [InlineData(780f, 0f)]
    public void TheSlowestSpeedGivesTheTopAndTheFastestTheBottomWithNoLimitBeyond(float speed, float expected)
    {
        Assert.Equal(expected, PotatoAim.ScoreChance(speed, new Vector2(240f, 600f), new Vector2(0.2f, 0.6f)), 4);
    }

    [Fact]
    public void ARangeOfOneSpeedGivesTheBottom() =>
        Assert.Equal(0.6f, PotatoAim.ScoreChance(300f, new Vector2(300f, 300f), new Vector2(0.6f, 0.85f)), 5);

    /// <summary>
    /// Facing 0 looks along negative y and 90 along positive x, and FacingToward and Front must
    /// undo each other.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, 1f, 180f)]
    [InlineData(-1f, 0f, -90f)]
    public void TheFrontIsTheLocalDown(float x, float y, float facing)
    {
        Assert.Equal(facing, PotatoAim.FacingToward(new Vector2(x, y)), 3);
        var front = PotatoAim.Front(facing);
        Assert.Equal(x, front.X, 4);
        Assert.Equal(y, front.Y, 4);
        // Facing away has to put the front exactly opposite the given direction, hence 180 degrees
        // between them.
        Assert.Equal(180f, PotatoAim.Between(PotatoAim.Front(PotatoAim.FacingAwayFrom(new Vector2(x, y))), new Vector2(x, y)), 2);
    }

    /// <summary>
    /// Both ends belong to the range: 360 stays 360 and isn't folded to 0, while 725 loses two
    /// turns and becomes 5.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(725f, 5f)]
    [InlineData(360f, 360f)]
    [InlineData(0f, 0f)]
    public void AnglesComeIntoZeroTo360(float angle, float expected) => Assert.Equal(expected, PotatoAim.ClampAngle(angle), 3);

    [Fact]
    public void TheComputersOffsetIsSmallWhenItMeansToScoreAndWideOtherwise()
    {
        // The first draw is compared with the chance of 0.9, so 0.1 means to score and 0.5 then
        // lands in the middle, at no offset.
        var draws = new Queue<float>(new[] { 0.1f, 0.5f });
        Assert.Equal(0f, PotatoAim.BotOffset(0.9f, () => draws.Dequeue()), 4);
        // A first draw of 0.95 means to miss; the second then picks the side, 0.2 negative and 0.7
        // positive.
        draws = new Queue<float>(new[] { 0.95f, 0.2f, 0f });
        Assert.Equal(-30f, PotatoAim.BotOffset(0.9f, () => draws.Dequeue()), 4);
        draws = new Queue<float>(new[] { 0.95f, 0.7f, 1f });
        Assert.Equal(30f, PotatoAim.BotOffset(0.9f, () => draws.Dequeue()), 4);
    }
}
