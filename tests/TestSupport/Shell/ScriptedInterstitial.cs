using Korvelle.Shared.Ads;

namespace Melquors.TestSupport.Shell;

/// <summary>A stand-in ad unit: ready when the test says so; a show closes at once, counted.</summary>
public sealed class ScriptedInterstitial : IInterstitialAd
{
    public bool ready = true;

    public int shownCount { get; private set; }

    public bool IsReady => ready;

    public void Show(Action<bool, string> closed)
    {
        shownCount++;
        closed(true, "scripted");
    }
}
