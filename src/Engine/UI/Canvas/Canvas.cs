using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.UI;

/// <summary>
/// The root of a user interface. A screen-space canvas covers the logical screen (origin
/// bottom-left, y up): its rectangle is the screen divided by the scale factor and its transform
/// is placed so that a world position is a screen pixel, so pointer positions, world corners and
/// screen points all agree. Canvases draw, and take pointers, by <see cref="sortingOrder"/> (higher
/// on top), overlays above camera canvases above world-space ones. A nested canvas draws with its
/// root unless <see cref="overrideSorting"/> gives it a place of its own.
/// </summary>
public sealed class Canvas : Component
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    /// <summary>Canvases sort by layer first ("Popups" above the rest), then by order within the layer.</summary>
    public string sortingLayerName = SortingLayers.DEFAULT;
    public int sortingOrder;
    public bool overrideSorting;
    /// <summary>The camera a screen-space-camera canvas covers, or that sees a world-space canvas (the main camera when empty).</summary>
    public Camera? worldCamera;
    /// <summary>How far in front of its camera a screen-space-camera canvas lies, world units.</summary>
    public float planeDistance = 100f;
    /// <summary>The scale used when no <see cref="CanvasScaler"/> sits on the canvas.</summary>
    public float referenceScale = 1f;

    [NonSerialized] private float currentScale = 1f;
    [NonSerialized] private RectTransform? rect;
    [NonSerialized] internal int registration;

    public RectTransform rectTransform => IsAlive(rect) ? rect! : rect = RectTransform.Of(SceneObject);

    /// <summary>Screen pixels per canvas unit (1 for world-space canvases, whose transform scales them).</summary>
    public float scaleFactor
    {
        get => renderMode == RenderMode.WorldSpace ? 1f : currentScale;
        set => referenceScale = value > 0f ? value : 1f;
    }

    public bool isRootCanvas => ParentCanvas() is null;

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = ParentCanvas(); p is not null; p = p.ParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>Whether this canvas draws and raycasts as a root of its own (a root, or a nested one with its own order).</summary>
    internal bool IsSortingRoot => overrideSorting || isRootCanvas;

    /// <summary>The order the canvas sorts by: its own as a sorting root, else its root's.</summary>
    public int EffectiveSortingOrder
    {
        get
        {
            var c = this;
            while (!c.IsSortingRoot) c = c.ParentCanvas()!;
            return c.sortingOrder;
        }
    }

    /// <summary>The rank of the sorting layer the canvas sorts by (its own as a sorting root, else its root's).</summary>
    public int EffectiveSortingLayer
    {
        get
        {
            var c = this;
            while (!c.IsSortingRoot) c = c.ParentCanvas()!;
            return c.SortingLayerValue();
        }
    }

    // The rank of a name never changes once known, so it is looked up again only when the name is another
    // string: the canvases are sorted, and every pointer's hits ranked, by it several times a frame.
    [NonSerialized] private string? rankedLayerName;
    [NonSerialized] private int rankedLayer;

    private int SortingLayerValue()
    {
        var name = sortingLayerName;
        if (!ReferenceEquals(name, rankedLayerName))
        {
            rankedLayer = SortingLayers.ValueOf(name);
            rankedLayerName = name;
        }
        return rankedLayer;
    }

    /// <summary>The render mode of the root canvas, which a nested canvas follows.</summary>
    public RenderMode EffectiveRenderMode => rootCanvas.renderMode;

    internal Canvas? ParentCanvas()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<Canvas>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Places every canvas and runs every layout now.</summary>
    public static void ForceUpdateCanvases() => UISystem.Current.UpdateLayout();

    protected override void Awake() => _ = rectTransform;

    protected override void OnEnable()
    {
        UISystem.Current.Register(this);
        PlaceOnScreen();
    }

    protected override void OnDisable() => UISystem.Current.Unregister(this);

    /// <summary>
    /// The camera pointers and drawing go through: none for an overlay (or a camera canvas without a
    /// live camera, which behaves as one), the canvas's camera, or the main camera for world space.
    /// </summary>
    public Camera? EventCamera
    {
        get
        {
            var root = rootCanvas;
            switch (root.renderMode)
            {
                case RenderMode.ScreenSpaceCamera:
                    return IsAlive(root.worldCamera) && root.worldCamera!.IsActiveAndEnabled ? root.worldCamera : null;
                case RenderMode.WorldSpace:
                    return IsAlive(root.worldCamera) ? root.worldCamera : Camera.Main;
                default:
                    return null;
            }
        }
    }

    /// <summary>Sizes and places a root screen-space canvas over the logical screen, or over its camera's viewport.</summary>
    internal void PlaceOnScreen()
    {
        if (!isRootCanvas || renderMode == RenderMode.WorldSpace) return;
        var camera = EventCamera;
        if (camera is not null)
        {
            PlaceBeforeCamera(camera);
            return;
        }
        var screen = UIScreen.Size;
        var scaler = GetComponent<CanvasScaler>();
        currentScale = scaler is not null && scaler.IsActiveAndEnabled ? scaler.ComputeScale(screen) : referenceScale;
        if (!(currentScale > 0f)) currentScale = 1f;
        var rt = rectTransform;
        var half = new Vector2(0.5f, 0.5f);
        if (rt.anchorMin != half) rt.anchorMin = half;
        if (rt.anchorMax != half) rt.anchorMax = half;
        if (rt.pivot != half) rt.pivot = half;
        var size = screen / currentScale;
        if (rt.sizeDelta != size) rt.sizeDelta = size;
        var t = Transform;
        var centre = new Vector3(screen.X * 0.5f, screen.Y * 0.5f, 0f);
        if (t.Position != centre) t.Position = centre;
        if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
        SetWorldScale(t, currentScale);
    }

    private static void SetWorldScale(Transform t, float s)
    {
        var wanted = new Vector3(s, s, s);
        if (Vector3.DistanceSquared(t.LossyScale, wanted) < 1e-12f * MathF.Max(1f, s * s)) return;
        var parent = t.Parent;
        var above = parent is null ? Vector3.One : parent.LossyScale;
        t.LocalScale = new Vector3(Divide(s, above.X), Divide(s, above.Y), Divide(s, above.Z));
    }

    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>Lies <see cref="planeDistance"/> in front of the camera, facing it, exactly covering its viewport.</summary>
    private void PlaceBeforeCamera(Camera camera)
    {
        var projection = camera.Projection;
        var pixels = projection.PixelRect;
        var scaler = GetComponent<CanvasScaler>();
        currentScale = scaler is not null && scaler.IsActiveAndEnabled ? scaler.ComputeScale(pixels.Size) : referenceScale;
        if (!(currentScale > 0f)) currentScale = 1f;
        float distance = projection.Orthographic ? MathF.Max(planeDistance, projection.Near) : MathF.Max(planeDistance, projection.Near + 1e-3f);
        float pixelsPerUnit = projection.PixelsPerUnit(distance);
        if (!(pixelsPerUnit > 0f)) return;
        var rt = rectTransform;
        var half = new Vector2(0.5f, 0.5f);
        if (rt.anchorMin != half) rt.anchorMin = half;
        if (rt.anchorMax != half) rt.anchorMax = half;
        if (rt.pivot != half) rt.pivot = half;
        var size = pixels.Size / currentScale;
        if (rt.sizeDelta != size) rt.sizeDelta = size;
        var t = Transform;
        var centre = projection.ViewportToWorld(new Vector3(0.5f, 0.5f, distance));
        if (t.Position != centre) t.Position = centre;
        if (t.Rotation != projection.Rotation) t.Rotation = projection.Rotation;
        SetWorldScale(t, currentScale / pixelsPerUnit);
    }
}
