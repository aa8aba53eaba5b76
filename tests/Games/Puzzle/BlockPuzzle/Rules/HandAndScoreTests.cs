/*
 * Checks the rules for dealing, scoring, streak messages and record targets as plain calls,
 * without a shell. Hand takes the dealing function as a delegate, so tests can fix the pieces or
 * log each request, and Dealer receives its random number as an argument, which keeps every case
 * repeatable. BestTargets takes its bests in the order day, week, month, all time.
 */
using Korvelle.Melquors.BlockPuzzle;

namespace Melquors.Games.BlockPuzzle.Tests.Rules;

public class HandAndScoreTests
{
    private static readonly PieceInfo DOT = PieceShapes.ALL[0];

    [Fact]
    public void On_easy_the_hand_always_holds_three()
    {
        var hand = new Hand(true, _ => DOT);
        for (int i = 0; i < 7; i++)
        {
            // Take returns true only when it deals a whole new hand; replacing a single piece
            // returns false.
            Assert.False(hand.Take(i % 3));
            Assert.Equal(3, hand.Count);
        }
    }

    [Fact]
    public void On_medium_and_hard_the_hand_shrinks_to_none_before_a_new_three()
    {
        var hand = new Hand(false, _ => DOT);
        Assert.False(hand.Take(1));
        Assert.Equal(2, hand.Count);
        Assert.False(hand.Take(0));
        Assert.Equal(1, hand.Count);
        Assert.True(hand.Take(2));
        Assert.Equal(3, hand.Count);
    }

    [Fact]
    public void A_replacement_is_dealt_as_a_replacement_and_a_hand_as_a_hand()
    {
        var asked = new List<bool>();
        var hand = new Hand(true, single => { asked.Add(single); return DOT; });
        hand.Take(0);
        // The constructor asks three times with false for the opening hand, then Take asks once
        // with true for the replacement.
        Assert.Equal(new[] { false, false, false, true }, asked);
    }

    [Theory]
    [InlineData(0.3f, PieceClass.Easy, PieceClass.Easy)]
    [InlineData(0.6f, PieceClass.Medium, PieceClass.Medium)]
    [InlineData(0.85f, PieceClass.Hard, PieceClass.Medium)]
    [InlineData(0.95f, PieceClass.Hard, PieceClass.Hard)]
    public void A_hand_compares_with_y_and_a_replacement_with_x_plus_y(float r, PieceClass hand, PieceClass single)
    {
        Assert.Equal(hand, Dealer.ForHand(r, 0.4f, 0.7f));
        // The second threshold is the sum 0.4 + 0.5 = 0.9 here, but 0.7 alone for a hand. So 0.85
        // gives Hard in a hand and Medium as a replacement.
        Assert.Equal(single, Dealer.ForReplacement(r, 0.4f, 0.5f));
    }

    [Fact]
    public void With_nothing_fitting_the_hand_ends_the_game()
    {
        var board = new BlockBoard();
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
                if ((x + y) % 2 == 0) board.SetOccupied(x, y, true);
        var bars = new Hand(false, _ => PieceShapes.ALL[1]);
        Assert.False(bars.AnyFits(board));
        Assert.True(new Hand(false, _ => DOT).AnyFits(board));
    }

    [Theory]
    [InlineData(1, 9, 2, 1f, 0f, 0f, 83)]
    [InlineData(1, 0, 4, 1f, 0f, 0f, 4)]
    [InlineData(2, 18, 0, 0.5f, 2f, 10f, 2 * (162 + 36 + 10))]
    public void Points_are_placed_cells_plus_streak_times_the_equation(int streak, int cleared, int placed, float x, float y, float z, int expected)
    {
        // The equation is x·cleared² + y·cleared + z. In the first case 2 + 1 · 81 = 83; in the
        // last, 0.5 · 324 = 162 and 2 · 18 = 36, plus 10, doubled by the streak.
        Assert.Equal(expected, BlockScore.Points(streak, cleared, placed, x, y, z));
    }

    [Theory]
    [InlineData(1, 9, false)]
    [InlineData(1, 10, true)]
    [InlineData(2, 9, true)]
    [InlineData(5, 3, true)]
    public void Streak_one_shows_no_message_below_ten_slots(int streak, int cleared, bool text)
    {
        var (hasText, _, colour) = BlockScore.Message(streak, BlockScore.IsCombo(cleared), 4);
        Assert.Equal(text, hasText);
        // The colour index follows the streak but stops at 3 with the 4 passed above, so a streak
        // of 5 gives 3.
        if (streak >= 2) Assert.Equal(Math.Min(streak, 3), colour);
    }

    [Fact]
    public void Bests_10_10_20_20_target_the_week_then_the_all_time_at_11()
    {
        var targets = new BestTargets(10, 10, 20, 20);
        // When periods share the same best, the longest is the target: week over day at 10, then
        // all time over month at 20. A best must be exceeded, not just equalled.
        Assert.Equal(ScoreType.WEEKLY, targets.Target);
        Assert.Equal(ScoreType.ALLTIME, targets.Next(11));
        Assert.Equal(ScoreType.NEWRECORD, targets.Next(21));
    }

    [Fact]
    public void No_bests_target_the_all_time_best_of_zero()
    {
        var targets = new BestTargets(0, 0, 0, 0);
        Assert.Equal(ScoreType.ALLTIME, targets.Target);
        Assert.Equal(0, targets.highscore[3]);
        Assert.Equal(ScoreType.NEWRECORD, targets.Next(1));
    }

    [Theory]
    [InlineData(10, false, ScoreType.DAILY)]
    [InlineData(11, true, ScoreType.WEEKLY)]
    [InlineData(20, true, ScoreType.WEEKLY)]
    [InlineData(21, true, ScoreType.ALLTIME)]
    public void A_record_needs_a_score_above_the_days_best(int score, bool record, ScoreType period)
    {
        var targets = new BestTargets(10, 10, 20, 20);
        var result = targets.HasNewRecord(score);
        Assert.Equal(record, result.record);
        // The period means nothing without a record, so it is compared only when there is one.
        if (record) Assert.Equal(period, result.period);
    }

    [Fact]
    public void Only_a_record_longer_than_the_day_ends_as_a_win()
    {
        var targets = new BestTargets(10, 30, 30, 30);
        Assert.False(BestTargets.EndsAsWin(targets.HasNewRecord(10)));
        // A score of 20 beats only the day's 10, which is a record but not a win; 31 passes all
        // four bests.
        Assert.False(BestTargets.EndsAsWin(targets.HasNewRecord(20)));
        Assert.True(BestTargets.EndsAsWin(targets.HasNewRecord(31)));
    }
}
