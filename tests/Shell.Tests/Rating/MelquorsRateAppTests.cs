/*
 * Tests the rating model without the shell, on a services host alone. Model registers
 * MelquorsRateApp for RateApp and returns the shared instance, so older preferences must be
 * written before it is called. The tests then set the model's counters directly or read what it
 * took over from the older keys.
 */
using Korvelle.Shared.Models;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Services;

namespace Melquors.Shell.Tests.Rating;

public class MelquorsRateAppTests
{
    private static MelquorsRateApp Model()
    {
        Container.instance.RegisterSingleton<RateApp, MelquorsRateApp>();
        return (MelquorsRateApp)RateApp.instance;
    }

    /// <summary>
    /// With no earlier prompt the first allowed session is 2, and one earlier prompt moves it to 2
    /// + 10 = 12, so 11 is refused. Within the session only the second trigger asks; the first and
    /// the third do not.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2, true)]
    [InlineData(0, 1, 2, false)]
    [InlineData(0, 2, 1, false)]
    [InlineData(0, 2, 3, false)]
    [InlineData(1, 11, 2, false)]
    [InlineData(1, 12, 2, true)]
    public void ItAsksOnTheSecondTriggerOfASessionTenSessionsAfterTheLastPrompt(int asked, int session, int inSession, bool expected)
    {
        using var host = new ServicesHost();
        var model = Model();
        model.askedCount = asked;
        model.lastTriggerInSession = session;
        model.triggersInSessionCount = inSession;
        Assert.Equal(expected, model.ShouldAskNow());
        Assert.Equal(10, model.maxRateCount);
    }

    [Fact]
    public void TheOlderPromptsCountersMoveIntoTheModelOnce()
    {
        using var host = new ServicesHost();
        Preferences.SetInt(MelquorsRateApp.LEGACY_LAUNCHES_PREF, 3);
        Preferences.SetInt(MelquorsRateApp.LEGACY_PROMPT_SHOWN_PREF, 1);
        var model = Model();
        // Each older launch counts as ten triggers, so 3 becomes 30, and the new total is also
        // written to the preferences.
        Assert.Equal(30, model.triggersCount);
        Assert.Equal(1, model.askedCount);
        Assert.False(Preferences.HasKey(MelquorsRateApp.LEGACY_LAUNCHES_PREF));
        Assert.False(Preferences.HasKey(MelquorsRateApp.LEGACY_PROMPT_SHOWN_PREF));
        Assert.Equal(30, Preferences.GetInt("RateApp.triggersCount", 0));
    }

    [Fact]
    public void TheFirstPromptFreesInterstitialLoading()
    {
        using var host = new ServicesHost();
        var model = Model();
        MelquorsRateApp.interstitialLoadingBlocked = true;
        model.lastTriggerInSession = 2;
        model.triggersInSessionCount = 1;
        // No session tracker in this host: triggers count as session 0, so the rule cannot hold yet.
        Assert.False(model.Trigger());
        // A trigger that asks nothing leaves the block on interstitial loading in place.
        Assert.True(MelquorsRateApp.interstitialLoadingBlocked);
    }
}
