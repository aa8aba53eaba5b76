/*
 * Checks the arithmetic behind the shuriken duel without a shell: laying out the canes, the look
 * of the spinning shuriken, the curl, the crossing of the middle line, and how the computer waits,
 * chooses and throws. The functions get their inputs as arguments and the tests keep no state
 * between cases. Many rows sit on or just past a limit, so they fix whether that limit is included
 * and where a value stops growing.
 */
using System.Numerics;
using Korvelle.Melquors.Shuriken;

namespace Melquors.Games.Shuriken.Tests;

public class ShurikenRulesTests
{
    /// <summary>
    /// Columns are listed for one side only and mirrored in the count: four columns give 2 * 4 + 1
    /// = 9 canes. A column exactly on the limit is kept, as 4 is in the second row, and a first
    /// step past the limit leaves only the template cane.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 4.6f, new[] { 1f, 2f, 3f, 4f }, 9)]
    [InlineData(0f, 1f, 4f, new[] { 1f, 2f, 3f, 4f }, 9)]
    [InlineData(0f, 1.5f, 4.6f, new[] { 1.5f, 3f, 4.5f }, 7)]
    [InlineData(0f, 5f, 4.6f, new float[0], 1)]
    [InlineData(0.5f, 1f, 1f, new float[0], 1)]
    public void TheRowsStepOutFromTheStartPointAndCountTheTemplateCane(float startX, float step, float limit, float[] columns, int canes)
    {
        var (xs, n) = ShurikenRules.Rows(startX, step, limit);
        Assert.Equal(columns, xs);
        Assert.Equal(canes, n);
    }

    /// <summary>
    /// Spin is speed / 20 * 1000 with no upper limit, while the blur share stops at 1. Holding the
    /// shuriken sets the spin to zero but leaves the shadow lift, speed / 40, as it was.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f, 0f, 0f)]
    [InlineData(10f, false, 500f, 0.5f, 0.25f)]
    [InlineData(20f, false, 1000f, 1f, 0.5f)]
    [InlineData(30f, false, 1500f, 1f, 0.75f)]
    [InlineData(30f, true, 0f, 0f, 0.75f)]
    public void SpinLookAndShadowFollowTheSpeed(float speed, bool held, float spin, float blur, float lift)
    {
        float s = ShurikenRules.Spin(speed, held, 20f, 1000f);
        Assert.Equal(spin, s, 3);
        Assert.Equal(blur, ShurikenRules.BlurShare(s, 1000f), 3);
        Assert.Equal(lift, ShurikenRules.ShadowLift(speed, 20f), 3);
    }

    /// <summary>
    /// A move of -1.2 gives -120, while 3 would give 300 and is cut to 200; the sign is kept.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 50f)]
    [InlineData(-1.2f, -120f)]
    [InlineData(3f, 200f)]
    [InlineData(-9f, -200f)]
    public void TheCurlIsTheSmoothedSidewaysMoveTimesAHundredWithinTwoHundred(float delta, float curl) =>
        Assert.Equal(curl, ShurikenRules.Curl(delta), 3);

    /// <summary>
    /// Zero belongs to neither side: leaving the line or arriving exactly on it is not a crossing.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 0.1f, true)]
    [InlineData(0.1f, -0.1f, true)]
    [InlineData(0.1f, 0.2f, false)]
    [InlineData(0f, 0.2f, false)]
    [InlineData(-0.3f, 0f, false)]
    public void TheMiddleLineIsCrossedOnlyOnAChangeOfSign(float oldY, float y, bool crossed) =>
        Assert.Equal(crossed, ShurikenRules.Crossed(oldY, y));

    /// <summary>
    /// The wait is blended between the two intervals, 1.2 - 0.5 * 0.9 = 0.75 at the halfway point,
    /// and a difficulty above 1 gives no less than 0.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.2f)]
    [InlineData(1f, 0.3f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(3f, 0.3f)]
    public void TheComputerLooksMoreOftenAtHigherDifficulty(float difficolta, float interval) =>
        Assert.Equal(interval, ShurikenRules.LookInterval(1.2f, 0.3f, difficolta), 3);

    /// <summary>
    /// Upward motion does not rule the shuriken out, but moving down at 0.5 does. A height of 9.2
    /// is too far up, and -1 is on the other half.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 0f, 0f, false, false, true)]
    [InlineData(0f, 4f, 0f, 2f, false, false, true)]
    [InlineData(0f, 4f, 0f, -0.5f, false, false, false)]
    [InlineData(0f, 9.2f, 0f, 0f, false, false, false)]
    [InlineData(0f, -1f, 0f, 0f, false, false, false)]
    [InlineData(0f, 4f, 0f, 0f, true, false, false)]
    [InlineData(0f, 4f, 0f, 0f, false, true, false)]
    public void TheComputerTakesOnlyAFreeShurikenOnItsHalfThatIsNotFallingBack(float x, float y, float vx, float vy, bool held, bool launching, bool taken) =>
        Assert.Equal(taken, ShurikenRules.WorthTaking(new Vector2(x, y), new Vector2(vx, vy), held, launching));

    [Fact]
    public void AThrowFliesAtTheComputersSpeedAtTheTargetOrStraightOn()
    {
        // A third argument of 0.5 means no sideways error, whatever the fourth is. At 1 the error
        // is 9 units when the fourth is 0 and none when it is 1. The slope is taken over the drop
        // from 4 to -8.8, which is 12.8.
        var straight = ShurikenRules.Throw(new Vector2(0f, 4f), new Vector2(0f, -8.8f), 0.5f, 0.3f);
        Assert.Equal(new Vector2(0f, -ShurikenRules.CPU_SPEED), straight);
        var wide = ShurikenRules.Throw(new Vector2(0f, 4f), new Vector2(0f, -8.8f), 1f, 0f);
        Assert.Equal(ShurikenRules.CPU_SPEED, wide.Length(), 3);
        Assert.Equal(9f / 12.8f, wide.X / -wide.Y, 3);
        var sure = ShurikenRules.Throw(new Vector2(0f, 4f), new Vector2(2f, -8.8f), 1f, 1f);
        Assert.Equal(2f / 12.8f, sure.X / -sure.Y, 3);
        // Without a target the throw ignores both shares and goes straight down, or straight up
        // when the last argument is 1.
        Assert.Equal(new Vector2(0f, -ShurikenRules.CPU_SPEED), ShurikenRules.Throw(new Vector2(1f, 4f), null, 0.9f, 0.2f));
        Assert.Equal(new Vector2(0f, ShurikenRules.CPU_SPEED), ShurikenRules.Throw(new Vector2(1f, -4f), null, 0.9f, 0.2f, 1f));
        // A target at the throwing point gives no direction, so the result must be zero and not a
        // division by zero length.
        Assert.Equal(Vector2.Zero, ShurikenRules.Throw(new Vector2(1f, 4f), new Vector2(1f, 4f), 0.5f, 0.5f));
    }
}
