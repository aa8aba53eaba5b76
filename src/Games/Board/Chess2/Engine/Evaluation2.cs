/*
 * Rates a position for one side as a single integer, higher being better for that side.
 * EvaluateForWhite and EvaluateForBlack both go through EvaluateFromPerspectiveOf, which picks
 * that colour's tables and adds one Score per piece type. Because square bonuses count for the
 * asking side alone, the two sides' results are in general not negatives of each other. The tables
 * are filled once, when the class is initialised, and evaluation only reads them.
 */
namespace Korvelle.Melquors.Chess2.Engine;

/// <summary>
/// Material as a difference per piece type, plus the square bonuses of the side's own pieces only.
/// Tables are written rank 8 first, as one reads a board, and turned to a1 = 0 order when loaded.
/// </summary>
public static class Evaluation2
{
    /// <summary>
    /// Values are in hundredths of a pawn; a single square bonus stays within 50 either way, half a
    /// pawn at most.
    /// </summary>
    public const int PawnValue = 100;
    public const int KnightValue = 320;
    public const int BishopValue = 330;
    public const int RookValue = 500;
    public const int QueenValue = 900;
    /// <summary>
    /// Kings are counted like other pieces, so with one on each side this term cancels and only the
    /// king's square bonus remains.
    /// </summary>
    public const int KingValue = 20000;

    /// <summary>
    /// Index 12 (e2) reads -20 and index 28 (e4) reads 20, so advancing that pawn two squares gains
    /// 40.
    /// </summary>
    public static readonly int[] WhitePawnSquareTable = FromRank8First(
        0, 0, 0, 0, 0, 0, 0, 0,
        50, 50, 50, 50, 50, 50, 50, 50,
        10, 10, 20, 30, 30, 20, 10, 10,
        5, 5, 10, 25, 25, 10, 5, 5,
        0, 0, 0, 20, 20, 0, 0, 0,
        5, -5, -10, 0, 0, -10, -5, 5,
        5, 10, 10, -20, -20, 10, 10, 5,
        0, 0, 0, 0, 0, 0, 0, 0);

    public static readonly int[] WhiteKnightSquareTable = FromRank8First(
        -50, -40, -30, -30, -30, -30, -40, -50,
        -40, -20, 0, 0, 0, 0, -20, -40,
        -30, 0, 10, 15, 15, 10, 0, -30,
        -30, 5, 15, 20, 20, 15, 5, -30,
        -30, 0, 15, 20, 20, 15, 0, -30,
        -30, 5, 10, 15, 15, 10, 5, -30,
        -40, -20, 0, 5, 5, 0, -20, -40,
        -50, -40, -30, -30, -30, -30, -40, -50);

    public static readonly int[] WhiteBishopSquareTable = FromRank8First(
        -20, -10, -10, -10, -10, -10, -10, -20,
        -10, 0, 0, 0, 0, 0, 0, -10,
        -10, 0, 5, 10, 10, 5, 0, -10,
        -10, 5, 5, 10, 10, 5, 5, -10,
        -10, 0, 10, 10, 10, 10, 0, -10,
        -10, 10, 10, 10, 10, 10, 10, -10,
        -10, 5, 0, 0, 0, 0, 5, -10,
        -20, -10, -10, -10, -10, -10, -10, -20);

    public static readonly int[] WhiteRookSquareTable = FromRank8First(
        0, 0, 0, 0, 0, 0, 0, 0,
        5, 10, 10, 10, 10, 10, 10, 5,
        -5, 0, 0, 0, 0, 0, 0, -5,
        -5, 0, 0, 0, 0, 0, 0, -5,
        -5, 0, 0, 0, 0, 0, 0, -5,
        -5, 0, 0, 0, 0, 0, 0, -5,
        -5, 0, 0, 0, 0, 0, 0, -5,
        0, 0, 0, 5, 5, 0, 0, 0);

    /// <summary>
    /// Not symmetric from left to right: a4 gives 0 and h4 gives -5. Black's copy keeps each value
    /// on its file, because Mirror swaps ranks only.
    /// </summary>
    public static readonly int[] WhiteQueenSquareTable = FromRank8First(
        -20, -10, -10, -5, -5, -10, -10, -20,
        -10, 0, 0, 0, 0, 0, 0, -10,
        -10, 0, 5, 5, 5, 5, 0, -10,
        -5, 0, 5, 5, 5, 5, 0, -5,
        0, 0, 5, 5, 5, 5, 0, -5,
        -10, 5, 5, 5, 5, 5, 0, -10,
        -10, 0, 5, 0, 0, 0, 0, -10,
        -20, -10, -10, -5, -5, -10, -10, -20);

    public static readonly int[] WhiteKingMiddleGameSquareTable = FromRank8First(
        -30, -40, -40, -50, -50, -40, -40, -30,
        -30, -40, -40, -50, -50, -40, -40, -30,
        -30, -40, -40, -50, -50, -40, -40, -30,
        -30, -40, -40, -50, -50, -40, -40, -30,
        -20, -30, -30, -40, -40, -30, -30, -20,
        -10, -20, -20, -20, -20, -20, -20, -10,
        20, 20, 0, 0, 0, 0, 20, 20,
        20, 30, 10, 0, 0, 10, 30, 20);

    /// <summary>
    /// Pulls the king to the centre, where the middle-game table holds it back: e4 is worth 40 here
    /// and -40 there.
    /// </summary>
    public static readonly int[] WhiteKingEndGameSquareTable = FromRank8First(
        -50, -40, -30, -20, -20, -30, -40, -50,
        -30, -20, -10, 0, 0, -10, -20, -30,
        -30, -10, 20, 30, 30, 20, -10, -30,
        -30, -10, 30, 40, 40, 30, -10, -30,
        -30, -10, 30, 40, 40, 30, -10, -30,
        -30, -10, 20, 30, 30, 20, -10, -30,
        -30, -30, 0, 0, 0, 0, -30, -30,
        -50, -30, -30, -30, -30, -30, -30, -50);

    /// <summary>
    /// Static initialisers run in textual order, so the Black tables must stay below the White
    /// ones; above them Mirror would be handed null.
    /// </summary>
    public static readonly int[] BlackPawnSquareTable = Mirror(WhitePawnSquareTable);
    public static readonly int[] BlackKnightSquareTable = Mirror(WhiteKnightSquareTable);
    public static readonly int[] BlackBishopSquareTable = Mirror(WhiteBishopSquareTable);
    public static readonly int[] BlackRookSquareTable = Mirror(WhiteRookSquareTable);
    public static readonly int[] BlackQueenSquareTable = Mirror(WhiteQueenSquareTable);
    public static readonly int[] BlackKingMiddleGameSquareTable = Mirror(WhiteKingMiddleGameSquareTable);
    public static readonly int[] BlackKingEndGameSquareTable = Mirror(WhiteKingEndGameSquareTable);

    /// <summary>
    /// Takes the squares of the side's own pieces but only the number of the opponent's. Two
    /// knights on b1 and c3 against one give 320 * (2 - 1) - 40 + 10 = 290.
    /// </summary>
    public static int CalculateScore(byte[] pieceIndices, int opponentPiecesCount, int pieceValue, int[] pieceSquareTable)
    {
        int score = pieceValue * (pieceIndices.Length - opponentPiecesCount);
        foreach (byte square in pieceIndices) score += pieceSquareTable[square];
        return score;
    }

    public static int EvaluateForWhite(Board board) => EvaluateFromPerspectiveOf(board, 1);

    public static int EvaluateForBlack(Board board) => EvaluateFromPerspectiveOf(board, -1);

    public static int EvaluateFromPerspectiveOf(Board board, int side)
    {
        ulong[] bitboards = board.PieceToBitboard;
        bool white = side == 1;
        // Only the king's table depends on the stage, and every stage other than GameStage_Middle
        // takes the endgame one.
        bool middle = board.GetGameStage() == Constants.GameStage_Middle;
        return Score(bitboards, white, Constants.WhitePawnNumber, PawnValue, white ? WhitePawnSquareTable : BlackPawnSquareTable)
            + Score(bitboards, white, Constants.WhiteRookNumber, RookValue, white ? WhiteRookSquareTable : BlackRookSquareTable)
            + Score(bitboards, white, Constants.WhiteKnightNumber, KnightValue, white ? WhiteKnightSquareTable : BlackKnightSquareTable)
            + Score(bitboards, white, Constants.WhiteBishopNumber, BishopValue, white ? WhiteBishopSquareTable : BlackBishopSquareTable)
            + Score(bitboards, white, Constants.WhiteQueenNumber, QueenValue, white ? WhiteQueenSquareTable : BlackQueenSquareTable)
            + Score(bitboards, white, Constants.WhiteKingNumber, KingValue,
                white ? (middle ? WhiteKingMiddleGameSquareTable : WhiteKingEndGameSquareTable)
                      : (middle ? BlackKingMiddleGameSquareTable : BlackKingEndGameSquareTable));
    }

    // The same sum as CalculateScore, without building the index array: the search calls this at every leaf.
    private static int Score(ulong[] bitboards, bool white, int whiteNumber, int value, int[] table)
    {
        // Bitboards are indexed by signed piece number plus 6, so a type numbered n sits at 6 + n
        // for White and 6 - n for Black.
        ulong own = bitboards[(white ? whiteNumber : -whiteNumber) + 6];
        ulong other = bitboards[(white ? -whiteNumber : whiteNumber) + 6];
        int score = value * (BitHelper.GetNumberOfSetBits(own) - BitHelper.GetNumberOfSetBits(other));
        while (own != 0)
        {
            score += table[BitHelper.GetLeastSignificant1BitIndex2(own)];
            // Clears the lowest set bit, so the loop runs once per piece: in binary, 10100 & 10011
            // leaves 10000. Only the local copy changes.
            own &= own - 1;
        }
        return score;
    }

    private static int[] FromRank8First(params int[] rows)
    {
        var table = new int[64];
        // Row 0 of the text is rank 8, so its first value goes to index 56 (a8), and row 7 starts
        // at index 0 (a1).
        for (int row = 0; row < 8; row++)
            for (int file = 0; file < 8; file++)
                table[(7 - row) * 8 + file] = rows[row * 8 + file];
        return table;
    }

    private static int[] Mirror(int[] table)
    {
        var mirrored = new int[64];
        // Flips the rank and keeps the file: square 52 (e7) takes the value of square 12 (e2).
        for (int square = 0; square < 64; square++) mirrored[square] = table[(7 - square / 8) * 8 + square % 8];
        return mirrored;
    }
}
