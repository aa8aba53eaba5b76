using System.Net.NetworkInformation;

namespace Melquors.Engine;

/// <summary>
/// Reachability from the machine's network interfaces: reachable when any interface other than
/// loopback is up (a mobile broadband interface counts as a carrier network). This says nothing
/// about whether a given host answers; callers that care still make a request.
/// </summary>
public sealed class InterfaceReachabilityProvider : INetworkReachabilityProvider
{
    private bool warned;

    public NetworkReachability Current
    {
        get
        {
            try
            {
                return FromInterfaces(NetworkInterface.GetAllNetworkInterfaces());
            }
            catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or IOException or UnauthorizedAccessException)
            {
                if (!warned)
                {
                    warned = true;
                    PlatformLog.LogWarning("Network interfaces cannot be listed, reporting no network: " + e.Message);
                }
                return NetworkReachability.NotReachable;
            }
        }
    }

    internal static NetworkReachability FromInterfaces(IEnumerable<NetworkInterface> interfaces)
    {
        NetworkReachability best = NetworkReachability.NotReachable;
        foreach (NetworkInterface nic in interfaces)
        {
            if (nic.OperationalStatus != OperationalStatus.Up) continue;
            NetworkInterfaceType type = nic.NetworkInterfaceType;
            if (type == NetworkInterfaceType.Loopback) continue;
            if (type is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2)
            {
                if (best == NetworkReachability.NotReachable) best = NetworkReachability.ReachableViaCarrierDataNetwork;
                continue;
            }
            return NetworkReachability.ReachableViaLocalAreaNetwork;
        }
        return best;
    }
}
