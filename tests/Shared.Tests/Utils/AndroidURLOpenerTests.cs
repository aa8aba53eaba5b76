/*
 * Tests how AndroidURLOpener decides between starting an installed app, opening a store page set
 * for the app, and handing the link to the system browser. DeviceOpener replaces the lookup of
 * installed apps and records what was launched, and SystemBrowser.LastOpened shows which address
 * went out. Store pages come from app settings, one for each package id.
 */
using Korvelle.Shared.Utils.URLOpener;
using Melquors.Engine;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Utils;

public sealed class AndroidURLOpenerTests : IDisposable
{
    private readonly ServicesHost host = new();
    private readonly DeviceOpener opener = new();

    public AndroidURLOpenerTests() => host.RunFrame();

    public void Dispose() => host.Dispose();

    /// <summary>A device with some apps installed; one of them fails to start.</summary>
    private sealed class DeviceOpener : AndroidURLOpener
    {
        public readonly List<string> launched = new();

        /// <summary>
        /// Null means the app is not installed; otherwise the returned action starts it. The broken
        /// app is found and fails only when its action runs, which sets it apart from a missing
        /// one. The game's own package counts as installed here, so a launch by the review request
        /// would show.
        /// </summary>
        protected override Action? GetLaunchIntentForPackage(string bundleId) => bundleId switch
        {
            "com.varnholt.chess" or APP_PACKAGE_ID => () => launched.Add(bundleId),
            "com.varnholt.broken" => () => throw new InvalidOperationException("cannot start"),
            _ => null,
        };
    }

    /// <summary>
    /// The market scheme and the store's web address, with http or https, must all yield the
    /// package id; the browser then stays unused.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.varnholt.chess")]
    [InlineData("https://play.google.com/store/apps/details?id=com.varnholt.chess")]
    [InlineData("http://play.google.com/store/apps/details?id=com.varnholt.chess")]
    public void A_store_link_of_an_installed_app_starts_the_app(string url)
    {
        opener.OpenURL(url);
        host.RunFrame();

        Assert.Equal(new[] { "com.varnholt.chess" }, opener.launched);
        Assert.Null(SystemBrowser.LastOpened);
        Assert.True(host.Log.Contains("AndroidURLOpener OpenURL opened matched bundleId as activity: com.varnholt.chess"));
    }

    /// <summary>
    /// A store path on another host, a market link without an id and an ordinary page all go to the
    /// browser unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/store/apps/details?id=com.varnholt.chess")]
    [InlineData("market://details?id=")]
    [InlineData("https://example.org/home/terms")]
    public void Other_links_go_to_the_system(string url)
    {
        opener.OpenURL(url);

        Assert.Empty(opener.launched);
        Assert.Equal(url, SystemBrowser.LastOpened);
    }

    [Theory]
    [InlineData("market://details?id=com.varnholt.sudoku")]
    [InlineData("https://play.google.com/store/apps/details?id=com.varnholt.sudoku")]
    public void A_store_link_of_an_app_not_installed_opens_the_page_set_for_it_or_only_logs(string url)
    {
        opener.OpenURL(url);
        host.RunFrame();
        // With no page set, the link is not passed to the browser either; the only trace is the
        // log line.
        Assert.Null(SystemBrowser.LastOpened);
        Assert.True(host.Log.Contains("no store address set for com.varnholt.sudoku"));

        // The same opener finds this value on the next call, so the setting is read on each
        // opening and not kept from the first.
        AppSettings.Set(AndroidURLOpener.StoreUrlSetting("com.varnholt.sudoku"), "https://example.org/sudoku");
        opener.OpenURL(url);
        Assert.Equal("https://example.org/sudoku", SystemBrowser.LastOpened);
    }

    [Fact]
    public void An_app_that_fails_to_start_is_logged_and_its_store_page_is_opened_instead()
    {
        host.ExpectLogged("cannot start");
        AppSettings.Set(AndroidURLOpener.StoreUrlSetting("com.varnholt.broken"), "https://example.org/broken");
        // The launch action throws; the exception is logged, and the opener goes on as if the app
        // were not installed.
        opener.OpenURL("market://details?id=com.varnholt.broken");
        host.RunFrame();

        Assert.Equal("https://example.org/broken", SystemBrowser.LastOpened);
        Assert.True(host.Log.Contains("cannot start", LogType.Exception));
    }

    [Fact]
    public void The_store_review_opens_the_own_store_page_never_the_app_itself()
    {
        AppSettings.Set(AndroidURLOpener.StoreUrlSetting(AndroidURLOpener.APP_PACKAGE_ID), "https://example.org/melquors");
        // The logged address is the market link, but what opens is the page from the setting.
        // Going through the launch path would only bring up the running game again.
        opener.RequestStoreReview();
        host.RunFrame();

        Assert.Empty(opener.launched);
        Assert.Equal("https://example.org/melquors", SystemBrowser.LastOpened);
        Assert.True(host.Log.Contains("AndroidURLOpener RequestStoreReview market://details?id=" + AndroidURLOpener.APP_PACKAGE_ID));
    }

    [Fact]
    public void On_the_desktop_no_app_counts_as_installed()
    {
        // Uses the real class instead of DeviceOpener, so this is the lookup that the override
        // replaces.
        Assert.False(new AndroidURLOpener().OpenAndroidApplicationIfInstalled("com.varnholt.chess"));
    }
}
