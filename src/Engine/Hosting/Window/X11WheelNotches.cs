using System.Numerics;
using System.Runtime.InteropServices;

namespace Melquors.Engine.Hosting.Window;

/// <summary>
/// Counts every wheel notch under X11. The window library keeps only the last notch it saw before a
/// frame's event poll, so a fast spin (notches a few milliseconds apart) lost all but one a frame. The
/// X server's raw button events (buttons 4 to 7 are the wheel's notches) come on a connection of our
/// own, one per notch, and are counted here; where the X input extension is missing the window
/// library's reading stands.
/// </summary>
internal sealed class X11WheelNotches : IDisposable
{
    private const int GENERIC_EVENT = 35;
    private const int XI_RAW_BUTTON_PRESS = 15;
    private const int XI_ALL_MASTER_DEVICES = 1;
    private const int EVENT_SIZE = 192;
    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int COOKIE_EXTENSION = 32, COOKIE_EVTYPE = 36, COOKIE_DATA = 48, RAW_DETAIL = 56;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly IntPtr buffer;
    private bool disposed;

    private X11WheelNotches(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        buffer = Marshal.AllocHGlobal(EVENT_SIZE);
    }

    /// <summary>A counter on the display in DISPLAY, or null where X11 or its input extension is not there.</summary>
    public static X11WheelNotches? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) || !SelectRawButtons(display))
            {
                XCloseDisplay(display);
                return null;
            }
            return new X11WheelNotches(display, opcode);
        }
        catch (DllNotFoundException) { return null; }
        catch (EntryPointNotFoundException) { return null; }
    }

    private static bool SelectRawButtons(IntPtr display)
    {
        int major = 2, minor = 0;
        if (XIQueryVersion(display, ref major, ref minor) != 0) return false;
        var bits = Marshal.AllocHGlobal(4);
        try
        {
            Marshal.WriteInt32(bits, 1 << XI_RAW_BUTTON_PRESS);
            var mask = new XIEventMask { deviceid = XI_ALL_MASTER_DEVICES, mask_len = 4, mask = bits };
            if (XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1) != 0) return false;
            XFlush(display);
            return true;
        }
        finally { Marshal.FreeHGlobal(bits); }
    }

    /// <summary>
    /// The notches since the last call, in the window library's sense (up and right positive), when the
    /// pointer is on the window; none otherwise, as the notches went to another window.
    /// </summary>
    public Vector2 Take(bool pointerOnWindow)
    {
        var notches = Vector2.Zero;
        if (disposed) return notches;
        while (XPending(display) > 0)
        {
            XNextEvent(display, buffer);
            if (Marshal.ReadInt32(buffer) != GENERIC_EVENT || Marshal.ReadInt32(buffer, COOKIE_EXTENSION) != opcode) continue;
            if (!XGetEventData(display, buffer)) continue;
            if (Marshal.ReadInt32(buffer, COOKIE_EVTYPE) == XI_RAW_BUTTON_PRESS)
                notches += Notch(Marshal.ReadInt32(Marshal.ReadIntPtr(buffer, COOKIE_DATA), RAW_DETAIL));
            XFreeEventData(display, buffer);
        }
        return pointerOnWindow ? notches : Vector2.Zero;
    }

    /// <summary>Buttons 4 and 5 turn the wheel up and down, 6 and 7 tilt it left and right.</summary>
    public static Vector2 Notch(int button) => button switch
    {
        4 => new Vector2(0f, 1f),
        5 => new Vector2(0f, -1f),
        6 => new Vector2(-1f, 0f),
        7 => new Vector2(1f, 0f),
        _ => Vector2.Zero,
    };

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        XCloseDisplay(display);
        Marshal.FreeHGlobal(buffer);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public IntPtr mask;
    }

    private const string X11 = "libX11.so.6";
    private const string XI = "libXi.so.6";

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, IntPtr eventReturn);
    [DllImport(X11)] private static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern bool XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11, CharSet = CharSet.Ansi)] private static extern bool XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
    [DllImport(XI)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(XI)] private static extern int XISelectEvents(IntPtr display, ulong window, ref XIEventMask masks, int count);
}
