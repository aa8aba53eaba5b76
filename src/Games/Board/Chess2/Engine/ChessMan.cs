/*
 * Represents a piece as one small signed number, from which its colour, bitboard slot, key block
 * and FEN letter are all derived. The constructor is private, so values come from the named
 * fields, FromNumber or TryFromLetter, or are the default, and stay within -6 to 6. The array
 * lookups by Number + 6 rely on that range.
 */
namespace Korvelle.Melquors.Chess2.Engine;

/// <summary>A piece kind with its colour in the sign of <see cref="Number"/> (white positive).</summary>
public readonly struct Piece : IEquatable<Piece>
{
    // Where each piece's 64 keys begin, indexed by Number + 6.
    private static readonly int[] ZobristStarts =
    {
        0, 64, 128, 192, 256, 320, int.MinValue, 704, 640, 576, 512, 448, 384,
    };

    /// <summary>
    /// default(Piece) has number 0 and therefore equals None.
    /// </summary>
    public readonly int Number;

    private Piece(int number) => Number = number;

    /// <summary>Its bitboard's index on the board.</summary>
    public int Index => Number + 6;

    /// <summary>
    /// The white half of the table descends because white numbers run from king to pawn, while the
    /// key blocks run from pawn to king: the white king is number 1, slot 7, start 704. None yields
    /// int.MinValue, so using it for a key fails instead of reading another piece's.
    /// </summary>
    public int ZobristStartingIndex => ZobristStarts[Number + 6];

    /// <summary>
    /// Expects side to be 1 or -1. None belongs to neither, as its product is 0.
    /// </summary>
    public bool BelongsTo(int side) => side * Number > 0;

    public bool IsPawn => Number == Constants.WhitePawnNumber || Number == Constants.BlackPawnNumber;

    /// <summary>
    /// Built from compile-time constants, so these do not wait for the static fields of Constants,
    /// which in turn use them.
    /// </summary>
    public static readonly Piece BlackPawn = new(Constants.BlackPawnNumber);
    public static readonly Piece BlackKnight = new(Constants.BlackKnightNumber);
    public static readonly Piece BlackBishop = new(Constants.BlackBishopNumber);
    public static readonly Piece BlackRook = new(Constants.BlackRookNumber);
    public static readonly Piece BlackQueen = new(Constants.BlackQueenNumber);
    public static readonly Piece BlackKing = new(Constants.BlackKingNumber);
    public static readonly Piece None = new(Constants.NoneNumber);
    public static readonly Piece WhiteKing = new(Constants.WhiteKingNumber);
    public static readonly Piece WhiteQueen = new(Constants.WhiteQueenNumber);
    public static readonly Piece WhiteRook = new(Constants.WhiteRookNumber);
    public static readonly Piece WhiteBishop = new(Constants.WhiteBishopNumber);
    public static readonly Piece WhiteKnight = new(Constants.WhiteKnightNumber);
    public static readonly Piece WhitePawn = new(Constants.WhitePawnNumber);

    /// <summary>The piece of a number from -6 to 6.</summary>
    public static Piece FromNumber(int number)
    {
        // A number outside the range would index past the 13 slots used for pieces.
        if (number < -6 || number > 6) throw new ArgumentOutOfRangeException(nameof(number));
        return new Piece(number);
    }

    public bool Equals(Piece other) => Number == other.Number;
    public override bool Equals(object? obj) => obj is Piece other && Equals(other);
    public override int GetHashCode() => Number;
    public static bool operator ==(Piece a, Piece b) => a.Number == b.Number;
    public static bool operator !=(Piece a, Piece b) => a.Number != b.Number;

    /// <summary>The FEN letter: upper case for white, lower for black, '.' for none.</summary>
    public char Letter => Number switch
    {
        6 => 'P', 5 => 'N', 4 => 'B', 3 => 'R', 2 => 'Q', 1 => 'K',
        -6 => 'p', -5 => 'n', -4 => 'b', -3 => 'r', -2 => 'q', -1 => 'k',
        _ => '.',
    };

    /// <summary>
    /// Case decides the colour, so 'n' gives -5 and 'N' gives 5. For any other character the result
    /// is false and piece is None.
    /// </summary>
    public static bool TryFromLetter(char letter, out Piece piece)
    {
        int number = letter switch
        {
            'P' => 6, 'N' => 5, 'B' => 4, 'R' => 3, 'Q' => 2, 'K' => 1,
            'p' => -6, 'n' => -5, 'b' => -4, 'r' => -3, 'q' => -2, 'k' => -1,
            _ => 0,
        };
        piece = new Piece(number);
        return number != 0;
    }

    public override string ToString() => Letter.ToString();
}
