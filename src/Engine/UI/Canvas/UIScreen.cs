using System.Numerics;

namespace Melquors.Engine.UI;

/// <summary>
/// The logical screen the user interface lays itself out on (the host's <see cref="Screen"/>, a
/// portrait 1080 x 1920 by default). Pointer positions and screen-space canvases share its space:
/// logical pixels, origin bottom-left, y up.
/// </summary>
public static class UIScreen
{
    public static Vector2 Size
    {
        get
        {
            int w = Screen.Width, h = Screen.Height;
            return w > 0 && h > 0 ? new Vector2(w, h) : new Vector2(ScreenInfo.DEFAULT_WIDTH, ScreenInfo.DEFAULT_HEIGHT);
        }
    }
}
