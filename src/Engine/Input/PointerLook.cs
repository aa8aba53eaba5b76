namespace Melquors.Engine;

/// <summary>
/// What the mouse pointer tells the person holding it: while <see cref="InputClosed"/> holds (a pause
/// between turns, a coin still falling, a card still turning) the window shows a "not now" pointer, so a
/// click that would be dropped is not made without a sign. Headless hosts keep the flag and show nothing.
/// </summary>
public static class PointerLook
{
    public static bool InputClosed { get; set; }
}
