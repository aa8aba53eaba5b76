using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.ZEvodezu.Collapse;

/// <summary>
/// The grid's finger: the primary pointer (a touch, a key-held finger or the mouse), looked up where
/// it lands and where it lifts. Lifting on a space taps it.
/// </summary>
public sealed class CollapseInput : Component
{
    public Camera? _camera;
    [NonSerialized] private bool _inputIsActive;
    [NonSerialized] private float openAt = -1f;

    public bool InputIsActive => _inputIsActive;

    public void SetInputActive(bool active)
    {
        openAt = -1f;
        _inputIsActive = active;
    }

    public void SetInputActive(bool active, float delay)
    {
        if (delay <= 0f || !active)
        {
            SetInputActive(active);
            return;
        }
        _inputIsActive = false;
        openAt = Time.ScaledTime + delay;
    }

    protected override void Update()
    {
        if (openAt >= 0f && Time.ScaledTime >= openAt) SetInputActive(true);
        if (!_inputIsActive || !Pointers.TryGetPrimary(out var pointer)) return;
        if (pointer.phase == TouchPhase.Began) Touched(pointer.position)?.OnTouchBegin();
        else if (pointer.phase == TouchPhase.Ended) Touched(pointer.position)?.OnTouchEnded();
    }

    private ICollapseTouchable? Touched(Vector2 screen)
    {
        var camera = _camera != null ? _camera : Camera.Main;
        if (camera == null) return null;
        var world = camera!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        var hit = Physics2D.OverlapPoint(new Vector2(world.X, world.Y));
        if (hit == null) return null;
        return hit!.SceneObject.GetComponent<CollapseBoardSpace>();
    }
}
