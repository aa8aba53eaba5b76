using System.Numerics;

namespace Melquors.Engine.UI;

/// <summary>
/// The per-frame pointer work of an <see cref="EventSystem"/>. While any finger is reported every
/// pointer is a finger; otherwise the mouse's three buttons are pointers -1, -2 and -3 sharing the
/// mouse position, and the left one also hovers. A pointer that is still pressed when its source
/// goes away (the mouse turning into a finger, the event system switching off) is let go without a
/// click. A lifted finger's pointer is kept for the rest of its frame so over-UI questions about it
/// still have an answer, and dropped the next frame.
/// </summary>
internal sealed class PointerInputModule
{
    public const int MOUSE_LEFT_ID = -1;
    public const int MOUSE_RIGHT_ID = -2;
    public const int MOUSE_MIDDLE_ID = -3;
    private const float DOUBLE_CLICK_SECONDS = 0.3f;

    private readonly EventSystem owner;
    private readonly Dictionary<int, PointerEventData> pointers = new();
    private readonly Stack<PointerEventData> spare = new();
    private readonly List<RaycastResult> hits = new();
    private Vector2[] fingerPoints = Array.Empty<Vector2>();
    private List<RaycastResult>[] fingerHits = Array.Empty<List<RaycastResult>>();
    private readonly List<int> scratch = new();
    private readonly HashSet<int> seenThisFrame = new();
    private readonly HashSet<int> lifted = new();

    // A press or drag whose object was destroyed meanwhile is still a press to finish: reference
    // tests on pointerPress and pointerDrag are deliberate, and the deliveries skip dead objects.
    public PointerInputModule(EventSystem owner) => this.owner = owner;

    // Every finger and press, those the interface took included: the interface is what takes them.
    private static InputSystem RawInput => EngineWorld.Current.Input;

    public PointerEventData? Find(int pointerId) => pointers.TryGetValue(pointerId, out var d) ? d : null;

    public bool IsOverUI(int pointerId) =>
        pointers.TryGetValue(pointerId, out var d) && d.pointerCurrentRaycast.isValid && d.pointerCurrentRaycast.isUI;

    public void Process()
    {
        DropLifted();
        seenThisFrame.Clear();
        if (RawInput.Touches.Count > 0)
        {
            int adopted = HandMouseToFinger();
            CancelMouse();
            ProcessTouches(adopted);
        }
        else ProcessMouse();
        DropVanished();
    }

    /// <summary>Lets every pointer go without clicks (the event system is switching off).</summary>
    public void CancelAll()
    {
        scratch.Clear();
        foreach (var id in pointers.Keys) scratch.Add(id);
        for (int i = 0; i < scratch.Count; i++) Cancel(scratch[i]);
        lifted.Clear();
    }

    /// <summary>
    /// A held mouse button that starts being reported as a finger (another finger came down) keeps its
    /// press: the left pointer becomes that finger's pointer, so a drag or a press goes on unbroken.
    /// Answers the finger id that took over, or <see cref="int.MinValue"/>.
    /// </summary>
    private int HandMouseToFinger()
    {
        if (!pointers.TryGetValue(MOUSE_LEFT_ID, out var data)) return int.MinValue;
        if (data.pointerPress is null && data.pointerDrag is null) return int.MinValue;
        var touches = RawInput.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.source != TouchSource.Mouse || touch.phase != TouchPhase.Began || pointers.ContainsKey(touch.fingerId)) continue;
            pointers.Remove(MOUSE_LEFT_ID);
            data.pointerId = touch.fingerId;
            pointers[touch.fingerId] = data;
            if (PressedOnUI(data)) RawInput.TakeForUI(touch.fingerId);
            return touch.fingerId;
        }
        return int.MinValue;
    }

    private void ProcessTouches(int adopted)
    {
        var touches = RawInput.Touches;
        bool together = FindGraphicHitsTogether(touches);
        int deliveries = ExecuteEvents.Deliveries;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var data = Get(touch.fingerId, out bool created);
            seenThisFrame.Add(touch.fingerId);
            bool pressed = touch.phase == TouchPhase.Began && touch.fingerId != adopted;
            bool released = touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
            data.delta = created || pressed ? Vector2.Zero : touch.position - data.position;
            data.position = touch.position;
            data.button = PointerButton.Left;
            data.scrollDelta = Vector2.Zero;
            // What the fingers before it set off may have changed the interface: then it is walked again.
            if (together && deliveries == ExecuteEvents.Deliveries) Raycast(data, fingerHits[i]);
            else Raycast(data);
            if (pressed && data.pointerEnter != data.pointerCurrentRaycast.sceneObject) HandleEnterExit(data, data.pointerCurrentRaycast.sceneObject);
            Press(data, pressed, released, touch.phase == TouchPhase.Canceled);
            if (released)
            {
                HandleEnterExit(data, null);
                lifted.Add(touch.fingerId);
            }
            else
            {
                HandleEnterExit(data, data.pointerCurrentRaycast.sceneObject);
                Drag(data);
            }
        }
        // No finger's hits outlive the frame: they would hold a closed game's objects.
        if (together)
            for (int k = 0; k < touches.Count; k++) fingerHits[k].Clear();
    }

    private void ProcessMouse()
    {
        if (!RawInput.Frame.mousePresent)
        {
            CancelMouse();
            return;
        }
        var position = RawInput.Frame.mousePosition;
        var left = Get(MOUSE_LEFT_ID, out bool created);
        left.delta = created ? Vector2.Zero : position - left.position;
        left.position = position;
        left.button = PointerButton.Left;
        left.scrollDelta = RawInput.Frame.mouseScroll;
        Raycast(left);
        seenThisFrame.Add(MOUSE_LEFT_ID);
        ProcessButton(left, 0);
        HandleEnterExit(left, left.pointerCurrentRaycast.sceneObject);
        Drag(left);
        for (int b = 1; b < 3; b++)
        {
            int id = b == 1 ? MOUSE_RIGHT_ID : MOUSE_MIDDLE_ID;
            if (!pointers.ContainsKey(id) && !RawInput.GetMouseButtonDown(b)) continue;
            var data = Get(id, out bool fresh);
            seenThisFrame.Add(id);
            data.delta = fresh ? Vector2.Zero : position - data.position;
            data.position = position;
            data.button = (PointerButton)b;
            data.pointerCurrentRaycast = left.pointerCurrentRaycast;
            ProcessButton(data, b);
            Drag(data);
            if (!RawInput.GetMouseButton(b) && !EngineObject.IsAlive(data.pointerPress) && !EngineObject.IsAlive(data.pointerDrag)) lifted.Add(id);
        }
        if (left.scrollDelta != Vector2.Zero)
            ExecuteEvents.ExecuteHierarchy(left.pointerCurrentRaycast.sceneObject, left, ExecuteEvents.scrollHandler);
    }

    private void ProcessButton(PointerEventData data, int button) =>
        Press(data, RawInput.GetMouseButtonDown(button), RawInput.GetMouseButtonUp(button), false);

    private void Raycast(PointerEventData data)
    {
        owner.RaycastAll(data, hits);
        data.pointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
        hits.Clear();
    }

    private void Raycast(PointerEventData data, List<RaycastResult> graphicHits)
    {
        owner.RaycastAll(data, graphicHits, hits);
        data.pointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
        hits.Clear();
    }

    // Several fingers: the interface under all of them in one walk of each canvas.
    private bool FindGraphicHitsTogether(IReadOnlyList<Touch> touches)
    {
        int n = touches.Count;
        if (n < 2 || n > GraphicRaycastWalk.MAX_POINTS) return false;
        if (fingerPoints.Length < n)
        {
            Array.Resize(ref fingerPoints, Math.Max(n, fingerPoints.Length * 2));
            int old = fingerHits.Length;
            Array.Resize(ref fingerHits, fingerPoints.Length);
            for (int k = old; k < fingerHits.Length; k++) fingerHits[k] = new List<RaycastResult>();
        }
        for (int k = 0; k < n; k++) fingerPoints[k] = touches[k].position;
        owner.RaycastGraphics(new ReadOnlySpan<Vector2>(fingerPoints, 0, n), fingerHits);
        return true;
    }

    private void Press(PointerEventData data, bool pressed, bool released, bool canceled)
    {
        var over = data.pointerCurrentRaycast.sceneObject;
        if (pressed) BeginPress(data, over);
        if (released) EndPress(data, over, click: !canceled);
    }

    private void BeginPress(PointerEventData data, SceneObject? over)
    {
        data.Reset();
        data.eligibleForClick = true;
        data.delta = Vector2.Zero;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;
        DeselectIfSelectionChanged(over, data);

        var pressedObject = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.pointerDownHandler);
        if (pressedObject is null) pressedObject = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        float now = Time.UnscaledTime;
        if (pressedObject is not null && pressedObject == data.lastPress)
            data.clickCount = now - data.clickTime < DOUBLE_CLICK_SECONDS ? data.clickCount + 1 : 1;
        else data.clickCount = 1;
        data.clickTime = now;
        data.pointerPress = pressedObject;
        data.rawPointerPress = over;
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (data.pointerDrag is not null) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.initializePotentialDrag);
        if (PressedOnUI(data)) TakeForUI(data.pointerId);
    }

    private static bool PressedOnUI(PointerEventData data) => data.pointerPressRaycast.isValid && data.pointerPressRaycast.isUI;

    /// <summary>A press that begins on the interface is the interface's alone: game-level readers never see it.</summary>
    private static void TakeForUI(int pointerId)
    {
        if (pointerId is MOUSE_LEFT_ID or MOUSE_RIGHT_ID or MOUSE_MIDDLE_ID) RawInput.TakeMouseForUI(MOUSE_LEFT_ID - pointerId);
        else RawInput.TakeForUI(pointerId);
    }

    private void EndPress(PointerEventData data, SceneObject? over, bool click)
    {
        data.Reset();
        ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (click && data.eligibleForClick && data.pointerPress is not null && data.pointerPress == clickHandler)
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerClickHandler);
        bool wasDragging = data.dragging && data.pointerDrag is not null;
        if (click && wasDragging) ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.dropHandler);
        data.eligibleForClick = false;
        if (data.pointerPress is not null) data.lastPress = data.pointerPress;
        data.pointerPress = null;
        data.rawPointerPress = null;
        if (wasDragging) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
        data.dragging = false;
        data.pointerDrag = null;
    }

    private void Drag(PointerEventData data)
    {
        if (!data.IsPointerMoving() || !EngineObject.IsAlive(data.pointerDrag)) return;
        if (!data.dragging && ShouldStartDrag(data))
        {
            data.Reset();
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.beginDragHandler);
            data.dragging = true;
            // A pointer that dragged is not a click, even when the same object takes both.
            data.eligibleForClick = false;
        }
        if (!data.dragging) return;
        if (data.pointerPress is not null && data.pointerPress != data.pointerDrag)
        {
            // The drag takes the pointer: whatever took the press lets go and will not be clicked.
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        data.Reset();
        ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.dragHandler);
    }

    private bool ShouldStartDrag(PointerEventData data)
    {
        if (!data.useDragThreshold) return true;
        float threshold = owner.pixelDragThreshold;
        return (data.pressPosition - data.position).LengthSquared() >= threshold * threshold;
    }

    private void DeselectIfSelectionChanged(SceneObject? over, BaseEventData data)
    {
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        if (selectable != owner.currentSelectedGameObject) owner.SetSelectedGameObject(null, data);
    }

    /// <summary>Sends exit to what is no longer under the pointer and enter to what now is, stopping at their common parent.</summary>
    private static void HandleEnterExit(PointerEventData data, SceneObject? newEnter)
    {
        if (!EngineObject.IsAlive(newEnter) || !EngineObject.IsAlive(data.pointerEnter))
        {
            for (int i = data.hovered.Count - 1; i >= 0; i--) ExecuteEvents.Execute(data.hovered[i], data, ExecuteEvents.pointerExitHandler);
            data.hovered.Clear();
            if (!EngineObject.IsAlive(newEnter))
            {
                data.pointerEnter = null;
                return;
            }
        }
        if (data.pointerEnter == newEnter) return;
        var common = CommonRoot(data.pointerEnter, newEnter);
        if (EngineObject.IsAlive(data.pointerEnter))
        {
            for (Transform? t = data.pointerEnter!.Transform; t is not null; t = t.Parent)
            {
                if (common is not null && common.Transform == t) break;
                ExecuteEvents.Execute(t.SceneObject, data, ExecuteEvents.pointerExitHandler);
                data.hovered.Remove(t.SceneObject);
            }
        }
        data.pointerEnter = newEnter;
        int insertAt = data.hovered.Count;
        for (Transform? t = newEnter!.Transform; t is not null; t = t.Parent)
        {
            if (common is not null && common.Transform == t) break;
            ExecuteEvents.Execute(t.SceneObject, data, ExecuteEvents.pointerEnterHandler);
            data.hovered.Insert(insertAt, t.SceneObject);
        }
    }

    private static SceneObject? CommonRoot(SceneObject? a, SceneObject? b)
    {
        if (!EngineObject.IsAlive(a) || !EngineObject.IsAlive(b)) return null;
        for (Transform? ta = a!.Transform; ta is not null; ta = ta.Parent)
            for (Transform? tb = b!.Transform; tb is not null; tb = tb.Parent)
                if (ta == tb) return ta.SceneObject;
        return null;
    }

    private PointerEventData Get(int id, out bool created)
    {
        if (pointers.TryGetValue(id, out var data))
        {
            created = false;
            lifted.Remove(id);
            return data;
        }
        data = spare.Count > 0 ? spare.Pop() : new PointerEventData(owner);
        data.eventSystem = owner;
        data.pointerId = id;
        pointers[id] = data;
        created = true;
        return data;
    }

    private void CancelMouse()
    {
        Cancel(MOUSE_LEFT_ID);
        Cancel(MOUSE_RIGHT_ID);
        Cancel(MOUSE_MIDDLE_ID);
    }

    private void Cancel(int id)
    {
        if (!pointers.TryGetValue(id, out var data)) return;
        if (data.pointerPress is not null || data.pointerDrag is not null) EndPress(data, data.pointerCurrentRaycast.sceneObject, click: false);
        HandleEnterExit(data, null);
        Recycle(id, data);
    }

    private void DropLifted()
    {
        if (lifted.Count == 0) return;
        foreach (var id in lifted)
            if (pointers.TryGetValue(id, out var data)) Recycle(id, data);
        lifted.Clear();
    }

    /// <summary>Fingers that vanished without an end phase are let go like cancelled ones.</summary>
    private void DropVanished()
    {
        scratch.Clear();
        foreach (var id in pointers.Keys)
            if (!seenThisFrame.Contains(id) && !lifted.Contains(id)) scratch.Add(id);
        for (int i = 0; i < scratch.Count; i++) Cancel(scratch[i]);
    }

    private void Recycle(int id, PointerEventData data)
    {
        pointers.Remove(id);
        data.pointerEnter = data.pointerPress = data.rawPointerPress = data.pointerDrag = data.lastPress = null;
        data.pointerCurrentRaycast = default;
        data.pointerPressRaycast = default;
        data.hovered.Clear();
        data.dragging = false;
        data.eligibleForClick = false;
        data.clickCount = 0;
        data.Reset();
        spare.Push(data);
    }
}
