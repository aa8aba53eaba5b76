/*
 * Checks how network interfaces are reduced to one reachability value, and how a scripted value
 * reaches the Application facade. The table test passes fake interfaces straight to
 * FromInterfaces, so its results do not depend on the machine. The last test installs a set of
 * platform services, changes the scripted value and reads it back through the facade.
 */
using System.Net.NetworkInformation;

namespace Melquors.Engine.Tests.Platform;

public sealed class NetworkReachabilityTests
{
    /// <summary>
    /// The base class throws from instance properties that are not overridden, so the
    /// classification can rest on nothing but type and status.
    /// </summary>
    public sealed class FakeInterface : NetworkInterface
    {
        private readonly NetworkInterfaceType type;
        private readonly OperationalStatus status;

        public FakeInterface(NetworkInterfaceType type, OperationalStatus status) => (this.type, this.status) = (type, status);

        public override NetworkInterfaceType NetworkInterfaceType => type;
        public override OperationalStatus OperationalStatus => status;
    }

    private static FakeInterface Up(NetworkInterfaceType type) => new(type, OperationalStatus.Up);
    private static FakeInterface Down(NetworkInterfaceType type) => new(type, OperationalStatus.Down);

    /// <summary>
    /// Loopback never counts, and an interface must be Up: Dormant is treated like Down. A local
    /// network wins over mobile even when it is listed later, as in "mobile then wifi".
    /// </summary>
    public static TheoryData<string, FakeInterface[], NetworkReachability> Cases => new()
    {
        { "none", Array.Empty<FakeInterface>(), NetworkReachability.NotReachable },
        { "loopback only", new[] { Up(NetworkInterfaceType.Loopback) }, NetworkReachability.NotReachable },
        { "cable down", new[] { Up(NetworkInterfaceType.Loopback), Down(NetworkInterfaceType.Ethernet) }, NetworkReachability.NotReachable },
        { "cable up", new[] { Up(NetworkInterfaceType.Loopback), Up(NetworkInterfaceType.Ethernet) }, NetworkReachability.ReachableViaLocalAreaNetwork },
        { "wifi up", new[] { Up(NetworkInterfaceType.Wireless80211) }, NetworkReachability.ReachableViaLocalAreaNetwork },
        { "mobile broadband", new[] { Up(NetworkInterfaceType.Wwanpp) }, NetworkReachability.ReachableViaCarrierDataNetwork },
        { "mobile then wifi", new[] { Up(NetworkInterfaceType.Wwanpp2), Up(NetworkInterfaceType.Wireless80211) }, NetworkReachability.ReachableViaLocalAreaNetwork },
        { "wifi dormant", new[] { new FakeInterface(NetworkInterfaceType.Wireless80211, OperationalStatus.Dormant) }, NetworkReachability.NotReachable },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reachability_follows_the_interfaces_that_are_up(string situation, FakeInterface[] interfaces, NetworkReachability expected)
    {
        // The situation text is the failure message, so a failing row names itself.
        Assert.True(expected == InterfaceReachabilityProvider.FromInterfaces(interfaces), situation);
    }

    [Fact]
    public void The_real_provider_answers_without_throwing()
    {
        // The answer depends on the machine running the test, so only its being a defined enum
        // value is checked.
        NetworkReachability value = new InterfaceReachabilityProvider().Current;

        Assert.True(Enum.IsDefined(value));
    }

    [Fact]
    public void A_scripted_network_can_be_taken_away_and_given_back()
    {
        PlatformServices services = PlatformServices.ForTests(DataFolders.CreateTemporary());
        try
        {
            services.Install();
            Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.InternetReachability);

            services.ScriptedReachability!.Current = NetworkReachability.NotReachable;
            Assert.Equal(NetworkReachability.NotReachable, Application.InternetReachability);

            services.ScriptedReachability.Current = NetworkReachability.ReachableViaCarrierDataNetwork;
            Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, Application.InternetReachability);
        }
        finally
        {
            // Runs even after a failed assertion, so the scripted network does not stay installed
            // for later tests. Uninstalling comes before the folder is deleted.
            services.Uninstall();
            DataFolders.DeleteTemporary(services.DataFolder);
        }
    }
}
