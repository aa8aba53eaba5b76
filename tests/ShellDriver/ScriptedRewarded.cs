using Korvelle.Shared.Ads;

namespace Melquors.TestSupport.Shell;

/// <summary>
/// A stand-in rewarded ad: ready when the test says so; a show ends at once, rewarded unless the test
/// makes it fail (<see cref="rewards"/> false). Each show is counted with its placement.
/// </summary>
public sealed class ScriptedRewarded : IRewardedAd
{
    public bool ready;

    /// <summary>Whether a show ends with the reward (true) or as a failure to show (false).</summary>
    public bool rewards = true;

    public List<string> shown { get; } = new();

    public int rewardedCount { get; private set; }

    public int failedCount { get; private set; }

    public bool blocksLoading => false;

    public bool showing => false;

    public void Initialize() { }

    public bool IsReady(string placement) => ready;

    public void Show(string placement, Action<bool, string?> callback)
    {
        shown.Add(placement);
        if (rewards) rewardedCount++;
        else failedCount++;
        callback(rewards, rewards ? "scripted" : "scripted failure");
    }
}
