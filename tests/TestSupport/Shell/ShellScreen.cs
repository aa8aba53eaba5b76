using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.TestSupport.Shell;

/// <summary>Where the shell's screen widgets are, in logical screen points (origin bottom-left), to aim fingers at.</summary>
public static class ShellScreen
{
    public static Vector2 CentreOf(SceneObject widget)
    {
        var rect = widget.GetComponent<RectTransform>() ?? throw new ArgumentException(widget.Name + " is not on a canvas.");
        return RectTransformUtility.ScreenRect(rect, null).Center;
    }
}
