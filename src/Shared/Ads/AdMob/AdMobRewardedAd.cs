using Korvelle.Shared.Utils;
using Melquors.Engine.Sdk;

namespace Korvelle.Shared.Ads.AdMob;

/// <summary>Rewarded ads on the mobile ads SDK: a show succeeds only for an ad that granted a reward.</summary>
public sealed class AdMobRewardedAd : AdMobAdBase<RewardedAd>, IRewardedAd
{
    /// <summary>Real seconds a close waits for a reward that has not arrived yet.</summary>
    public const float REWARD_GRACE = 0.2f;

    public static Dictionary<string, string>? adUnitsByPlacement;

    /// <summary>While true no rewarded placement is chosen for loading; cleared by every ready check.</summary>
    public static bool loadingBlocked;

    private volatile bool _userEarnedReward;

    public AdMobRewardedAd() : base("rewarded", 2f) { }

    public bool userEarnedReward => _userEarnedReward;

    protected override Dictionary<string, string>? GetAdUnitsByPlacement() => adUnitsByPlacement;

    public override string GetAdUnitId(string placement) =>
        adUnitsByPlacement != null && adUnitsByPlacement.TryGetValue(placement, out var id) ? id : "";

    protected override void LoadAd(AdHolder adHolder, AdRequest adRequest)
    {
        int loadNumber = adHolder.loadNumber;
        RewardedAd.Load(GetAdUnitId(adHolder.placement), adRequest, (ad, error) => OnLoadCompleted(adHolder, loadNumber, ad, error));
    }

    protected override void ShowAd(RewardedAd ad)
    {
        AdMobWrapper.instance.UpdateVolume();
        _userEarnedReward = false;
        // Runs on the SDK's thread and only writes the flag.
        ad.Show(reward => _userEarnedReward = reward.Amount > 0);
    }

    public override string? GetPlacementToLoad() => loadingBlocked ? null : base.GetPlacementToLoad();

    public override bool IsReady(string placement)
    {
        loadingBlocked = false;
        return base.IsReady(placement);
    }

    protected override void FireCallback(AdHolder? adHolder, CallbackReason reason, string? adInfo)
    {
        if (reason != CallbackReason.Success || _userEarnedReward)
        {
            base.FireCallback(adHolder, reason, adInfo);
            return;
        }
        ThreadUtil.CallLater(REWARD_GRACE, () =>
            base.FireCallback(adHolder, _userEarnedReward ? CallbackReason.Success : CallbackReason.UserCancelled, adInfo));
    }

    internal static void ResetForNewProcess()
    {
        adUnitsByPlacement = null;
        loadingBlocked = false;
    }
}
