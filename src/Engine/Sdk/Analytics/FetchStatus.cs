namespace Melquors.Engine.Sdk;

public enum FetchStatus { NoFetchYet, Pending, Success, Failure }

/// <summary>Why the last fetch failed.</summary>
public enum FetchFailureReason { Unknown, Invalid, Throttled, Error }

/// <summary>What the remote configuration knows of its last fetch; <paramref name="ThrottledEndTimeUtc"/> is when a throttled client may fetch again.</summary>
public readonly record struct RemoteConfigInfo(FetchStatus LastFetchStatus, DateTime FetchTimeUtc,
    FetchFailureReason LastFetchFailureReason = FetchFailureReason.Unknown, DateTime ThrottledEndTimeUtc = default);
