namespace Korvelle.Melquors.Carrom;

// The aiming finger on the disc that follows the striker on turn: pull back, let go to shoot.
public sealed partial class CarromController
{
    /// <summary>Aims begun by a finger, for anyone watching it play.</summary>
    [System.NonSerialized] public int aimsStarted;

    /// <summary>Whether the striker on turn sits still on its bar, ready to be aimed.</summary>
    public bool ReadyToAim
    {
        get
        {
            if (!canTap || gameWon || _playInProgress || IsComputerTurn || _currentStriker == null) return false;
            var input = InputOf(playerOnTurn);
            return input != null && input._inputIsActive && !input._dragging && !_currentStriker.InPlacementMode;
        }
    }

    public void OnBeginDrag(Tocco tocco)
    {
        if (_dragStarted || _playInProgress || !ReadyToAim) return;
        _dragStarted = true;
        aimsStarted++;
        _currentStriker!.DragStarted();
    }

    public void OnDrag(Tocco tocco)
    {
        if (!_dragStarted || _playInProgress || _currentStriker == null) return;
        _currentStriker.DragUpdate(CarromTouch.World(tocco));
    }

    public void OnReleaseDrag(Tocco tocco)
    {
        if (!_dragStarted || _playInProgress || _currentStriker == null) return;
        _dragStarted = false;
        _currentStriker.DragUpdate(CarromTouch.World(tocco));
        _currentStriker.DragFinished(CarromTouch.World(tocco));
    }
}
