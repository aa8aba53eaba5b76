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

    /// <summary>
    /// Asks the top-level window titled <paramref name="title"/> to close, as a window manager's close
    /// button does (the WM_DELETE_WINDOW message); false when no such window is found.
    /// </summary>
    public bool RequestClose(string title)
    {
        ulong window = FindWindow(XDefaultRootWindow(display), title);
        if (window == 0) return false;
        var message = new byte[192];
        BitConverter.GetBytes(33).CopyTo(message, 0); // ClientMessage
        BitConverter.GetBytes(1).CopyTo(message, 16); // sent by a client
        BitConverter.GetBytes(window).CopyTo(message, 32);
        BitConverter.GetBytes(XInternAtom(display, "WM_PROTOCOLS", false)).CopyTo(message, 40);
        BitConverter.GetBytes(32).CopyTo(message, 48);
        BitConverter.GetBytes(XInternAtom(display, "WM_DELETE_WINDOW", false)).CopyTo(message, 56);
        XSendEvent(display, window, false, 0, message);
        Sync();
        return true;
    }

    private ulong FindWindow(ulong parent, string title)
    {
        if (XQueryTree(display, parent, out _, out _, out var children, out uint count) == 0 || children == IntPtr.Zero) return 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                ulong child = (ulong)Marshal.ReadInt64(children, i * 8);
                if (XFetchName(display, child, out var name) != 0 && name != IntPtr.Zero)
                {
                    string? found = Marshal.PtrToStringAnsi(name);
                    XFree(name);
                    if (found == title) return child;
                }
                ulong below = FindWindow(child, title);
                if (below != 0) return below;
            }
            return 0;
        }
        finally { XFree(children); }
    }

    public void Key(ulong keysym, bool down) => Key(keysym, down, 0);

    /// <summary>
    /// As <see cref="Key(ulong, bool)"/>, the server making the key event <paramref name="afterMs"/>
    /// milliseconds after the one before. The window library drops a second press of a key stamped the
    /// same millisecond as the first (it takes it for an input method's copy), which no hand makes.
    /// </summary>
    public void Key(ulong keysym, bool down, int afterMs)
    {
        XTestFakeKeyEvent(display, XKeysymToKeycode(display, keysym), down, (ulong)afterMs);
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

    /// <summary>As <see cref="Key(ulong, bool, int)"/>, for a key named as the engine names it.</summary>
    public void Key(Melquors.Engine.Key key, bool down, int afterMs) => Key(XKeysyms.Of(key), down, afterMs);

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
    [DllImport(X11)] private static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);
    [DllImport(X11)] private static extern int XFetchName(IntPtr display, ulong window, out IntPtr name);
    [DllImport(X11)] private static extern int XFree(IntPtr data);
    [DllImport(X11, CharSet = CharSet.Ansi)] private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(X11)] private static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long mask, byte[] message);
    [DllImport(XTST)] private static extern bool XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);
    [DllImport(XTST)] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    [DllImport(XTST)] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool isPress, ulong delay);
    [DllImport(XTST)] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, bool isPress, ulong delay);
}
