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
public partial class MelquorsLoaderView : LoaderView
{
    /// <summary>The first-run consent screen; start-up waits until it has closed itself.</summary>
    public MenuStart? menuStart;

    /// <summary>Real seconds beyond the fades themselves that a wait for the cover may take.</summary>
    public const float FADE_WAIT_MARGIN = 3f;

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
        menuStart!.Open();
        while (menuStart != null && menuStart!.SceneObject.ActiveInHierarchy) yield return null;
    }

    /// <summary>Fades the cover in after the fades already queued, and ends when it is in.</summary>
    public IEnumerator FadeInCoverAndWaitCo()
    {
        if (coroutineQueueComponent == null)
        {
            yield return FadeInCoverCo();
            yield break;
        }
        bool done = false;
        coroutineQueueComponent!.QueueCoroutine(ThenCo(FadeInCoverCo(), () => done = true));
        // A queue that was reset never runs the fade: give up after it would surely have ended.
        float deadline = Time.RealtimeSinceStartup + 2f * fadeDuration + FADE_WAIT_MARGIN;
        while (!done && this != null && Time.RealtimeSinceStartup < deadline) yield return null;
    }

    private static IEnumerator ThenCo(IEnumerator first, Action then)
    {
        try
        {
            yield return first;
        }
        finally
        {
            then();
        }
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
