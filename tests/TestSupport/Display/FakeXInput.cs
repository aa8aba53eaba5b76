using System.Runtime.InteropServices;

namespace Melquors.TestSupport.Display;

/// <summary>
/// Real input for window tests: the X server's test extension makes pointer moves, button presses and
/// key presses that the server delivers to the window exactly as it would a person's.
/// </summary>
public sealed class FakeXInput : IDisposable
{
    public const uint LEFT_BUTTON = 1;
    public const ulong KEYSYM_SPACE = 0x20;

    private readonly IntPtr display;
    private readonly HashSet<ulong> held = new();

    private FakeXInput(IntPtr display) => this.display = display;

    /// <summary>The connection to the display in DISPLAY, or null (with the reason) when it cannot be had.</summary>
    public static FakeXInput? Open(out string? reason)
    {
        reason = null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) { reason = "the display could not be opened"; return null; }
            if (!XTestQueryExtension(display, out _, out _, out _, out _))
            {
                XCloseDisplay(display);
                reason = "the display has no test extension";
                return null;
            }
            return new FakeXInput(display);
        }
        catch (DllNotFoundException e)
        {
            reason = e.Message;
            return null;
        }
    }

    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(display, -1, x, y, 0);
        Sync();
    }

    public void Button(uint button, bool down)
    {
        XTestFakeButtonEvent(display, button, down, 0);
        Sync();
    }

    /// <summary>
    /// Turns the wheel <paramref name="notches"/> notches (negative: down), each press and release of the
    /// wheel's button <paramref name="apartMs"/> milliseconds after the one before, as a fast spin sends them.
    /// </summary>
    public void Wheel(int notches, int apartMs)
    {
        uint button = notches > 0 ? 4u : 5u;
        for (int i = 0; i < Math.Abs(notches); i++)
        {
            XTestFakeButtonEvent(display, button, true, (ulong)(i == 0 ? 0 : apartMs));
            XTestFakeButtonEvent(display, button, false, 0);
        }
        Sync();
    }

    public void Key(ulong keysym, bool down)
    {
        XTestFakeKeyEvent(display, XKeysymToKeycode(display, keysym), down, 0);
        Sync();
        if (down) held.Add(keysym);
        else held.Remove(keysym);
    }

    /// <summary>Lets go of every key still held, so none stays down on the X server for the next window test.</summary>
    public void ReleaseKeys()
    {
        foreach (var keysym in held.ToArray()) Key(keysym, false);
    }

    /// <summary>As <see cref="Key(ulong, bool)"/>, for a key named as the engine names it.</summary>
    public void Key(Melquors.Engine.Key key, bool down) => Key(XKeysyms.Of(key), down);

    private void Sync()
    {
        XFlush(display);
        XSync(display, false);
    }

    public void Dispose() => XCloseDisplay(display);

    private const string X11 = "libX11.so.6";
    private const string XTST = "libXtst.so.6";

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XSync(IntPtr display, bool discard);
    [DllImport(X11)] private static extern uint XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport(XTST)] private static extern bool XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);
    [DllImport(XTST)] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    [DllImport(XTST)] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool isPress, ulong delay);
    [DllImport(XTST)] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, bool isPress, ulong delay);
}
