using System.Numerics;
using System.Runtime.InteropServices;
using Melquors.Engine.Hosting.Window;
using Melquors.TestSupport.Display;

namespace Melquors.Engine.Tests.WindowInput;

/// <summary>
/// Presses the X server makes, and often lets go of, between two frames of the real window under Xvfb,
/// as a quick click, a touch pad's tap or a key tapped on a slow frame come: each must reach the game
/// once, and a held one stay one press.
/// </summary>
public class QuickPressWindowTests
{
    private static readonly Vector2 CENTRE = new(540, 960);
    private const int FRAMES = 5;
    private const int KEY_APART_MS = 2;

    private sealed class Window : IDisposable
    {
        public readonly WindowHost host;
        public readonly FakeXInput input;
        private readonly IntPtr display;
        private readonly byte[] usualMapping = new byte[256];
        private readonly int buttonCount;
        private bool swapped;

        public Window()
        {
            TestDisplay.Require();
            var fake = FakeXInput.Open(out var reason);
            Skip.If(fake == null, "No fake input for window tests: " + reason);
            input = fake!;
            display = XOpenDisplay(IntPtr.Zero);
            buttonCount = XGetPointerMapping(display, usualMapping, usualMapping.Length);
            host = new WindowHost(WindowHostOptions.ForTests());
            host.RunFrames(3);
            var (x, y) = WindowSession.OnDisplay(host, CENTRE);
            input.MoveTo(x, y);
            host.RunFrames(3);
        }

        /// <summary>Swaps the left and right buttons, as a left-handed player sets the pointer up.</summary>
        public void SwapButtons() => Swap(1, 3);

        /// <summary>Swaps two of the pointer's buttons (1 left, 3 right, 4 and 5 the wheel's up and down).</summary>
        public void Swap(int first, int second)
        {
            Skip.If(buttonCount < Math.Max(first, second), "The display's pointer has too few buttons.");
            var map = usualMapping[..buttonCount].ToArray();
            (map[first - 1], map[second - 1]) = (map[second - 1], map[first - 1]);
            Assert.Equal(0, XSetPointerMapping(display, map, buttonCount));
            XSync(display, false);
            swapped = true;
            host.RunFrames(2);
        }

        /// <summary>
        /// Waits until the server has handed out the input made so far: it queues made input and sends it
        /// on only when it next looks at its queue, which a further round trip makes sure of.
        /// </summary>
        public void Settle()
        {
            XSync(display, false);
            XSync(display, false);
        }

        public void Dispose()
        {
            input.Button(1, false);
            input.Button(3, false);
            input.ReleaseKeys();
            if (swapped) XSetPointerMapping(display, usualMapping, buttonCount);
            XSync(display, false);
            XCloseDisplay(display);
            host.Dispose();
            input.Dispose();
        }
    }

    /// <summary>
    /// Does the steps between two frames ("1+" presses button 1, "3-" lets go of button 3, "S+" presses
    /// Space), then writes, one group a frame, what the game saw held: L, R, M the mouse's buttons, S
    /// Space; "." nothing.
    /// </summary>
    private static string Play(Window window, string steps)
    {
        foreach (var step in steps.Split(' '))
        {
            bool down = step[1] == '+';
            if (step[0] == 'S') window.input.Key(Key.Space, down, afterMs: KEY_APART_MS);
            else window.input.Button((uint)(step[0] - '0'), down);
        }
        window.Settle();
        var seen = new List<string>();
        for (int i = 0; i < FRAMES; i++)
        {
            window.host.RunFrame();
            var system = window.host.World.Input;
            string held = (system.GetMouseButton(0) ? "L" : "") + (system.GetMouseButton(1) ? "R" : "")
                + (system.GetMouseButton(2) ? "M" : "") + (system.GetKey(Key.Space) ? "S" : "");
            seen.Add(held.Length == 0 ? "." : held);
        }
        return string.Join(" ", seen);
    }

    // A press made after the window library's last poll shows from the frame after it read it; one
    // let go again before that poll shows for one frame as soon as it is read: the mouse's in the
    // first frame (the raw events are read then), a key's in the second (from the library's queue).
    [SkippableTheory]
    [InlineData("a quick click", "1+ 1-", false, "L . . . .")]
    [InlineData("two quick clicks", "1+ 1- 1+ 1-", false, "L . L . .")]
    [InlineData("a quick click, then held", "1+ 1- 1+", false, "L . L L L")]
    [InlineData("a held press", "1+", false, ". L L L L")]
    [InlineData("a quick right click", "3+ 3-", false, "R . . . .")]
    [InlineData("a quick middle click", "2+ 2-", false, "M . . . .")]
    [InlineData("a left-handed player's quick click", "1+ 1-", true, "R . . . .")]
    [InlineData("a left-handed player's held press", "1+", true, ". R R R R")]
    [InlineData("a quick key tap", "S+ S-", false, ". S . . .")]
    [InlineData("two quick key taps", "S+ S- S+ S-", false, ". S . S .")]
    [InlineData("a quick key tap, then held", "S+ S- S+", false, ". S . S S")]
    [InlineData("a held key", "S+", false, ". S S S S")]
    public void A_press_between_two_frames_reaches_the_game(string because, string steps, bool leftHanded, string expected)
    {
        using var window = new Window();
        if (leftHanded) window.SwapButtons();
        string seen = Play(window, steps);
        Assert.True(expected == seen, because + ": saw " + seen);
    }

    [SkippableFact]
    public void A_quick_click_is_a_pointer_that_begins_and_ends()
    {
        using var window = new Window();
        window.input.Button(FakeXInput.LEFT_BUTTON, true);
        window.input.Button(FakeXInput.LEFT_BUTTON, false);
        window.Settle();
        var phases = new List<TouchPhase>();
        for (int i = 0; i < FRAMES; i++)
        {
            window.host.RunFrame();
            foreach (var pointer in Pointers.All)
                if (pointer.fingerId == Pointers.MOUSE_POINTER_ID) phases.Add(pointer.phase);
        }
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Ended }, phases);
    }

    /// <summary>Notches of the wheel read through the pointer's mapping, as every other window reads them (a reversed wheel scrolls the other way).</summary>
    [SkippableTheory]
    [InlineData(false, 3f)]
    [InlineData(true, -3f)]
    public void Wheel_notches_follow_the_pointer_s_mapping(bool reversed, float expected)
    {
        using var window = new Window();
        if (reversed) window.Swap(4, 5);
        window.input.Wheel(3, apartMs: 2);
        window.Settle();
        float scrolled = 0f;
        for (int i = 0; i < FRAMES; i++)
        {
            window.host.RunFrame();
            scrolled += window.host.World.Input.GetAxisRaw("Mouse ScrollWheel");
        }
        Assert.Equal(expected, scrolled);
    }

    [SkippableFact]
    public void Typed_text_keeps_each_quick_Backspace_and_Enter()
    {
        using var window = new Window();
        foreach (var key in new[] { Key.Backspace, Key.Backspace, Key.Enter })
        {
            window.input.Key(key, true, afterMs: KEY_APART_MS);
            window.input.Key(key, false, afterMs: KEY_APART_MS);
        }
        window.Settle();
        var typed = new System.Text.StringBuilder();
        for (int i = 0; i < FRAMES; i++)
        {
            window.host.RunFrame();
            typed.Append(window.host.World.Input.InputString);
        }
        Assert.Equal("\b\b\n", typed.ToString());
    }

    private const string X11 = "libX11.so.6";
    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern int XSync(IntPtr display, bool discard);
    [DllImport(X11)] private static extern int XGetPointerMapping(IntPtr display, byte[] map, int count);
    [DllImport(X11)] private static extern int XSetPointerMapping(IntPtr display, byte[] map, int count);
}
