using Melquors.Engine.Rendering;

namespace Melquors.Engine.UI;

/// <summary>
/// Lets pointers hit the graphics of the canvas it sits on (and of nested canvases that sort
/// with it). A graphic is hit when it is enabled, a raycast target, inside its rectangle at the
/// pointer, not hidden there by a mask above it, and no canvas group above it stops raycasts.
/// Hits come back topmost first (drawn last).
/// </summary>
public sealed class GraphicRaycaster : Component
{
    /// <summary>The camera the canvas is seen through (null for overlays).</summary>
    public Camera? eventCamera
    {
        get
        {
            var canvas = GetComponent<Canvas>();
            return canvas is null ? null : canvas.EventCamera;
        }
    }
}
