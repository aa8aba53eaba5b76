using System.Collections;

namespace Korvelle.ZEvodezu.Connect4;

// A drop, the wait for the coin to land, and the change of turn.
public sealed partial class ControllerConnect4
{
    private const float RED_LANDING_PITCH = 1f;
    private const float BLUE_LANDING_PITCH = 1.2f;
    private static readonly Vector3 INPUT_BOARD_AWAY = new(-50f, 0f, 0f);

    // Kept so a drop or an input change adds no new delegate.
    [NonSerialized] private Action? playLandingSound;
    [NonSerialized] private Action? restoreInputBoard;

    /// <summary>A drop by the side on turn. False, with nothing changed, over a full column or once the
    /// game is decided (a winner on the board, or a turn timer that ran out).</summary>
    public bool PlayTurn(int column)
    {
        if (_board == null || _board.Winner.HasValue || gameWon || !PlayColumnPlayer(column, ref _currentTurn)) return false;
        if (!_isVsAi) return true;
        // A coin that ended the game leaves the computer nothing to answer.
        if (CheckGameEnd()) return true;
        _lastPlayedCulomn = Connect4AiMove.THINKING;
        SetInputEnabled(false, 0f);
        PlayMinMaxAi(_board);
        StartRoutine(PlayColumnAi());
        return true;
    }

    public bool PlayColumnPlayer(int column, ref int currentTurn)
    {
        if (_board == null || !_board.DropCoin(currentTurn, column)) return false;
        SpawnPin(currentTurn == RED_TURN ? _rPiece : _bPiece, column);
        if (CheckGameEnd()) EndGame();
        else
        {
            SetInputEnabled(false, 0f);
            StartRoutine(SetInputActiveAfterPinHitBottom());
        }
        return true;
    }

    private IEnumerator SetInputActiveAfterPinHitBottom()
    {
        var pin = _placedPinsList[^1];
        while (!Landed(pin)) yield return Wait.EndOfFrame;
        yield return Wait.Seconds(_waitAfterPinHitsTheBottom);
        if (gameWon) yield break;
        if (!_isVsAi) SetInputEnabled(true, _delayForEnablingInputAfterTurnAnimation);
        PassTurn();
    }

    private IEnumerator PlayColumnAi()
    {
        if (playingOnlineMode)
        {
            gameView.StopTurnTimer();
            yield return Wait.Seconds(OstrinFramework.Random(_delayToStartTurnForAI));
        }
        var personsPin = _placedPinsList[^1];
        while (!TakeComputerColumn() || !Landed(personsPin))
        {
            if (gameWon) yield break;
            yield return Wait.EndOfFrame;
        }
        yield return Wait.Seconds(_waitAfterPinHitsTheBottom);
        yield return Wait.Seconds(1f);
        if (gameWon) yield break;
        var pin = SpawnPin(_bPiece, _lastPlayedCulomn);
        while (!Landed(pin)) yield return Wait.EndOfFrame;
        yield return Wait.Seconds(_waitAfterPinHitsTheBottom);
        if (gameWon) yield break;
        PassTurn();
        SetInputEnabled(true, _delayForEnablingInputAfterTurnAnimation);
        if (CheckGameEnd()) EndGame();
    }

    private void PassTurn()
    {
        _currentTurn = _currentTurn % 2 + 1;
        ChangeCameraColorAndShowTurnAnimation(_currentTurn);
        GiveKeysTo(_currentTurn);
    }

    public void ChangeCameraColorAndShowTurnAnimation(int turn)
    {
        if (turn == lastTurnChangedTo) return;
        lastTurnChangedTo = turn;
        var seat = SeatOf(turn);
        if (_board != null && _board.Winner.HasValue) return;
        if (_cameraColorTween != null) OstrinTween.Cancella(_cameraColorTween);
        if (_gameCamera != null)
            _cameraColorTween = GameView.TintTurnBackground(SceneObject, _gameCamera, seat, _changeTurnAnimationDuration, _changeTurnAnimationDuration);
        if (playingOnlineMode)
        {
            gameView.StopTurnTimer();
            gameView.StartTurnTimer(seat, turnDuration, TurnTimerCompleted);
        }
        OstrinTween.DelayedCall(SceneObject, () => gameView.ChangeTurn(seat), _changeTurnAnimationDuration);
    }

    public void SetInputEnabled(bool e, float delayForEnablingInputAfterTurnAnimation)
    {
        if (InputBoard == null) return;
        InputBoard!.SetActive(e);
        if (!e)
        {
            InputBoard!.Transform.Position = INPUT_BOARD_AWAY;
            // The game takes no press now: the shell hides the key cursors until the surface is back.
            canTap = false;
            return;
        }
        restoreInputBoard ??= RestoreInputBoard;
        OstrinTween.DelayedCall(SceneObject, restoreInputBoard, delayForEnablingInputAfterTurnAnimation);
    }

    private void RestoreInputBoard()
    {
        // A disable that came in between wins: the surface stays away until the next enable.
        if (InputBoard == null || !InputBoard!.ActiveSelf) return;
        InputBoard!.Transform.Position = _defaultInputBoardPos;
        canTap = true;
    }

    /// <summary>On the first frame the worker's column is seen, blue's coin goes into the game's board.</summary>
    private bool TakeComputerColumn()
    {
        if (_lastPlayedCulomn != Connect4AiMove.THINKING) return true;
        if (_search == null || !_search.IsPublished) return false;
        _lastPlayedCulomn = _search.Column;
        _board!.DropCoin(BLUE_TURN, _lastPlayedCulomn);
        return true;
    }

    private static bool Landed(Connect4Pin? pin) => pin == null || pin.HasCollided;

    private Connect4Pin? SpawnPin(Connect4Pin? template, int column)
    {
        if (template == null) return null;
        var copy = Instantiate(template!, new Vector3(column + 1f, _pieceStartPosition, 0f), Quaternion.Identity, Transform);
        copy.SceneObject.SetActive(true);
        playLandingSound ??= PlayLandingSound;
        copy.AudioPlayAction = playLandingSound;
        _placedPinsList.Add(copy);
        _placedPinMatrix[column].Add(copy);
        return copy;
    }

    private void PlayLandingSound()
    {
        float pitch = _currentTurn == RED_TURN ? RED_LANDING_PITCH : BLUE_LANDING_PITCH;
        GameSounds.Play(_pinHittingBottomSoundEffect, pitch, 0.5f, channel: 3);
    }
}
