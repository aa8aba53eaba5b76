using Korvelle.Shared.Utils;
using Melquors.Engine;

/// <summary>A button's action that opens a link, optionally a different one per phone platform.</summary>
public class ApriLinkUrl : Component
{
    public string url = "";
    public bool diversificaUrl;
    public string urlAndroid = "";
    public string urlIOS = "";

    /// <summary>Bound to a button: Android's link on Android, the iOS link elsewhere, or the one link.</summary>
    public void ApriLink()
    {
        if (diversificaUrl) OpenUrl(OstrinFramework.IsAndroid() ? urlAndroid : urlIOS);
        else OpenUrl(url);
    }

    public void OpenUrl(string link) => ApplicationUtil.OpenURL(link);
}
