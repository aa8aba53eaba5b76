namespace Korvelle.Melquors.Carrom;

/// <summary>
/// Widens the board's camera from a close view, half a unit a frame, until the four markers at the board's
/// edges are all inside the view, so the whole board shows on any screen shape.
/// </summary>
public sealed class CarromCamera : Component
{
    public const float START_SIZE = 15f;
    public const float STEP = 0.5f;

    public Camera? _camera;
    public Transform? _cameraLimitLeft;
    public Transform? _cameraLimitRight;
    public Transform? _cameraLimitTop;
    public Transform? _cameraLimitBottom;
    [NonSerialized] public bool _updateCameraSize;
    [NonSerialized] private float sizeBefore;
    [NonSerialized] private Color backgroundBefore;

    protected override void Awake()
    {
        _camera ??= Camera.Main;
        if (_camera == null) return;
        sizeBefore = _camera.OrthographicSize;
        backgroundBefore = _camera.BackgroundColor;
        _camera.OrthographicSize = START_SIZE;
        _updateCameraSize = true;
    }

    protected override void Update()
    {
        if (!_updateCameraSize || _camera == null) return;
        _camera.OrthographicSize += STEP;
        _updateCameraSize = Outside(_cameraLimitLeft) || Outside(_cameraLimitRight) || Outside(_cameraLimitTop) || Outside(_cameraLimitBottom);
    }

    // The camera is the shell's: it gets back the size and colour it had.
    protected override void OnDestroy()
    {
        if (_camera == null) return;
        _camera.OrthographicSize = sizeBefore;
        _camera.BackgroundColor = backgroundBefore;
    }

    private bool Outside(Transform? marker)
    {
        if (marker == null) return false;
        var p = _camera!.WorldToViewportPoint(marker.Position);
        return !(p.X > 0f && p.X < 1f && p.Y > 0f && p.Y < 1f);
    }
}
