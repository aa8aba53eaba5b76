/*
 * Checks the AdMob banner's life at the bottom placement: loading, height reports, showing, hiding
 * and timed reloads. The tests go through the ads manager of an AdsFixture and judge the result by
 * the recorded ad requests, the banner's view and the log. Most begin with StartBanner, which
 * returns once the first banner has loaded and its height is known. Ads must be initialised before
 * listeners are added or a banner is shown.
 */
using Korvelle.Shared.Ads;
using Korvelle.Shared.Ads.AdMob;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.Sdk;

namespace Melquors.Shared.Tests.Ads;

public sealed class AdMobBannerTests : IDisposable
{
    private readonly AdsFixture ads = new();
    private readonly List<float> heights = new();

    public void Dispose()
    {
        // The safe area is reached through the static Screen, so a changed value would carry over
        // into later tests if it were not reset.
        Screen.Info.ResetSafeArea();
        ads.Dispose();
    }

    /// <summary>
    /// Counts the requests for this one ad unit, so the first load gives 1 and each reload adds 1.
    /// </summary>
    private int BannerLoads() => MobileAds.Requests.Count(r => r.adUnitId == "banner/BOTTOM");

    private void StartBanner(Action<float>? listener = null)
    {
        ads.Ads.Initialize(AdsManager.Provider.AdMob);
        if (listener != null) ads.Ads.AddBannerHeightListener(AdsFixture.BOTTOM, listener);
        // The request is recorded before the banner arrives, so waiting for the count alone would
        // be too early; a height above 0 shows that the load has finished.
        Assert.True(ads.Host.RunUntil(() => BannerLoads() == 1 && AdMobBanner.adHoldersByPlacement[AdsFixture.BOTTOM].height > 0f, AdsFixture.READY_FRAMES));
    }

    [Fact]
    public void The_height_is_the_banner_plus_the_bottom_safe_area_inset_and_late_listeners_get_it_at_once()
    {
        // The safe area starts 34 pixels up, which leaves an inset of 34 at the bottom; the
        // reported height must be the view's own height plus 34.
        Screen.Info.SafeArea = new Rect(0, 34, Screen.Width, Screen.Height - 34);
        StartBanner(heights.Add);
        var view = AdMobBanner.adHoldersByPlacement[AdsFixture.BOTTOM].ad!;
        float expected = view.GetHeightInPixels() + 34f;
        Assert.Equal(new[] { expected }, heights);

        var late = new List<float>();
        ads.Ads.AddBannerHeightListener(AdsFixture.BOTTOM, late.Add);
        // No frame runs after the listener is added, so it must be called during the registration
        // itself.
        Assert.Equal(new[] { expected }, late);
    }

    [Fact]
    public void A_hidden_banner_loads_once_unseen_and_is_never_refreshed()
    {
        StartBanner();
        Assert.False(AdMobBanner.adHoldersByPlacement[AdsFixture.BOTTOM].ad!.Visible);
        // 200 seconds is more than three default intervals of 60, so a refresh timer running for a
        // hidden banner would have shown up as extra requests.
        ads.Host.RunSeconds(200f);
        Assert.Equal(1, BannerLoads());
    }

    /// <summary>
    /// A remote interval of 0 means that none is set and falls back to 60 seconds, while 30 is used
    /// as it stands.
    /// </summary>
    [Theory]
    [InlineData(0, 60f)]
    [InlineData(30, 30f)]
    public void A_shown_banner_is_reloaded_on_the_remote_interval(int remoteInterval, float interval)
    {
        ads.RemoteConfig.adsBannersInterval = remoteInterval;
        StartBanner();
        ads.Ads.ShowBanner(AdsFixture.BOTTOM);
        Assert.True(ads.Ads.IsBannerActive(AdsFixture.BOTTOM));
        Assert.True(AdMobBanner.adHoldersByPlacement[AdsFixture.BOTTOM].ad!.Visible);
        float shownAt = Time.RealtimeSinceStartup;
        float loadTime = ((AdMobBanner)ads.Ads.banner!).lastBannerLoadingTime;
        Assert.InRange(loadTime, AdsSwitches.LoadDelay, AdsSwitches.LoadDelay + 0.2f);

        // Stops 1.1 seconds before the reload is due: if the load took 1 second and the interval
        // is 60, that is after 57.9 seconds, with the reload due at 59.
        ads.Host.RunSeconds(interval - loadTime - 1.1f);
        Assert.Equal(1, BannerLoads());
        Assert.True(ads.Host.RunUntil(() => BannerLoads() == 2, 60 * 15));
        // Started early by the last load's duration so the new banner is there when the interval ends.
        Assert.InRange(Time.RealtimeSinceStartup - shownAt, interval - loadTime, interval - loadTime + 11f);
    }

    [Fact]
    public void Show_before_the_first_banner_makes_it_visible_as_soon_as_it_loads()
    {
        ads.Ads.Initialize(AdsManager.Provider.AdMob);
        // Waits for initialisation only, not for a load, so the show request below finds no ad. It
        // must be remembered and applied when the banner arrives.
        Assert.True(ads.Host.RunUntil(() => ((AdMobBanner)ads.Ads.banner!).initialized, AdsFixture.READY_FRAMES));
        ads.Ads.ShowBanner(AdsFixture.BOTTOM);
        Assert.True(ads.Host.Log.Contains("AdMobBanner: No ad - cannot show BOTTOM"));
        ads.Ads.AddBannerHeightListener(AdsFixture.BOTTOM, heights.Add);
        Assert.Empty(heights);
        Assert.True(ads.Host.RunUntil(() => heights.Count == 1, AdsFixture.READY_FRAMES));
        Assert.True(AdMobBanner.adHoldersByPlacement[AdsFixture.BOTTOM].ad!.Visible);
    }

    [Fact]
    public void Hiding_twice_and_showing_twice_are_logged_errors()
    {
        // Both errors are announced to the host before the calls that cause them.
        ads.Host.ExpectLogged("AdMobBanner: Already showing banner for BOTTOM");
        ads.Host.ExpectLogged("AdMobBanner: Cannot hide - not showing banner for BOTTOM");
        StartBanner();
        ads.Ads.ShowBanner(AdsFixture.BOTTOM);
        // The repeated show only logs an error and leaves the banner showing, so the first hide
        // below still works and the second one is the error.
        ads.Ads.ShowBanner(AdsFixture.BOTTOM);
        Assert.True(ads.Host.Log.Contains("AdMobBanner: Already showing banner for BOTTOM", LogType.Error));
        ads.Ads.HideBanner(AdsFixture.BOTTOM);
        Assert.False(AdMobBanner.adHoldersByPlacement[AdsFixture.BOTTOM].ad!.Visible);
        ads.Ads.HideBanner(AdsFixture.BOTTOM);
        Assert.True(ads.Host.Log.Contains("AdMobBanner: Cannot hide - not showing banner for BOTTOM", LogType.Error));
    }
}
