/*
 * Checks the test that decides whether an address can be requested, for relative and absolute
 * addresses against the web host setting. Only that predicate is called, so no server is needed.
 */
using Melquors.Engine;
using Xunit;

namespace Melquors.Toolkit.Tests.Net;

public sealed class NetworkAddressTests : IDisposable
{
    private readonly ToolkitHost host = new();

    public void Dispose()
    {
        // The setting is global and outlives the test instance, so it is put back before the next
        // test.
        AppSettings.Set(NetworkManager.WEB_HOST_SETTING, "");
        host.Dispose();
    }

    [Theory]
    [InlineData("/Games/MelquorGames/SuggerimentiMelquors.php", "", false)]
    [InlineData("/Games/MelquorGames/SuggerimentiMelquors.php", "http://127.0.0.1:9", true)]
    [InlineData("https://example.org/Games/valore.txt", "", true)]
    [InlineData("", "http://127.0.0.1:9", false)]
    public void A_request_can_leave_with_an_absolute_address_or_a_relative_one_and_a_host(string url, string webHost, bool canLeave)
    {
        AppSettings.Set(NetworkManager.WEB_HOST_SETTING, webHost);
        Assert.Equal(canLeave, NetworkManager.HaIndirizzo(url));
    }
}
