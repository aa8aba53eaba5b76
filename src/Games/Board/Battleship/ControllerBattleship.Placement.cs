/*
 * SetupPlacingBoard opens one side's grid, in a two-person match behind a message for the first
 * player, and ContinueSetup then reveals the pieces, starts the timer and hands out the keys.
 * PlacementOkButtonClicked closes that grid and leads to HandOver for the other side, or to
 * StartFiring once both fleets are complete. NextPlayer and ChangePlayer serve both phases, with
 * _placeMode choosing the branch. Delayed work carries the value of _setupGeneration it began with
 * and gives up when the number has moved on.
 */
using System.Collections;
using Korvelle.ZEvodezu.Battleship.Placement;

namespace Korvelle.ZEvodezu.Battleship;

// The placement phase: whose grid is being laid out, the hand-overs, and confirming a fleet.
public sealed partial class ControllerBattleship
{
    /// <summary>
    /// Raised by each setup and again when firing starts. A message callback created under 1 that
    /// finds 2 here returns without touching the newer setup.
    /// </summary>
    [NonSerialized] private int _setupGeneration;

    public BattleshipPlayerContainer? PanelOf(Player player) => _placementUI != null ? _placementUI!.ContainerOf(player) : null;

    /// <summary>
    /// The index must be that of the current player's own board, since the grid follows the index
    /// while the panel, keys and timer follow _currentPlayer.
    /// </summary>
    public void SetupPlacingBoard(int boardIndex)
    {
        foreach (var board in _boards) board.Hide();
        foreach (var container in _placementShipsContainers) container.SceneObject.SetActive(false);
        _currentBoardIndex = boardIndex;
        _placeMode = true;
        bool bot = gameView.IsPlayerBot(_currentPlayer);
        if (_placementUI != null) _placementUI!.ChangePlayer(_currentPlayer, bot);
        // Taps stay closed until RevealPiecesRoutine has shown the last piece.
        canTap = false;
        int generation = ++_setupGeneration;
        // The first player alone gets this message here; the second player's is shown when the
        // first fleet is confirmed.
        if (!isVsComputer && _currentPlayer == _firstPlayer && _placementUI != null)
        {
            GiveKeysTo(_currentPlayer);
            PointCursorAtMessage(_currentPlayer, first: true);
            _placementUI!.Show1stPlayerMessage(_currentPlayer, _messageTime, () => ContinueSetup(boardIndex, generation));
        }
        else ContinueSetup(boardIndex, generation);
    }

    private void ContinueSetup(int boardIndex, int generation)
    {
        // The message may be answered late, after another setup has begun or the match has ended.
        if (generation != _setupGeneration || gameWon) return;
        _boards[boardIndex].Show();
        if (boardIndex < _placementShipsContainers.Count) _placementShipsContainers[boardIndex].SceneObject.SetActive(true);
        bool bot = gameView.IsPlayerBot(_currentPlayer);
        if (isVsComputer || !_usePlacementTimer) _placementUI?.SetTimerText(_currentPlayer, "");
        else _placementUI?.StartTimer(_currentPlayer, _timeToPlaceShips);
        StartRoutine(RevealPiecesRoutine(boardIndex, generation));
        _placementUI?.SetShipsContainerEnabled(_currentPlayer, true);
        if (!bot)
        {
            GiveKeysTo(_currentPlayer);
            PointCursorAtTray(_currentPlayer);
        }
        else GiveKeysTo(null);
    }

    /// <summary>
    /// Shows the pieces one after another, then waits once more before opening input: five pieces
    /// at 0.08 s make six waits, about 0.48 s. The random button and taps open only if this setup
    /// is still the current one.
    /// </summary>
    private IEnumerator RevealPiecesRoutine(int boardIndex, int generation)
    {
        foreach (var piece in _placementShipsByBoard[boardIndex])
        {
            piece.Show();
            yield return Wait.Seconds(_delayBetweenShipsAppearing);
        }
        yield return Wait.Seconds(_delayBetweenShipsAppearing);
        if (generation != _setupGeneration || !_placeMode) yield break;
        bool bot = gameView.IsPlayerBot(_currentPlayer);
        _placementUI?.SetRandomButtonInteractable(_currentPlayer, true);
        canTap = !bot;
    }

    /// <summary>The turn passes to the current player: in placement their panel and grid, in firing their shot.</summary>
    public void ChangePlayer()
    {
        if (_placeMode)
        {
            SetBackgroundColor(PlayerMethods.GetBackgroundColor(_currentPlayer));
            bool bot = gameView.IsPlayerBot(_currentPlayer);
            if (_placementUI != null) _placementUI!.ChangePlayer(_currentPlayer, bot);
            if (bot)
            {
                // The routine begins with a wait, which lets HandOver select the computer's board
                // after this call returns and before any ship is laid.
                StartRoutine(BotPlacementRoutine());
                canTap = false;
            }
            IsPlacingAShip = false;
            foreach (var board in _boards) board.Interactable = board.Owner == _currentPlayer;
            return;
        }
        ChangeFiringTurn();
    }

    public void NextPlayer() => NextPlayer(0f);

    /// <summary>
    /// With a delay, the player changes when it runs out, not at the call, so until then
    /// _currentPlayer is still the side that just played. The second call passes 0 and therefore
    /// moves the turn once.
    /// </summary>
    public void NextPlayer(float delay)
    {
        if (delay > 0f)
        {
            OstrinTween.DelayedCall(SceneObject, () => NextPlayer(0f), delay);
            return;
        }
        // The cannon is looked up before _currentPlayer changes, otherwise the next side's would
        // be hidden.
        var canon = GetPlayerCanon(_currentPlayer);
        if (canon != null) canon.Hide();
        _currentPlayer = gameView.GetNextPlayerInTurnCycle(_currentPlayer);
        ChangePlayer();
    }

    /// <summary>
    /// Besides answering, it brings the OK button in line with the count, so call it after pieces
    /// are laid or lifted.
    /// </summary>
    public bool CheckIfAllShipsArePlaced()
    {
        bool all = CurrentBoard.PlacedShips.Count >= _placementShips.Count;
        if (_placementUI != null)
        {
            _placementUI!.SetOkButtonEnabled(_currentPlayer, all);
            if (all) _placementUI!.SetShipsContainerEnabled(_currentPlayer, false);
        }
        return all;
    }

    public bool CheckIfAllBoardsAreSetup()
    {
        foreach (var board in _boards) if (board.PlacedShips.Count < _placementShips.Count) return false;
        return true;
    }

    public void PlacementOkButtonClicked()
    {
        // The && binds before the ||, so moving pieces hold up the confirmation only while
        // IsPlacingAShip is set.
        if (!_placeMode || CurrentBoard.PlacedShips.Count < _placementShips.Count || IsPlacingAShip && CurrentPiecesMoving()) return;
        CancelAllDrags();
        _placementUI?.StopTimer();
        // The count left must not wait under the hand-over card for the other side to read.
        _placementUI?.SetTimerText(_currentPlayer, "");
        // The finished layout leaves the screen before the hand-over, as both players look at the
        // same monitor.
        CurrentBoard.Hide();
        if (_currentBoardIndex < _placementShipsContainers.Count) _placementShipsContainers[_currentBoardIndex].SceneObject.SetActive(false);
        _placementUI?.SetOkButtonEnabled(_currentPlayer, false);
        _placementUI?.ContainerOf(_currentPlayer)?.HideNotices();
        // With five pieces, boards holding 5 and 0 ships go on to the hand-over, 5 and 5 to the
        // firing.
        if (CheckIfAllBoardsAreSetup())
        {
            StartFiring();
            return;
        }
        if (isVsComputer) HandOver();
        else
        {
            canTap = false;
            // The next side answers the message, so it gets the keys now, though _currentPlayer
            // stays the side that confirmed until HandOver runs.
            var next = gameView.GetNextPlayerInTurnCycle(_currentPlayer);
            GiveKeysTo(next);
            PointCursorAtMessage(next, first: false);
            _placementUI?.Show2ndPlayerMessage(_currentPlayer, _messageTime, HandOver);
        }
    }

    private bool CurrentPiecesMoving()
    {
        foreach (var piece in CurrentPieces) if (piece.IsMoving || piece.IsDragging) return true;
        return false;
    }

    /// <summary>
    /// The turn must pass without delay, because the lines after it read the new _currentPlayer to
    /// find the board to set up.
    /// </summary>
    private void HandOver()
    {
        NextPlayer(0f);
        if (!_placeMode) return;
        _currentBoardIndex = IndexOfBoardOwnedBy(_currentPlayer);
        SetupPlacingBoard(_currentBoardIndex);
    }

    private void StartFiring()
    {
        foreach (var board in _boards)
        {
            board.ResetCellsColor();
            board.Show();
        }
        // Cleared before the countdown, whose NextPlayer call then takes the firing branch of
        // ChangePlayer. That call also advances the turn, so the opening shot goes to the side
        // after the last to confirm.
        _placeMode = false;
        _setupGeneration++;
        gameView.ShowUIScore(true);
        if (_placementUI != null) _placementUI!.SceneObject.SetActive(false);
        if (_gameUI != null)
        {
            _gameUI!.SetActive(true);
            _gameUI!.SetSeparatorEnabled(true, true);
        }
        canTap = false;
        GiveKeysTo(null);
        SetBackgroundColor(_defaulBackgroundColor);
        gameView.ShowCountdown(0f, NextPlayer);
        // Against the computer the person plays red and may see their own fleet; in a two-person
        // match that would show it to the opponent.
        if (isVsComputer) BoardOf(Player.RED).RevealAllShips(_vsBotShipOpacity);
    }

    /// <summary>
    /// The placement time-out and the computer confirm on their own. A random fill can leave a piece out
    /// (a hand layout with no room left for it), and a board short of ships is never confirmed, so the
    /// layout is cleared and laid again until the fleet is complete.
    /// </summary>
    public void ConfirmPlacementAutomatically()
    {
        if (!_placeMode) return;
        // If the fleet is still short after this, the confirmation below refuses it and placement
        // stays open.
        CompleteFleet();
        PlacementOkButtonClicked();
    }

    /// <summary>True once the current board holds the whole fleet, clearing it and laying it again when needed.</summary>
    public bool CompleteFleet()
    {
        for (int attempt = 0; attempt < BattleshipFleet.MAX_FILL_ATTEMPTS && CurrentBoard.PlacedShips.Count < _placementShips.Count; attempt++)
        {
            // A short layout is not topped up: with three of five pieces placed, those three are
            // lifted and all five laid afresh. An empty board skips the clearing on the first
            // pass, and a complete fleet never enters the loop.
            if (attempt > 0 || AnyPiecePlaced()) ClearPlacedShips(false);
            FillRemainingNow(gameView.IsPlayerBot(_currentPlayer));
        }
        bool complete = CurrentBoard.PlacedShips.Count >= _placementShips.Count;
        if (!complete) PlatformLog.LogError("Battleship: the fleet does not fit on the board after " + BattleshipFleet.MAX_FILL_ATTEMPTS + " layouts");
        CheckIfAllShipsArePlaced();
        return complete;
    }

    private bool AnyPiecePlaced()
    {
        foreach (var piece in CurrentPieces) if (piece.IsPlaced) return true;
        return false;
    }

    /// <summary>
    /// Works on the current board's pieces, so it has to run before the hand-over changes the
    /// index. Without boards there is nothing to cancel.
    /// </summary>
    public void CancelAllDrags()
    {
        if (_boards.Count == 0) return;
        foreach (var piece in CurrentPieces)
        {
            piece.CancelPositionTween(true);
            piece.CancelDrag();
        }
        IsPlacingAShip = false;
    }
}
