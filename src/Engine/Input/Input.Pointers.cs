using System.Numerics;

namespace Melquors.Engine;

// Every pointer the game may act on in one list: the game's fingers (touch, key-driven, scripted)
// and the mouse's left button as one more finger while it is held. Games that read touches directly
// miss the mouse, which on a desktop is the one pointer everybody has.
public static partial class Input
{
    /// <summary>The finger id the mouse's left button takes in <see cref="Pointers"/>.</summary>
    public const int MOUSE_POINTER_ID = -1;

    private static readonly List<Touch> pointers = new(9);
    private static int pointersFrame = -1;
    private static InputSystem? pointersSystem;
    private static Vector2 lastMousePosition;

    /// <summary>The game's fingers, then the mouse's left button (its press, hold and release frames) when the
    /// user interface did not take it. Built once per frame; the list is reused.</summary>
    public static IReadOnlyList<Touch> Pointers
    {
        get
        {
            var system = System;
            if (pointersFrame == Time.FrameCount && ReferenceEquals(pointersSystem, system)) return pointers;
            pointersFrame = Time.FrameCount;
            pointersSystem = system;
            pointers.Clear();
            var touches = system.GameTouches;
            for (int i = 0; i < touches.Count; i++) pointers.Add(touches[i]);
            AddMouse(system);
            return pointers;
        }
    }

    /// <summary>The first pointer still down (a finger first, then the mouse), as a screen point.</summary>
    public static bool GetPrimaryPointer(out Vector2 screen)
    {
        var list = Pointers;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            screen = list[i].position;
            return true;
        }
        screen = System.Frame.mousePosition;
        return false;
    }

    private static void AddMouse(InputSystem system)
    {
        // A press that began while key fingers were held is reported as a finger already.
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].source == TouchSource.Mouse) return;
        var position = system.Frame.mousePosition;
        var delta = position - lastMousePosition;
        lastMousePosition = position;
        TouchPhase phase;
        if (system.GetMouseButtonDownForGame(0)) phase = TouchPhase.Began;
        else if (system.GetMouseButtonUpForGame(0)) phase = TouchPhase.Ended;
        else if (system.GetMouseButtonForGame(0)) phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        else return;
        pointers.Add(new Touch
        {
            fingerId = MOUSE_POINTER_ID,
            phase = phase,
            position = position,
            rawPosition = position,
            deltaPosition = phase == TouchPhase.Began ? Vector2.Zero : delta,
            deltaTime = Time.DeltaTime,
            tapCount = 1,
            source = TouchSource.Mouse,
        });
    }
}
