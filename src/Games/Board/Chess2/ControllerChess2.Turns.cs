/*
 * Runs the turn cycle on the main thread: a turn is opened, taps select a piece and choose its
 * target, and the move goes to the engine. The engine answers through posted events that animate
 * the pieces, and once the last one lands the next player is set and ChangeTurn runs again. Taps
 * stay closed from the accepted move until then, with canTap as the shared gate. Legality comes
 * from the engine's board, while the pieces on screen come from the squares in board.
 */
using Korvelle.Shared;
using Korvelle.Shared.Utils;

namespace Korvelle.Melquors.Chess2;

// The change of turn, a person's taps and the selection with its markers.
public sealed partial class ControllerChess2
{
    /// <summary>
    /// Opens the turn of whoever player and fullPlayer name, so callers set both first.
    /// </summary>
    public void ChangeTurn()
    {
        var engineBoard = chessEngine?.board;
        // This must come before HasLegalMove: GetPossibleMoves returns an empty list for a piece
        // whose side is not to move, and the turn would end as a loss.
        if (engineBoard != null) engineBoard.sideToMove = player == Player.RED ? 1 : -1;
        TweenBackground();
        gameView.ChangeTurn(fullPlayer);
        if (isInCheck) WarnCheck();

        // Having no legal move loses with or without check; isInCheck only changes the text
        // ShowGameOver picks.
        if (!HasLegalMove(player))
        {
            canTap = false;
            GiveKeys(false, false);
            winner = PlayerMethods.Invert(player);
            OstrinTween.DelayedCall(SceneObject, ShowGameOver, gameOverDelay);
            return;
        }
        if (!isVsComputer)
        {
            FlipPieces(player);
            canTap = true;
            GiveKeys(player == Player.RED, player == Player.BLUE);
        }
        else if (player == Player.RED)
        {
            canTap = true;
            GiveKeys(true, false);
        }
        else
        {
            canTap = false;
            GiveKeys(false, false);
            OstrinTween.DelayedCall(SceneObject, MakeCPUMove, cpuDelay);
        }
    }

    /// <summary>
    /// Stops at the first valid move. Targets that leave the king in check are listed with isValid
    /// false, so a non-empty list is not enough. Without an engine the answer is false.
    /// </summary>
    private bool HasLegalMove(Player side)
    {
        if (chessEngine == null) return false;
        for (int x = 0; x < SIZE; x++)
        {
            for (int y = 0; y < SIZE; y++)
            {
                var square = board[x, y];
                if (square.piece == null || square.piece.player != side) continue;
                try
                {
                    foreach (var move in chessEngine.GetPossibleMoves(square))
                        if (move.isValid) return true;
                }
                catch (Exception e)
                {
                    // A failure on one square is logged and the scan goes on, so that piece counts
                    // as having no moves.
                    Log.Exception(new InvalidOperationException("GetPossibleMoves failed at square " + square.coordinate, e));
                }
            }
        }
        return false;
    }

    private void WarnCheck()
    {
        var king = GetSquareOfKing(player);
        if (avvertimentoScacco != null && king != null)
        {
            var at = WorldPosition(king);
            avvertimentoScacco!.Transform.Position = new Vector3(at.X, at.Y, -1f);
            avvertimentoScacco.Play();
        }
        FadeTremolo(0.5f);
    }

    /// <summary>
    /// Fades from the present volume over one second. The earlier fade is cancelled first, or two
    /// tweens would write the volume at once. A fade to 0 leaves the source playing silently.
    /// </summary>
    private void FadeTremolo(float volume)
    {
        var source = audioTremolo;
        if (source == null) return;
        if (tremoloTween != null) OstrinTween.Cancella(tremoloTween);
        if (volume > 0f && !source!.IsPlaying) source.Play();
        tremoloTween = OstrinTween.Valore(SceneObject, source!.Volume, volume, 1f).SetOnUpdate((float v) => source.Volume = v);
    }

    private void TweenBackground()
    {
        var camera = telecamera;
        if (camera == null) return;
        if (backgroundTween != null) OstrinTween.Cancella(backgroundTween);
        backgroundTween = OstrinTween.Colore(SceneObject, camera!.BackgroundColor, GetBackgroundColor(player), 0.2f)
            .SetOnUpdate((Color colour) => camera.BackgroundColor = colour);
    }

    /// <summary>The board's tap: the square under the finger, each coordinate taken down to a whole number.</summary>
    public void OnTap(Tocco tocco)
    {
        var (x, y) = BoardSetUp.SquareUnder(Transform, tocco.posizioneWorld);
        TapSquare(x, y);
    }

    /// <summary>Whether a person on <paramref name="side"/> may tap now.</summary>
    public bool MayPersonMove(Player side) => canTap && !gameWon && player == side && !IsCpuTurn && movingPieces.Count == 0;

    public void TapSquare(int x, int y)
    {
        // The computer's turn is shut out here because GetPossibleMoves tries moves on the same
        // engine board that the worker's search is given.
        if (!canTap || gameWon || IsCpuTurn) return;
        var square = GetSquare((x, y));
        if (square == null) return;
        if (selectedPiece == null)
        {
            if (square.piece != null && square.piece.player == player) Select(square.piece);
            return;
        }
        // Targets are checked before own or enemy pieces, so tapping an enemy piece that can be
        // taken is a capture. An enemy piece that is no target leaves the selection as it is.
        var target = FindMove(square);
        if (target != null)
        {
            if (target.isValid) MoveSelected(square);
            else RefuseMove(selectedPiece);
            return;
        }
        if (square.piece == selectedPiece) return;
        if (square.piece != null && square.piece.player == player)
        {
            Deselect();
            Select(square.piece);
        }
        else if (square.piece == null) Deselect();
    }

    private Chess2Move? FindMove(Chess2Square square)
    {
        foreach (var move in possibleMoves)
            if (move.square == square) return move;
        return null;
    }

    private void Select(Chess2Piece piece)
    {
        GameSounds.Play(suonoSelezionato, 1f, 0.5f);
        OstrinTween.Punch(piece.SceneObject, 1.2f, 1f, 0.3f);
        possibleMoves = chessEngine != null && piece.square != null ? chessEngine.GetPossibleMoves(piece.square) : new List<Chess2Move>();
        // A piece with no targets still gets the sound and the punch but is not selected, so the
        // next tap starts afresh.
        if (possibleMoves.Count == 0) return;
        selectedPiece = piece;
        piece.SetOrder(Chess2Piece.ORDER_SELECTED);
        int valid = 0, invalid = 0;
        foreach (var move in possibleMoves)
        {
            // Each pool has its own counter: three legal targets and one illegal use valid markers
            // 0 to 2 and invalid marker 0.
            var marker = move.isValid ? Marker(poolValidMoves, prefabValidMove, valid++) : Marker(poolInvalidMoves, prefabInvalidMove, invalid++);
            if (marker == null) continue;
            marker.Transform.Position = WorldPosition(move.square);
            marker.SetActive(true);
        }
    }

    /// <summary>
    /// The pool grows only until it holds the index, and its markers are reused by later
    /// selections. Without a prefab it gives null, and the target can still be tapped, only
    /// unmarked.
    /// </summary>
    private SceneObject? Marker(List<SceneObject> pool, SceneObject? prefab, int index)
    {
        while (pool.Count <= index)
        {
            if (prefab == null) return null;
            var made = Instantiate(prefab!, Vector3.Zero, Quaternion.Identity);
            made.Transform.SetParent(markersParent != null ? markersParent : Transform, true);
            pool.Add(made);
        }
        return pool[index];
    }

    public void Deselect()
    {
        if (selectedPiece != null) selectedPiece.SetOrder(Chess2Piece.ORDER);
        selectedPiece = null;
        possibleMoves = new List<Chess2Move>();
        foreach (var marker in poolValidMoves) marker.SetActive(false);
        foreach (var marker in poolInvalidMoves) marker.SetActive(false);
    }

    private void MoveSelected(Chess2Square to)
    {
        // Piece and square are kept in locals because Deselect clears selectedPiece before the
        // engine is asked.
        var piece = selectedPiece!;
        var from = piece.square!;
        turnsCount++;
        canTap = false;
        GiveKeys(false, false);
        Deselect();
        if (chessEngine == null || chessEngine.MakeMove(from, to)) return;
        Log.Warning("The engine refused the move " + from.Name + to.Name + "; the turn stays open.");
        // A refused move brings no landing piece to pass the turn, so taps are reopened here for
        // the same player.
        canTap = true;
        GiveKeys(player == Player.RED, player == Player.BLUE && !isVsComputer);
    }

    private void RefuseMove(Chess2Piece piece)
    {
        // The selection's punch may still be running, so it is cancelled and scale and position
        // are reset before the shake. The piece stays selected with its markers.
        OstrinTween.Cancella(piece.SceneObject);
        piece.Transform.LocalScale = Vector3.One;
        piece.ResetPosition();
        OstrinTween.Shake(piece.SceneObject, 0.8f, 0.15f);
    }

    /// <summary>The markers showing now: legal targets and targets that would leave the king in check.</summary>
    public (int valid, int invalid) MarkersShown
    {
        get
        {
            int valid = 0, invalid = 0;
            foreach (var marker in poolValidMoves) if (marker.ActiveSelf) valid++;
            foreach (var marker in poolInvalidMoves) if (marker.ActiveSelf) invalid++;
            return (valid, invalid);
        }
    }
}
