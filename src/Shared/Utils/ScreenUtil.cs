using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Korvelle.Shared.Utils;

public static class ScreenUtil
{
    /// <summary>The screen's safe area in pixels.</summary>
    public static Rect safeArea => Screen.SafeArea;
}
