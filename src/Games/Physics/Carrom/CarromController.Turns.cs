/*
 * Runs one shot after another. StartNewPlay sets the striker and opens the input of a person or
 * starts the computer; the striker's events then lead to OnStrikerLaunched and
 * OnStrikerStoppedMoving. The latter raises _checkForPuckMovement, which lets FixedUpdate poll the
 * pucks and call CompletedPlay once they rest, and that queues the next StartNewPlay.
 */
using Korvelle.Shared.Utils;

namespace Korvelle.Melquors.Carrom;

// The shot cycle: a new placement, the launch, the striker's stop, the wait for the board to rest, the judging.
public sealed partial class CarromController
{
    public const float START_NEXT_PLAY_DELAY = 0.3f;
    public const float CHECK_MOVEMENT_DELAY = 0.1f;
    public const float BACKGROUND_TINT_TIME = 0.5f;

    public void StartNewPlay(bool changeStriker)
    {
        // This is checked again here because the call comes from a timer, and the match may have
        // ended while it ran.
        if (rules == null || rules.finished || gameWon) return;
        rules.StartNewPlay(changeStriker);
        // Must precede the lines below: playerOnTurn, the bar position, the tint and
        // IsComputerTurn all derive from _currentStriker.
        _currentStriker = rules._isRedTurn ? _redStriker : _blueStriker;
        if (_currentStriker == null) return;
        playNumber++;
        _currentStriker.Activate();
        _currentStriker.PositioningMode(true);
        _currentStriker.PlaceAt(_strikerInitialPosition);
        TintBackground();
        var input = InputOf(playerOnTurn);
        input?.ValidatePosition(_strikerInitialPosition);
        if (IsComputerTurn)
        {
            GiveKeysTo(null);
            _carromAI?.StartTurn();
            return;
        }
        input?.SetInputActive(true);
        GiveKeysTo(playerOnTurn);
    }

    private void TintBackground()
    {
        if (_camera == null) return;
        var camera = _camera;
        OstrinTween.Colore(SceneObject, camera.BackgroundColor, _currentPlayerColor, BACKGROUND_TINT_TIME)
            .SetOnUpdate((Color colour) => camera.BackgroundColor = colour);
    }

    public void OnStrikerLaunched()
    {
        _playInProgress = true;
        InputOf(playerOnTurn)?.SetInputActive(false);
        GiveKeysTo(null);
    }

    public void OnStrikerStoppedMoving() => ThreadUtil.CallLater(this, CHECK_MOVEMENT_DELAY, () => _checkForPuckMovement = true);

    public void OnPuckPocketed(CarromPuck puck) => rules?.OnPuckPocketed(puck.index, puck.Type);

    public void OnStrikerPocketed(CarromStriker striker) => rules?.OnStrikerPocketed();

    public void CompletedPlay()
    {
        _dragStarted = false;
        _playInProgress = false;
        // Left raised, the flag would make FixedUpdate judge the same shot again on the next step.
        _checkForPuckMovement = false;
        _currentStriker?.Deactivate();
        if (_carromAI != null) _carromAI._difficulty = difficultyCalculatedInverse;
        if (rules == null) return;
        playsCompleted++;
        bool valid = rules.CompletedPlay();
        if (rules.finished) return;
        // A valid play passes false for changeStriker, an invalid one true.
        ThreadUtil.CallLater(this, START_NEXT_PLAY_DELAY, () => StartNewPlay(!valid));
    }

    /// <summary>Gives the keys to the side placing or aiming now and puts its cursor on the bar beside the striker.</summary>
    private void GiveKeysTo(Player? player)
    {
        // Null equals neither side, so it disables both key sets.
        if (redKeys != null) redKeys.Enabled = player == Player.RED;
        if (blueKeys != null) blueKeys.Enabled = player == Player.BLUE;
        if (player is not { } side || _camera == null) return;
        var cursor = side == Player.RED ? redCursor : blueCursor;
        if (cursor == null) return;
        // With the default offset, red's cursor goes to (2.4, -9.5) and blue's to (2.4, 9.5).
        var beside = new Vector3(cursorBesideStriker, side == Player.RED ? -BASELINE : BASELINE, 0f);
        var screen = _camera.WorldToScreenPoint(beside);
        cursor.MoveCursorTo(new Vector2(screen.X, screen.Y));
    }
}
