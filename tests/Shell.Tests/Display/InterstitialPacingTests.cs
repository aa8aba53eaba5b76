/*
 * Checks the timing rules for interstitials and house ads with plain numbers for the clock, so no
 * shell or waiting is needed. OnEnterGame sets the clocks when the session count changes, and the
 * two query methods then compare them with the time passed in.
 */
using Melquors.Shell;

namespace Melquors.Shell.Tests.Display;

public class InterstitialPacingTests
{
    [Theory]
    [InlineData(0, 90f)]
    [InlineData(-5, 90f)]
    [InlineData(45, 45f)]
    public void TheIntervalIsTheRemoteValueWhenAboveZero(int remote, float expected) =>
        Assert.Equal(expected, InterstitialPacing.Interval(remote));

    [Fact]
    public void InTheFirstSessionTheIntervalCountsFromStartUp()
    {
        var pacing = new InterstitialPacing();
        pacing.OnEnterGame(sessionsCount: 1, now: 5f, interval: 90f);
        // The clock starts at 0 and not at the entry time of 5, so the first interstitial is due
        // at 90 and not at 95.
        Assert.Equal(0f, pacing.lastInterstitialAt);
        Assert.False(pacing.InterstitialTimeReached(89.9f, 90f));
        Assert.True(pacing.InterstitialTimeReached(90f, 90f));
    }

    [Fact]
    public void FromTheSecondSessionAnInterstitialMayShowAtOnce()
    {
        var pacing = new InterstitialPacing();
        pacing.OnEnterGame(sessionsCount: 2, now: 10f, interval: 90f);
        Assert.True(pacing.InterstitialTimeReached(10f, 90f));
    }

    [Fact]
    public void AHouseAdBecomesPossible120SecondsIntoASession()
    {
        var pacing = new InterstitialPacing();
        pacing.OnEnterGame(sessionsCount: 1, now: 0f, interval: 90f);
        // Exactly 120 seconds is still too early, whereas the interstitial limit above counts as
        // reached at exactly 90.
        Assert.False(pacing.HouseAdDue(120f));
        Assert.True(pacing.HouseAdDue(120.1f));
    }

    [Fact]
    public void AResumeInTheSameSessionKeepsTheClocks()
    {
        var pacing = new InterstitialPacing();
        pacing.OnEnterGame(2, 10f, 90f);
        pacing.lastInterstitialAt = 50f;
        pacing.OnEnterGame(2, 60f, 90f);
        Assert.Equal(50f, pacing.lastInterstitialAt);
        pacing.OnEnterGame(3, 400f, 90f);
        // A new session sets the last showing back by one interval, 400 - 90 = 310, so an
        // interstitial is due at once. The repeated session 2 above leaves the 50 alone.
        Assert.Equal(310f, pacing.lastInterstitialAt);
    }
}
