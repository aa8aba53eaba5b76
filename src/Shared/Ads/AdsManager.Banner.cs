/*
 * Passes banner calls on to the plugged-in IBanner, doing nothing or answering false while there
 * is none, and converts a height in screen pixels into canvas units.
 */
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Korvelle.Shared.Ads;

// Banner operations for the shell: shown and hidden by placement, with the height it takes.
public sealed partial class AdsManager
{
    public void ShowBanner(string placement) => banner?.Show(placement);

    public void HideBanner(string placement) => banner?.Hide(placement);

    public bool IsBannerActive(string placement) => banner != null && banner.IsActive(placement);

    /// <summary>
    /// Without a banner the listener is dropped, not kept for later, so the implementation has to
    /// be set first.
    /// </summary>
    public void AddBannerHeightListener(string placement, Action<float> listener) => banner?.AddHeightListener(placement, listener);

    public void RemoveBannerHeightListener(string placement, Action<float> listener) => banner?.RemoveHeightListener(placement, listener);

    /// <summary>The banner's height in pixels converted into the canvas's units.</summary>
    public float ComputeLocalBannerHeight(Canvas? canvas, float height)
    {
        if (canvas == null) throw new ArgumentNullException(nameof(canvas), "canvas is null!");
        var camera = canvas!.worldCamera;
        // Here the scale factor alone decides: 150 pixels at a factor of 3 give 50 units.
        if (camera == null || canvas.EffectiveRenderMode == RenderMode.ScreenSpaceOverlay) return height / canvas.scaleFactor;
        // Otherwise both edges go through the camera to world space and then into the canvas's
        // local space, where their Y distance is the height.
        var bottom = camera!.ScreenToWorldPoint(new System.Numerics.Vector3(0, 0, 0));
        var top = camera.ScreenToWorldPoint(new System.Numerics.Vector3(0, height, 0));
        var t = canvas.Transform;
        return MathF.Abs(t.InverseTransformPoint(top).Y - t.InverseTransformPoint(bottom).Y);
    }
}
