/*
 * Carries a position between boards, or from FEN text to a board. One constructor keeps the
 * references it is given, which Board.GetBoardState fills with clones; the other parses text and
 * fills the array and the bitboards together. Board.RestoreState then takes these objects as its
 * own, so later moves on that board change them.
 */
namespace Korvelle.Melquors.Chess2.Engine;

/// <summary>A whole position, kept to undo a move by restoring it.</summary>
public sealed class BoardState
{
    public Piece[] CurrentBoardPosition;
    public ulong[] PieceToBitboard;
    public CastlingAndEnPassantRights CastlingAndEnPassant;
    public int SideToMove;
    /// <summary>None for a position read from text: the board that takes it computes its own.</summary>
    public ulong? ZobristHash;

    public BoardState(Piece[] position, ulong[] bitboards, CastlingAndEnPassantRights rights, int sideToMove, ulong? hash)
    {
        CurrentBoardPosition = position;
        PieceToBitboard = bitboards;
        CastlingAndEnPassant = rights;
        SideToMove = sideToMove;
        ZobristHash = hash;
    }

    /// <summary>Reads placement, side, castling rights and en-passant square of a FEN text; the move counters are ignored.</summary>
    public BoardState(string fen)
    {
        string[] fields = fen.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Blank text leaves no fields after the split. Of the fields, only the placement is
        // required; the others have defaults.
        if (fields.Length == 0) throw new FormatException("Empty position text.");
        CurrentBoardPosition = new Piece[64];
        Array.Fill(CurrentBoardPosition, Piece.None);
        PieceToBitboard = new ulong[13];
        string[] ranks = fields[0].Split('/');
        if (ranks.Length != 8) throw new FormatException("A position needs eight ranks: " + fields[0]);
        for (int row = 0; row < 8; row++)
        {
            // The text starts at the eighth rank: row 0 is rank 7, so its first letter lands on
            // square 56.
            int rank = 7 - row;
            int file = 0;
            foreach (char letter in ranks[row])
            {
                if (letter >= '1' && letter <= '8')
                {
                    file += letter - '0';
                    continue;
                }
                // The file test stops a ninth piece before it spills into the next rank's squares.
                // A digit may push file past 8, as in "p8", and the sum check after the loop
                // catches that.
                if (!Piece.TryFromLetter(letter, out var piece) || file > 7)
                    throw new FormatException("Bad rank in position: " + ranks[row]);
                int square = rank * 8 + file;
                CurrentBoardPosition[square] = piece;
                PieceToBitboard[piece.Index] |= 1UL << square;
                file++;
            }
            if (file != 8) throw new FormatException("Bad rank in position: " + ranks[row]);
        }
        // Anything but "b", including a missing field, means white.
        SideToMove = fields.Length > 1 && fields[1] == "b" ? -1 : 1;
        // A new rights object starts with all four rights, so they are cleared before the letters
        // grant them. A missing field or a dash thus leaves none.
        CastlingAndEnPassant = new CastlingAndEnPassantRights { _castlingRights = 0 };
        if (fields.Length > 2)
        {
            foreach (char letter in fields[2])
            {
                switch (letter)
                {
                    case 'K': CastlingAndEnPassant.EnableWhiteKingSideCastling(); break;
                    case 'Q': CastlingAndEnPassant.EnableWhiteQueenSideCastling(); break;
                    case 'k': CastlingAndEnPassant.EnableBlackKingSideCastling(); break;
                    case 'q': CastlingAndEnPassant.EnableBlackQueenSideCastling(); break;
                }
            }
        }
        // A name that is not a square throws KeyNotFoundException here, not FormatException.
        if (fields.Length > 3 && fields[3] != "-")
            CastlingAndEnPassant.SetEnPassantSquare(Constants.AlgebraicToIntegerIndex(fields[3]));
        ZobristHash = null;
    }
}
