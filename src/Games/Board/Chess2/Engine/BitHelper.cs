/*
 * Wraps the processor's bit-counting operations for 64-bit boards, where bit n stands for square
 * n.
 */
namespace Korvelle.Melquors.Chess2.Engine;

public static class BitHelper
{
    /// <summary>
    /// An empty board gives 64 here and -1 from GetMostSignificant1BitIndex2, so callers must rule
    /// out zero before using the result as a square.
    /// </summary>
    public static int GetLeastSignificant1BitIndex2(ulong bits) => BitOperations.TrailingZeroCount(bits);

    public static int GetMostSignificant1BitIndex2(ulong bits) => 63 - BitOperations.LeadingZeroCount(bits);

    public static int GetNumberOfSetBits(ulong bits) => BitOperations.PopCount(bits);

    /// <summary>The indexes of the set bits, lowest first.</summary>
    public static byte[] GetSetBitIndexes2(ulong bits)
    {
        var indexes = new byte[BitOperations.PopCount(bits)];
        for (int i = 0; bits != 0; i++)
        {
            indexes[i] = (byte)BitOperations.TrailingZeroCount(bits);
            bits &= bits - 1;
        }
        return indexes;
    }
}
