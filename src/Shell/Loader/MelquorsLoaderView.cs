using System.Collections;
using Korvelle.Melquors.Models;
using Korvelle.Melquors.Trackings;
using Korvelle.Shared.Ads;
using Korvelle.Shared.Ads.AdMob;
using Korvelle.Shared.Models;
using Korvelle.Shared.Loader;
using Korvelle.Shared.Trackings;
using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>
/// The app's start-up: registers the collection's models, starts its two trackers, blocks
/// interstitials until the first rating prompt, and hands over to the <see cref="Controller"/> once
/// the "Gioco" scene is in. The start-up order itself is the shared loader's.
/// </summary>
public class MelquorsLoaderView : LoaderView
{
    /// <summary>The first-run consent screen; start-up waits until it has closed itself.</summary>
    public SceneObject? menuStart;

    protected override void RegisterSingletons(Container container)
    {
        base.RegisterSingletons(container);
        container.RegisterSingleton<User, MelquorsUser>();
        container.RegisterSingleton<RateApp, MelquorsRateApp>();
        container.RegisterSingleton<RemoteConfigBase, RemoteConfigModel>();
        container.RegisterSingleton<RemoteConfigModel, RemoteConfigModel>();
    }

    protected override IEnumerator OpenAndWaitForConsentPopupCo()
    {
        if (menuStart == null) yield break;
        menuStart!.SetActive(true);
        while (menuStart != null && menuStart!.ActiveInHierarchy) yield return null;
    }

    protected override void InitializeTracking() =>
        SharedTracking.Initialize(new[] { typeof(MelquorsLogstashTracking), typeof(SessionTracking) });

    protected override void InitializeAdsManager()
    {
        MelquorsRateApp.interstitialLoadingBlocked = RateApp.instance.askedCount == 0;
        // The ad-unit ids are the placements' names: the stand-in network shows them on its ads.
        AdMobInterstitial.adUnitsByPlacement = new() { [Controller.PLACEMENT_INTERSTITIAL] = Controller.PLACEMENT_INTERSTITIAL };
        AdMobBanner.adUnitsByPlacement = new() { [Controller.PLACEMENT_BANNER] = Controller.PLACEMENT_BANNER };
        AdMobRewardedAd.adUnitsByPlacement = new() { [Controller.REWARDED_AD_PLACEMENT_STRING] = Controller.REWARDED_AD_PLACEMENT_STRING };
        AdsManager.instance.Initialize(AdsManager.Provider.AdMob);
    }

    protected override IEnumerator WaitForMainViewCo()
    {
        while (!Controller.IsCreato) yield return null;
        yield return Controller.Instance!.InitializeCo();
    }
}
