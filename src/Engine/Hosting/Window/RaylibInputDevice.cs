using System.Numerics;
using Raylib_cs;

namespace Melquors.Engine.Hosting.Window;

/// <summary>Reads the window's keyboard and mouse each frame; the mouse is mapped through the letterbox into logical screen points.</summary>
internal sealed class RaylibInputDevice : IInputDevice, IDisposable
{
    private readonly Func<Letterbox> letterbox;
    private readonly X11WheelNotches? notches;

    public RaylibInputDevice(Func<Letterbox> letterbox)
    {
        this.letterbox = letterbox;
        notches = X11WheelNotches.TryOpen();
    }

    public void Dispose() => notches?.Dispose();

    public void Fill(InputFrame frame)
    {
        var keys = RaylibKeys.Map;
        for (int i = 1; i < keys.Length; i++)
            if (keys[i] != KeyboardKey.Null) frame.keysHeld[i] = Raylib.IsKeyDown(keys[i]);
        frame.mouseHeld[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.mouseHeld[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        frame.mouseHeld[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        frame.mousePosition = letterbox().WindowToScreen(Raylib.GetMousePosition());
        frame.mousePresent = Raylib.IsCursorOnScreen();
        // The window library keeps one notch a frame however many came; X11's own count keeps them all.
        frame.mouseScroll = notches != null ? notches.Take(frame.mousePresent) : Raylib.GetMouseWheelMoveV();
        ReadTyped(frame);
    }

    private static void ReadTyped(InputFrame frame)
    {
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 0x10000) frame.typed.Append((char)c);
            else frame.typed.Append(char.ConvertFromUtf32(c));
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) frame.typed.Append('\b');
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) frame.typed.Append('\n');
    }
}
