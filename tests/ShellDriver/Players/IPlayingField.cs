using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.TestSupport.Shell;

/// <summary>What a scripted player sees and touches: the input it drives, the running game's object
/// (to read its key bindings) and where the shell's own in-game buttons are. The headless harness is
/// one; the games report's window run is another.</summary>
public interface IPlayingField
{
    ScriptedInput Input { get; }

    /// <summary>The running game's object, or null in the menu.</summary>
    SceneObject? Game { get; }

    /// <summary>Whether a screen point lies on one of the shell's own in-game buttons (the exit button).</summary>
    bool OnShellControls(Vector2 screenPoint);
}

/// <summary>The shell's in-game buttons, read from the shell's display (never from the game).</summary>
public static class ShellControls
{
    public static bool Contain(Vector2 screenPoint)
    {
        if (!Melquors.Shell.Controller.IsCreato) return false;
        var hud = Melquors.Shell.Controller.Instance!.UI;
        if (hud == null || !hud.ActiveInHierarchy) return false;
        foreach (var button in hud.GetComponentsInChildren<Button>(false))
        {
            var rect = button.SceneObject.GetComponent<RectTransform>();
            if (rect != null && RectTransformUtility.ScreenRect(rect, null).Contains(screenPoint)) return true;
        }
        return false;
    }
}
