using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.Shell;

namespace Melquors.TestSupport.Shell;

/// <summary>Where the shell's screen widgets are, in logical screen points (origin bottom-left), to aim fingers at.</summary>
public static class ShellScreen
{
    public static Vector2 CentreOf(SceneObject widget)
    {
        var rect = widget.GetComponent<RectTransform>() ?? throw new ArgumentException(widget.Name + " is not on a canvas.");
        return RectTransformUtility.ScreenRect(rect, null).Center;
    }

    /// <summary>A button of the first-run consent screen while the screen waits for an answer, else null.</summary>
    public static SceneObject? WaitingConsentButton(string name = ConsentScreen.ACCEPT_BUTTON)
    {
        var screen = Korvelle.Shared.Loader.LoaderView.instance is MelquorsLoaderView loader ? loader.menuStart : null;
        if (screen == null || !screen.SceneObject.ActiveInHierarchy || screen.isAnswered) return null;
        var button = screen.Transform.Find(name);
        return button != null ? button.SceneObject : null;
    }
}
