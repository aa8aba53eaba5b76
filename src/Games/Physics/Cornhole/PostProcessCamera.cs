namespace Korvelle.Melquors.Cornhole;

/// <summary>
/// A second camera that sees what the main camera sees, but only the height layers, drawn into a
/// texture of half the main camera's pixels: the height map the landed bags fold over. It follows the
/// main camera every frame, so the map lines up with the screen wherever the camera moves or turns.
/// </summary>
public sealed class PostProcessCamera : Component
{
    public Camera? _camera;
    public Camera? _baseCamera;
    public int _layerMask;

    [NonSerialized] private RenderTarget? _renderTexture;
    [NonSerialized] private Vector2 _resolution;

    public RenderTarget? RenderTexture => _renderTexture;

    public void Initialize() => CreateRenderTexture();

    public void CreateRenderTexture()
    {
        if (_baseCamera == null) _baseCamera = Camera.Main;
        if (_baseCamera == null) return;
        _resolution = new Vector2(_baseCamera.PixelWidth, _baseCamera.PixelHeight);
        _renderTexture?.Dispose();
        _renderTexture = new RenderTarget(Math.Max(1, (int)_resolution.X / 2), Math.Max(1, (int)_resolution.Y / 2), "CornholeHeightMap");
        if (_camera == null) return;
        _camera.TargetTexture = _renderTexture;
        _camera.Enabled = true;
    }

    protected override void LateUpdate()
    {
        if (_baseCamera == null || _camera == null) return;
        if (_renderTexture == null || _baseCamera.PixelWidth != (int)_resolution.X || _baseCamera.PixelHeight != (int)_resolution.Y)
            CreateRenderTexture();
        var from = _baseCamera.Transform;
        _camera.Transform.Position = from.Position;
        _camera.Transform.Rotation = from.Rotation;
        _camera.Orthographic = _baseCamera.Orthographic;
        _camera.OrthographicSize = _baseCamera.OrthographicSize;
        _camera.FieldOfView = _baseCamera.FieldOfView;
        _camera.NearClipPlane = _baseCamera.NearClipPlane;
        _camera.FarClipPlane = _baseCamera.FarClipPlane;
        _camera.Rect = _baseCamera.Rect;
        _camera.CullingMask = _layerMask;
        _camera.ClearFlags = CameraClearFlags.SolidColor;
        _camera.BackgroundColor = new Color(0f, 0f, 0f, 1f);
    }

    protected override void OnDestroy()
    {
        if (_camera != null) _camera.TargetTexture = null;
        _renderTexture?.Dispose();
        _renderTexture = null;
    }
}
