/*
 * Tests the pure functions behind the computer saber and the item draw with plain values. In
 * SaberJudgement, a strength is placed inside an interval, that place picks a recognition value or
 * a reaction time, a draw is compared with the recognition value, and Decide turns the outcome
 * into a swing and a delay. ItemsController.NextIndex picks the next template from a list of
 * indexes.
 */
using System.Numerics;
using Korvelle.Melquors.Duell;
using Melquors.Shell;

namespace Melquors.Games.Duell.Tests;

/// <summary>The computer saber's judgement and the item draw, with no scene behind them.</summary>
public class DuellRulesTests
{
    /// <summary>
    /// The result is the share of the interval covered: 0.875 in 0.75 to 1 gives 0.125 / 0.25 =
    /// 0.5. Strengths outside are held to 0 or 1, and an interval of equal ends gives 0 instead of
    /// dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 0.75f, 1f, 0f)]
    [InlineData(0.875f, 0.75f, 1f, 0.5f)]
    [InlineData(1f, 0.75f, 1f, 1f)]
    [InlineData(0.2f, 0.75f, 1f, 0f)]
    [InlineData(1.4f, 0.75f, 1f, 1f)]
    [InlineData(0.5f, 0f, 0f, 0f)]
    public void The_strength_is_read_as_its_place_inside_the_interval(float strength, float low, float high, float expected) =>
        Assert.Equal(expected, SaberJudgement.IntervalProgress(strength, new Vector2(low, high)), 4);

    /// <summary>
    /// A strength of 0.25 lies halfway from 0.1 to 0.4, so the value lies halfway from 0.55 to 0.7,
    /// at 0.625.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.55f)]
    [InlineData(0.25f, 0.625f)]
    [InlineData(0.4f, 0.7f)]
    public void The_recognition_follows_the_vector_across_the_interval(float strength, float expected) =>
        Assert.Equal(expected, SaberJudgement.RecognitionValue(new Vector2(0.55f, 0.7f), strength, new Vector2(0.1f, 0.4f)), 4);

    [Fact]
    public void Online_at_an_interval_of_equal_ends_uses_the_low_end_of_the_vector() =>
        Assert.Equal(0.8f, SaberJudgement.RecognitionValue(new Vector2(0.8f, 0.9f), 0f, Vector2.Zero), 4);

    /// <summary>
    /// A draw equal to the value still counts as right.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.49f, 0.5f, true)]
    [InlineData(0.51f, 0.5f, false)]
    public void A_judgement_is_right_when_the_draw_does_not_pass_the_value(float draw, float value, bool correct) =>
        Assert.Equal(correct, SaberJudgement.IsCorrect(draw, value));

    /// <summary>
    /// At strength 0.5 the time is 1 - 0.5 * 0.75 = 0.625. The strength is held to 0 to 1 first and
    /// the spread added afterwards, so strength 2 with spread 0.1 gives 0.25 + 0.1 = 0.35.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0.25f)]
    [InlineData(0.5f, 0f, 0.625f)]
    [InlineData(2f, 0.1f, 0.35f)]
    [InlineData(-1f, -0.1f, 0.9f)]
    public void The_reaction_runs_from_the_slowest_to_the_fastest(float strength, float spread, float expected) =>
        Assert.Equal(expected, SaberJudgement.ReactionTime(1f, 0.25f, strength, spread), 4);

    /// <summary>
    /// A right judgement swings at fruit and spares the rest, and a wrong one swings at what cannot
    /// be cut. A fruit judged wrongly is let pass on Easy and Medium but struck at the slowest time
    /// on Hard and Online, unless cutting anything is on.
    /// </summary>
    [Theory]
    // cuttable, correct, cut anything, difficulty -> swing, delay (reaction 0.4, slowest 1)
    [InlineData(true, true, false, Difficulty.Easy, true, 0.4f)]
    [InlineData(false, true, false, Difficulty.Hard, false, 0.4f)]
    [InlineData(false, false, false, Difficulty.Easy, true, 0.4f)]
    [InlineData(true, false, true, Difficulty.Easy, true, 0.4f)]
    [InlineData(true, false, false, Difficulty.Easy, false, 0.4f)]
    [InlineData(true, false, false, Difficulty.Medium, false, 0.4f)]
    [InlineData(true, false, false, Difficulty.Hard, true, 1f)]
    [InlineData(true, false, false, Difficulty.Online, true, 1f)]
    public void A_swing_is_scheduled_as_the_judgement_says(bool cuttable, bool correct, bool cutAnything, Difficulty difficulty, bool swing, float delay)
    {
        var decision = SaberJudgement.Decide(cuttable, correct, cutAnything, difficulty, 0.4f, 1f);
        Assert.Equal(swing, decision.swing);
        // The delay matters only for a swing, so the rows without one leave it unchecked.
        if (swing) Assert.Equal(delay, decision.delay, 4);
    }

    [Fact]
    public void The_draw_never_repeats_the_last_template_and_reaches_every_other()
    {
        global::Melquors.Engine.Random.InitState(3);
        var indexes = new List<int> { 0, 1, 2, 3, 4, 5 };
        var scratch = new List<int>();
        var seen = new HashSet<int>();
        // No index is -1, so the first draw is free to take any template.
        int last = -1;
        for (int i = 0; i < 400; i++)
        {
            int next = ItemsController.NextIndex(indexes, last, scratch);
            Assert.NotEqual(last, next);
            seen.Add(next);
            last = next;
        }
        Assert.Equal(6, seen.Count);
    }

    /// <summary>
    /// An empty list gives -1, and a single entry is drawn again even though it was the last. With
    /// two entries, the draw has to alternate.
    /// </summary>
    [Theory]
    [InlineData(new int[0], -1, -1)]
    [InlineData(new[] { 4 }, 4, 4)]
    [InlineData(new[] { 4, 7 }, 4, 7)]
    [InlineData(new[] { 4, 7 }, 7, 4)]
    public void Small_lists_draw_as_they_can(int[] indexes, int last, int expected) =>
        Assert.Equal(expected, ItemsController.NextIndex(new List<int>(indexes), last, new List<int>()));
}
