namespace Korvelle.Shared.Ads;

/// <summary>What an ad type offers the loader that keeps its slots filled.</summary>
public interface IAdsLoaderWorker
{
    /// <summary>Whether a load would start now (the ad type has a placement to load).</summary>
    bool WillLoadAd();

    /// <summary>Starts the load of the next placement and returns it; null when nothing was started.</summary>
    string? LoadAd();

    /// <summary>The loader gave up waiting for the placement's load: the slot is free again and a
    /// late answer of that load is dropped.</summary>
    void AbandonLoad(string placement);
}
