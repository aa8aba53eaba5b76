/*
 * Caches search results by position hash, each packed into one 64-bit word. ComposeData builds the
 * word, Add writes it to the slot that the hash modulo the table size selects, and Retrieve
 * returns it only if the slot's check matches the hash asked for. A result must pass IsValid
 * before the Get methods can read anything meaningful from its Data.
 */
namespace Korvelle.Melquors.Chess2.Engine;

public struct TranspositionTableEntry
{
    public ulong ZobristHash;
    public ulong Data;

    public TranspositionTableEntry(ulong zobristHash, ulong data)
    {
        ZobristHash = zobristHash;
        Data = data;
    }

    /// <summary>
    /// Entry types start at 1, so a composed word is non-zero even when score, move and depth are
    /// all zero.
    /// </summary>
    public readonly bool IsValid() => Data != 0;
}

public static class TranspositionTableEntryHelper
{
    public const byte EntryTypeExactValue = 1;
    public const byte EntryTypeLowerBound = 2;
    public const byte EntryTypeUpperBound = 3;
    public const ushort InvalidMove = 0;
    public const int LengthOfEntryTypeInBits = 3;
    public const int LengthOfDepthAndEntryTypeInBits = 8;
    public const int LengthOfMoveDepthAndEntryTypeInBits = 24;
    public const ulong LeastSignificant3BitsMask = 7;
    public const ulong LeastSignificant8BitsMask = 255;
    public const ulong LeastSignificant16BitsMask = 65535;

    /// <summary>
    /// From the lowest bit: type 3 bits, depth 5, move 16, then score. Depth must not exceed 31, or
    /// it spills into the move. Depth 5 with type 1 makes the low byte 5 * 8 + 1 = 41.
    /// </summary>
    public static ulong ComposeData(int score, ushort bestMove, byte depthSearched, byte entryType) =>
        entryType ^ ((ulong)depthSearched << LengthOfEntryTypeInBits)
        ^ (((ulong)bestMove << LengthOfDepthAndEntryTypeInBits) | ((ulong)(long)score << LengthOfMoveDepthAndEntryTypeInBits));

    /// <summary>
    /// The cast to uint keeps the score's 32 bits, and the cast to int restores a negative sign.
    /// </summary>
    public static int GetScore(ulong data) => (int)(uint)(data >> LengthOfMoveDepthAndEntryTypeInBits);
    public static ushort GetBestMove(ulong data) => (ushort)((data >> LengthOfDepthAndEntryTypeInBits) & LeastSignificant16BitsMask);
    public static byte GetDepthSearched(ulong data) => (byte)((data >> LengthOfEntryTypeInBits) & 0x1F);
    public static byte GetEntryType(ulong data) => (byte)(data & LeastSignificant3BitsMask);
}

/// <summary>
/// Search results shared by every search thread without locks: a slot keeps hash XOR data beside
/// the data, so a slot two writers tore apart fails the check and reads as empty.
/// </summary>
public sealed class TranspositionTable
{
    public const int TableSize = 4200000;
    public const int TableIndexMask = 1023;
    public static readonly TranspositionTableEntry InvalidEntry = new(0, 0);

    private readonly TranspositionTableEntry[] _entries;

    public TranspositionTable() : this(TableSize) { }

    /// <summary>A smaller table for tools that make many engines; the game uses the full size.</summary>
    public TranspositionTable(int size) => _entries = new TranspositionTableEntry[size];

    public int Size => _entries.Length;

    public void Add(TranspositionTableEntry entry)
    {
        // The new entry takes the slot whatever it holds, with no comparison of depth.
        ref TranspositionTableEntry slot = ref _entries[(int)(entry.ZobristHash % (ulong)_entries.Length)];
        slot.ZobristHash = entry.ZobristHash ^ entry.Data;
        slot.Data = entry.Data;
    }

    public TranspositionTableEntry Retrieve(ulong hash)
    {
        ref TranspositionTableEntry slot = ref _entries[(int)(hash % (ulong)_entries.Length)];
        ulong first = slot.ZobristHash;
        ulong second = slot.Data;
        // XOR with the data recovers the hash that was stored, so another position sharing the
        // slot also misses. On a hit, ZobristHash still holds the XORed form.
        return hash == (first ^ second) ? new TranspositionTableEntry(first, second) : InvalidEntry;
    }
}
