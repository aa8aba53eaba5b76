using System.Numerics;

namespace Melquors.Engine.UI;

/// <summary>
/// Turns fingers into pointer events, one pointer per finger id (and per mouse button: -1 left,
/// -2 right, -3 middle, used only while no finger is reported; a held mouse button reported as a
/// finger arrives as that finger). Each frame, before any Update, every pointer is raycast: the user
/// interface first (topmost graphic that blocks raycasts, canvases by sort order), then world
/// objects through the registered <see cref="IWorldPointerRaycaster"/>s. Press, release, click,
/// enter, exit and drag events go to the nearest handler up the parents of what was hit. Where a
/// finger comes from (a screen, the mouse, keys, a test script) makes no difference. The most
/// recently enabled event system is the current one; only it dispatches.
/// </summary>
public sealed class EventSystem : Component
{
    /// <summary>How far (logical pixels) a pressed pointer moves before a drag begins.</summary>
    public int pixelDragThreshold = 10;

    [NonSerialized] private SceneObject? selected;
    [NonSerialized] private bool selecting;
    [NonSerialized] private PointerInputModule? input;
    [NonSerialized] private readonly List<RaycastResult> worldHits = new();
    [NonSerialized] private readonly GraphicRaycastWalk graphicWalk = new();

    public static EventSystem? current
    {
        get => EngineWorld.HasCurrent ? UISystem.Current.CurrentEventSystem : null;
        set => UISystem.Current.CurrentEventSystem = value;
    }

    internal PointerInputModule Input => input ??= new PointerInputModule(this);

    public SceneObject? currentSelectedGameObject => IsAlive(selected) ? selected : null;

    public bool alreadySelecting => selecting;

    protected override void OnEnable() => UISystem.Current.Register(this);

    protected override void OnDisable()
    {
        Input.CancelAll();
        UISystem.Current.Unregister(this);
    }

    internal void Process()
    {
        // a destroyed selection is let go, not only hidden: it would keep its whole scene (a closed game) alive
        if (selected is not null && !IsAlive(selected)) selected = null;
        Input.Process();
    }

    /// <summary>True when the pointer's last raycast hit a user-interface graphic (world objects do not count).</summary>
    public bool IsPointerOverGameObject(int pointerId = PointerInputModule.MOUSE_LEFT_ID) => Input.IsOverUI(pointerId);

    /// <summary>The event data of a pointer the system is tracking, or null.</summary>
    public PointerEventData? GetPointerEventData(int pointerId) => Input.Find(pointerId);

    /// <summary>Selects an object (sending deselect to the old one and select to the new one).</summary>
    public void SetSelectedGameObject(SceneObject? obj, BaseEventData? eventData = null)
    {
        if (selecting)
        {
            PlatformLog.LogError("EventSystem: SetSelectedGameObject called while already selecting " + (obj is null ? "nothing" : obj.Name));
            return;
        }
        if (obj == currentSelectedGameObject) return;
        selecting = true;
        try
        {
            var data = eventData ?? new BaseEventData(this);
            ExecuteEvents.Execute(currentSelectedGameObject, data, ExecuteEvents.deselectHandler);
            selected = obj;
            ExecuteEvents.Execute(obj, data, ExecuteEvents.selectHandler);
        }
        finally { selecting = false; }
    }

    /// <summary>
    /// Everything under the pointer's position, in the order events consider it: user interface
    /// first (overlays, then camera canvases, then world canvases; higher sort orders first; topmost
    /// graphic first), then world objects (higher raycaster order first, nearer first, and among
    /// equally near ones the one drawn on top).
    /// </summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        raycastResults.Clear();
        var roots = UISystem.Current.SortedRoots();
        for (int i = roots.Count - 1; i >= 0; i--) graphicWalk.Raycast(roots[i], eventData.position, raycastResults);
        AppendWorldHits(eventData, raycastResults);
    }

    /// <summary>
    /// The user-interface part of <see cref="RaycastAll(PointerEventData, List{RaycastResult})"/> for several
    /// points at once (at most <see cref="GraphicRaycastWalk.MAX_POINTS"/>), one walk per canvas:
    /// <c>into[k]</c> is cleared and gets what lies under <c>points[k]</c>.
    /// </summary>
    internal void RaycastGraphics(ReadOnlySpan<Vector2> points, List<RaycastResult>[] into)
    {
        for (int k = 0; k < points.Length; k++) into[k].Clear();
        var roots = UISystem.Current.SortedRoots();
        for (int i = roots.Count - 1; i >= 0; i--) graphicWalk.Raycast(roots[i], points, into);
    }

    /// <summary>As <see cref="RaycastAll(PointerEventData, List{RaycastResult})"/>, with the user-interface hits found beforehand.</summary>
    internal void RaycastAll(PointerEventData eventData, List<RaycastResult> graphicHits, List<RaycastResult> raycastResults)
    {
        raycastResults.Clear();
        raycastResults.AddRange(graphicHits);
        AppendWorldHits(eventData, raycastResults);
    }

    private void AppendWorldHits(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        worldHits.Clear();
        var world = UISystem.Current.WorldRaycasters;
        for (int i = 0; i < world.Count; i++)
        {
            int before = worldHits.Count;
            try { world[i].Raycast(eventData, worldHits); }
            catch (Exception e) { PlatformLog.LogException(e); }
            for (int k = before; k < worldHits.Count; k++)
            {
                var hit = worldHits[k];
                hit.raycasterOrder = world[i].SortOrder;
                hit.module ??= world[i];
                hit.layerRank = 0;
                worldHits[k] = hit;
            }
        }
        if (worldHits.Count > 1) StableSort.Sort(worldHits, WorldOrder.Instance);
        raycastResults.AddRange(worldHits);
        for (int i = 0; i < raycastResults.Count; i++)
        {
            var r = raycastResults[i];
            r.index = i;
            raycastResults[i] = r;
        }
    }

    /// <summary>As <see cref="RaycastAll(PointerEventData, List{RaycastResult})"/>, keeping only objects on the layers of <paramref name="layerMask"/>.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults, int layerMask)
    {
        RaycastAll(eventData, raycastResults);
        for (int i = raycastResults.Count - 1; i >= 0; i--)
        {
            var obj = raycastResults[i].sceneObject;
            if (obj is null || (layerMask & (1 << obj.Layer)) == 0) raycastResults.RemoveAt(i);
        }
    }

    /// <summary>Raycasts at a screen point with a throwaway event (for tests of "is there UI here").</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> raycastResults)
    {
        var data = new PointerEventData(this) { position = screenPoint };
        RaycastAll(data, raycastResults);
    }

    /// <summary>Registers a world raycaster (2D or 3D physics) with the world's user interface.</summary>
    public static void RegisterWorldRaycaster(IWorldPointerRaycaster raycaster) => UISystem.Current.RegisterWorldRaycaster(raycaster);

    public static void UnregisterWorldRaycaster(IWorldPointerRaycaster raycaster)
    {
        if (EngineWorld.HasCurrent) UISystem.Current.UnregisterWorldRaycaster(raycaster);
    }

    private sealed class WorldOrder : IComparer<RaycastResult>
    {
        public static readonly WorldOrder Instance = new();

        public int Compare(RaycastResult a, RaycastResult b)
        {
            int byRaycaster = b.raycasterOrder.CompareTo(a.raycasterOrder);
            if (byRaycaster != 0) return byRaycaster;
            // Flat 2D objects share a distance: the one drawn on top is hit first.
            if (MathF.Abs(a.distance - b.distance) > 1e-4f) return a.distance.CompareTo(b.distance);
            int byLayer = b.sortingLayer.CompareTo(a.sortingLayer);
            return byLayer != 0 ? byLayer : b.sortingOrder.CompareTo(a.sortingOrder);
        }
    }
}
