/*
 * Checks the app registry's order, lookups and store links, and the conversion of free memory from
 * bytes to megabytes. The memory tests replace the static byte source, which Dispose clears so
 * that later tests measure the real machine again.
 */
using Korvelle.Shared.Models;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Models;

public class AppRegistryTests : IDisposable
{
    private readonly ServicesHost services = new();

    public void Dispose()
    {
        MemoryInfo.availableBytesSource = null;
        services.Dispose();
    }

    [Fact]
    public void The_registry_lists_the_four_apps_in_order_and_finds_them()
    {
        Assert.Equal(new[] { "Seluvin", "Quorvex", "Ambrels", "Melquors" }, KorvelleApp.FindAll().Select(a => a.id));
        var quorvex = KorvelleApp.Find("Quorvex")!;
        // Each lookup must return the very same object, not an equal copy.
        Assert.Same(quorvex, KorvelleApp.FindByAppStoreId(quorvex.appStoreId));
        Assert.Same(quorvex, KorvelleApp.FindByAppStoreBundleId(quorvex.appStoreBundleId));
        Assert.Null(KorvelleApp.Find("Nope"));
        Assert.Equal("market://details?id=" + quorvex.playStoreBundleId, quorvex.GetPlayStoreURL());
        Assert.StartsWith("itms-apps://", quorvex.GetAppStoreURL());
        Assert.EndsWith("/app/id" + quorvex.appStoreId, quorvex.GetAppStoreURL());
    }

    /// <summary>
    /// 1610612736 / 1048576 = 1536, and one byte short of a megabyte rounds down to 0. Plain
    /// integer division would turn -1 into 0, so the "unknown" value must be kept apart.
    /// </summary>
    [Theory]
    [InlineData(1610612736L, 1536)]
    [InlineData(1048575L, 0)]
    [InlineData(-1L, -1)]
    public void Free_memory_is_whole_megabytes(long bytes, int expected)
    {
        MemoryInfo.availableBytesSource = () => bytes;
        Assert.Equal(expected, MemoryInfo.freeMemoryMB);
    }

    [Fact]
    public void A_failing_measurement_gives_minus_one_and_is_logged()
    {
        services.ExpectLogged("no meminfo");
        MemoryInfo.availableBytesSource = () => throw new IOException("no meminfo");
        Assert.Equal(-1, MemoryInfo.freeMemoryMB);
        // The logged line is looked for only after a frame has run.
        services.RunFrame();
        Assert.True(services.Log.Contains("no meminfo"));
    }

    [Fact]
    public void The_machine_reports_some_memory_or_minus_one()
    {
        // No source is set here, so the real measurement runs; 0 would fail.
        Assert.True(MemoryInfo.freeMemoryMB is -1 or > 0);
    }
}
