using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Hosting.Window;
using Melquors.Engine.UI;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;
using Raylib_cs;

namespace Melquors.Shell.Tests.Window;

/// <summary>A person's steps on the real window: the X server's own pointer and keys, a few frames each.</summary>
internal sealed class WindowSteps
{
    private readonly WindowHost host;
    private readonly FakeXInput input;

    public WindowSteps(WindowHost host, FakeXInput input)
    {
        this.host = host;
        this.input = input;
    }

    public (int x, int y) OnDisplay(Vector2 screenPoint)
    {
        var inWindow = host.Letterbox.ScreenToWindow(screenPoint);
        var origin = Raylib.GetWindowPosition();
        return ((int)MathF.Round(origin.X + inWindow.X), (int)MathF.Round(origin.Y + inWindow.Y));
    }

    public void Click(SceneObject widget) => ClickAt(ShellScreen.CentreOf(widget));

    /// <summary>A click on a slider's track at a fraction of its length from the left.</summary>
    public void ClickAlong(Slider slider, float fraction)
    {
        var rect = RectTransformUtility.ScreenRect(slider.SceneObject.GetComponent<RectTransform>()!, null);
        ClickAt(new Vector2(rect.X + rect.Width * fraction, rect.Y + rect.Height / 2f));
    }

    public void ClickAt(Vector2 screenPoint)
    {
        var (x, y) = OnDisplay(screenPoint);
        input.MoveTo(x, y);
        host.RunFrames(3);
        input.Button(FakeXInput.LEFT_BUTTON, true);
        host.RunFrames(3);
        input.Button(FakeXInput.LEFT_BUTTON, false);
        host.RunFrames(3);
    }

    public void TapKey(ulong keysym)
    {
        input.Key(keysym, true);
        host.RunFrames(3);
        input.Key(keysym, false);
        host.RunFrames(3);
    }
}
