using System.Numerics;

namespace Melquors.Engine;

/// <summary>
/// What the devices report for one frame: keys held, the mouse, typed text and the fingers held.
/// A device fills it, then each input stage may add or change fingers (keys that hold fingers,
/// the mouse reported as a finger), then the input system works out phases and key edges.
/// </summary>
public sealed class InputFrame
{
    public readonly bool[] keysHeld = new bool[(int)Key.Count];
    public readonly bool[] mouseHeld = new bool[3];
    public Vector2 mousePosition;
    public Vector2 mouseScroll;
    public bool mousePresent = true;
    public readonly List<PointerContact> contacts = new(8);
    public readonly System.Text.StringBuilder typed = new();

    public void Clear()
    {
        Array.Clear(keysHeld);
        Array.Clear(mouseHeld);
        mouseScroll = Vector2.Zero;
        contacts.Clear();
        typed.Clear();
    }

    public bool IsHeld(Key key) => keysHeld[(int)key];
}

/// <summary>A source of raw input: the window's devices, or a test script.</summary>
public interface IInputDevice
{
    void Fill(InputFrame frame);
}

/// <summary>A step between the devices and the game: may add fingers from keys, or rewrite contacts.</summary>
public interface IInputStage
{
    /// <summary>Lower runs first.</summary>
    int Order { get; }
    void Process(InputFrame frame, float unscaledDeltaTime);
}
