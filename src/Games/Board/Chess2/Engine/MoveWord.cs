/*
 * Unpacks a move word by shifting and masking: 12736 is 12 * 1024 + 28 * 16, so it reads as square
 * 12 to square 28 with no flags.
 */
namespace Korvelle.Melquors.Chess2.Engine;

/// <summary>Reads the fields of a 16-bit move: from-square in bits 10-15, to-square in 4-9, flags in 0-3.</summary>
public static class MoveWord
{
    /// <summary>
    /// Zero reads as square 0 to square 0, which no real move does.
    /// </summary>
    public const ushort NoMove = 0;

    public static int GetFromSquare(ushort move) => move >> Constants.ToSquareAndMoveFlagsLength;
    public static int GetToSquare(ushort move) => (move >> Constants.MoveFlagsLegth) & Constants.LS6BMask;
    public static int GetFlags(ushort move) => move & Constants.LS4BMask;
    public static bool IsCapture(ushort move) => (move & Constants.ThirdBitMask) != 0;
    public static bool IsEnPassant(ushort move) => (move & Constants.ThirdAndFirstBitMask) == Constants.ThirdAndFirstBitMask;
    /// <summary>
    /// Castling compares the whole flag field, because its two values share a bit.
    /// </summary>
    public static bool IsKingSideCastle(ushort move) => GetFlags(move) == Constants.SecondBitMask;
    public static bool IsQueenSideCastle(ushort move) => GetFlags(move) == Constants.SecondAndFirstBitMask;
    public static bool IsPromo(ushort move) => (move & Constants.FourthBitMask) != 0;
}
