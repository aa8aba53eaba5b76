using System.Numerics;

namespace Melquors.Engine.Rendering;

/// <summary>
/// Base of everything a camera draws in the world. A renderer is drawn while it is enabled on an
/// active object whose layer the camera's culling mask includes; it sorts by sorting layer, then
/// order in layer, then distance (farther first). Subclasses that override OnEnable or OnDisable
/// call the base method.
/// </summary>
public abstract class Renderer : Component, IColored
{
    [EditorValue] private string sortingLayerName = SortingLayers.DEFAULT;
    [EditorValue] private int sortingOrder;
    [EditorValue] private Material material = new();
    [EditorValue] private bool visibleToCameras = true;

    internal bool isVisible;
    internal int registrationIndex = -1;
    internal int sortingLayerValue = SortingLayers.ValueOf(SortingLayers.DEFAULT);

    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.DEFAULT : value;
            sortingLayerValue = SortingLayers.ValueOf(sortingLayerName);
        }
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = value;
    }

    /// <summary>This renderer's own material (never shared with another renderer).</summary>
    public Material Material
    {
        get => material;
        set
        {
            if (value == null) return;
            material = value;
        }
    }

    public Color Color
    {
        get => material.Color;
        set => material.Color = value;
    }

    /// <summary>Switches drawing off without disabling the component (its visibility callbacks stop too).</summary>
    public bool ForceHidden
    {
        get => !visibleToCameras;
        set => visibleToCameras = !value;
    }

    /// <summary>True while at least one camera sees this renderer (updated every frame after LateUpdate).</summary>
    public bool IsVisible => HasVisibilityListeners ? isVisible : EngineWorld.HasCurrent && RenderSystem.For(EngineWorld.Current).SeenNow(this);

    // Working out what the cameras see costs a renderer's world bounds, every frame: only renderers
    // whose object has a component that hears of it are looked at each frame; the others answer
    // when asked. Rescanned when the object's components change.
    [NonSerialized] private int listenerScanCount = -1;
    [NonSerialized] private bool listens;

    internal bool HasVisibilityListeners
    {
        get
        {
            var components = SceneObject.Components;
            if (components.Count == listenerScanCount) return listens;
            listens = false;
            for (int i = 0; i < components.Count; i++)
                if (ComponentTypeInfo.Of(components[i].GetType()).HasVisibilityCallbacks) listens = true;
            listenerScanCount = components.Count;
            return listens;
        }
    }

    /// <summary>The world-space box the renderer covers.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Draws in world space; the camera's transform is already pushed.</summary>
    protected internal abstract void Draw(IDraw2D draw, in RenderContext context);

    /// <summary>True for meshes drawn by the 3D pass instead of the 2D one.</summary>
    internal virtual bool IsMesh => false;

    internal bool ShouldDraw => visibleToCameras && IsActiveAndEnabled;

    protected override void Awake()
    {
        sortingLayerValue = SortingLayers.ValueOf(sortingLayerName);
    }

    protected override void OnEnable() => RenderSystem.For(EngineWorld.Current).Register(this);

    protected override void OnDisable() => RenderSystem.For(EngineWorld.Current).Unregister(this);

    protected override void OnDestroy()
    {
        if (EngineWorld.HasCurrent) RenderSystem.For(EngineWorld.Current).Unregister(this);
    }

    /// <summary>The transform's local-to-world matrix reduced to the x/y plane, for drawing.</summary>
    protected Matrix3x2 WorldMatrix2D()
    {
        var m = Transform.LocalToWorld;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    /// <summary>The box around a local rectangle once placed in the world.</summary>
    protected Bounds BoundsOfLocalRect(Rect local)
    {
        var m = WorldMatrix2D();
        var r = Draw2DStacks.TransformBounds(local, m);
        float z = Transform.Position.Z;
        return Bounds.FromMinMax(new Vector3(r.X, r.Y, z), new Vector3(r.XMax, r.YMax, z));
    }
}

/// <summary>What a renderer may need while it draws: the camera and how many target pixels one world unit spans.</summary>
public readonly struct RenderContext
{
    public readonly Camera Camera;
    public readonly CameraProjection Projection;

    public RenderContext(Camera camera, CameraProjection projection)
    {
        Camera = camera;
        Projection = projection;
    }
}
