/*
 * Tests the score table kept per seat. Scores are stored as doubles and never below zero;
 * whole-number reads cut the fraction off but leave it in storage. From the stored scores the
 * class builds two lists for a given selection of seats, one with scores and one with positions,
 * and ties in them follow the order of the selection. A derived class can redirect seats through
 * Normalize, which reads and writes both pass through.
 */
using Melquors.Shell;

namespace Melquors.Shell.Tests.Players;

public class ScoresTests
{
    [Fact]
    public void Every_seat_reads_zero_from_the_start()
    {
        var scores = new Scores();
        // Reading needs no earlier Set: a new table answers 0 for each value of the enum and does
        // not throw.
        foreach (Player player in Enum.GetValues(typeof(Player))) Assert.Equal(0L, scores.Get(player));
    }

    /// <summary>
    /// The sum is clamped, not the amount: 1 - 1.5 is -0.5 and becomes 0, while 1 + 2.5 stays 3.5.
    /// </summary>
    [Theory]
    [InlineData(2, -3, 0)]
    [InlineData(1, -1.5, 0)]
    [InlineData(1, 2.5, 3.5)]
    [InlineData(0, -0.1, 0)]
    public void Increase_never_goes_below_zero(double start, double amount, double expected)
    {
        var scores = new Scores();
        scores.Set(Player.RED, start);
        // The returned value and the stored one are compared separately, since a clamp applied
        // only to the result would leave a negative score behind.
        Assert.Equal(expected, scores.Increase(Player.RED, amount), 6);
        Assert.Equal(expected, scores.GetAsDouble(Player.RED), 6);
    }

    [Fact]
    public void Decrease_below_zero_stores_and_returns_zero()
    {
        var scores = new Scores();
        scores.Set(Player.RED, 2L);
        // 2 - 3 would be -1. The second read uses the double form so that a hidden negative
        // fraction could not be cut away to 0.
        Assert.Equal(0L, scores.Decrease(Player.RED, 3L));
        Assert.Equal(0d, scores.GetAsDouble(Player.RED));
    }

    [Fact]
    public void Whole_reads_truncate_and_the_fraction_is_kept()
    {
        var scores = new Scores();
        scores.Set(Player.BLUE, 2.7);
        Assert.Equal(2L, scores.Get(Player.BLUE));
        Assert.Equal(2.7, scores.GetAsDouble(Player.BLUE));
        // The whole amount is added to the stored 2.7, giving 3.7, and only the returned value is
        // cut to 3. Adding to the truncated 2 would lose the 0.7 for good.
        Assert.Equal(3L, scores.Increase(Player.BLUE, 1L));
        Assert.Equal(3.7, scores.GetAsDouble(Player.BLUE), 6);
    }

    [Fact]
    public void Set_of_a_negative_score_stores_zero()
    {
        var scores = new Scores();
        scores.Set(Player.GREEN, -4L);
        Assert.Equal(0L, scores.Get(Player.GREEN));
    }

    [Fact]
    public void Reset_clears_every_seat()
    {
        var scores = new Scores();
        scores.Set(Player.RED, 3L);
        // One whole and one fractional score, on a first and a second team seat, so the reset is
        // seen to reach both.
        scores.Set(Player.BLUE2, 1.5);
        scores.Reset();
        Assert.Equal(0d, scores.GetAsDouble(Player.RED));
        Assert.Equal(0d, scores.GetAsDouble(Player.BLUE2));
    }

    [Fact]
    public void Ordered_scores_go_by_descending_score_and_keep_ties_in_selection_order()
    {
        var scores = new Scores();
        scores.Set(Player.RED, 2L);
        scores.Set(Player.BLUE, 2L);
        scores.Set(Player.GREEN, 5L);
        // Blue and red tie at 2, and blue is listed first. Red was set first, so the result shows
        // that the selection decides and not the order of writing.
        var ordered = scores.GetPlayersScore(new List<Player> { Player.BLUE, Player.RED, Player.GREEN });
        Assert.Equal(new[] { Player.GREEN, Player.BLUE, Player.RED }, ordered.Keys.ToArray());
        Assert.Equal(new[] { 5L, 2L, 2L }, ordered.Values.ToArray());
    }

    [Fact]
    public void Unordered_scores_keep_the_selection_order()
    {
        var scores = new Scores();
        scores.Set(Player.GREEN, 5L);
        // Red has no points and still comes before green's 5, because nothing is sorted when
        // ordered is false.
        var unordered = scores.GetPlayersScore(new List<Player> { Player.RED, Player.GREEN }, ordered: false);
        Assert.Equal(new[] { Player.RED, Player.GREEN }, unordered.Keys.ToArray());
    }

    [Fact]
    public void A_seat_listed_twice_is_rejected()
    {
        var scores = new Scores();
        // The seats are the keys of the result, so a repeated one cannot be represented. Throws
        // wants exactly ArgumentException, not a derived type.
        Assert.Throws<ArgumentException>(() => scores.GetPlayersScore(new List<Player> { Player.RED, Player.RED }));
    }

    /// <summary>
    /// Equal scores share a position and the next lower score takes the next number without a gap:
    /// 1, 4, 4 sorts to 4, 4, 1 and gives 1, 1, 2, where a ranking with gaps would give 3. The
    /// expected numbers are in score order, not seat order.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 3, 3, 1 }, new[] { 1, 1, 2 })]
    [InlineData(new long[] { 5, 5, 3 }, new[] { 1, 1, 2 })]
    [InlineData(new long[] { 1, 4, 4 }, new[] { 1, 1, 2 })]
    [InlineData(new long[] { 0, 2, 7 }, new[] { 1, 2, 3 })]
    [InlineData(new long[] { 2, 2, 2 }, new[] { 1, 1, 1 })]
    public void Positions_are_densely_ranked(long[] redBlueGreen, int[] positionsInScoreOrder)
    {
        var scores = new Scores();
        scores.Set(Player.RED, redBlueGreen[0]);
        scores.Set(Player.BLUE, redBlueGreen[1]);
        scores.Set(Player.GREEN, redBlueGreen[2]);
        var positions = scores.GetPlayersWithPosition(new List<Player> { Player.RED, Player.BLUE, Player.GREEN });
        Assert.Equal(positionsInScoreOrder, positions.Values.ToArray());
    }

    [Fact]
    public void Positions_of_equal_scores_keep_the_selection_order()
    {
        var scores = new Scores();
        scores.Set(Player.RED, 3L);
        scores.Set(Player.BLUE, 3L);
        scores.Set(Player.GREEN, 1L);
        var positions = scores.GetPlayersWithPosition(new List<Player> { Player.RED, Player.BLUE, Player.GREEN });
        Assert.Equal(new[] { Player.RED, Player.BLUE, Player.GREEN }, positions.Keys.ToArray());
    }

    /// <summary>
    /// Folds second team seats onto the first ones, so that partners share a single score.
    /// </summary>
    private sealed class TeamScores : Scores
    {
        public override Player Normalize(Player player) => PlayerMethods.Normalize(player);
    }

    [Fact]
    public void A_derived_key_mapping_applies_to_reads_and_writes()
    {
        var scores = new TeamScores();
        scores.Increase(Player.RED2, 2L);
        Assert.Equal(2L, scores.Get(Player.RED));
        // Reads the table directly, past the mapping. RED2 has its own entry there, and it must
        // stay at 0 because the points went to RED.
        Assert.Equal(0d, scores.scoresByPlayer[Player.RED2]);
    }
}
