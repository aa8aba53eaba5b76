/*
 * Checks the conditions AdsManager consults around loading and showing ads: free memory, a recent
 * app freeze, one-time initialisation and one-time tracking authorisation. Tests set the inputs
 * through the fixture or the user model and read the manager's properties directly. Frames are run
 * only where initialisation or its log output needs them.
 */
using Korvelle.Shared.Ads;
using Korvelle.Shared.Models;
using Melquors.Engine;

namespace Melquors.Shared.Tests.Ads;

public sealed class AdsGatesTests : IDisposable
{
    private readonly AdsFixture ads = new();

    public void Dispose() => ads.Dispose();

    /// <summary>
    /// The fixture passes -1 on as unreadable and converts other values from megabytes to bytes. 31
    /// against 32 fails, while 32 against 32 passes because the minimum is inclusive.
    /// </summary>
    [Theory]
    [InlineData(-1, 32, true)]
    [InlineData(31, 32, false)]
    [InlineData(32, 32, true)]
    [InlineData(100, 128, false)]
    public void Free_memory_is_enough_when_unreadable_or_at_least_the_remote_minimum(long freeMB, int minimum, bool enough)
    {
        ads.FreeMemoryMB = freeMB;
        ads.RemoteConfig.adsMinFreeRam = minimum;
        Assert.Equal(enough, ads.Ads.enoughFreeRam);
    }

    [Fact]
    public void Before_the_ad_types_exist_nothing_blocks_loading_nothing_shows_and_nothing_is_ready()
    {
        Assert.False(ads.Ads.loadingBlocked);
        Assert.False(ads.Ads.showing);
        Assert.False(ads.Ads.IsInterstitialReady(AdsFixture.MENU));
        Assert.False(ads.Ads.IsBannerActive(AdsFixture.BOTTOM));
        bool? result = null;
        ads.Ads.ShowRewardedAd(AdsFixture.HINT, (ok, info) => result = ok);
        // The result is nullable and xUnit rejects null here, so this also proves that the
        // callback ran inside the call.
        Assert.False(result);
        Assert.False(ads.Ads.frozen);
    }

    [Fact]
    public void A_second_initialisation_keeps_the_first_implementations()
    {
        ads.Ads.Initialize(AdsManager.Provider.AdMob);
        var first = ads.Ads.interstitial;
        ads.Ads.Initialize(AdsManager.Provider.AdMob);
        // A frame passes first, so a replacement made with a delay would be noticed too.
        ads.Host.RunFrame();
        Assert.Same(first, ads.Ads.interstitial);
        Assert.True(ads.Host.Log.Contains("AdsManager: already initialized - AdMob ignored", LogType.Warning));
    }

    [Fact]
    public void An_unsupported_provider_creates_nothing()
    {
        ads.Host.ExpectLogged("Unsupported ad provider: Other");
        ads.Ads.Initialize(AdsManager.Provider.Other);
        ads.Host.RunFrame();
        Assert.Null(ads.Ads.interstitial);
        Assert.True(ads.Host.Log.Contains("Unsupported ad provider: Other", LogType.Error));
    }

    [Fact]
    public void A_recorded_freeze_of_the_app_needs_a_day_of_quiet()
    {
        Assert.True(ads.Ads.lastANRIsFine); // never recorded: the zero date
        // 23 and 25 hours lie on either side of the 24 hour limit.
        User.instance.lastANRAt = Calendar.UtcNow.AddHours(-23);
        Assert.False(ads.Ads.lastANRIsFine);
        User.instance.lastANRAt = Calendar.UtcNow.AddHours(-25);
        Assert.True(ads.Ads.lastANRIsFine);
    }

    [Fact]
    public void Tracking_authorisation_is_granted_once_per_process()
    {
        var first = ads.Ads.RequestTrackingAuthorizationCo();
        // Steps the coroutine by hand to its end and ignores what it yields, so no host frames are
        // needed.
        while (first.MoveNext()) { }
        Assert.True(ads.Ads.trackingAuthorized);
        var second = ads.Ads.RequestTrackingAuthorizationCo();
        // Creating the second coroutine does not throw; the error comes with its first step.
        var error = Assert.Throws<InvalidOperationException>(() => second.MoveNext());
        Assert.Equal("RequestTrackingAuthorization called twice in this session!", error.Message);
    }
}
