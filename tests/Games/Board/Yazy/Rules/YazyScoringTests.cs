/*
 * Checks the value of a throw in the eleven rows, the refusal of an unknown row and the highest
 * total. The table feeds one test per throw, with expected values in the order of YazyScoring.ALL.
 * That order has to match, since the values are compared by position.
 */
using Korvelle.ZEvodezu.Yazy;
using static Korvelle.ZEvodezu.Yazy.Score;

namespace Melquors.Games.Yazy.Tests;

public class YazyScoringTests
{
    /// <summary>
    /// EQUAL3 and EQUAL4 pay the sum of all five dice: 3, 3, 3, 5, 5 gives 19. Five alike is no
    /// full house, and a straight needs five faces in a row, so 1, 2, 3, 4, 6 pays 0.
    /// </summary>
    public static IEnumerable<object[]> Throws() => new[]
    {
        // dice, then ONES..SIXES, EQUAL3, EQUAL4, FULLHOUSE, STRAIGHT, YAZY
        new object[] { new[] { 6, 6, 6, 6, 6 }, new[] { 0, 0, 0, 0, 0, 30, 30, 30, 0, 0, 50 } },
        new object[] { new[] { 3, 3, 3, 5, 5 }, new[] { 0, 0, 9, 0, 10, 0, 19, 0, 25, 0, 0 } },
        new object[] { new[] { 1, 2, 3, 4, 6 }, new[] { 1, 2, 3, 4, 0, 6, 0, 0, 0, 0, 0 } },
        new object[] { new[] { 1, 3, 4, 5, 6 }, new[] { 1, 0, 3, 4, 5, 6, 0, 0, 0, 0, 0 } },
        new object[] { new[] { 6, 2, 5, 3, 4 }, new[] { 0, 2, 3, 4, 5, 6, 0, 0, 0, 40, 0 } },
        new object[] { new[] { 5, 1, 4, 2, 3 }, new[] { 1, 2, 3, 4, 5, 0, 0, 0, 0, 40, 0 } },
        new object[] { new[] { 2, 2, 2, 2, 5 }, new[] { 0, 8, 0, 0, 5, 0, 13, 13, 0, 0, 0 } },
        new object[] { new[] { 4, 4, 1, 1, 2 }, new[] { 2, 2, 0, 8, 0, 0, 0, 0, 0, 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(Throws))]
    public void Each_row_values_the_throw(int[] dice, int[] expected)
    {
        var values = YazyScoring.GetScores(dice, new Dictionary<Score, int>());
        Assert.Equal(YazyScoring.ALL, values.Keys);
        Assert.Equal(expected, YazyScoring.ALL.Select(s => values[s]));
    }

    [Fact]
    public void An_unknown_row_is_refused_with_its_number()
    {
        var error = Assert.Throws<ArgumentException>(() => YazyScoring.GetScoreValueForDices((Score)11, new[] { 1, 2, 3, 4, 5 }));
        Assert.Equal("Unsupported score: 11", error.Message);
    }

    [Fact]
    public void The_highest_total_a_seat_can_reach_is_280()
    {
        int best = 5 * (1 + 2 + 3 + 4 + 5 + 6) + 30 + 30 + 25 + 40 + 50;
        Assert.Equal(280, best);
        // The candidates a, a, a, b, b cover five alike when a equals b and a full house
        // otherwise; the added throw covers the straight. Their best values per row must add up to
        // the same 280.
        Assert.Equal(280, YazyScoring.ALL.Sum(row => Enumerable.Range(1, 6)
            .SelectMany(a => Enumerable.Range(1, 6).Select(b => new[] { a, a, a, b, b }))
            .Concat(new[] { new[] { 2, 3, 4, 5, 6 } })
            .Max(d => YazyScoring.GetScoreValueForDices(row, d))));
    }
}
