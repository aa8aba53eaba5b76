using System.Collections;

namespace Korvelle.Melquors.Carrom;

/// <summary>
/// The finger on a side's bar: a press slides the striker there (clamped to the bar), a drag keeps sliding it,
/// and the release moves it to the nearest free spot. The bar takes a finger only once it has slid into view.
/// </summary>
public sealed class CarromStrikerInput : Component
{
    public CarromStriker? _striker;
    public CarromStrikerBar? _strikerBar;
    [NonSerialized] public bool _dragging;
    [NonSerialized] public bool _inputIsActive;
    /// <summary>Slides started by a finger, for anyone watching it play.</summary>
    [NonSerialized] public int slides;
    [NonSerialized] private Routine? barRoutine;

    public void SetInputActive(bool active)
    {
        if (barRoutine != null) StopRoutine(barRoutine);
        barRoutine = null;
        // Blue's bar is put away with blue's person controls against the computer: it never shows.
        if (!SceneObject.ActiveInHierarchy)
        {
            _inputIsActive = false;
            return;
        }
        barRoutine = StartRoutine(active ? ActivateStrikerBarRoutine() : DeactivateStrikerBarRoutine());
    }

    private IEnumerator ActivateStrikerBarRoutine()
    {
        yield return Wait.Seconds(0.1f);
        _strikerBar?.ActivateInputBar();
        yield return Wait.Seconds(0.25f);
        if (_striker != null) _strikerBar?.ActivateInputBarStriker(_striker.Position.X);
        yield return Wait.Seconds(0.1f);
        _inputIsActive = true;
        barRoutine = null;
    }

    private IEnumerator DeactivateStrikerBarRoutine()
    {
        _inputIsActive = false;
        _strikerBar?.DeactivateInputBarStriker();
        yield return Wait.Seconds(0.1f);
        _strikerBar?.DeactivateInputBar();
        barRoutine = null;
    }

    public bool IsValidPosition(Vector3 position)
    {
        if (_strikerBar == null || _striker == null) return true;
        _strikerBar.UpdateInvalidPlacements(_striker.Position.X);
        return _strikerBar.PositionIsValid(position.X);
    }

    public void ValidatePosition(Vector3 position)
    {
        if (_strikerBar == null) return;
        _strikerBar.UpdateInvalidPlacements(position.X);
        MoveStrikerToValidPosition(_strikerBar.FindValidPosition(position.X));
    }

    public void OnDragBegin(Tocco tocco)
    {
        if (_dragging || !_inputIsActive || _striker == null || _strikerBar == null) return;
        // While the striker is being aimed the bar stays still under it.
        if (CarromController.instance is { _dragStarted: true }) return;
        SlideTo(CarromTouch.World(tocco).X);
        _striker.PositioningMode(true);
        _strikerBar.StartedDragging(_striker.Transform.Position);
        _dragging = true;
        slides++;
    }

    public void OnDrag(Tocco tocco)
    {
        if (!_dragging || !tocco.oggettoPremuto || _striker == null || _strikerBar == null) return;
        SlideTo(CarromTouch.World(tocco).X);
        _strikerBar.UpdateDragging(_striker.Transform.Position);
    }

    /// <summary>A release settles the striker on a free spot. A bar whose side is not placing leaves its striker
    /// alone: settling it would wake a hidden striker's body on the board.</summary>
    public void OnDragRelease(Tocco tocco)
    {
        if (_striker == null || _strikerBar == null || !(_dragging || _inputIsActive)) return;
        float x = _striker.Position.X;
        _strikerBar.UpdateInvalidPlacements(x);
        MoveStrikerToValidPosition(_strikerBar.FindValidPosition(x));
    }

    private void SlideTo(float fingerX)
    {
        float limit = _strikerBar!._strikerBarLimit;
        _striker!.MoveToX(Math.Clamp(fingerX, -limit, limit));
    }

    public void MoveStrikerToValidPosition(float newStrikerPosition)
    {
        if (_striker == null) return;
        if (newStrikerPosition == _striker.Position.X)
        {
            FinishMove();
            return;
        }
        OstrinTween.Cancella(_striker.SceneObject, Tween.TipoTween.Muovi);
        OstrinTween.MuoviX(_striker.SceneObject, newStrikerPosition, 0.1f)
            .SetOnUpdate(() =>
            {
                _striker.MoveToX(_striker.Transform.Position.X);
                _strikerBar?.UpdateDragging(_striker.Transform.Position);
            })
            .SetOnComplete(FinishMove);
    }

    private void FinishMove()
    {
        _dragging = false;
        _striker?.PositioningMode(false);
        _strikerBar?.CompletedDragging();
    }
}
