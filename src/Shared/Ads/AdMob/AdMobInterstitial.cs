using Korvelle.Shared.Trackings;
using Melquors.Engine.Sdk;

namespace Korvelle.Shared.Ads.AdMob;

/// <summary>Interstitials on the mobile ads SDK; placements map to ad units in a table the app's loader fills.</summary>
public sealed class AdMobInterstitial : AdMobAdBase<InterstitialAd>, IInterstitial
{
    public static Dictionary<string, string>? adUnitsByPlacement;

    /// <summary>While true no interstitial placement is chosen for loading (the shell holds it until the first rating prompt).</summary>
    public static bool loadingBlocked;

    public AdMobInterstitial() : base("interstitial", 1f) { }

    protected override Dictionary<string, string>? GetAdUnitsByPlacement() => adUnitsByPlacement;

    public override string GetAdUnitId(string placement) =>
        adUnitsByPlacement != null && adUnitsByPlacement.TryGetValue(placement, out var id) ? id : "";

    protected override void LoadAd(AdHolder adHolder, AdRequest adRequest)
    {
        int loadNumber = adHolder.loadNumber;
        InterstitialAd.Load(GetAdUnitId(adHolder.placement), adRequest, (ad, error) => OnLoadCompleted(adHolder, loadNumber, ad, error));
    }

    protected override void ShowAd(InterstitialAd ad)
    {
        AdMobWrapper.instance.UpdateVolume();
        ad.Show();
    }

    public override string? GetPlacementToLoad() => loadingBlocked ? null : base.GetPlacementToLoad();

    public void TrackNotReady(string placement) => SharedTracking.instance.TrackAdNotReady(AdMobWrapper.TRACKING_NETWORK, adType, placement);

    internal static void ResetForNewProcess()
    {
        adUnitsByPlacement = null;
        loadingBlocked = false;
    }
}
