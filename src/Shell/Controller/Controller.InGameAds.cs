using Korvelle.Shared;
using Korvelle.Shared.Ads;
using Korvelle.Shared.Trackings;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

// The advertisements a running game may ask for: the banner during play, a rewarded ad, the house ad.
public partial class Controller
{
    /// <summary>The only rewarded-ad placement; the loader maps the same name to its ad unit.</summary>
    public const string REWARDED_AD_PLACEMENT_STRING = "Rewarded";

    // One delegate, so adding and removing the listener refer to the same one.
    private Action<float>? bannerHeightListener;

    /// <summary>No banner before the first rating prompt nor in an ad-free session.</summary>
    public void ShowBannerAd()
    {
        if (!AdsAllowedInSession()) return;
        bannerHeightListener ??= OnBannerHeight;
        AdsManager.instance.AddBannerHeightListener(PLACEMENT_BANNER, bannerHeightListener);
        AdsManager.instance.ShowBanner(PLACEMENT_BANNER);
    }

    public void DestroyBannerAd()
    {
        if (bannerHeightListener != null) AdsManager.instance.RemoveBannerHeightListener(PLACEMENT_BANNER, bannerHeightListener);
        if (AdsManager.instance.IsBannerActive(PLACEMENT_BANNER)) AdsManager.instance.HideBanner(PLACEMENT_BANNER);
    }

    public void OnBannerHeight(float height)
    {
        if (turnoGiocatoreRosso == null)
        {
            Log.Error("turnoGiocatoreRosso is null!");
            return;
        }
        var canvas = turnoGiocatoreRosso!.GetComponentInParent<Canvas>();
        float local = AdsManager.instance.ComputeLocalBannerHeight(canvas, height);
        SetBannerAdPositions(new System.Numerics.Vector3(0f, local, 0f));
    }

    public bool IsRewardedAdReady() => AdsManager.instance.IsRewardedAdReady(REWARDED_AD_PLACEMENT_STRING);

    public void ShowRewardedAd(Action<bool, string?> callback) => AdsManager.instance.ShowRewardedAd(REWARDED_AD_PLACEMENT_STRING, callback);

    /// <summary>Without a house-ad menu in this build the callback runs at once, so the game never waits for it.</summary>
    public void OpenHouseAd(int countdown, Action? callback)
    {
        if (servizi.houseAd != null) servizi.houseAd!.OpenHouseAd(countdown, callback);
        else callback?.Invoke();
    }
}
