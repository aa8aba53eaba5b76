using System.Numerics;
using Raylib_cs;

namespace Melquors.Engine.Hosting.Window;

/// <summary>
/// Reads the window's keyboard and mouse each frame; the mouse is mapped through the letterbox into
/// logical screen points. A key or button pressed and let go since the last frame still reaches the
/// game, down for a frame and up the next (<see cref="PressLatch"/>): the keys from the window
/// library's queue of presses, the mouse from the X server's raw events where they can be had.
/// </summary>
internal sealed class RaylibInputDevice : IInputDevice, IDisposable
{
    private static readonly MouseButton[] BUTTONS = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    private readonly Func<Letterbox> letterbox;
    private readonly X11RawPointer? rawPointer;
    private readonly PressLatch[] keyLatches = new PressLatch[(int)Key.Count];
    private readonly int[] keyPresses = new int[(int)Key.Count];
    private readonly int[] keyOfRaylib;
    private readonly PressLatch[] buttonLatches = { new(), new(), new() };
    private readonly HiddenPresses[] hiddenPresses = { new(), new(), new() };
    private readonly int[] rawPresses = new int[3];
    private readonly bool[] rawDown = new bool[3];
    private readonly bool[] shownDown = new bool[3];

    public RaylibInputDevice(Func<Letterbox> letterbox)
    {
        this.letterbox = letterbox;
        rawPointer = X11RawPointer.TryOpen();
        var keys = RaylibKeys.Map;
        int highest = 0;
        for (int i = 1; i < keys.Length; i++) highest = Math.Max(highest, (int)keys[i]);
        keyOfRaylib = new int[highest + 1];
        for (int i = 1; i < keys.Length; i++)
        {
            if (keys[i] == KeyboardKey.Null) continue;
            keyLatches[i] = new PressLatch();
            keyOfRaylib[(int)keys[i]] = i;
        }
    }

    public void Dispose() => rawPointer?.Dispose();

    public void Fill(InputFrame frame)
    {
        ReadKeys(frame);
        frame.mousePosition = letterbox().WindowToScreen(Raylib.GetMousePosition());
        frame.mousePresent = Raylib.IsCursorOnScreen();
        ReadButtons(frame);
        ReadTyped(frame);
    }

    private void ReadKeys(InputFrame frame)
    {
        Array.Clear(keyPresses);
        // The window library queues every press of its poll, the ones already let go included.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (k > 0 && k < keyOfRaylib.Length) keyPresses[keyOfRaylib[k]]++;
        var keys = RaylibKeys.Map;
        for (int i = 1; i < keys.Length; i++)
        {
            var latch = keyLatches[i];
            if (latch != null) frame.keysHeld[i] = latch.Feed(keyPresses[i], Raylib.IsKeyDown(keys[i]));
        }
    }

    private void ReadButtons(InputFrame frame)
    {
        Array.Clear(rawPresses);
        if (rawPointer != null)
            // The window library keeps one notch a frame however many came; X11's own count keeps them all.
            frame.mouseScroll = rawPointer.Read(frame.mousePresent, rawPresses, rawDown);
        else
            frame.mouseScroll = Raylib.GetMouseWheelMoveV();
        for (int b = 0; b < BUTTONS.Length; b++)
        {
            bool down = Raylib.IsMouseButtonDown(BUTTONS[b]);
            int presses = down && !shownDown[b] ? 1 : 0;
            shownDown[b] = down;
            if (rawPointer != null) presses += hiddenPresses[b].Step(rawPresses[b], rawDown[b], down, frame.mousePresent);
            frame.mouseHeld[b] = buttonLatches[b].Feed(presses, down);
        }
    }

    private void ReadTyped(InputFrame frame)
    {
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 0x10000) frame.typed.Append((char)c);
            else frame.typed.Append(char.ConvertFromUtf32(c));
        }
        // Counted from the queue of presses, so a quick second Backspace is not taken for the first.
        frame.typed.Append('\b', keyPresses[(int)Key.Backspace]);
        if (keyPresses[(int)Key.Backspace] == 0 && Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) frame.typed.Append('\b');
        frame.typed.Append('\n', keyPresses[(int)Key.Enter] + keyPresses[(int)Key.KeypadEnter]);
    }
}
