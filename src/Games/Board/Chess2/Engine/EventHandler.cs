namespace Korvelle.Melquors.Chess2.Engine;

/// <summary>Hears the steps of a move in the order the board makes them: capture, moving piece, castling rook, promotion.</summary>
public interface EventHandler
{
    void OnMovePiece(byte fromSquare, byte toSquare);
    void OnCapturedPiece(byte square);
    void OnPromotion(byte square);
}
