/*
 * Checks the fixed-size cache in which the chess search keeps its results, along with the packing
 * of score, move, depth and type into one 64-bit word. Each test builds its own small table,
 * writes with Add and reads back with Retrieve, whose result counts only once IsValid has accepted
 * it. Collisions are forced by choosing hashes exactly one table size apart.
 */
namespace Korvelle.Melquors.Chess2.Engine.Tests;

public class TranspositionTableTests
{
    [Theory]
    [InlineData(0UL)]
    [InlineData(1UL)]
    [InlineData(0xDEADBEEFCAFEUL)]
    public void A_fresh_table_finds_nothing_valid(ulong hash)
    {
        var table = new TranspositionTable(1024);
        Assert.False(table.Retrieve(hash).IsValid());
    }

    [Fact]
    public void The_full_table_has_its_fixed_size()
    {
        Assert.Equal(4200000, new TranspositionTable().Size);
        Assert.False(new TranspositionTable().Retrieve(0).IsValid());
    }

    [Fact]
    public void An_entry_is_found_by_its_hash_and_not_by_another_in_the_same_slot()
    {
        var table = new TranspositionTable(1024);
        ulong data = TranspositionTableEntryHelper.ComposeData(42, 0x0123, 2, 1);
        // 5000 and 5000 + 1024 = 6024 both leave 904 when divided by 1024, so the last lookup
        // below meets this entry in its slot and must reject it.
        table.Add(new TranspositionTableEntry(5000, data));
        var found = table.Retrieve(5000);
        Assert.True(found.IsValid());
        Assert.Equal(data, found.Data);
        // The entry holds its hash XORed with its data, not the plain hash, so a reader of
        // ZobristHash must XOR the data back in to compare it.
        Assert.Equal(5000UL ^ data, found.ZobristHash);
        Assert.False(table.Retrieve(5000 + 1024).IsValid());
    }

    [Theory]
    [InlineData(-5, 0x1234, 3, 2)]
    [InlineData(100000000, 0xFFFF, 31, 1)]
    [InlineData(-99999998, 0, 0, 3)]
    [InlineData(0, 0x8421, 4, 1)]
    public void Composed_data_reads_back(int score, int move, int depth, int type)
    {
        // Move is an int in the test data so that 0xFFFF and 0x8421 are compared as positive
        // numbers after the narrowing cast; negative scores must come back with their sign.
        ulong data = TranspositionTableEntryHelper.ComposeData(score, (ushort)move, (byte)depth, (byte)type);
        Assert.Equal(score, TranspositionTableEntryHelper.GetScore(data));
        Assert.Equal(move, TranspositionTableEntryHelper.GetBestMove(data));
        Assert.Equal(depth, TranspositionTableEntryHelper.GetDepthSearched(data));
        Assert.Equal(type, TranspositionTableEntryHelper.GetEntryType(data));
    }

    [Fact]
    public void The_last_write_to_a_slot_wins()
    {
        var first = new TranspositionTable(16);
        ulong a = TranspositionTableEntryHelper.ComposeData(1, 1, 1, 1);
        ulong b = TranspositionTableEntryHelper.ComposeData(2, 2, 2, 1);
        first.Add(new TranspositionTableEntry(3, a));
        var torn = new TranspositionTable(16);
        torn.Add(new TranspositionTableEntry(3, a));
        // 19 is 3 + 16, so it shares slot 3 of this 16-entry table and replaces the entry for hash
        // 3; the table called first shows that entry is found when nothing overwrites it.
        torn.Add(new TranspositionTableEntry(19, b));
        Assert.True(first.Retrieve(3).IsValid());
        Assert.False(torn.Retrieve(3).IsValid());
        Assert.True(torn.Retrieve(19).IsValid());
    }
}
