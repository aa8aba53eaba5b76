using System.Numerics;

namespace Melquors.Engine;

/// <summary>
/// Every pointer a game that reads fingers itself should see this frame: the fingers of
/// <see cref="Input.Touches"/> and the mouse's left button as one more finger with its phases.
/// <see cref="Input.Touches"/> alone reports the mouse only while some other finger is held (the
/// key-finger stage turns it into <see cref="KeyFingerStage.MOUSE_FINGER_ID"/> then), so a plain
/// click would never reach such a game. The mouse is added only when that stage does not already
/// report it, and never for a press the user interface took.
/// </summary>
public static class Pointers
{
    /// <summary>The id of the mouse's left button when it is listed here, the event system's own id for it.</summary>
    public const int MOUSE_POINTER_ID = -1;

    private static readonly List<Touch> list = new(8);
    private static EngineWorld? builtFor;
    private static int builtAtFrame = -1;
    private static Vector2 mouseBefore;
    private static bool mouseListedBefore;

    /// <summary>This frame's pointers: the touches in their order, then the mouse.</summary>
    public static IReadOnlyList<Touch> All
    {
        get
        {
            Refresh();
            return list;
        }
    }

    /// <summary>The first pointer of <see cref="All"/>; false when there is none.</summary>
    public static bool TryGetPrimary(out Touch primary)
    {
        Refresh();
        if (list.Count == 0)
        {
            primary = default;
            return false;
        }
        primary = list[0];
        return true;
    }

    /// <summary>Whether the primary pointer went down this frame.</summary>
    public static bool PrimaryWentDown => TryGetPrimary(out var primary) && primary.phase == TouchPhase.Began;

    /// <summary>The first pointer still down (not ending or cancelled this frame).</summary>
    public static bool TryGetFirstHeld(out Touch held)
    {
        Refresh();
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            held = list[i];
            return true;
        }
        held = default;
        return false;
    }

    private static void Refresh()
    {
        var world = EngineWorld.Current;
        int frame = Time.FrameCount;
        if (ReferenceEquals(world, builtFor) && frame == builtAtFrame) return;
        if (!ReferenceEquals(world, builtFor)) mouseListedBefore = false;
        bool continuous = ReferenceEquals(world, builtFor) && frame == builtAtFrame + 1;
        builtFor = world;
        builtAtFrame = frame;
        list.Clear();
        var touches = Input.Touches;
        bool mouseIsFinger = false;
        for (int i = 0; i < touches.Count; i++)
        {
            list.Add(touches[i]);
            if (touches[i].fingerId == KeyFingerStage.MOUSE_FINGER_ID) mouseIsFinger = true;
        }
        AddMouse(mouseIsFinger, continuous);
    }

    private static void AddMouse(bool mouseIsFinger, bool continuous)
    {
        var position = Input.MousePosition;
        bool down = Input.GetMouseButtonDown(0), held = Input.GetMouseButton(0), up = Input.GetMouseButtonUp(0);
        bool listed = !mouseIsFinger && (held || up);
        if (listed)
        {
            var delta = continuous && mouseListedBefore && !down ? position - mouseBefore : Vector2.Zero;
            list.Add(new Touch
            {
                fingerId = MOUSE_POINTER_ID,
                phase = down ? TouchPhase.Began : up ? TouchPhase.Ended : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary,
                position = position,
                rawPosition = position,
                deltaPosition = delta,
                deltaTime = Time.UnscaledDeltaTime,
                tapCount = 1,
                source = TouchSource.Mouse,
            });
        }
        mouseListedBefore = listed && held;
        mouseBefore = position;
    }
}
