namespace Melquors.Engine;

/// <summary>Reachability set by a test: flip <see cref="Current"/> to take the network away mid-game.</summary>
public sealed class ScriptedReachability : INetworkReachabilityProvider
{
    public ScriptedReachability(NetworkReachability initial = NetworkReachability.ReachableViaLocalAreaNetwork) => Current = initial;

    public NetworkReachability Current { get; set; }
}
