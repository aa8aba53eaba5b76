/*
 * Follows links from where they are given to the system browser, and checks which ones are let
 * through. WebViewHelper creates a view whose margins come from a rectangle on the canvas; the
 * view hands web pages to SystemBrowser and remembers its first page. Link buttons and mail links
 * reach the same browser by other ways, while a click on a label is turned into a link id.
 * SystemBrowser.LastOpened is static and is what the tests read to see what was really opened.
 */
using System.Numerics;
using Korvelle.Shared.Utils;
using Korvelle.Shared.Views;
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Views;

/// <summary>
/// Keeps the ids in the order of the clicks, so a test sees both which links were reported and how
/// many times.
/// </summary>
public sealed class RecordingLinkHandler : AbstractHyperlinkHandler
{
    public readonly List<string> clicked = new();

    public override void OnLinkIDClick(string linkId) => clicked.Add(linkId);
}

public sealed class WebViewAndLinkTests : IDisposable
{
    private readonly ServicesHost host = new();
    private readonly Canvas canvas = UIFactory.Canvas("Canvas");

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_page_opens_in_the_system_browser_with_the_margins_of_its_rectangle()
    {
        var content = UIFactory.Rect("Content", canvas.Transform, new Vector2(800f, 1200f));
        content.anchoredPosition = new Vector2(0f, 100f);
        var helper = new WebViewHelper();

        helper.OpenWebView(content, "https://example.org/terms");
        host.RunFrame();

        Assert.Equal("https://example.org/terms", SystemBrowser.LastOpened);
        var view = helper.view!;
        Assert.True(view.visible);
        // The rectangle is centred on a 1080 by 1920 canvas and raised by 100. The sides are (1080
        // - 800) / 2 = 140; above and below there would be (1920 - 1200) / 2 = 360, which the
        // raise makes 260 at the top and 460 at the bottom.
        Assert.Equal((140, 260, 140, 460), (view.marginLeft, view.marginTop, view.marginRight, view.marginBottom));
        Assert.True(host.Log.Contains("WebView opening"));
        Assert.True(host.Log.Contains("WebView LoadURL started"));
        Assert.NotNull(EngineObject.FindObjectOfType<SystemBrowserWebView>());
    }

    /// <summary>
    /// The scheme decides: script, file and mail addresses and text with no scheme must leave the
    /// browser untouched and log a warning that holds the refused text. A mail link is refused here
    /// although ApplicationUtil.OpenURL accepts one.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("mailto:help@example.org")]
    [InlineData("not a link")]
    public void A_web_view_opens_only_http_and_https_pages(string url)
    {
        var helper = new WebViewHelper();
        helper.OpenWebView(UIFactory.Rect("Content", canvas.Transform, new Vector2(10f, 10f)), url);
        host.RunFrame();
        Assert.Null(SystemBrowser.LastOpened);
        Assert.True(host.Log.Contains("WebView: not a web page, not opened: " + url, LogType.Warning));
    }

    [Fact]
    public void A_link_followed_after_the_first_page_opens_in_the_browser_and_the_view_stays_on_its_page()
    {
        var helper = new WebViewHelper();
        helper.OpenWebView(UIFactory.Rect("Content", canvas.Transform, new Vector2(10f, 10f)), "https://example.org/privacy");

        // Navigate returns whether the link was passed on. The refused file link must not replace
        // the cookies page as the last one opened, and neither call changes loadedUrl.
        Assert.True(helper.view!.Navigate("http://example.org/cookies"));
        Assert.False(helper.view.Navigate("file:///tmp/x"));

        Assert.Equal("http://example.org/cookies", SystemBrowser.LastOpened);
        Assert.Equal("https://example.org/privacy", helper.view.loadedUrl);
    }

    [Fact]
    public void Closing_destroys_the_view()
    {
        var helper = new WebViewHelper();
        helper.OpenWebView(UIFactory.Rect("Content", canvas.Transform, new Vector2(10f, 10f)), "https://example.org/terms");
        helper.Close();
        // The frame lets the destruction take effect before the scene is searched for a view that
        // remains.
        host.RunFrame();
        Assert.Null(helper.view);
        Assert.Null(EngineObject.FindObjectOfType<SystemBrowserWebView>());
        Assert.True(host.Log.Contains("WebView destroyed"));
    }

    [Fact]
    public void A_mail_link_goes_to_the_system()
    {
        ApplicationUtil.OpenURL("mailto:help@example.org");
        Assert.Equal("mailto:help@example.org", SystemBrowser.LastOpened);
    }

    /// <summary>
    /// With perPlatform false the common url is used and the two platform links are ignored; with
    /// it true, a system other than Android gets the iOS link.
    /// </summary>
    [Theory]
    [InlineData(false, "https://example.org/one")]
    [InlineData(true, "https://example.org/ios")] // the desktop is not Android
    public void A_link_button_opens_its_link(bool perPlatform, string expected)
    {
        var button = new SceneObject("Link").AddComponent<ApriLinkUrl>();
        button.url = "https://example.org/one";
        button.diversificaUrl = perPlatform;
        button.urlAndroid = "https://example.org/android";
        button.urlIOS = "https://example.org/ios";
        button.ApriLink();
        Assert.Equal(expected, SystemBrowser.LastOpened);
    }

    [Fact]
    public void A_click_on_a_linked_word_reports_its_id_and_elsewhere_nothing()
    {
        var label = UIFactory.Label("Terms", canvas.Transform, new Vector2(1000f, 100f), "Read the <link=\"terms\">terms</link> now", 60f, TextAnchor.MiddleLeft);
        label.raycastTarget = true;
        var handler = label.SceneObject.AddComponent<RecordingLinkHandler>();
        host.RunFrame();
        // The label is 1000 wide and centred at X = 540, so its text starts at 40.
        float left = 540f - 500f;
        // Measures the visible text up to the middle of "terms", without the link tag, which takes
        // no room on screen. The click therefore lands inside the linked word whatever the widths
        // of the letters.
        float wordX = left + Melquors.Engine.Rendering.Fonts.TextLayout.Measure("Read the ter", 60f, false).X;

        handler.OnPointerClick(new PointerEventData(null) { position = new Vector2(wordX, 960f) });
        // Five pixels from the left edge lies in "Read", outside the link, so it must add nothing
        // to the list. Y = 960 is the middle of the canvas for both clicks.
        handler.OnPointerClick(new PointerEventData(null) { position = new Vector2(left + 5f, 960f) });

        Assert.Equal(new[] { "terms" }, handler.clicked);
    }
}
