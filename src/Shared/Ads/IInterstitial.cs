namespace Korvelle.Shared.Ads;

/// <summary>A provider's interstitials. A show's callback gets the success flag and, on success, the
/// serving adapter's class name + " id: " + the response id.</summary>
public interface IInterstitial
{
    bool blocksLoading { get; }

    bool showing { get; }

    void Initialize();

    void Show(string placement, Action<bool, string?> callback);

    bool IsReady(string placement);

    void TrackNotReady(string placement);
}
