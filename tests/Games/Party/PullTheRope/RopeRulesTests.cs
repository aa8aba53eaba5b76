/*
 * Checks the pull's size and the computer's tap timing on their own, with time passed in as
 * numbers. RopeStep gives a tap's factor and direction. RopeComputer turns strength and noise into
 * a wait, measured on the time given to TryTap, while the time summed by Played decides when it
 * rests.
 */
using Korvelle.Melquors.PullTheRope;
using Melquors.Shell;

namespace Melquors.Games.PullTheRope.Tests;

public class RopeRulesTests
{
    private static readonly Func<float, float> RAMP = x => 0.3f + 0.7f * x;

    /// <summary>
    /// The curve is read at taps divided by 8, at most 1: 4 taps give 0.3 + 0.7 * 0.5 = 0.65.
    /// Online skips the curve and gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0.3f)]
    [InlineData(4, false, 0.65f)]
    [InlineData(8, false, 1f)]
    [InlineData(9, false, 1f)]
    [InlineData(40, false, 1f)]
    [InlineData(0, true, 1f)]
    [InlineData(4, true, 1f)]
    public void TheStepGrowsOverTheFirstTapsExceptOnline(int tapsSoFar, bool online, float expected)
    {
        Assert.Equal(expected, RopeStep.Factor(tapsSoFar, 8, RAMP, online), 4);
    }

    [Fact]
    public void BluePullsUpAndRedDown()
    {
        Assert.Equal(0.5f, RopeStep.Move(Player.BLUE, 0.5f, 1f), 5);
        Assert.Equal(-0.25f, RopeStep.Move(Player.RED, 0.5f, 0.5f), 5);
    }

    /// <summary>
    /// The wait is 1 - strength - noise, held between 0 and 1: 1 - 0.9 - 0.025 = 0.075, and 1 -
    /// 0.01 + 0.025 = 1.015 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0.5f)]
    [InlineData(0.9f, 0.025f, 0.075f)]
    [InlineData(1f, 0.02f, 0f)]
    [InlineData(1.4f, 0f, 0f)]
    [InlineData(0f, -0.02f, 1f)]
    [InlineData(0.01f, -0.025f, 1f)]
    public void TheIntervalShrinksWithStrength(float strength, float noise, float expected)
    {
        Assert.Equal(expected, RopeComputer.NextDelay(strength, noise), 4);
    }

    [Fact]
    public void TheFirstTapComesAsSoonAsTimeHasMovedOnAndThenAtMostOnceAFrame()
    {
        var clock = new RopeComputer();
        clock.RoundStarted(3f);
        // Even with no wait, a tap needs a later time than the round's start or the last tap.
        Assert.False(clock.TryTap(3f, 1f, 0f));
        Assert.True(clock.TryTap(3f + 1f / 60f, 1f, 0f));
        Assert.False(clock.TryTap(3f + 1f / 60f, 1f, 0f));
        Assert.True(clock.TryTap(3f + 2f / 60f, 1f, 0f));
    }

    [Fact]
    public void AfterItsPlayTimeTheComputerRestsForItsRestAndThenTapsAtOnce()
    {
        var clock = new RopeComputer();
        float dt = 1f / 60f, now = 0f;
        clock.RoundStarted(now);
        int taps = 0, frame = 0;
        int lastTapFrame = -1, firstAfterRest = -1;
        // 62 seconds: 60 of play, one of rest and one more of play.
        for (; frame < 62 * 60; frame++)
        {
            now += dt;
            clock.Played(dt);
            if (clock.TryTap(now, 1f, 0f))
            {
                taps++;
                // With no wait there is a tap in each frame, so the first gap of more than one
                // frame is the rest.
                if (lastTapFrame >= 0 && frame - lastTapFrame > 1 && firstAfterRest < 0) firstAfterRest = frame;
                lastTapFrame = frame;
            }
        }
        // Tapping stops at 60 s of play and picks up again once the one second's rest is over.
        Assert.InRange(firstAfterRest, 61 * 60 - 2, 61 * 60 + 2);
        // 3720 frames less about 60 of rest leave 3660 taps, with two either way for rounding in
        // the summed time.
        Assert.InRange(taps, 62 * 60 - 62, 62 * 60 - 58);
    }

    [Fact]
    public void TheRestCountsOnlyPlayedTime()
    {
        var clock = new RopeComputer();
        clock.Played(59.9f);
        Assert.False(clock.Resting);
        Assert.True(clock.TryTap(100f, 1f, 0f)); // an hour of countdowns in between does not tire it
        clock.Played(0.2f);
        Assert.True(clock.Resting);
        // The time given has moved on by 100 s, but none of it went through Played, so the rest
        // isn't over.
        Assert.False(clock.TryTap(200f, 1f, 0f));
    }
}
