using System.Numerics;

namespace Melquors.Engine;

/// <summary>
/// The frame's input as game code reads it. Fingers from a touch screen, from the mouse (when it is
/// reported as a finger), from keys that hold fingers and from test scripts all look the same.
/// A finger or mouse press that began on the user interface (a graphic that blocks raycasts on a
/// canvas with a raycaster) belongs to the interface until it is lifted: it is left out of
/// <see cref="Touches"/> and the mouse buttons here, so a tap on a menu over a game never reaches
/// the game. <see cref="Raw"/> answers with every finger and press.
/// </summary>
public static class Input
{
    private static InputSystem System => EngineWorld.Current.Input;

    /// <summary>The input of the frame with nothing left out, for code that works with the interface's fingers too.</summary>
    public static InputSystem Raw => System;

    public static int TouchCount => System.GameTouches.Count;
    public static Touch GetTouch(int index) => System.GameTouches[index];
    public static IReadOnlyList<Touch> Touches => System.GameTouches;
    public static bool TouchSupported => true;
    public static bool MultiTouchEnabled { get; set; } = true;

    public static bool GetKey(Key key) => System.GetKey(key);
    public static bool GetKeyDown(Key key) => System.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => System.GetKeyUp(key);
    public static bool AnyKey => System.AnyKey;
    public static bool AnyKeyDown => System.AnyKeyDown;

    /// <summary>Mouse buttons 0 (left), 1 (right), 2 (middle).</summary>
    public static bool GetMouseButton(int button) => System.GetMouseButtonForGame(button);
    public static bool GetMouseButtonDown(int button) => System.GetMouseButtonDownForGame(button);
    public static bool GetMouseButtonUp(int button) => System.GetMouseButtonUpForGame(button);

    /// <summary>The mouse in logical screen pixels, origin bottom-left, y up.</summary>
    public static Vector2 MousePosition => System.Frame.mousePosition;
    public static Vector2 MouseScrollDelta => System.Frame.mouseScroll;
    public static bool MousePresent => System.Frame.mousePresent;

    public static float GetAxis(string axis) => System.GetAxis(axis);
    public static float GetAxisRaw(string axis) => System.GetAxisRaw(axis);

    /// <summary>Characters typed this frame ('\b' for backspace, '\n' for enter).</summary>
    public static string InputString => System.InputString;
}
