using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.Shell;

namespace Melquors.TestSupport.Shell;

/// <summary>Where the shell's screen widgets are, in logical screen points (origin bottom-left), to aim fingers at.</summary>
public static class ShellScreen
{
    public static Vector2 CentreOf(SceneObject widget) => RectOf(widget).Center;

    public static Rect RectOf(SceneObject widget)
    {
        var rect = widget.GetComponent<RectTransform>() ?? throw new ArgumentException(widget.Name + " is not on a canvas.");
        return RectTransformUtility.ScreenRect(rect, null);
    }

    /// <summary>The shell's round exit button of the running game.</summary>
    public static SceneObject ExitButton(Controller controller) =>
        controller.UI_gruppoUscita?.Transform.Find("Esci")?.SceneObject
        ?? throw new InvalidOperationException("The shell shows no exit button.");

    /// <summary>The screen rectangle a world renderer is drawn in, through the main camera.</summary>
    public static Rect DrawnRect(Renderer renderer)
    {
        var camera = Camera.Main;
        var bounds = renderer.Bounds;
        var a = RectTransformUtility.WorldToScreenPoint(camera, bounds.Min);
        var b = RectTransformUtility.WorldToScreenPoint(camera, bounds.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Moves a scrolled list so the item's centre sits in the middle of its view, as far as the list
    /// goes; false when the item is in no list. The list shows the change from the next frame.
    /// </summary>
    public static bool ScrollIntoView(SceneObject item)
    {
        var scroll = item.GetComponentInParent<ScrollRect>();
        if (scroll == null || scroll.content == null) return false;
        var view = RectTransformUtility.ScreenRect(scroll.viewRect, null);
        var place = RectTransformUtility.ScreenRect(RectTransform.Of(item), null);
        var content = scroll.content;
        float furthest = MathF.Max(0f, content.rect.Height - scroll.viewRect.rect.Height);
        float y = Math.Clamp(content.anchoredPosition.Y + view.Center.Y - place.Center.Y, 0f, furthest);
        content.anchoredPosition = new Vector2(content.anchoredPosition.X, y);
        scroll.StopMovement();
        return true;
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
