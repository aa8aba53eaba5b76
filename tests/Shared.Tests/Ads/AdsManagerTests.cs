/*
 * Follows full-screen ads through AdsManager from request to callback, including the freeze of the
 * game around them. Most tests load ads with StartAndLoad, show one, press its close button
 * through the fixture, and run frames until the callback has been recorded. A show first freezes
 * the game, presents the ad after a short real-time delay, and answers the caller once the freeze
 * is lifted. Switches make the SDK throw, fail, hang or grant no reward, and each such case must
 * leave the game unfrozen with a single answer.
 */
using Korvelle.Shared.Ads;
using Korvelle.Shared.Ads.AdMob;
using Korvelle.Shared.Trackings;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.Rendering;
using Melquors.Engine.Sdk;
using Melquors.Engine.UI;

namespace Melquors.Shared.Tests.Ads;

/// <summary>Full-screen ads through the manager, on the stand-in SDK, inside the freeze.</summary>
public sealed class AdsManagerTests : IDisposable
{
    private readonly AdsFixture ads = new();
    private readonly List<(bool success, string? info, float at)> results = new();

    public void Dispose()
    {
        // Time scale is static, so it is reset even when a test ends in the middle of a freeze.
        Time.TimeScale = 1f;
        ads.Dispose();
    }

    /// <summary>
    /// The time is kept so that a test can check how long the whole show took.
    /// </summary>
    private void Callback(bool success, string? info) => results.Add((success, info, Time.RealtimeSinceStartup));

    private (Camera camera, Canvas canvas, Canvas offCanvas) Scene()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var offCanvas = new SceneObject("Off").AddComponent<Canvas>();
        // Already off before any freeze, so it reveals a restore that switches on more than the
        // freeze switched off.
        offCanvas.Enabled = false;
        return (camera, canvas, offCanvas);
    }

    [Fact]
    public void An_interstitial_shows_only_when_ready()
    {
        ads.Ads.ShowInterstitial(AdsFixture.MENU, Callback);
        // No ad type exists yet, so the refusal comes within the call and without a freeze.
        Assert.Equal(new[] { false }, results.Select(r => r.success));
        Assert.False(ads.Ads.frozen);

        ads.StartAndLoad();
        Assert.False(ads.Ads.IsInterstitialReady("ELSEWHERE"));
        // An unknown placement is refused in the same way even though an ad for MENU is loaded.
        ads.Ads.ShowInterstitial("ELSEWHERE", Callback);
        Assert.Equal(2, results.Count);
        Assert.False(ads.Ads.frozen);
    }

    [Fact]
    public void The_freeze_stops_time_cameras_canvases_and_sound_and_the_callback_comes_after_the_restore()
    {
        ads.StartAndLoad();
        var (camera, canvas, offCanvas) = Scene();
        // This canvas is enabled when the freeze begins and destroyed while the ad is up, so the
        // restore has to cope with an object that is gone.
        var destroyed = new SceneObject("Doomed").AddComponent<Canvas>();
        ads.Host.RunFrame();
        // A value other than 1 distinguishes restoring the earlier scale from resetting it to the
        // default.
        Time.TimeScale = 0.5f;
        float askedAt = Time.RealtimeSinceStartup;

        ads.Ads.ShowInterstitial(AdsFixture.MENU, Callback);

        Assert.True(ads.Ads.frozen);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(camera.Enabled);
        Assert.False(canvas.Enabled);
        Assert.True(AudioListener.Paused);
        // The freeze takes effect within the call, before the ad is presented.
        Assert.Null(FullScreenAd.Showing);
        ads.Host.RunSeconds(0.15f);
        Assert.NotNull(FullScreenAd.Showing); // shown 0.1 s of real time after the freeze, at time scale 0
        EngineObject.Destroy(destroyed.SceneObject);
        ads.CloseAd();
        Assert.True(ads.Host.RunUntil(() => results.Count == 1, 60));

        var (success, info, at) = results[0];
        Assert.True(success);
        Assert.StartsWith(MobileAds.MEDIATION_ADAPTER + " id: resp-", info);
        Assert.True(at - askedAt >= 2.2f); // the close button needs 2 s, plus both 0.1 s delays
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.True(camera.Enabled);
        Assert.True(canvas.Enabled);
        Assert.False(offCanvas.Enabled);
        Assert.False(AudioListener.Paused);
        Assert.False(ads.Ads.frozen);
    }

    [Fact]
    public void A_show_while_frozen_throws_and_leaves_the_running_freeze_alone()
    {
        ads.StartAndLoad();
        ads.Ads.ShowInterstitial(AdsFixture.MENU, Callback);
        // The refusal is thrown to the caller and not sent to the callback, so the single result
        // below belongs to the first show.
        var error = Assert.Throws<InvalidOperationException>(() => ads.Ads.ShowRewardedAd(AdsFixture.HINT, Callback));
        Assert.Equal("AdsManager graphics already disabled!", error.Message);
        Assert.True(ads.Ads.frozen);
        ads.CloseAd();
        Assert.True(ads.Host.RunUntil(() => results.Count == 1, 60));
        Assert.True(results[0].success);
    }

    [Fact]
    public void A_show_that_throws_lifts_the_freeze_and_answers_once_with_failure()
    {
        ads.Host.ExpectLogged("The ad could not be shown.");
        ads.StartAndLoad();
        Time.TimeScale = 1f;
        AdsSwitches.ThrowOnShow = true;
        ads.Ads.ShowInterstitial(AdsFixture.MENU, Callback);
        // The exception comes only after the delay that follows the freeze, so time has to pass
        // before the outcome can be checked.
        ads.Host.RunSeconds(1f);

        Assert.Equal(new[] { false }, results.Select(r => r.success));
        Assert.False(ads.Ads.frozen);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Paused);
        Assert.True(ads.Host.Log.Contains("The ad could not be shown."));
        Assert.True(ads.Host.Log.Contains("AdsManager: Interstitial finished"));
    }

    [Fact]
    public void A_failed_show_is_reported_and_ends_the_freeze()
    {
        ads.StartAndLoad();
        string? failure = null;
        SharedTracking.OnAdFailedToShow += (network, type, placement, error) => failure = type + " " + placement + ": " + error;
        AdsSwitches.FailShow = true;
        ads.Ads.ShowInterstitial(AdsFixture.MENU, Callback);
        Assert.True(ads.Host.RunUntil(() => results.Count == 1, 60));
        Assert.False(results[0].success);
        Assert.False(ads.Ads.frozen);
        // Interstitial and MENU come from the event's type and placement; the rest is the SDK's
        // error text.
        Assert.Equal("interstitial MENU: Code: 1, Message: The ad failed to show.", failure);
    }

    [Fact]
    public void A_rewarded_ad_pays_out_once_and_the_impression_is_paid_for()
    {
        ads.StartAndLoad();
        ads.Ads.ShowRewardedAd(AdsFixture.HINT, Callback);
        ads.CloseAd();
        Assert.True(ads.Host.RunUntil(() => results.Count == 1, 60));
        // Two more seconds would bring out a second payout or a second impression record.
        ads.Host.RunSeconds(2f);

        Assert.Equal(new[] { true }, results.Select(r => r.success));
        var paid = Assert.Single(SdkLocalLog.Records, r => r.Name == "paid_ad_impression");
        // Keys and values are compared in order, so the fields pair up: valuemicros with 1250,
        // currency with EUR and so on.
        Assert.Equal(new[] { "valuemicros", "currency", "precision", "adunitid", "network" }, paid.Fields.Keys);
        Assert.Equal(new[] { "1250", "EUR", "3", "rewarded/HINT", MobileAds.MEDIATION_ADAPTER }, paid.Fields.Values);
    }

    [Fact]
    public void A_rewarded_ad_that_grants_nothing_is_not_a_success()
    {
        ads.StartAndLoad();
        AdsSwitches.RewardAmount = 0;
        ads.Ads.ShowRewardedAd(AdsFixture.HINT, Callback);
        ads.CloseAd();
        Assert.True(ads.Host.RunUntil(() => results.Count == 1, 60));
        // The ad was shown and closed normally; without a reward that is not enough for success.
        Assert.False(results[0].success);
        Assert.True(ads.Host.Log.Contains("AdsManager: Rewarded ad finished: False"));
    }

    [Fact]
    public void A_used_ad_is_destroyed_and_the_slot_loads_again()
    {
        ads.StartAndLoad();
        ads.Ads.ShowInterstitial(AdsFixture.MENU, Callback);
        ads.CloseAd();
        Assert.True(ads.Host.RunUntil(() => results.Count == 1, 60));
        // Showing uses the ad up, so the slot is empty until the loader fills it again.
        Assert.False(ads.Ads.IsInterstitialReady(AdsFixture.MENU));
        Assert.True(ads.Host.RunUntil(() => ads.Ads.IsInterstitialReady(AdsFixture.MENU), 60 * 30));
        // One request for the first load and one for the reload.
        Assert.Equal(2, MobileAds.Requests.Count(r => r.adUnitId == "interstitial/MENU"));
    }

    [Fact]
    public void While_a_full_screen_load_is_in_flight_nothing_is_ready()
    {
        ads.StartAndLoad();
        // Set only after both ads are loaded, so it is the reload of the used interstitial that
        // hangs.
        AdsSwitches.HangLoads = true;
        ads.Ads.ShowInterstitial(AdsFixture.MENU, Callback);
        ads.CloseAd();
        Assert.True(ads.Host.RunUntil(() => ads.Ads.loadingBlocked, 60 * 30));
        Assert.False(ads.Ads.IsRewardedAdReady(AdsFixture.HINT));
        // The rewarded ad is still held, so it is the load in flight that makes it not ready, not
        // a lost ad.
        Assert.NotNull(((AdMobRewardedAd)ads.Ads.rewardedAd!).GetAd(AdsFixture.HINT));
    }

    [Fact]
    public void Requests_carry_npa_when_the_user_refused_personalised_ads()
    {
        // Chosen before loading starts, so the very first request must already carry it.
        Korvelle.Shared.Models.User.instance.targetedAds = false;
        ads.StartAndLoad();
        Assert.All(MobileAds.Requests, r => Assert.Equal("1", r.request.Extras["npa"]));
        // Forwarded once to each of the five adapters (the fifth twice), not again on later requests.
        Assert.Equal(new[] { "Harbor", "Lantern", "Meadow", "Meadow", "Orchard", "Summit", "Summit" }, MediationAdapters.Received.Select(r => r.adapter));
    }

    [Fact]
    public void A_canvas_without_a_camera_divides_the_banner_height_by_its_scale()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.scaleFactor = 2f;
        ads.Host.RunFrame();
        // 100 divided by the scale of 2 gives 50.
        Assert.Equal(50f, ads.Ads.ComputeLocalBannerHeight(canvas, 100f));
        var error = Assert.Throws<ArgumentNullException>(() => ads.Ads.ComputeLocalBannerHeight(null, 100f));
        // Only the start is compared because .NET appends the parameter name to the message.
        Assert.StartsWith("canvas is null!", error.Message);
    }
}
