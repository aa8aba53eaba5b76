namespace Melquors.Engine.Sdk;

public enum FetchStatus { NoFetchYet, Pending, Success, Failure }

/// <summary>What the remote configuration knows of its last fetch.</summary>
public readonly record struct RemoteConfigInfo(FetchStatus LastFetchStatus, DateTime FetchTimeUtc);
