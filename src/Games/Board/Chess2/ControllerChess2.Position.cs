using Korvelle.Melquors.Chess2.Engine;

namespace Korvelle.Melquors.Chess2;

// Setting the board to a given position, for tools and tests that start mid-game.
public sealed partial class ControllerChess2
{
    /// <summary>Replaces the pieces with the position of a FEN text and opens the turn of its side to move.</summary>
    public void ArrangePosition(string fen)
    {
        if (chessEngine?.board == null) return;
        Deselect();
        foreach (var piece in pieces)
        {
            OstrinTween.Cancella(piece.SceneObject);
            piece.SceneObject.SetActive(false);
            piece.square = null;
        }
        pieces.Clear();
        foreach (var square in board) square.piece = null;
        var state = new BoardState(fen);
        chessEngine.board.RestoreState(state);
        numeroPezziRossi = numeroPezziBlu = 0;
        for (int index = 0; index < 64; index++)
        {
            var engine = state.CurrentBoardPosition[index];
            if (engine == Piece.None) continue;
            var side = engine.Number > 0 ? Player.RED : Player.BLUE;
            CreatePiece(TypeOf(engine), side, board[index % 8, index / 8]);
            if (side == Player.RED) numeroPezziRossi++;
            else numeroPezziBlu++;
        }
        gameView.UpdateScore(Player.RED, (long)numeroPezziRossi);
        gameView.UpdateScore(Player.BLUE, (long)numeroPezziBlu);
        player = fullPlayer = state.SideToMove == 1 ? Player.RED : Player.BLUE;
        chessEngine.UpdateState();
        // The arranged position starts the tie record; what came before it is gone from the board.
        irreversibleMove = false;
        tieClock.Start(chessEngine.PositionKey);
        ChangeTurn();
    }

    private static BoardPieces.Figure TypeOf(Piece piece) => Math.Abs(piece.Number) switch
    {
        Constants.WhitePawnNumber => BoardPieces.Figure.Pawn,
        Constants.WhiteKnightNumber => BoardPieces.Figure.Knight,
        Constants.WhiteBishopNumber => BoardPieces.Figure.Bishop,
        Constants.WhiteRookNumber => BoardPieces.Figure.Rook,
        Constants.WhiteQueenNumber => BoardPieces.Figure.Queen,
        _ => BoardPieces.Figure.King,
    };

    /// <summary>The game's position as FEN, for reports of a game gone wrong.</summary>
    public string Fen => chessEngine?.board?.ToFen() ?? "";
}
