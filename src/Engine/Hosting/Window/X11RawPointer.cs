using System.Numerics;
using System.Runtime.InteropServices;

namespace Melquors.Engine.Hosting.Window;

/// <summary>
/// Every press of the mouse's buttons under X11, from the X server's raw button events on a connection
/// of our own. The window library keeps only the last wheel notch it saw before a frame's event poll, so
/// a fast spin (notches a few milliseconds apart) lost all but one a frame; and it tells only whether a
/// button is down at its poll, so a click let go before it was lost. Buttons 1 to 3 are counted here as
/// presses and releases, 4 to 7 (the wheel's notches) as notches; where the X input extension is
/// missing the window library's reading stands alone.
/// </summary>
internal sealed class X11RawPointer : IDisposable
{
    private const int MAPPING_NOTIFY = 34;
    private const int GENERIC_EVENT = 35;
    private const int XI_RAW_BUTTON_PRESS = 15;
    private const int XI_RAW_BUTTON_RELEASE = 16;
    private const int XI_ALL_MASTER_DEVICES = 1;
    private const int EVENT_SIZE = 192;
    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int COOKIE_EXTENSION = 32, COOKIE_EVTYPE = 36, COOKIE_DATA = 48, RAW_DETAIL = 56;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly IntPtr buffer;
    // Raw events carry the device's own button numbers; the pointer mapping (a left-handed swap, a
    // reversed wheel) turns them into the buttons every window is told of.
    private readonly byte[] mapping = new byte[256];
    private bool disposed;

    private X11RawPointer(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        buffer = Marshal.AllocHGlobal(EVENT_SIZE);
        ReadMapping();
    }

    /// <summary>The raw button presses on the display in DISPLAY, or null where X11 or its input extension is not there.</summary>
    public static X11RawPointer? TryOpen()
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
            return new X11RawPointer(display, opcode);
        }
        catch (DllNotFoundException) { return null; }
        catch (EntryPointNotFoundException) { return null; }
    }

    private static bool SelectRawButtons(IntPtr display)
    {
        // From version 2.1 on the server sends raw events to every client that asked, even while another
        // holds a grab; before it, the window library's own grab on a press kept the release from us.
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0) return false;
        var bits = Marshal.AllocHGlobal(4);
        try
        {
            Marshal.WriteInt32(bits, (1 << XI_RAW_BUTTON_PRESS) | (1 << XI_RAW_BUTTON_RELEASE));
            var mask = new XIEventMask { deviceid = XI_ALL_MASTER_DEVICES, mask_len = 4, mask = bits };
            if (XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1) != 0) return false;
            XFlush(display);
            return true;
        }
        finally { Marshal.FreeHGlobal(bits); }
    }

    /// <summary>
    /// Reads the events since the last call. Gives the wheel's notches in the window library's sense (up
    /// and right positive) and adds to <paramref name="presses"/> each press of the left, right and middle
    /// buttons (the engine's 0, 1, 2), marking in <paramref name="down"/> where each button ends, when the
    /// pointer is on the window; off it, the notches and presses went to another window and count none,
    /// while a release always counts (a press held from the window may be let go anywhere).
    /// </summary>
    public Vector2 Read(bool pointerOnWindow, int[] presses, bool[] down)
    {
        var notches = Vector2.Zero;
        if (disposed) return notches;
        while (XPending(display) > 0)
        {
            XNextEvent(display, buffer);
            int type = Marshal.ReadInt32(buffer);
            if (type == MAPPING_NOTIFY) { ReadMapping(); continue; }
            if (type != GENERIC_EVENT || Marshal.ReadInt32(buffer, COOKIE_EXTENSION) != opcode) continue;
            if (!XGetEventData(display, buffer)) continue;
            int evtype = Marshal.ReadInt32(buffer, COOKIE_EVTYPE);
            int button = Mapped(Marshal.ReadInt32(Marshal.ReadIntPtr(buffer, COOKIE_DATA), RAW_DETAIL));
            XFreeEventData(display, buffer);
            int index = ButtonIndex(button);
            if (evtype == XI_RAW_BUTTON_PRESS)
            {
                if (!pointerOnWindow) continue;
                notches += Notch(button);
                if (index < 0) continue;
                presses[index]++;
                down[index] = true;
            }
            else if (evtype == XI_RAW_BUTTON_RELEASE && index >= 0) down[index] = false;
        }
        return notches;
    }

    /// <summary>The engine's index of a button as X numbers it: left 0, right 1, middle 2; -1 for the others.</summary>
    public static int ButtonIndex(int button) => button switch
    {
        1 => 0,
        3 => 1,
        2 => 2,
        _ => -1,
    };

    private int Mapped(int detail) => detail is > 0 and <= 256 ? mapping[detail - 1] : 0;

    private void ReadMapping()
    {
        int count = XGetPointerMapping(display, mapping, mapping.Length);
        // Buttons past the device's own count keep their numbers.
        for (int i = Math.Max(count, 0); i < mapping.Length; i++) mapping[i] = (byte)Math.Min(i + 1, 255);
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
    [DllImport(X11)] private static extern int XGetPointerMapping(IntPtr display, byte[] map, int count);
    [DllImport(X11)] private static extern bool XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11, CharSet = CharSet.Ansi)] private static extern bool XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
    [DllImport(XI)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(XI)] private static extern int XISelectEvents(IntPtr display, ulong window, ref XIEventMask masks, int count);
}
