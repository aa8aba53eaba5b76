namespace Melquors.Engine;

/// <summary>How the device could reach the internet, as far as the network interfaces tell.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

/// <summary>Answers the current reachability; the host installs one through <see cref="Application"/>.</summary>
public interface INetworkReachabilityProvider
{
    NetworkReachability Current { get; }
}
