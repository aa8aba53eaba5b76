/*
 * Carries out a move on the board and passes the turn once its chain has settled. A raise that
 * reaches 4 lists the space in _expandingList and starts ExpansionRoutine, which empties it and
 * sends a 1 to each neighbour. A 1 landing on an occupied space goes through
 * UpgradeByExpansionRoutine back to UpgradeBoardPiece, which may list the next burst.
 * TurnChangeRoutine waits for the list to empty, so a burst has to stay listed while it can still
 * start another.
 */
using System.Collections;

namespace Korvelle.ZEvodezu.Collapse;

// Placing, raising, bursting and taking over, and the turn that passes once the chain is over.
public sealed partial class CollapseController
{
    public void CreateFirstBoardPiece(CollapseBoardSpace space, Player player)
    {
        var piece = NewPiece(space.Transform.Position);
        if (piece == null) return;
        space.ConnectPiece(piece, player, CollapseGrid.FIRST_PIECE_NUMBER);
        Play(_createPieceAudio);
    }

    public void UpgradeBoardPiece(CollapseBoardSpace space, Player player)
    {
        // Played before the raise, so the pitch follows the old number: 1.0 for a 1, 1.2 for a 3
        // about to burst.
        Play(_upgradePieceAudio, 0.9f + 0.1f * space.PieceNumber);
        bool burst = space.UpgradePiece();
        // A 4 already waiting to burst keeps its one burst: the extra step is lost at the cap.
        if (!burst || _expandingList.Contains(space)) return;
        _expandingList.Add(space);
        StartRoutine(ExpansionRoutine(space, player));
    }

    public void StealBoardPiece(CollapseBoardSpace space, Player player)
    {
        // The old owner is checked only after the steal, when this piece no longer counts as
        // theirs. Players join _playersThatLost in the order they go out, and CompleteMatch scores
        // them by that order.
        var before = space.StealPiece(player);
        Play(_stealPieceAudio);
        if (before != player && !BoardContainsPiecesOfPlayer(before) && !_playersThatLost.Contains(before))
            _playersThatLost.Add(before);
    }

    /// <summary>A piece for a space left empty: it flies in from the bursting space as a 1.</summary>
    public void CreateNewBoardPieceOnExpansion(CollapseBoardSpace from, CollapseBoardSpace to, Player player)
    {
        var piece = NewPiece(from.Transform.Position);
        if (piece == null) return;
        to.ConnectPiece(piece, player, 1);
        piece.AnimatePieceToBoardSpace(to.Transform.Position, false);
    }

    /// <summary>A 1 of the bursting player's colour flying towards an occupied space; it is only a picture.</summary>
    public CollapseBoardPiece? CreateTemporaryBoardPieceOnUpgrade(CollapseBoardSpace from, CollapseBoardSpace to, Player player)
    {
        var piece = NewPiece(from.Transform.Position);
        if (piece == null) return null;
        piece.ConfigurePiece(PlayerMethods.GetColor(player), 1);
        piece.AnimatePieceToBoardSpace(to.Transform.Position, true);
        return piece;
    }

    private IEnumerator ExpansionRoutine(CollapseBoardSpace space, Player player)
    {
        yield return Wait.Seconds(BURST_WAIT);
        space.DestroyPiece();
        foreach (var next in space.SpacesConnnected)
        {
            if (next.PieceIsEmpty) CreateNewBoardPieceOnExpansion(space, next, player);
            else StartRoutine(UpgradeByExpansionRoutine(space, next, player));
        }
        Play(_expandPieceAudio);
        // Keeps the space listed until its flying pieces have landed. With the template's 0.35 s
        // flight, pieces leave at 0.5 s, land at 0.85 s and may list new bursts before this one is
        // removed at 1.0 s; a flight longer than BURST_WAIT could let the turn pass mid-chain.
        yield return Wait.Seconds(BURST_WAIT);
        _expandingList.Remove(space);
        if (BoardIsCompletedByPlayer() != null)
        {
            ChangePlayersScores();
            CompleteMatch();
        }
    }

    private IEnumerator UpgradeByExpansionRoutine(CollapseBoardSpace from, CollapseBoardSpace to, Player player)
    {
        var flying = CreateTemporaryBoardPieceOnUpgrade(from, to, player);
        yield return Wait.Seconds(FlightTime);
        if (flying != null) Destroy(flying!.SceneObject);
        // Another burst may have emptied the space meanwhile: the flying 1 then simply lands there.
        if (to.PieceIsEmpty)
        {
            var piece = NewPiece(to.Transform.Position);
            if (piece != null) to.ConnectPiece(piece, player, 1);
            yield break;
        }
        // Stealing comes first so that the raise already belongs to the bursting player: a rival's
        // 3 becomes their 4 and bursts for them.
        if (to.PiecePlayer != player) StealBoardPiece(to, player);
        UpgradeBoardPiece(to, player);
    }

    private float FlightTime
    {
        get
        {
            var template = _boardPiecePrefab == null ? null : _boardPiecePrefab!.GetComponent<CollapseBoardPiece>();
            return template == null ? 0f : template!.ExpandAnimationDuration;
        }
    }

    /// <summary>
    /// checkForEnd is false after a first piece, because the opening 3 stands alone and would make
    /// its owner the winner at once.
    /// </summary>
    private IEnumerator TurnChangeRoutine(bool checkForEnd)
    {
        while (_expandingList.Count > 0) yield return null;
        SetInput(true);
        _currentPlayerTurn = gameView.GetNextPlayerInTurnCycle(_currentPlayerTurn);
        ChangePlayersScores();
        if (checkForEnd)
        {
            if (BoardIsCompletedByPlayer() != null)
            {
                CompleteMatch();
                yield break;
            }
            // Skips players who are out; the guard stops the loop after 8 steps even if every seat
            // is listed.
            for (int guard = 0; _playersThatLost.Contains(_currentPlayerTurn) && guard < 8; guard++)
                _currentPlayerTurn = gameView.GetNextPlayerInTurnCycle(_currentPlayerTurn);
        }
        var player = _currentPlayerTurn;
        HighlightPiecesOf(player);
        TweenBackground(player);
        gameView.ChangeTurn(player);
        GiveKeysTo(player);
        if (IsComputersTurn(player)) StartComputerTurn();
    }

    private void StartComputerTurn() => StartRoutine(ComputerTurnRoutine());

    private IEnumerator ComputerTurnRoutine()
    {
        // The caller has just opened input; a tap during the delay would otherwise be played as
        // blue's move.
        SetInput(false);
        yield return Wait.Seconds(global::Melquors.Engine.Random.Range(_delayToStartTurnCPU.X, _delayToStartTurnCPU.Y));
        if (_gameCPU == null || gameWon) yield break;
        var space = _playersWithFirstPiece.Contains(Player.BLUE) ? _gameCPU!.SelectBoardSpaceToPlay() : _gameCPU!.SortFirstBoardSpaceToPlay();
        if (space == null) yield break;
        computerTurns++;
        OnBoardSpaceTouched(space!);
    }

    private CollapseBoardPiece? NewPiece(Vector3 at)
    {
        if (_boardPiecePrefab == null) return null;
        var obj = Instantiate(_boardPiecePrefab!, _boardPieceContainer != null ? _boardPieceContainer : Transform);
        obj.Transform.Position = new Vector3(at.X, at.Y, at.Z - 0.1f);
        // The piece template is kept inactive, so its copy has to be switched on.
        obj.SetActive(true);
        return obj.GetComponent<CollapseBoardPiece>();
    }
}
