/*
 * Checks the list helpers for text, shuffling, random picks and comparison, and the enum helpers
 * for listing and parsing. Random results are tested by ranges and by properties that hold for any
 * draw, since no seed is set.
 */
using Korvelle.Shared.Utils;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Utils;

public sealed class ListAndEnumUtilTests : IDisposable
{
    private readonly ServicesHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Declared out of order so that sorting shows. The 200 needs the unsigned byte: read as signed
    /// it would be -56 and come first.
    /// </summary>
    public enum Flag : byte { First = 1, Zero = 0, Big = 200 }

    [Theory]
    [InlineData(new int[0], "[ ]")]
    [InlineData(new[] { 1, 2, 3 }, "[ 1 2 3 ]")]
    public void ToString_lists_each_element_followed_by_a_blank(int[] items, string expected) =>
        Assert.Equal(expected, ListUtil.ToString(items));

    /// <summary>
    /// The null adds no text but keeps its blank, so two blanks stand between a and b.
    /// </summary>
    [Fact]
    public void ToString_writes_only_the_blank_for_a_null_element() =>
        Assert.Equal("[ a  b ]", ListUtil.ToString(new[] { "a", null, "b" }));

    [Fact]
    public void Shuffling_one_element_leaves_it_and_two_elements_swap_about_half_the_time()
    {
        var single = new List<int> { 7 };
        ListUtil.Shuffle(single);
        Assert.Equal(new[] { 7 }, single);

        int swapped = 0;
        for (int i = 0; i < 2000; i++)
        {
            var pair = new List<int> { 1, 2 };
            ListUtil.Shuffle(pair);
            if (pair[0] == 2) swapped++;
        }
        // An even chance gives about 1000 swaps in 2000 rounds with a spread of about 22, so 150
        // either way leaves room for chance but not for a biased shuffle.
        Assert.InRange(swapped, 850, 1150);
    }

    [Fact]
    public void A_shuffle_keeps_every_element()
    {
        var items = Enumerable.Range(0, 50).ToList();
        ListUtil.Shuffle(items);
        Assert.Equal(Enumerable.Range(0, 50), items.Order());
        // A fair shuffle of 50 items returns the old order once in 50! draws, so chance does not
        // upset this check.
        Assert.NotEqual(Enumerable.Range(0, 50), items);
    }

    [Fact]
    public void Random_items_come_from_the_list_and_removing_one_shrinks_it()
    {
        var items = new List<string> { "a", "b", "c" };
        Assert.Contains(ListUtil.GetRandomItem(items), items);
        string removed = ListUtil.RemoveRandomItem(items);
        Assert.Equal(2, items.Count);
        Assert.DoesNotContain(removed, items);
        // An empty list has no item to give, and the pick throws instead of returning a default.
        Assert.Throws<ArgumentOutOfRangeException>(() => ListUtil.GetRandomItem(new List<int>()));
    }

    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2 }, true)]
    [InlineData(new[] { 1, 2 }, new[] { 2, 1 }, false)]
    [InlineData(new[] { 1 }, new[] { 1, 2 }, false)]
    public void EqualItems_compares_counts_and_each_pair(int[] a, int[] b, bool expected) =>
        Assert.Equal(expected, ListUtil.EqualItems(a, b));

    [Fact]
    public void Enumeration_values_come_ascending_and_parse_by_name_or_number()
    {
        Assert.Equal(new[] { Flag.Zero, Flag.First, Flag.Big }, EnumUtil.GetValues<Flag>());
        Assert.Equal(Flag.Big, EnumUtil.Parse<Flag>("Big"));
        Assert.Equal(Flag.First, EnumUtil.Parse<Flag>("1"));
        // Parsing minds the case: "Big" is a name of the enum, "big" is not.
        Assert.Throws<ArgumentException>(() => EnumUtil.Parse<Flag>("big"));
    }
}
