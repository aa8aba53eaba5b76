/*
 * Checks the pure rules of the hippo game as plain functions: which ball comes next, how a
 * mouthful changes the score, what the effect shows, who has won, and when the computer waits,
 * errs or lunges. Chance is passed in as an argument, the coin or the draw, so each row gives one
 * fixed answer and no shell, scene or seed is needed. Rows sit in pairs around each limit, so a
 * changed comparison, such as above becoming at least, fails on one of them. The tests share no
 * state and can run in any order.
 */
using Korvelle.Melquors.HungryHippos;
using Melquors.Shell;

namespace Melquors.Games.HungryHippos.Tests.Rules;

public class HippoRulesTests
{
    /// <summary>
    /// A colour is forced once its rival leads by more than maxDifference: 3 to 0 with 2 allowed
    /// forces blue, while 2 to 0 does not. When nothing is forced the coin itself comes back as the
    /// template, so 0 gives 0 and 1 gives 1.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2, 0, HippoRules.BLUE_TEMPLATE)]  // red three ahead: blue is forced
    [InlineData(0, 3, 2, 1, HippoRules.RED_TEMPLATE)]
    [InlineData(2, 0, 2, 0, 0)]                          // two ahead is still allowed: the coin picks
    [InlineData(2, 0, 2, 1, 1)]
    [InlineData(1, 0, 0, 0, HippoRules.BLUE_TEMPLATE)]  // with no surplus allowed every spawn evens the colours
    [InlineData(0, 1, 0, 1, HippoRules.RED_TEMPLATE)]
    [InlineData(4, 4, 0, 1, 1)]                          // only equal counts leave it to chance
    [InlineData(4, 4, 0, 0, 0)]
    public void The_next_balls_colour_keeps_the_table_even(int red, int blue, int maxDifference, int coin, int template) =>
        Assert.Equal(template, HippoRules.SpawnTemplate(red, blue, maxDifference, coin));

    /// <summary>
    /// The punishment is passed already negative and is added, not subtracted: 1 with -3 gives -2.
    /// No floor is applied, so -2 stays -2 when the punishment is 0 or goes on down when it is not.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1, -1, 1)]
    [InlineData(5, true, 2, -1, 7)]
    [InlineData(0, false, 1, -1, 0)]   // nothing to take at 0
    [InlineData(3, false, 1, -1, 2)]
    [InlineData(1, false, 1, -3, -2)]  // a score can fall below 0
    [InlineData(-2, false, 1, -3, -2)]
    [InlineData(2, false, 1, 0, 2)]
    public void A_mouthful_adds_its_reward_or_its_punishment(int score, bool right, int reward, int punishment, int after) =>
        Assert.Equal(after, HippoRules.ScoreAfterEating(score, right, reward, punishment));

    [Theory]
    [InlineData(true, 1, -1, 1)]
    [InlineData(false, 1, -1, -1)]
    [InlineData(false, 1, 0, 0)]
    public void The_effect_shows_the_reward_or_the_punishment(bool right, int reward, int punishment, int shown) =>
        Assert.Equal(shown, HippoRules.ValueShown(right, reward, punishment));

    /// <summary>
    /// Zero takes the plus sign in both forms. With onlySigns the digits are dropped, so 3 reads
    /// "+" and -1 reads "-".
    /// </summary>
    [Theory]
    [InlineData(1, false, "+1")]
    [InlineData(-2, false, "-2")]
    [InlineData(0, false, "+0")]
    [InlineData(3, true, "+")]
    [InlineData(0, true, "+")]
    [InlineData(-1, true, "-")]
    public void The_score_effect_reads_signed(int score, bool onlySigns, string text) =>
        Assert.Equal(text, HippoRules.ScoreText(score, onlySigns));

    /// <summary>
    /// The target passed by the test is 10, and reaching it is enough. At 11 to 12 red still wins
    /// although blue has more, because the order of the checks decides and not the larger score.
    /// </summary>
    public static TheoryData<int, int, Giocatore?> Winners => new()
    {
        { 9, 9, null },
        { 10, 3, Giocatore.ROSSO },
        { 3, 10, Giocatore.BLU },
        { 10, 10, Giocatore.ROSSO },   // both at once: red is looked at first
        { 11, 12, Giocatore.ROSSO },
    };

    [Theory]
    [MemberData(nameof(Winners))]
    public void Red_is_looked_at_first(int red, int blue, Giocatore? winner) =>
        Assert.Equal(winner, HippoRules.Winner(red, blue, 10));

    /// <summary>
    /// The three delays are handed in by the caller and the difficulty only picks one; the online 0
    /// is none of them.
    /// </summary>
    [Theory]
    [InlineData(Difficolta.Easy, 1.4f)]
    [InlineData(Difficolta.Medium, 0.8f)]
    [InlineData(Difficolta.Hard, 0.25f)]
    [InlineData(Difficolta.Online, 0f)]
    public void The_computers_least_delay_falls_from_easy_to_hard_and_online_has_none(Difficolta difficolta, float delay) =>
        Assert.Equal(delay, HippoRules.MinimumDelay(difficolta, 1.4f, 0.8f, 0.25f));

    /// <summary>
    /// The rows fit an error when the draw is below (1 - strength) * 100. Strength 0.75 gives 25,
    /// so 24 errs and 25 does not.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, false)]     // strength 1 never errs
    [InlineData(1f, 100, false)]
    [InlineData(0f, 99, true)]     // strength 0 errs unless the draw is 100
    [InlineData(0f, 100, false)]
    [InlineData(0.75f, 24, true)]
    [InlineData(0.75f, 25, false)]
    public void The_error_draw(float strength, int draw, bool errs) =>
        Assert.Equal(errs, HippoRules.Errs(strength, draw));

    /// <summary>
    /// Each row holds the balls in the box (true for the hippo's own), whether the computer errs,
    /// and whether it lunges. The error turns the decision round and not the sum: own then wrong
    /// still runs +1, 0, and that 0 is what makes an erring computer lunge.
    /// </summary>
    public static TheoryData<bool[], bool, bool> Boxes => new()
    {
        { new[] { true }, false, true },
        { new[] { false }, false, false },
        { new[] { false, true }, false, false },        // -1, then 0: never above 0
        { new[] { false, true, true }, false, true },   // -1, 0, +1
        { new[] { false }, true, true },                // erring, it lunges at a wrong ball
        { new[] { true }, true, false },                // and leaves its own
        { new[] { true, false }, true, true },          // +1, then 0
        { new bool[0], false, false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void The_computer_walks_the_balls_in_its_box_keeping_a_running_sum(bool[] own, bool error, bool lunges) =>
        Assert.Equal(lunges, HippoRules.Lunges(own, 1, -1, error));
}
