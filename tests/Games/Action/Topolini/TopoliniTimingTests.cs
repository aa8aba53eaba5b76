/*
 * Checks the timers that bring paws and cheese by feeding them fixed frames, with no game or
 * shell. PawTiming draws an interval from a range and scales it by a factor that falls as play
 * goes on; PrendiSogliaZampa is called before the first Tick so that a threshold is set.
 * CheeseTimer counts while no cheese is out. Random draws are passed in as numbers, which makes
 * each result exact or confined to a narrow range.
 */
using System.Numerics;
using Korvelle.Melquors.Topolini;

namespace Melquors.Games.Action.Tests.Topolini;

public class TopoliniTimingTests
{
    private const float FRAME = 1f / 60f;

    /// <summary>
    /// The factor is 1.5 - 1.3 × progress, so 0.5 gives 0.85. Progress outside 0 to 1 is clamped: 3
    /// counts as 1 and -1 as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f)]
    [InlineData(0.5f, 0.85f)]
    [InlineData(1f, 0.2f)]
    [InlineData(3f, 0.2f)]
    [InlineData(-1f, 1.5f)]
    public void ThePawFactorFallsFromOneAndAHalfToAFifth(float progress, float expected) =>
        Assert.Equal(expected, PawTiming.Factor(progress), 4);

    /// <summary>
    /// The draw picks a point in the range 2 to 3, which is multiplied by 1.5 at progress 0: a draw
    /// of 0.5 gives 2.5 × 1.5 = 3.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(1f, 4.5f)]
    [InlineData(0.5f, 3.75f)]
    public void AtTheStartOfPlayTheIntervalIsOneAndAHalfTimesTheDraw(float draw, float expected)
    {
        var paws = new PawTiming { intervalloTimerZampe = new Vector2(2f, 3f) };
        Assert.Equal(expected, paws.PrendiSogliaZampa(draw), 4);
    }

    [Fact]
    public void AfterFifteenSecondsOfPlayTheIntervalIsAFifthOfTheDraw()
    {
        // Equal ends make the interval 2 whatever the draw, so the factor alone shows in the
        // result.
        var paws = new PawTiming { intervalloTimerZampe = new Vector2(2f, 2f) };
        paws.PrendiSogliaZampa(0f);
        // 960 frames make 16 seconds, one more than the ramp needs, so rounding in the summed
        // frame times can't leave progress just below 1.
        for (int i = 0; i < 60 * 16; i++) paws.Tick(FRAME, playing: true, draw: 0f);
        Assert.Equal(1f, paws.progressoMatch);
        // 2 × 0.2 = 0.4.
        Assert.Equal(0.4f, paws.PrendiSogliaZampa(0f), 4);
    }

    [Fact]
    public void TimeOutOfPlayNeitherRampsNorBringsAPaw()
    {
        var paws = new PawTiming();
        paws.PrendiSogliaZampa(0f);
        for (int i = 0; i < 60 * 30; i++) Assert.False(paws.Tick(FRAME, playing: false, draw: 0f));
        Assert.Equal(0f, paws.progressoMatch);
    }

    [Fact]
    public void PawsComeOnTheirIntervalAndComeSoonerAsPlayGoesOn()
    {
        var paws = new PawTiming { intervalloTimerZampe = new Vector2(2f, 2f) };
        paws.PrendiSogliaZampa(0f);
        var times = new List<float>();
        for (int i = 0; i < 60 * 30; i++)
            if (paws.Tick(FRAME, playing: true, draw: 0f)) times.Add(i * FRAME);
        // The first threshold is drawn at progress 0, so it is 2 × 1.5 = 3 seconds.
        Assert.InRange(times[0], 2.95f, 3.1f);
        float firstGap = times[1] - times[0], lastGap = times[^1] - times[^2];
        Assert.True(lastGap < firstGap);
        // The ramp is long over by then, so the gap is 2 × 0.2 = 0.4 seconds, give or take a
        // frame.
        Assert.InRange(lastGap, 0.38f, 0.45f);
    }

    [Fact]
    public void NoCheeseComesWhileOneIsOutAndTheNextComesTheThresholdAfterTheLastWasEaten()
    {
        var cheese = new CheeseTimer { sogliaFormaggio = 1.5f };
        int frame = 0;
        while (!cheese.Tick(FRAME, cheeseOut: false)) frame++;
        Assert.InRange(frame * FRAME, 1.45f, 1.55f);
        // Ten seconds with a cheese out, far over the threshold. They must not be saved up, or the
        // next cheese would come at once after this one is eaten.
        for (int i = 0; i < 600; i++) Assert.False(cheese.Tick(FRAME, cheeseOut: true));
        // Eaten: the count starts from nothing.
        frame = 0;
        while (!cheese.Tick(FRAME, cheeseOut: false)) frame++;
        Assert.InRange(frame * FRAME, 1.45f, 1.55f);
    }
}
