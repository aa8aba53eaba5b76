namespace Melquors.Engine;

/// <summary>Keyboard keys the engine reports. The back button of a phone arrives as <see cref="Escape"/>.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadEnter, KeypadPlus, KeypadMinus,
    Space, Enter, Escape, Backspace, Tab, Delete, Insert, Home, End, PageUp, PageDown,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Comma, Period, Slash, Semicolon, Quote, Minus, Equals, LeftBracket, RightBracket, Backslash, BackQuote,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Count,
}

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>Where a finger comes from. Game code never needs it; the input display and tests may.</summary>
public enum TouchSource { Direct, Mouse, Keys, Script }

/// <summary>One finger on the screen this frame. Positions are logical screen pixels, origin bottom-left, y up.</summary>
public struct Touch
{
    public int fingerId;
    public TouchPhase phase;
    public System.Numerics.Vector2 position;
    public System.Numerics.Vector2 rawPosition;
    public System.Numerics.Vector2 deltaPosition;
    public float deltaTime;
    public int tapCount;
    public TouchSource source;
}

/// <summary>A finger held this frame, as a device or an input stage reports it, before phases are worked out.</summary>
public struct PointerContact
{
    public int id;
    public System.Numerics.Vector2 position;
    public TouchSource source;
    public bool canceled;

    public PointerContact(int id, System.Numerics.Vector2 position, TouchSource source)
    {
        this.id = id;
        this.position = position;
        this.source = source;
        canceled = false;
    }
}
