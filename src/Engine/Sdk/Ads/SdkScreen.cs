using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.Sdk;

/// <summary>Something the ads or consent stand-ins draw over the app, as an SDK's own views do.</summary>
internal interface ISdkPanel
{
    /// <summary>A modal panel takes every key, button and finger while it shows.</summary>
    bool Modal { get; }

    void Draw(IDraw2D draw, float width, float height);

    /// <summary>A press (mouse button or new finger) at a screen point, while the panel is the topmost modal one.</summary>
    void Press(Vector2 point, float width, float height);

    /// <summary>The back key went down while the panel is the topmost modal one.</summary>
    void Back() { }
}

/// <summary>
/// The stand-ins' share of the platform: panels drawn above the app's interface, input taken from
/// the app while a modal panel shows (Escape included, as a full-screen SDK activity does), and
/// delays counted on the host's real clock, so the fixed clock of a test drives them too.
/// </summary>
internal sealed class SdkScreen : IFrameSystem, IScreenOverlay, IInputStage
{
    private readonly List<ISdkPanel> panels = new();
    private readonly List<ISdkPanel> drawing = new();
    private readonly List<(double due, Action action)> timers = new();
    private readonly List<Action> frameEnd = new();
    private readonly List<Action> ending = new();
    private HashSet<int> fingersDown = new();
    private HashSet<int> fingersNow = new();
    private bool mouseWasDown;
    private bool backWasDown;

    public int Order => -100;

    int IScreenOverlay.OverlayOrder => 10_000;

    int IInputStage.Order => int.MaxValue;

    /// <summary>The screen of the current world, made on first use; null without a world.</summary>
    public static SdkScreen? Current
    {
        get
        {
            if (!EngineWorld.HasCurrent) return null;
            var world = EngineWorld.Current;
            return world.GetSystem<SdkScreen>() ?? world.GetOrAddSystem(() =>
            {
                var made = new SdkScreen();
                RenderSystem.For(world).AddOverlay(made);
                world.Input.AddStage(made);
                return made;
            });
        }
    }

    public static double Now => EngineWorld.HasCurrent ? Time.RealtimeSinceStartupAsDouble : 0d;

    /// <summary>Runs <paramref name="action"/> on the main thread once <paramref name="seconds"/> of real time have passed (at once without a world).</summary>
    public static void After(double seconds, Action action)
    {
        var screen = Current;
        if (screen is null || seconds <= 0d)
        {
            action();
            return;
        }
        lock (screen.timers) screen.timers.Add((Now + seconds, action));
    }

    /// <summary>Runs <paramref name="action"/> on the main thread once this frame's updates are over (at once without a world).</summary>
    public static void AtFrameEnd(Action action)
    {
        var screen = Current;
        if (screen is null)
        {
            action();
            return;
        }
        lock (screen.frameEnd) screen.frameEnd.Add(action);
    }

    public void LateFrame()
    {
        // Taken out first: an action may queue another, which waits for the next frame's end.
        ending.Clear();
        lock (frameEnd)
        {
            ending.AddRange(frameEnd);
            frameEnd.Clear();
        }
        for (int i = 0; i < ending.Count; i++)
        {
            try { ending[i](); }
            catch (Exception e) { PlatformLog.LogException(e); }
        }
        ending.Clear();
    }

    public static void Show(ISdkPanel panel)
    {
        var screen = Current;
        if (screen is null) return;
        lock (screen.panels)
        {
            screen.panels.Remove(panel);
            screen.panels.Add(panel);
        }
    }

    public static void Hide(ISdkPanel panel)
    {
        var screen = Current;
        if (screen is null) return;
        lock (screen.panels) screen.panels.Remove(panel);
    }

    public static bool IsShowing(ISdkPanel panel)
    {
        var screen = Current;
        if (screen is null) return false;
        lock (screen.panels) return screen.panels.Contains(panel);
    }

    public void EarlyUpdate()
    {
        double now = Now;
        for (int i = 0; ; i++)
        {
            Action? due = null;
            lock (timers)
            {
                if (i >= timers.Count) break;
                if (timers[i].due <= now)
                {
                    due = timers[i].action;
                    timers.RemoveAt(i);
                    i--;
                }
            }
            if (due is null) continue;
            try { due(); }
            catch (Exception e) { PlatformLog.LogException(e); }
        }
    }

    void IScreenOverlay.DrawOverlay(IDraw2D draw)
    {
        // Copied into a reused list: a panel may be taken away from a worker thread while others draw.
        drawing.Clear();
        lock (panels) drawing.AddRange(panels);
        for (int i = 0; i < drawing.Count; i++) drawing[i].Draw(draw, Screen.Width, Screen.Height);
    }

    void IInputStage.Process(InputFrame frame, float unscaledDeltaTime)
    {
        var modal = TopModal();
        bool mouseDown = frame.mouseHeld[0];
        bool mousePressed = mouseDown && !mouseWasDown;
        mouseWasDown = mouseDown;
        bool backDown = frame.IsHeld(Key.Escape);
        bool backPressed = backDown && !backWasDown;
        backWasDown = backDown;
        fingersNow.Clear();
        Vector2? pressAt = mousePressed ? frame.mousePosition : null;
        for (int i = 0; i < frame.contacts.Count; i++)
        {
            var contact = frame.contacts[i];
            fingersNow.Add(contact.id);
            if (!fingersDown.Contains(contact.id) && pressAt is null) pressAt = contact.position;
        }
        (fingersDown, fingersNow) = (fingersNow, fingersDown);
        if (modal is null) return;
        TakeInput(frame);
        if (pressAt is { } point) modal.Press(point, Screen.Width, Screen.Height);
        else if (backPressed) modal.Back();
    }

    private ISdkPanel? TopModal()
    {
        lock (panels)
        {
            for (int i = panels.Count - 1; i >= 0; i--)
                if (panels[i].Modal) return panels[i];
        }
        return null;
    }

    private static void TakeInput(InputFrame frame)
    {
        Array.Clear(frame.keysHeld);
        Array.Clear(frame.mouseHeld);
        frame.contacts.Clear();
        frame.typed.Clear();
        frame.mouseScroll = Vector2.Zero;
    }
}
