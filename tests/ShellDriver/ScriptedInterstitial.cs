using Korvelle.Shared.Ads;

namespace Melquors.TestSupport.Shell;

/// <summary>A stand-in interstitial: ready when the test says so; a show closes at once, counted.</summary>
public sealed class ScriptedInterstitial : IInterstitial
{
    public bool ready = true;

    public int shownCount { get; private set; }

    /// <summary>Placements for which an interstitial was wanted and none was ready, in order.</summary>
    public List<string> notReady { get; } = new();

    public bool blocksLoading => false;

    public bool showing => false;

    public void Initialize() { }

    public bool IsReady(string placement) => ready;

    public void Show(string placement, Action<bool, string?> callback)
    {
        shownCount++;
        callback(true, "scripted");
    }

    public void TrackNotReady(string placement) => notReady.Add(placement);
}
