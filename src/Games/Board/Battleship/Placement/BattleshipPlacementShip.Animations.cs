/*
 * Moves a placement piece by tweens: a flight of its position, a turn and a swell of its drawing.
 * A piece has one flight at a time; its tween and its ending are kept in two fields, cleared
 * together when it lands or is cancelled.
 */
namespace Korvelle.ZEvodezu.Battleship.Placement;

// The flights, turns and swells of a piece moved by the game rather than by a finger.
public sealed partial class BattleshipPlacementShip
{
    public bool IsMoving => _positionTween != null;

    public void AnimatePlacement(Vector3 to, Action? callback) => AnimatePlacement(Transform.Position, to, callback);

    public void AnimatePlacement(Vector3 from, Vector3 to, Action? callback)
    {
        CancelPositionTween(false);
        _moving = true;
        // Also sets Z to -1.5, which the start and target below read, so it has to come first.
        SetSortingOrder(BASE_SORTING_ORDER + 10);
        Transform.Position = new Vector3(from.X, from.Y, Transform.Position.Z);
        var target = new Vector3(to.X, to.Y, Transform.Position.Z);
        _positionTweenDone = () =>
        {
            // State is cleared before the callback, which may therefore start another flight.
            _positionTween = null;
            _positionTweenDone = null;
            _moving = false;
            Transform.Position = target;
            callback?.Invoke();
        };
        // Identifies this flight: a late completion finds another ending stored, or none, and does
        // nothing.
        var done = _positionTweenDone;
        _positionTween = OstrinTween.Muovi(SceneObject, target, _controller._autoPlacementAnimationTime)
            .SetCurvaAnimazione(_controller._autoPlacementAnimationCurve)
            .SetOnComplete(() => { if (_positionTweenDone == done) done(); });
    }

    public void AnimateRotation(int rotation)
    {
        var target = rotation;
        // Lasts 0.9 of the flight, so the angle is settled when the landing reads it.
        OstrinTween.Ruota(SceneObject, new Vector3(0f, 0f, NearestTurn(rotation)), 0.9f * _controller._autoPlacementAnimationTime)
            .SetOnComplete(() => Rotation = target);
    }

    public void AnimateScale(float scale)
    {
        if (_graphicsContainer == null) return;
        OstrinTween.Cancella(_graphicsContainer!.SceneObject);
        OstrinTween.Scala(_graphicsContainer!.SceneObject, new Vector3(scale, scale, 1f), _scaleAnimationTime);
    }

    /// <summary>Ends the running flight, running its end first when asked.</summary>
    public void CancelPositionTween(bool invokeOnComplete)
    {
        if (_positionTween == null) return;
        var tween = _positionTween;
        var done = _positionTweenDone;
        // Cleared before cancelling, so the ending cannot run twice.
        _positionTween = null;
        _positionTweenDone = null;
        _moving = false;
        OstrinTween.Cancella(tween!);
        if (invokeOnComplete) done?.Invoke();
    }

    /// <summary>The target angle nearest the current one, so a quarter turn never swings the long way round.</summary>
    private float NearestTurn(int rotation)
    {
        float current = Transform.LocalEulerAngles.Z;
        // Brings the difference into -180 up to, but not including, 180: from 270 to 0 gives +90,
        // so the turn ends at 360.
        float delta = ((rotation - current) % 360f + 540f) % 360f - 180f;
        return current + delta;
    }
}
