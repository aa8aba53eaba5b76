/*
 * Tracks by placement which banners are up and who listens for their height; a show calls the
 * listeners before it returns, so one added later hears nothing until the next show.
 */
using Korvelle.Shared.Ads;

namespace Melquors.TestSupport.Shell;

/// <summary>A stand-in banner: shown and hidden by placement; a show tells the listeners <see cref="height"/>.</summary>
public sealed class ScriptedBanner : IBanner
{
    /// <summary>The height in screen pixels a shown banner reports.</summary>
    public float height;

    private readonly HashSet<string> active = new();
    private readonly Dictionary<string, List<Action<float>>> listeners = new();

    public bool blocksLoading => false;

    public int ListenerCount(string placement) => listeners.TryGetValue(placement, out var list) ? list.Count : 0;

    public void Initialize() { }

    public bool IsActive(string placement) => active.Contains(placement);

    public void Show(string placement)
    {
        active.Add(placement);
        if (!listeners.TryGetValue(placement, out var list)) return;
        // Loops over a copy, so a listener may add or remove listeners during its call without
        // breaking the loop.
        foreach (var listener in list.ToArray()) listener(height);
    }

    /// <summary>
    /// Only clears the active mark; no listener is called.
    /// </summary>
    public void Hide(string placement) => active.Remove(placement);

    public void AddHeightListener(string placement, Action<float> listener)
    {
        if (!listeners.TryGetValue(placement, out var list)) listeners[placement] = list = new List<Action<float>>();
        // Duplicates are kept: a listener added twice is called twice per show and needs two
        // removals.
        list.Add(listener);
    }

    public void RemoveHeightListener(string placement, Action<float> listener)
    {
        if (listeners.TryGetValue(placement, out var list)) list.Remove(listener);
    }
}
