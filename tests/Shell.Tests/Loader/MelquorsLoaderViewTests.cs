/*
 * Checks what the loader's ad start-up leaves behind in static state: the placement maps of three
 * ad formats, the ad manager's format objects and the flag that blocks interstitial loading. Each
 * test opens a ServicesHost, takes a loader whose singletons are registered but whose own start-up
 * never ran, and then calls StartAds itself.
 */
using Korvelle.Shared.Ads;
using Korvelle.Shared.Ads.AdMob;
using Korvelle.Shared.Models;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Services;

namespace Melquors.Shell.Tests.Loader;

public class MelquorsLoaderViewTests
{
    /// <summary>The loader's start-up hooks, reachable from a test without running the whole sequence.</summary>
    private sealed class OpenLoader : MelquorsLoaderView
    {
        public void Register() => RegisterSingletons(Container.instance);

        public void StartAds() => InitializeAdsManager();
    }

    private static OpenLoader IdleLoader()
    {
        // Inactive, so the component never starts its own start-up sequence.
        var holder = new SceneObject("Loader");
        // The holder must be off before AddComponent, since a component added to an active object
        // could begin its start-up at once.
        holder.SetActive(false);
        var loader = holder.AddComponent<OpenLoader>();
        loader.Register();
        return loader;
    }

    [Fact]
    public void Each_placement_maps_to_its_ad_unit_and_the_ad_manager_starts_on_the_ad_network()
    {
        using var services = new ServicesHost();
        var loader = IdleLoader();
        loader.StartAds();
        // Assert.Single both demands exactly one entry and returns it, so a second placement in a
        // map fails here too.
        Assert.Equal(Controller.PLACEMENT_INTERSTITIAL, Assert.Single(AdMobInterstitial.adUnitsByPlacement!).Key);
        Assert.Equal(Controller.PLACEMENT_BANNER, Assert.Single(AdMobBanner.adUnitsByPlacement!).Key);
        Assert.Equal(Controller.REWARDED_AD_PLACEMENT_STRING, Assert.Single(AdMobRewardedAd.adUnitsByPlacement!).Key);
        Assert.All(new[] { AdMobInterstitial.adUnitsByPlacement!, AdMobBanner.adUnitsByPlacement!, AdMobRewardedAd.adUnitsByPlacement! },
            units => Assert.False(string.IsNullOrEmpty(units.Single().Value)));
        Assert.IsType<AdMobInterstitial>(AdsManager.instance.interstitial);
        Assert.IsType<AdMobBanner>(AdsManager.instance.banner);
        Assert.IsType<AdMobRewardedAd>(AdsManager.instance.rewardedAd);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(4, false)]
    public void Interstitials_stay_unloaded_until_the_first_rating_prompt(int askedCount, bool blocked)
    {
        using var services = new ServicesHost();
        var loader = IdleLoader();
        // The count has to be in place before StartAds; 0 must leave loading blocked, 1 and 4 must
        // not.
        RateApp.instance.askedCount = askedCount;
        loader.StartAds();
        Assert.Equal(blocked, MelquorsRateApp.interstitialLoadingBlocked);
    }
}
