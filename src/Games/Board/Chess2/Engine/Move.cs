/*
 * Holds a move as side, start and end squares and an optional promoted piece, built from indexes
 * or from text such as e7e8q. The other constructors chain to the three-argument one, which sets
 * the squares and the key. The fields are readonly, so a Move does not change once built.
 */
namespace Korvelle.Melquors.Chess2.Engine;

/// <summary>The readable form of a move, from long algebraic text; the search works on move words instead.</summary>
public sealed class Move
{
    public readonly ushort HashKey;
    public readonly Side Side;
    public readonly int StartPosition;
    public readonly int EndPosition;
    public readonly bool IsPawnPromotion;
    public readonly Piece PromotedPiece = Piece.None;

    public Move(Side side, int from, int to)
    {
        Side = side;
        StartPosition = from;
        EndPosition = to;
        // Packs both squares into one number: 12 to 28 gives 12 * 256 + 28 = 3100. The promoted
        // piece plays no part, so promotions between the same squares share a key.
        HashKey = (ushort)(from * 256 + to);
    }

    public Move(Side side, int from, int to, Piece promotedPiece) : this(side, from, to)
    {
        IsPawnPromotion = true;
        PromotedPiece = promotedPiece;
    }

    public Move(Side side, string longAlgebraicNotation)
        : this(side, Constants.AlgebraicToIntegerIndex(longAlgebraicNotation.Substring(0, 2)),
            Constants.AlgebraicToIntegerIndex(longAlgebraicNotation.Substring(2, 2)))
    {
        // Four characters are a plain move; a fifth names the promoted piece, in upper or lower
        // case. Shorter text has already thrown in Substring.
        if (longAlgebraicNotation.Length <= 4) return;
        IsPawnPromotion = true;
        int sign = side == Side.White ? 1 : -1;
        PromotedPiece = char.ToLowerInvariant(longAlgebraicNotation[4]) switch
        {
            'q' => Piece.FromNumber(sign * Constants.WhiteQueenNumber),
            'r' => Piece.FromNumber(sign * Constants.WhiteRookNumber),
            'b' => Piece.FromNumber(sign * Constants.WhiteBishopNumber),
            'n' => Piece.FromNumber(sign * Constants.WhiteKnightNumber),
            'p' => Piece.FromNumber(sign * Constants.WhitePawnNumber),
            _ => throw new ArgumentException("Invalid promoted piece."),
        };
    }

    public override string ToString() =>
        Constants.IntegerIndexToAlgebraic(StartPosition) + Constants.IntegerIndexToAlgebraic(EndPosition);
}
