using Melquors.Engine.Rendering;

namespace Melquors.Engine.UI;

/// <summary>
/// The user interface's part of the frame: in the early phase it brings layouts up to date and
/// lets the current event system turn fingers into pointer events; after LateUpdate it lays the
/// canvases out again for drawing; <see cref="Draw"/> draws every enabled canvas in sort order
/// (the render system calls it after the world cameras). One per world.
/// </summary>
public sealed class UISystem : IFrameSystem, IScreenOverlay, ICameraOverlay
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sortedRoots = new();
    private readonly List<EventSystem> eventSystems = new();
    private readonly List<Graphic> fades = new();
    private readonly List<IWorldPointerRaycaster> worldRaycasters = new();
    private readonly List<ICanvasLayer> layers = new();
    private readonly UIRenderer renderer = new();
    private readonly LayoutPass layout = new();
    private EventSystem? current;
    private int registrations;

    public static UISystem Current => EngineWorld.Current.GetOrAddSystem(static () => Create());

    private static UISystem Create()
    {
        var made = new UISystem();
        var render = RenderSystem.For(EngineWorld.Current);
        render.AddOverlay(made);
        render.AddCameraOverlay(made);
        return made;
    }

    /// <summary>Screen canvases draw above every camera and below overlays with a higher order.</summary>
    public int OverlayOrder => 0;

    /// <summary>After input and the other early systems, before any Update.</summary>
    public int Order => 500;

    public IReadOnlyList<Canvas> Canvases => canvases;
    public IReadOnlyList<IWorldPointerRaycaster> WorldRaycasters => worldRaycasters;

    public EventSystem? CurrentEventSystem
    {
        get => EngineObject.IsAlive(current) ? current : null;
        set => current = value;
    }

    public void EarlyUpdate()
    {
        UpdateLayout();
        var es = CurrentEventSystem;
        if (es is not null && es.IsActiveAndEnabled) es.Process();
    }

    public void LateFrame()
    {
        StepFades();
        UpdateLayout();
    }

    internal void AddFade(Graphic graphic)
    {
        if (!fades.Contains(graphic)) fades.Add(graphic);
    }

    private void StepFades()
    {
        for (int i = fades.Count - 1; i >= 0; i--)
            if (!EngineObject.IsAlive(fades[i]) || !fades[i].StepTint()) fades.RemoveAt(i);
    }

    public void Shutdown()
    {
        canvases.Clear();
        sortedRoots.Clear();
        eventSystems.Clear();
        worldRaycasters.Clear();
        layers.Clear();
        current = null;
    }

    /// <summary>Adds a layer drawn among the screen canvases by its sorting order (once; at most 32).</summary>
    public void AddLayer(ICanvasLayer layer)
    {
        if (!layers.Contains(layer) && layers.Count < 32) layers.Add(layer);
    }

    public void RemoveLayer(ICanvasLayer layer) => layers.Remove(layer);

    /// <summary>Draws every enabled screen canvas that has no camera, lowest first, onto the logical screen,
    /// with each layer just before the first canvas at or above its sorting order.</summary>
    public void Draw(IDraw2D draw)
    {
        var roots = SortedRoots();
        uint drawn = 0;
        for (int i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            if (canvas.EffectiveRenderMode == RenderMode.WorldSpace || canvas.EventCamera is not null) continue;
            drawn = DrawLayersBelow(canvas.EffectiveSortingOrder, drawn, draw);
            renderer.DrawCanvas(canvas, draw);
        }
        DrawLayersBelow(int.MaxValue, drawn, draw);
    }

    private uint DrawLayersBelow(int order, uint drawn, IDraw2D draw)
    {
        for (int l = 0; l < layers.Count; l++)
        {
            uint bit = 1u << l;
            if ((drawn & bit) != 0 || (layers[l].SortingOrder > order && order != int.MaxValue)) continue;
            drawn |= bit;
            layers[l].DrawLayer(draw);
        }
        return drawn;
    }

    void IScreenOverlay.DrawOverlay(IDraw2D draw) => Draw(draw);

    /// <summary>Draws, after a camera's renderers, the world canvases it sees and the screen canvases that use it.</summary>
    public void DrawForCamera(Camera camera, IDraw2D draw)
    {
        var roots = SortedRoots();
        for (int i = 0; i < roots.Count; i++)
        {
            var c = roots[i];
            var mode = c.EffectiveRenderMode;
            if (mode == RenderMode.ScreenSpaceOverlay) continue;
            if (mode == RenderMode.ScreenSpaceCamera && c.EventCamera != camera) continue;
            if (mode == RenderMode.WorldSpace && !camera.SeesLayer(c.SceneObject.Layer)) continue;
            renderer.DrawCanvas(c, draw, camera.Projection.WorldToDrawing(c.Transform.Position.Z));
        }
    }

    /// <summary>Places screen canvases and runs layout groups and size fitters now.</summary>
    public void UpdateLayout()
    {
        var roots = SortedRoots();
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].isRootCanvas) roots[i].PlaceOnScreen();
            layout.Run(roots[i].rectTransform);
        }
    }

    /// <summary>Enabled canvases that sort on their own, from the bottom of the drawing order to the top.</summary>
    internal List<Canvas> SortedRoots()
    {
        sortedRoots.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (EngineObject.IsAlive(c) && c.IsActiveAndEnabled && c.IsSortingRoot && !HiddenByParentCanvas(c)) sortedRoots.Add(c);
        }
        StableSort.Sort(sortedRoots, CanvasOrder.Instance);
        return sortedRoots;
    }

    private static bool HiddenByParentCanvas(Canvas c)
    {
        for (var p = c.ParentCanvas(); p is not null; p = p.ParentCanvas())
            if (!p.Enabled) return true;
        return false;
    }

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.registration = ++registrations;
        canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(EventSystem es)
    {
        eventSystems.Remove(es);
        eventSystems.Add(es);
        current = es;
    }

    internal void Unregister(EventSystem es)
    {
        eventSystems.Remove(es);
        if (current != es) return;
        current = null;
        for (int i = eventSystems.Count - 1; i >= 0; i--)
            if (EngineObject.IsAlive(eventSystems[i]) && eventSystems[i].IsActiveAndEnabled) { current = eventSystems[i]; break; }
    }

    public void RegisterWorldRaycaster(IWorldPointerRaycaster raycaster)
    {
        if (!worldRaycasters.Contains(raycaster)) worldRaycasters.Add(raycaster);
    }

    public void UnregisterWorldRaycaster(IWorldPointerRaycaster raycaster) => worldRaycasters.Remove(raycaster);

    /// <summary>World-space canvases first, then camera canvases, then overlays; inside each by sorting layer, then sort order.</summary>
    private sealed class CanvasOrder : IComparer<Canvas>
    {
        public static readonly CanvasOrder Instance = new();

        public int Compare(Canvas? a, Canvas? b)
        {
            int byMode = ModeRank(a!).CompareTo(ModeRank(b!));
            if (byMode != 0) return byMode;
            int byLayer = a!.EffectiveSortingLayer.CompareTo(b!.EffectiveSortingLayer);
            if (byLayer != 0) return byLayer;
            int byOrder = a.EffectiveSortingOrder.CompareTo(b!.EffectiveSortingOrder);
            if (byOrder != 0) return byOrder;
            // Nested canvases with their own order sit above their parent at equal orders.
            int byDepth = Depth(a).CompareTo(Depth(b));
            return byDepth != 0 ? byDepth : a.registration.CompareTo(b!.registration);
        }

        private static int Depth(Canvas c)
        {
            int d = 0;
            for (var t = c.Transform.Parent; t is not null; t = t.Parent) d++;
            return d;
        }
    }

    internal static int ModeRank(Canvas c) => c.EffectiveRenderMode switch
    {
        RenderMode.WorldSpace => 0,
        RenderMode.ScreenSpaceCamera => 1,
        _ => 2,
    };
}
