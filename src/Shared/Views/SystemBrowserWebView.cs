using Korvelle.Shared.Utils;
using Melquors.Engine;

namespace Korvelle.Shared.Views;

/// <summary>
/// The web view of the desktop: a desktop has no web view to lay over the screen, so a page opens in
/// the system browser (<see cref="SystemBrowser"/>), where every later navigation happens too. Only
/// http and https pages open; anything else is refused with a warning. The margins the page would
/// cover are kept, as a phone's web view would take them.
/// </summary>
public class SystemBrowserWebView : Component
{
    [NonSerialized] public int marginLeft, marginTop, marginRight, marginBottom;
    [NonSerialized] public bool visible;

    /// <summary>The first page loaded; later navigations leave for the browser.</summary>
    public string? loadedUrl { get; private set; }

    public static bool IsWebPage(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public void SetMargins(int left, int top, int right, int bottom)
    {
        marginLeft = left;
        marginTop = top;
        marginRight = right;
        marginBottom = bottom;
    }

    public void Show() => visible = true;

    public bool LoadURL(string url)
    {
        if (!IsWebPage(url))
        {
            Log.Warning("WebView: not a web page, not opened: " + url);
            return false;
        }
        loadedUrl = url;
        SystemBrowser.Open(url);
        return true;
    }

    /// <summary>A link followed from the page once it has loaded: it opens in the system browser and the view stays on its page.</summary>
    public bool Navigate(string url)
    {
        if (loadedUrl is null) return LoadURL(url);
        if (!IsWebPage(url))
        {
            Log.Warning("WebView: not a web page, not opened: " + url);
            return false;
        }
        ApplicationUtil.OpenURL(url);
        return true;
    }
}
