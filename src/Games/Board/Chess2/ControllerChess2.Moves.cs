namespace Korvelle.Melquors.Chess2;

// The engine's events on screen, and the two ways a game ends.
public sealed partial class ControllerChess2
{
    private const float CAPTURE_DELAY = 0.1f;
    private const float MOVE_TIME = 0.3f;
    private const float TIE_DELAY = 1f;

    /// <summary>A piece of the engine's move goes from one square to the other; the turn passes when every moving piece has landed.</summary>
    public void MakeMove(Chess2Square from, Chess2Square to)
    {
        if (avvertimentoScacco != null) avvertimentoScacco!.Stop();
        FadeTremolo(0f);
        var piece = from.piece ?? throw new InvalidOperationException("No piece at fromSquare!");
        if (to.piece != null) throw new InvalidOperationException("There's a piece at toSquare!");
        if (piece.tipoPezzo == BoardPieces.Figure.Pawn) irreversibleMove = true;
        from.piece = null;
        to.piece = piece;
        piece.square = to;
        piece.maiMosso = false;
        movingPieces.Add(piece);
        OstrinTween.Cancella(piece.SceneObject);
        piece.Transform.LocalScale = System.Numerics.Vector3.One;
        OstrinTween.Muovi(piece.SceneObject, WorldPosition(to), MOVE_TIME).SetOnComplete(() => PieceArrived(piece));
    }

    private void PieceArrived(Chess2Piece piece)
    {
        movingPieces.Remove(piece);
        if (movingPieces.Count > 0 || gameWon) return;
        if (promotePieceBeforeNextTurn != null)
        {
            var promote = promotePieceBeforeNextTurn;
            promotePieceBeforeNextTurn = null;
            promote();
        }
        if (suonoMosso.Length > 0) GameSounds.Play(suonoMosso[Random.Range(0, suonoMosso.Length)], 1f, 1f, 0.1f);
        bool irreversible = irreversibleMove;
        irreversibleMove = false;
        if (OnlyBareKingsLeft() || tieClock.Record(chessEngine?.PositionKey ?? 0UL, irreversible))
        {
            EndInATie();
            return;
        }
        fullPlayer = gameView.GetNextPlayerInTurnCycle(fullPlayer);
        player = PlayerMethods.Normalize(fullPlayer);
        ChangeTurn();
    }

    /// <summary>The piece leaves its square at once, so the mover finds it free, and goes a moment later.</summary>
    public void CapturePiece(Chess2Square square)
    {
        var piece = square.piece;
        if (piece == null) return;
        irreversibleMove = true;
        square.piece = null;
        piece.square = null;
        OstrinTween.DelayedCall(SceneObject, piece.Die, CAPTURE_DELAY);
    }

    /// <summary>The pawn becomes a queen once it has landed.</summary>
    public void PromotePiece(Chess2Square square)
    {
        promotePieceBeforeNextTurn = () =>
        {
            var piece = square.piece;
            if (piece == null) return;
            if (piece.player != player) throw new InvalidOperationException("Piece to promote is from the other player!");
            piece.Promote();
        };
    }

    /// <summary>Two kings alone, or with one bishop or one knight: nobody can ever mate.</summary>
    public bool OnlyBareKingsLeft()
    {
        int others = 0;
        bool minorOnly = true;
        foreach (var square in board)
        {
            var piece = square?.piece;
            if (piece == null || piece.tipoPezzo == BoardPieces.Figure.King) continue;
            others++;
            if (piece.tipoPezzo != BoardPieces.Figure.Bishop && piece.tipoPezzo != BoardPieces.Figure.Knight) minorOnly = false;
        }
        return others == 0 || (others == 1 && minorOnly);
    }

    private void EndInATie()
    {
        canTap = false;
        GiveKeys(false, false);
        scores.Reset();
        GameFinished(TIE_DELAY);
    }

    private void ShowGameOver()
    {
        if (gameWon) return;
        if (avvertimentoScacco != null) avvertimentoScacco!.Stop();
        FadeTremolo(0f);
        if (gameOverText != null)
            gameOverText!.Text = isInCheck ? Chess2Template.GameOverText(winner == Player.RED) : Chess2Template.NoMoveText(winner == Player.RED);
        if (gameOverPopup != null) gameOverPopup!.SetActive(true);
        else GameOverHomePressed();
    }

    /// <summary>The game-over panel's button: the winner is named and the game ends.</summary>
    public void GameOverHomePressed()
    {
        if (gameWon) return;
        if (gameOverPopup != null) gameOverPopup!.SetActive(false);
        GameFinished(winner, 0f);
    }
}
