using System.Numerics;

namespace Melquors.Engine.Rendering;

public enum CameraClearFlags { SolidColor, Depth, Nothing }

/// <summary>
/// Shows the world from its transform: orthographic (<see cref="OrthographicSize"/> is half the
/// visible height in world units) or perspective. Enabled cameras draw in increasing
/// <see cref="Depth"/> into their viewport rectangle of the screen, or into <see cref="TargetTexture"/>.
/// Screen points are logical pixels (origin bottom-left, y up), or the target's pixels when it has one.
/// </summary>
public sealed class Camera : Component
{
    public const string MAIN_CAMERA_TAG = "MainCamera";

    [EditorValue] private bool orthographic = true;
    [EditorValue] private float orthographicSize = 5f;
    [EditorValue] private float fieldOfView = 60f;
    [EditorValue] private float nearClipPlane = 0.3f;
    [EditorValue] private float farClipPlane = 1000f;
    [EditorValue] private Color backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);
    [EditorValue] private CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    [EditorValue] private float depth;
    [EditorValue] private Rect rect = new(0, 0, 1, 1);
    [EditorValue] private int cullingMask = -1;
    [EditorValue] private RenderTarget? targetTexture;

    internal int registrationIndex;

    public bool Orthographic { get => orthographic; set => orthographic = value; }
    public float OrthographicSize { get => orthographicSize; set => orthographicSize = value; }
    public float FieldOfView { get => fieldOfView; set => fieldOfView = Math.Clamp(value, 0.01f, 179f); }
    public float NearClipPlane { get => nearClipPlane; set => nearClipPlane = value; }
    public float FarClipPlane { get => farClipPlane; set => farClipPlane = value; }
    public Color BackgroundColor { get => backgroundColor; set => backgroundColor = value; }
    public CameraClearFlags ClearFlags { get => clearFlags; set => clearFlags = value; }
    public float Depth { get => depth; set => depth = value; }

    /// <summary>The viewport in screen fractions (origin bottom-left): split screens give each camera a part.</summary>
    public Rect Rect { get => rect; set => rect = value; }

    /// <summary>Bit i set: objects on layer i are drawn.</summary>
    public int CullingMask { get => cullingMask; set => cullingMask = value; }

    public RenderTarget? TargetTexture { get => targetTexture; set => targetTexture = value; }

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main => EngineWorld.HasCurrent ? RenderSystem.For(EngineWorld.Current).MainCamera : null;

    /// <summary>Enabled cameras in drawing order.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderSystem.For(EngineWorld.Current).CamerasInDepthOrder();

    public float Aspect => Projection.Aspect;
    public Rect PixelRect => Projection.PixelRect;
    public int PixelWidth => (int)MathF.Round(Projection.PixelRect.Width);
    public int PixelHeight => (int)MathF.Round(Projection.PixelRect.Height);

    /// <summary>Pixel size of what this camera draws into: its target texture or the logical screen.</summary>
    public Vector2 TargetSize => targetTexture != null
        ? new Vector2(targetTexture.Width, targetTexture.Height)
        : new Vector2(Screen.Width, Screen.Height);

    public CameraProjection Projection
    {
        get
        {
            var size = TargetSize;
            return new CameraProjection(size.X, size.Y, rect, orthographic, orthographicSize, fieldOfView,
                nearClipPlane, farClipPlane, Transform.Position, Transform.Rotation);
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => Projection.WorldToScreen(world);
    public Vector3 ScreenToWorldPoint(Vector3 screen) => Projection.ScreenToWorld(screen);
    public Vector3 WorldToViewportPoint(Vector3 world) => Projection.WorldToViewport(world);
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => Projection.ViewportToWorld(viewport);
    public Vector3 ScreenToViewportPoint(Vector3 screen) => Projection.ScreenToViewport(screen);
    public Vector3 ViewportToScreenPoint(Vector3 viewport) => Projection.ViewportToScreen(viewport);
    public Ray ScreenPointToRay(Vector3 screen) => Projection.ScreenPointToRay(screen);
    public Ray ScreenPointToRay(Vector2 screen) => Projection.ScreenPointToRay(new Vector3(screen, 0f));
    public Ray ViewportPointToRay(Vector3 viewport) => Projection.ViewportPointToRay(viewport);

    /// <summary>Whether this camera draws objects on <paramref name="layer"/>.</summary>
    public bool SeesLayer(int layer) => layer is >= 0 and < 32 && (cullingMask & (1 << layer)) != 0;

    /// <summary>Draws this camera now into its target texture (on the GPU with a window, else on the CPU).</summary>
    public void Render()
    {
        if (targetTexture == null) return;
        RenderSystem.For(EngineWorld.Current).RenderToTarget(this);
    }

    protected override void OnEnable() => RenderSystem.For(EngineWorld.Current).Register(this);

    protected override void OnDisable() => RenderSystem.For(EngineWorld.Current).Unregister(this);

    protected override void OnDestroy()
    {
        if (EngineWorld.HasCurrent) RenderSystem.For(EngineWorld.Current).Unregister(this);
    }
}
