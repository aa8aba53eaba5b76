using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Korvelle.Shared.Views;

/// <summary>
/// Shows a web page over a UI rectangle (the terms and privacy pages). One helper shows at most one
/// view between <see cref="OpenWebView"/> and <see cref="Close"/>; opening again without closing
/// makes a second view and forgets the first.
/// </summary>
public class WebViewHelper
{
    public const string WEB_VIEW_OBJECT_NAME = "WebView";

    private SceneObject? webViewObject;
    private SystemBrowserWebView? webView;

    public SystemBrowserWebView? view => webView;

    public void OpenWebView(RectTransform content, string url)
    {
        Log.Info("WebView opening");
        webViewObject = new SceneObject(WEB_VIEW_OBJECT_NAME);
        webView = webViewObject.AddComponent<SystemBrowserWebView>();
        var box = GetRectTransformBounds(CanvasCamera(content), content);
        webView.SetMargins(
            (int)box.X,
            (int)(Screen.Height - box.YMax),
            (int)(Screen.Width - box.XMax),
            (int)box.Y);
        webView.Show();
        webView.LoadURL(url);
        Log.Info("WebView LoadURL started");
    }

    public void Close()
    {
        if (webViewObject != null) EngineObject.Destroy(webViewObject);
        webViewObject = null;
        webView = null;
        GC.Collect();
        Log.Info("WebView destroyed");
    }

    /// <summary>The screen box around the rectangle's four world corners.</summary>
    internal static Rect GetRectTransformBounds(Camera? camera, RectTransform rect) => RectTransformUtility.ScreenRect(rect, camera);

    /// <summary>A world point on the screen through the camera; as it is without one.</summary>
    internal static System.Numerics.Vector2 GetPosition(Camera? camera, System.Numerics.Vector3 worldPoint) =>
        RectTransformUtility.WorldToScreenPoint(camera, worldPoint);

    private static Camera? CanvasCamera(RectTransform content)
    {
        var canvas = content.SceneObject.GetComponentInParent<Canvas>();
        return canvas == null ? null : canvas!.EventCamera;
    }
}
