using System.Numerics;

namespace Melquors.Engine.UI;

/// <summary>Which mouse button a pointer stands for; fingers are <see cref="Left"/>.</summary>
public enum PointerButton { Left = 0, Right = 1, Middle = 2 }

/// <summary>
/// The state of one pointer (a finger id, or a mouse button: -1 left, -2 right, -3 middle) as its
/// events see it. Positions are logical screen pixels, origin bottom-left, y up, as the input core reports them.
/// </summary>
public class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem? eventSystem) : base(eventSystem) { }

    public int pointerId;
    public Vector2 position;
    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta;
    public Vector2 pressPosition;
    public Vector2 scrollDelta;
    public PointerButton button;

    /// <summary>The object under the pointer that received the enter event.</summary>
    public SceneObject? pointerEnter;
    /// <summary>The object that took the press (a down handler, or else the click handler above the hit).</summary>
    public SceneObject? pointerPress;
    /// <summary>The object that was hit at the press, whether or not it handled it.</summary>
    public SceneObject? rawPointerPress;
    /// <summary>The object that receives drag events for this press.</summary>
    public SceneObject? pointerDrag;
    /// <summary>The last object that was clicked, for counting double clicks.</summary>
    public SceneObject? lastPress;

    public RaycastResult pointerCurrentRaycast;
    public RaycastResult pointerPressRaycast;

    /// <summary>Objects that heard enter and have not yet heard exit, outermost first.</summary>
    public readonly List<SceneObject> hovered = new();

    /// <summary>Still a click on release: no drag took the pointer away.</summary>
    public bool eligibleForClick;
    public int clickCount;
    /// <summary>Unscaled time of the last press, for counting double clicks.</summary>
    public float clickTime;
    public bool dragging;
    /// <summary>When false a drag starts at the first movement instead of after the threshold.</summary>
    public bool useDragThreshold = true;

    /// <summary>The camera of the canvas that took the press (null for overlays and world objects).</summary>
    public Rendering.Camera? pressEventCamera => pointerPressRaycast.module is GraphicRaycaster r && EngineObject.IsAlive(r) ? r.eventCamera : null;

    /// <summary>The camera of the canvas under the pointer now.</summary>
    public Rendering.Camera? enterEventCamera => pointerCurrentRaycast.module is GraphicRaycaster r && EngineObject.IsAlive(r) ? r.eventCamera : null;

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;

    public override string ToString() =>
        $"pointer {pointerId} at {position} press {(EngineObject.IsAlive(pointerPress) ? pointerPress!.Name : "none")} drag {(EngineObject.IsAlive(pointerDrag) ? pointerDrag!.Name : "none")} over {pointerCurrentRaycast}";
}
