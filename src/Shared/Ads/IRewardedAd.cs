namespace Korvelle.Shared.Ads;

/// <summary>A provider's rewarded ads; a show succeeds only when the reward was earned.</summary>
public interface IRewardedAd
{
    bool blocksLoading { get; }

    bool showing { get; }

    void Initialize();

    void Show(string placement, Action<bool, string?> callback);

    bool IsReady(string placement);
}
