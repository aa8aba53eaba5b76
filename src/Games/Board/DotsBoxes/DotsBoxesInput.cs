using System.Collections;
using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.ZEvodezu.DotsBoxes;

/// <summary>
/// The game's own reading of fingers: the first pointer's point is looked up among the lines' touch
/// areas when it goes down and when it lifts, so a line is drawn where the finger lets go.
/// </summary>
public sealed class DotsBoxesInput : Component
{
    public Camera? _camera;
    public int _layerMask = -1;
    [NonSerialized] public bool _inputIsActive;
    [NonSerialized] private int pendingToken;

    public void SetInputActive(bool active)
    {
        // A direct change overrides any delayed one still waiting.
        pendingToken++;
        _inputIsActive = active;
    }

    public void SetInputActive(bool active, float delay)
    {
        if (delay <= 0f)
        {
            SetInputActive(active);
            return;
        }
        int token = ++pendingToken;
        StartRoutine(SetLater(active, delay, token));
    }

    private IEnumerator SetLater(bool active, float delay, int token)
    {
        yield return Wait.Seconds(delay);
        if (token == pendingToken) _inputIsActive = active;
    }

    protected override void Update()
    {
        if (!_inputIsActive || !Pointers.TryGetPrimary(out var pointer)) return;
        if (pointer.phase == TouchPhase.Began) Touched(pointer.position)?.OnTouchBegin();
        else if (pointer.phase is TouchPhase.Ended) Touched(pointer.position)?.OnTouchEnd();
    }

    /// <summary>The touch area under a screen point: a point query, since a ray with no direction hits nothing.</summary>
    public ITouchable? Touched(Vector2 screen)
    {
        var camera = _camera != null ? _camera : Camera.Main;
        if (camera == null) return null;
        var world = camera!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        var collider = Physics2D.OverlapPoint(new Vector2(world.X, world.Y), _layerMask);
        if (collider == null) return null;
        return collider!.GetComponent<BoardLineTrigger>();
    }
}
