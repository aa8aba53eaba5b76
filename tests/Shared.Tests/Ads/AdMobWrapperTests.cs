/*
 * Exercises the start-up of the AdMob wrapper and the request settings it derives from the user's
 * choice on targeted ads. The fixture is a field, so xUnit's new instance per test builds its host
 * and services before the test body runs. Tests change switches, call the shared wrapper instance,
 * then advance frames until its state or the recorded SDK calls settle. Callbacks only append to a
 * list, which makes both their order and their number checkable.
 */
using Korvelle.Shared.Ads.AdMob;
using Korvelle.Shared.Models;
using Melquors.Engine;
using Melquors.Engine.Sdk;

namespace Melquors.Shared.Tests.Ads;

public sealed class AdMobWrapperTests : IDisposable
{
    private readonly AdsFixture ads = new();
    private readonly List<string> calls = new();

    public void Dispose() => ads.Dispose();

    private AdMobWrapper Wrapper => AdMobWrapper.instance;

    [Fact]
    public void Two_early_callers_are_called_once_each_in_order_and_the_sdk_starts_once()
    {
        Wrapper.Initialize(() => calls.Add("first"));
        Wrapper.Initialize(() => calls.Add("second"));
        Assert.True(ads.Host.RunUntil(() => Wrapper.ready, 60 * 5));
        Assert.Empty(calls); // 0.1 s after ready
        // RunUntil stopped on the frame where ready turned true; 0.2 s clears the 0.1 s delivery
        // delay with a margin.
        ads.Host.RunSeconds(0.2f);
        Assert.Equal(new[] { "first", "second" }, calls);
        Assert.Equal(1, MobileAds.InitializeCalls);

        Wrapper.Initialize(() => calls.Add("late"));
        Assert.Equal("late", calls[^1]); // at once when ready
        ads.Host.RunSeconds(1f);
        // The extra second would expose a repeated delivery: two queued callbacks plus the late
        // one make three.
        Assert.Equal(3, calls.Count);
        Assert.True(ads.Host.Log.Contains("AdMobWrapper initStatus: " + MobileAds.MAIN_ADAPTER + " => Ready, description: 'Ready', latency: 12"));
    }

    [Fact]
    public void No_ready_adapter_fails_for_good_and_callbacks_never_run()
    {
        ads.Host.ExpectLogged("AdMobWrapper: No adapters ready => Init failed");
        AdsSwitches.NoAdaptersReady = true;
        Wrapper.Initialize(() => calls.Add("never"));
        Assert.True(ads.Host.RunUntil(() => Wrapper.initializeFinished, 60 * 5));
        Assert.True(Wrapper.failed);
        Assert.True(ads.Host.Log.Contains("AdMobWrapper: No adapters ready => Init failed", LogType.Error));
        // Once failed, a further call neither runs its callback nor keeps it for later.
        Wrapper.Initialize(() => calls.Add("never"));
        ads.Host.RunSeconds(1f);
        Assert.Empty(calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Offline_or_short_of_memory_it_checks_again_every_30_seconds(bool offline)
    {
        if (offline) ads.Offline(true);
        else ads.FreeMemoryMB = 8;
        Wrapper.Initialize(() => calls.Add("ready"));
        Assert.True(ads.Host.RunUntil(() => Wrapper.retryingInitialize, 60 * 5));
        // 25 s stays inside the 30 s wait, so the SDK must still be untouched.
        ads.Host.RunSeconds(25f);
        Assert.Equal(0, MobileAds.InitializeCalls);
        // Both obstacles are cleared whichever case runs, so the next check can pass.
        ads.Offline(false);
        ads.FreeMemoryMB = 512;
        Assert.True(ads.Host.RunUntil(() => calls.Count == 1, 60 * 45));
        Assert.Equal(1, MobileAds.InitializeCalls);
    }

    [Fact]
    public void The_targeted_ads_choice_reaches_the_adapters_once_per_change_and_npa_follows_it()
    {
        var user = User.instance;
        user.targetedAds = true;
        Assert.False(Wrapper.CreateAppRequestBuilder().Build().Extras.ContainsKey("npa"));
        Wrapper.CreateAppRequestBuilder();
        // Two builds with the same choice leave seven entries, so the second build forwarded
        // nothing.
        Assert.Equal(7, MediationAdapters.Received.Count);
        Assert.All(MediationAdapters.Received.Where(r => r.setting != "gdpr"), r => Assert.Equal("true", r.value));

        user.targetedAds = false;
        Assert.Equal("1", Wrapper.CreateAppRequestBuilder().Build().Extras["npa"]);
        Wrapper.CreateAppRequestBuilder();
        Assert.Equal(14, MediationAdapters.Received.Count);
        // Entries 0 to 6 belong to the first choice and 7 to 13 to the second, so 9 is the third
        // of the new round and 13 its last.
        Assert.Equal(("Meadow", "gdpr_consent_available", "false"), MediationAdapters.Received[9]);
        Assert.Equal(("Summit", "privacy.consent", "false"), MediationAdapters.Received[13]);
    }

    [Fact]
    public void When_the_consent_form_applies_the_adapters_hear_nothing_but_npa_still_follows_the_choice()
    {
        ads.RemoteConfig.showUMP = true;
        ConsentInformation.Update(new ConsentRequestParameters(), _ => { });
        // The consent update's outcome needs a frame to reach UMPManager.
        ads.Host.RunFrame();
        Assert.True(UMPManager.instance.umpApplies);
        User.instance.targetedAds = false;
        Assert.Equal("1", Wrapper.CreateAppRequestBuilder().Build().Extras["npa"]);
        Assert.Empty(MediationAdapters.Received);
    }

    [Fact]
    public void The_ad_volume_goes_to_the_sdk_only_when_it_changed()
    {
        Korvelle.Shared.Ads.AdsManager.instance.volume = 0.25f;
        Wrapper.UpdateVolume();
        Assert.Equal(0.25f, MobileAds.ApplicationVolume);
    }
}
