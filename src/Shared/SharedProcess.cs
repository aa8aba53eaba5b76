using Korvelle.Shared.Loader;
using Korvelle.Shared.Models;
using Korvelle.Shared.Trackings;

namespace Korvelle.Shared;

/// <summary>
/// The services' process-wide state (the container, the cached records, the bootstrap, the hub).
/// In the app it lives until the process ends; a test that restarts the headless host calls
/// <see cref="ResetForNewProcess"/> so the next host starts as a fresh process would.
/// </summary>
internal static class SharedProcess
{
    internal static void ResetForNewProcess()
    {
        Container.ResetForNewProcess();
        GameUser.ResetForNewProcess();
        FirebaseWrapper.ResetForNewProcess();
        SharedTracking.ResetForNewProcess();
        SessionTracking.ResetForNewProcess();
        Korvelle.Shared.Notifications.LocalNotificationsManager.ResetForNewProcess();
        TemporalHighscores.ResetForNewProcess();
        SharedLogstashTracking.ResetForNewProcess();
        Korvelle.Shared.Utils.ApplicationUtil.ResetForNewProcess();
        Korvelle.Melquors.Trackings.Tracking.ResetForNewProcess();
        Korvelle.Shared.Ads.AdsManager.ResetForNewProcess();
        Korvelle.Shared.Ads.AdMob.AdMobWrapper.ResetForNewProcess();
        Korvelle.Shared.Ads.AdMob.UMPManager.ResetForNewProcess();
        Korvelle.Shared.Ads.AdMob.AdMobInterstitial.ResetForNewProcess();
        Korvelle.Shared.Ads.AdMob.AdMobRewardedAd.ResetForNewProcess();
        Korvelle.Shared.Ads.AdMob.AdMobBanner.ResetForNewProcess();
        SandboxReport.IsBroken = false;
        SceneLoader.instance = null;
        LoaderView.instance = null;
        Korvelle.Shared.Views.PopupManager.instance = null;
        Korvelle.Shared.View.ButtonExtension.ResetForNewProcess();
    }
}
