/*
 * Fixes the numbering that the rest of the engine relies on: piece numbers, the layout of the hash
 * keys, the bits of a move word and bitboards in which bit n is square n. Many values depend on
 * one another, so changing one means changing its partners, such as the key starts, the order of
 * AllPieces and the table in Piece. The methods at the end convert between square numbers and
 * names.
 */
namespace Korvelle.Melquors.Chess2.Engine;

public static class Constants
{
    /// <summary>
    /// Opposite numbers are the same kind of piece in the two colours; Board.Initialise negates
    /// white's back rank to get black's.
    /// </summary>
    public const int BlackPawnNumber = -6;
    public const int BlackKnightNumber = -5;
    public const int BlackBishopNumber = -4;
    public const int BlackRookNumber = -3;
    public const int BlackQueenNumber = -2;
    public const int BlackKingNumber = -1;
    public const int NoneNumber = 0;
    public const int WhiteKingNumber = 1;
    public const int WhiteQueenNumber = 2;
    public const int WhiteRookNumber = 3;
    public const int WhiteBishopNumber = 4;
    public const int WhiteKnightNumber = 5;
    public const int WhitePawnNumber = 6;

    /// <summary>Position i times 64 is the piece's first key; move generation walks this order.</summary>
    public static readonly Piece[] AllPieces =
    {
        Piece.BlackPawn, Piece.BlackKnight, Piece.BlackBishop, Piece.BlackRook, Piece.BlackQueen, Piece.BlackKing,
        Piece.WhitePawn, Piece.WhiteKnight, Piece.WhiteBishop, Piece.WhiteRook, Piece.WhiteQueen, Piece.WhiteKing,
    };

    /// <summary>
    /// Each piece has a block of 64 keys, one per square, in the order of AllPieces; the white rook
    /// is entry 9, so 9 * 64 = 576.
    /// </summary>
    public const int ZobristBlackPawnStartingIndex = 0;
    public const int ZobristBlackKnightStartingIndex = 64;
    public const int ZobristBlackBishopStartingIndex = 128;
    public const int ZobristBlackRookStartingIndex = 192;
    public const int ZobristBlackQueenStartingIndex = 256;
    public const int ZobristBlackKingStartingIndex = 320;
    public const int ZobristWhitePawnStartingIndex = 384;
    public const int ZobristWhiteKnightStartingIndex = 448;
    public const int ZobristWhiteBishopStartingIndex = 512;
    public const int ZobristWhiteRookStartingIndex = 576;
    public const int ZobristWhiteQueenStartingIndex = 640;
    public const int ZobristWhiteKingStartingIndex = 704;
    /// <summary>
    /// The single keys follow the twelve blocks, 12 * 64 = 768.
    /// </summary>
    public const int ZobristBlackToMoveIndex = 768;
    public const int ZobristBlackKingSideCastleIndex = 769;
    public const int ZobristBlackQueenSideCastleIndex = 770;
    public const int ZobristWhiteKingSideCastleIndex = 771;
    public const int ZobristWhiteQueenSideCastleIndex = 772;
    /// <summary>
    /// Eight keys, one per file, fill 773 to 780, which makes the count 781.
    /// </summary>
    public const int ZobristEnPassantStartingIndex = 773;
    public const int ZobristKeysCount = 781;

    /// <summary>
    /// A move word is from, to and flags in 6 + 6 + 4 = 16 bits, so from is shifted past the ten
    /// bits of the other two.
    /// </summary>
    public const int ToSquareAndMoveFlagsLength = 10;
    public const int MoveFlagsLegth = 4;
    public const int LS4BMask = 15;
    public const int LS6BMask = 63;
    /// <summary>
    /// In a move's flags, 2 is king-side and 3 queen-side castling, 4 a capture, 5 an en-passant
    /// capture and 8 a promotion.
    /// </summary>
    public const int FirstBitMask = 1;
    public const int SecondBitMask = 2;
    public const int SecondAndFirstBitMask = 3;
    public const int ThirdBitMask = 4;
    public const int ThirdAndFirstBitMask = 5;
    public const int FourthBitMask = 8;

    /// <summary>
    /// Bits 8 to 15, the second rank. Black's pawns are the same byte moved up 40 bits, and black's
    /// other pieces are white's moved up 56.
    /// </summary>
    public const ulong InitialWhitePawnsBitboard = 0xFF00;
    public const ulong InitialWhiteKnightsBitboard = 0x42;
    public const ulong InitialWhiteBishopsBitboard = 0x24;
    public const ulong InitialWhiteRooksBitboard = 0x81;
    public const ulong InitialWhiteQueensBitboard = 0x08;
    public const ulong InitialWhiteKingBitboard = 0x10;
    public const ulong InitialBlackPawnsBitboard = 0x00FF000000000000;
    public const ulong InitialBlackKnightsBitboard = 0x4200000000000000;
    public const ulong InitialBlackBishopsBitboard = 0x2400000000000000;
    public const ulong InitialBlackRooksBitboard = 0x8100000000000000;
    public const ulong InitialBlackQueensBitboard = 0x0800000000000000;
    public const ulong InitialBlackKingBitboard = 0x1000000000000000;

    /// <summary>
    /// Each byte is a rank and its lowest bit is file a, so 0xFE repeated drops file a and 0x7F
    /// drops file h.
    /// </summary>
    public const ulong ClearFileAMask = 0xFEFEFEFEFEFEFEFE;
    public const ulong ClearFileBMask = 0xFDFDFDFDFDFDFDFD;
    public const ulong ClearFileGMask = 0xBFBFBFBFBFBFBFBF;
    public const ulong ClearFileHMask = 0x7F7F7F7F7F7F7F7F;
    /// <summary>
    /// Squares 0, 9, 18 up to 63, from a1 to h8. The anti-diagonal below steps by 7 from h1 (7) to
    /// a8 (56).
    /// </summary>
    public const ulong MainDiagonal = 0x8040201008040201;
    public const ulong MainAntiDiagonal = 0x0102040810204080;
    /// <summary>
    /// The four squares where a castling king lands, bits 6, 2, 62 and 58, the same numbers
    /// EncodeMove tests.
    /// </summary>
    public const ulong G1Square = 0x40;
    public const ulong C1Square = 0x4;
    public const ulong G8Square = 0x4000000000000000;
    public const ulong C8Square = 0x0400000000000000;

    public const int GameStage_Middle = 1;
    public const int GameStage_End = 2;
    /// <summary>
    /// Symmetric with the positive bound, so a score can be negated without overflow, which
    /// int.MinValue would not allow.
    /// </summary>
    public const int NegativeInfinity = -100000000;
    public const int PositiveInfinity = 100000000;
    public const int DrawScore = 0;

    public const int MaxNumberOfMoves = 400;
    public const int MaxNumberOfQuietMoves = 281;

    private static readonly Dictionary<string, int> SquareIndexes = BuildSquareIndexes();

    /// <summary>"a1".."h8" to 0..63; an unknown name throws <see cref="KeyNotFoundException"/>.</summary>
    public static int AlgebraicToIntegerIndex(string square) => SquareIndexes[square];

    /// <summary>
    /// Square 28 has file 28 % 8 = 4 and rank 28 / 8 = 3, giving "e4". Expects 0 to 63 and does not
    /// check it.
    /// </summary>
    public static string IntegerIndexToAlgebraic(int square) =>
        string.Concat((char)('a' + square % 8), (char)('1' + square / 8));

    /// <summary>
    /// Built with the method above, so the two conversions are exact inverses. Keys are lower case,
    /// and the lookup is case-sensitive.
    /// </summary>
    private static Dictionary<string, int> BuildSquareIndexes()
    {
        var map = new Dictionary<string, int>(64);
        for (int square = 0; square < 64; square++) map[IntegerIndexToAlgebraic(square)] = square;
        return map;
    }
}
