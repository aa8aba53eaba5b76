/*
 * Holds the part of a position that the pieces' squares do not show: four castling rights packed
 * in one byte, and the square a pawn has just passed over. The object is mutable and knows nothing
 * of the hash, so on a live board each change must be paired with the matching key, as
 * Board.PlayMove and LoseRight do.
 */
namespace Korvelle.Melquors.Chess2.Engine;

public sealed class CastlingAndEnPassantRights
{
    /// <summary>
    /// One bit per right, so masks can be combined: 1 + 2 + 4 + 8 = 15 means all four.
    /// </summary>
    public const byte CastleBlackKingSideMask = 1;
    public const byte CastleBlackQueenSideMask = 2;
    public const byte CastleWhiteKingSideMask = 4;
    public const byte CastleWhiteQueenSideMask = 8;
    /// <summary>
    /// Zero cannot mean "none" because it is the square a1.
    /// </summary>
    public const short InvalidEnPassantSquare = -1;

    public byte _castlingRights = 15;
    public short _enPassantSquare = InvalidEnPassantSquare;

    public CastlingAndEnPassantRights() { }

    /// <summary>
    /// Copies both values into a separate object, so later moves on the board leave a saved state
    /// untouched.
    /// </summary>
    public CastlingAndEnPassantRights(CastlingAndEnPassantRights other)
    {
        _castlingRights = other._castlingRights;
        _enPassantSquare = other._enPassantSquare;
    }

    public byte CastlingRights => _castlingRights;
    public short EnPassantSquare => _enPassantSquare;
    public bool HasEnPassantSquare => _enPassantSquare != InvalidEnPassantSquare;

    public bool CanBlackCastleKingSide => (_castlingRights & CastleBlackKingSideMask) != 0;
    public bool CanBlackCastleQueenSide => (_castlingRights & CastleBlackQueenSideMask) != 0;
    public bool CanWhiteCastleKingSide => (_castlingRights & CastleWhiteKingSideMask) != 0;
    public bool CanWhiteCastleQueenSide => (_castlingRights & CastleWhiteQueenSideMask) != 0;

    public void EnableBlackKingSideCastling() => EnableCastlingRights(CastleBlackKingSideMask);
    public void EnableBlackQueenSideCastling() => EnableCastlingRights(CastleBlackQueenSideMask);
    public void EnableWhiteKingSideCastling() => EnableCastlingRights(CastleWhiteKingSideMask);
    public void EnableWhiteQueenSideCastling() => EnableCastlingRights(CastleWhiteQueenSideMask);
    public void DisableBlackKingSideCastling() => DisableCastlingRights(CastleBlackKingSideMask);
    public void DisableBlackQueenSideCastling() => DisableCastlingRights(CastleBlackQueenSideMask);
    public void DisableWhiteKingSideCastling() => DisableCastlingRights(CastleWhiteKingSideMask);
    public void DisableWhiteQueenSideCastling() => DisableCastlingRights(CastleWhiteQueenSideMask);

    public void EnableCastlingRights(byte mask) => _castlingRights |= mask;
    /// <summary>
    /// Clears just the mask's bits: 15 with mask 4 becomes 11. Clearing a right that is already
    /// gone changes nothing.
    /// </summary>
    public void DisableCastlingRights(byte mask) => _castlingRights &= (byte)~mask;

    /// <summary>
    /// The square is not range-checked; -1 would read as none.
    /// </summary>
    public void SetEnPassantSquare(int square) => _enPassantSquare = (short)square;
    public void ResetEnPassantSquare() => _enPassantSquare = InvalidEnPassantSquare;
}
