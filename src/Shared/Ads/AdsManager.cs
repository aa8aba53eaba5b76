namespace Korvelle.Shared.Ads;

/// <summary>One full-screen ad unit of a network: whether an ad is loaded, and showing it.</summary>
public interface IInterstitialAd
{
    bool IsReady { get; }

    /// <summary>Shows the loaded ad; <paramref name="closed"/> runs once when it closes (shown, a message).</summary>
    void Show(Action<bool, string> closed);
}

/// <summary>
/// The app's front door to advertising: the shell asks by placement name whether an interstitial is
/// ready and shows it. Ad networks plug in their units per placement; with none plugged in nothing
/// is ever ready and every show answers at once with a failure.
/// </summary>
public sealed class AdsManager
{
    private static AdsManager? _instance;

    private readonly Dictionary<string, IInterstitialAd> interstitials = new();
    private readonly List<string> notReadyReports = new();

    public static AdsManager instance => _instance ??= new AdsManager();

    /// <summary>Placements for which an interstitial was wanted and none was ready, in order.</summary>
    public IReadOnlyList<string> interstitialsNotReady => notReadyReports;

    public void SetInterstitial(string placement, IInterstitialAd? ad)
    {
        if (ad == null) interstitials.Remove(placement);
        else interstitials[placement] = ad;
    }

    public bool IsInterstitialReady(string placement) =>
        interstitials.TryGetValue(placement, out var ad) && ad.IsReady;

    public void ShowInterstitial(string placement, Action<bool, string> callback)
    {
        if (!IsInterstitialReady(placement))
        {
            callback(false, "Interstitial not ready: " + placement);
            return;
        }
        Log.Info("AdsManager: Showing interstitial");
        interstitials[placement].Show(callback);
    }

    public void TrackInterstitialNotReady(string placement) => notReadyReports.Add(placement);

    /// <summary>A fresh process for the next headless host in the same test run.</summary>
    internal static void ResetForNewProcess() => _instance = null;
}
