/*
 * Checks the rules that need no shell or scene: the slots a KnifeChoice names for a round, the
 * computer's delay at a given trunk speed, and when its sensors show an opening. The draw is
 * passed in as a function, which lets the test fix each choice.
 */
using Korvelle.Melquors.KnifeHit;

namespace Melquors.Games.Action.Tests.KnifeDuel;

public class KnifeDuelRulesTests
{
    [Fact]
    public void TheFirstRoundAlwaysShowsItsOwnPatternAndLaterRoundsDrawFromTheRest()
    {
        // Each digit is a slot number. Draws index the patterns after the first, so 1 picks "5"
        // and count - 1 picks "017".
        var choice = new KnifeChoice("0246", "13", "5", "017");
        Assert.Equal(new[] { 0, 2, 4, 6 }, choice.GetKnives(0, _ => throw new InvalidOperationException("no draw in the first round")));
        Assert.Equal(new[] { 1, 3 }, choice.GetKnives(1, _ => 0));
        Assert.Equal(new[] { 5 }, choice.GetKnives(7, _ => 1));
        Assert.Equal(new[] { 0, 1, 7 }, choice.GetKnives(2, count => count - 1));
    }

    [Fact]
    public void AnEmptyPatternNamesNoSlot() => Assert.Empty(new KnifeChoice("").GetKnives(0));

    /// <summary>
    /// The sign of the speed is ignored, and 150 falls halfway between 0.3 and 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(100f, 0.3f)]
    [InlineData(-100f, 0.3f)]
    [InlineData(150f, 0.2f)]
    [InlineData(-150f, 0.2f)]
    [InlineData(200f, 0.1f)]
    [InlineData(260f, 0.1f)]
    [InlineData(400f, 0.1f)]
    public void TheThrowDelayShortensWithSpeedAndReachesTheFastDelayAt200(float speed, float expected) =>
        Assert.Equal(expected, KnifeHitBotTiming.Delay(speed, 0.3f, 0.1f), 5);

    /// <summary>
    /// Positive speed looks only at the right sensor, negative only at the left.
    /// </summary>
    [Theory]
    [InlineData(50f, false, false, true)]
    [InlineData(50f, true, false, true)]
    [InlineData(50f, false, true, false)]
    [InlineData(-50f, false, true, true)]
    [InlineData(-50f, true, false, false)]
    [InlineData(0f, false, false, false)]
    public void AnOpeningIsTheClearSensorOnTheSideTheTrunkTurnsFrom(float speed, bool left, bool right, bool opening) =>
        Assert.Equal(opening, KnifeHitBotTiming.IsOpening(speed, left, right));
}
