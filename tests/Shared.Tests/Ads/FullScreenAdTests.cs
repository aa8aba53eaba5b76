/*
 * Tests the ad types behind the manager by calling them directly: expiry of stored ads, release of
 * stuck loads, and the rule that a show completes once. After loading through the fixture, a test
 * takes the holder of a placement and sends it SDK events by hand, in orders and at times the SDK
 * would rarely produce. Calling Show here bypasses the manager's freeze, so only the ad type's own
 * timing decides the result.
 */
using Korvelle.Shared.Ads.AdMob;
using Melquors.Engine;
using Melquors.Engine.Sdk;

namespace Melquors.Shared.Tests.Ads;

/// <summary>The slots, expiry and single completion of the full-screen ad types.</summary>
public sealed class FullScreenAdTests : IDisposable
{
    private readonly AdsFixture ads = new();
    private readonly List<bool> results = new();

    public void Dispose() => ads.Dispose();

    /// <summary>
    /// Usable only after the manager is initialised; before that the property is null.
    /// </summary>
    private AdMobInterstitial Interstitial => (AdMobInterstitial)ads.Ads.interstitial!;

    private AdMobRewardedAd Rewarded => (AdMobRewardedAd)ads.Ads.rewardedAd!;

    [Fact]
    public void An_ad_left_unshown_for_over_an_hour_expires_and_is_loaded_again()
    {
        ads.StartAndLoad();
        var holder = Interstitial.adHoldersByPlacement[AdsFixture.MENU];
        // Backdates the ad to one second past the limit, which saves running an hour of frames.
        holder.updatedAt = Calendar.UtcNow - AdMobInterstitial.AD_EXPIRATION - TimeSpan.FromSeconds(1);
        Assert.True(ads.Host.RunUntil(() => holder.ad == null, 60 * 3));
        Assert.True(ads.Host.Log.Contains("AdMobAdBase ad expired: interstitial MENU"));
        Assert.True(ads.Host.RunUntil(() => Interstitial.IsReady(AdsFixture.MENU), 60 * 30));
    }

    [Fact]
    public void A_show_timeout_error_followed_by_a_close_within_three_seconds_is_a_success_once()
    {
        ads.StartAndLoad();
        var holder = Interstitial.adHoldersByPlacement[AdsFixture.MENU];
        Interstitial.Show(AdsFixture.MENU, (ok, info) => results.Add(ok));
        // This particular error is not final: the ad type waits up to three seconds for a close,
        // which would prove the ad was shown.
        Interstitial.OnAdFailedToShow(holder, AdMobInterstitial.SHOW_TIMEOUT_ERROR);
        ads.Host.RunSeconds(1f);
        Interstitial.OnAdClosed(holder, Calendar.UtcNow);
        // The close came after 1 s; four more pass the three second limit, so a failure still
        // pending would appear as a second result.
        ads.Host.RunSeconds(4f);
        Assert.Equal(new[] { true }, results);
        Assert.False(ads.Host.Log.Contains("callback already fired"));
    }

    [Fact]
    public void A_close_after_a_failure_to_show_logs_the_second_completion_and_the_caller_hears_once()
    {
        ads.Host.ExpectLogged("AdMobAdBase interstitial callback already fired! Was: FailedToShow, Now: Success");
        ads.StartAndLoad();
        var holder = Interstitial.adHoldersByPlacement[AdsFixture.MENU];
        Interstitial.Show(AdsFixture.MENU, (ok, info) => results.Add(ok));
        // Any other error, such as this one, completes the show at once, so the close that follows
        // is a second completion.
        Interstitial.OnAdFailedToShow(holder, "Code: 1, Message: boom");
        Interstitial.OnAdClosed(holder, Calendar.UtcNow);
        ads.Host.RunFrame();
        Assert.Equal(new[] { false }, results);
        Assert.True(ads.Host.Log.Contains("AdMobAdBase interstitial callback already fired! Was: FailedToShow, Now: Success", LogType.Error));
    }

    [Fact]
    public void Show_before_initialisation_or_for_an_unknown_placement_fails_at_once()
    {
        // Never initialised, so it holds no ads and must answer false within the call.
        var interstitial = new AdMobInterstitial();
        interstitial.Show(AdsFixture.MENU, (ok, info) => results.Add(ok));
        Assert.Equal(new[] { false }, results);
    }

    /// <summary>
    /// The limit is 0.2 s after the close: 0.1 s is in time, 0.3 s is too late.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.3f, false)]
    public void A_reward_arriving_after_the_close_counts_only_within_two_tenths_of_a_second(float rewardAfter, bool success)
    {
        ads.StartAndLoad();
        var holder = Rewarded.adHoldersByPlacement[AdsFixture.HINT];
        AdsSwitches.RewardAmount = 0; // the stand-in grants nothing; the reward is sent by hand below
        Rewarded.Show(AdsFixture.HINT, (ok, info) => results.Add(ok));
        ads.Host.RunFrames(2); // the ad's opening reaches the main thread a frame after the show: close it after that
        Rewarded.OnAdClosed(holder, Calendar.UtcNow);
        ads.Host.RunSeconds(rewardAfter);
        // Sets the private field by name, so renaming it makes this lookup return null and the
        // test fail.
        typeof(AdMobRewardedAd).GetField("_userEarnedReward", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(Rewarded, true);
        // Lets the waiting period run out in both cases, so the list holds the final answer.
        ads.Host.RunSeconds(0.5f);
        Assert.Equal(new[] { success }, results);
    }

    [Fact]
    public void A_load_that_hangs_frees_its_slot_after_a_minute_and_its_late_answer_is_dropped()
    {
        AdsSwitches.HangLoads = true;
        ads.Ads.Initialize(Korvelle.Shared.Ads.AdsManager.Provider.AdMob);
        // The holder may not exist before the first load; a missing one counts as not loading.
        var holderLoading = () => Interstitial.adHoldersByPlacement.TryGetValue(AdsFixture.MENU, out var h) && h.loading;
        Assert.True(ads.Host.RunUntil(holderLoading, AdsFixture.READY_FRAMES));
        // The first load is already stuck, so from here only later loads are answered.
        AdsSwitches.HangLoads = false;
        // 65 s of frames covers the 60 s limit that frees the slot.
        Assert.True(ads.Host.RunUntil(() => !holderLoading(), 60 * 65));
        Assert.True(ads.Host.RunUntil(() => Interstitial.IsReady(AdsFixture.MENU), 60 * 30));
    }
}
