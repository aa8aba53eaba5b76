/*
 * Checks how far off a bowling throw may be at each difficulty. Widest picks the curve for a
 * difficulty and takes the larger absolute error at the two ends of the draw, 0 and 1; the tests
 * compare those widths and sample the online curve between its ends.
 */
using Korvelle.Melquors.Bowling;
using Melquors.Shell;

namespace Melquors.Games.Bowling.Tests.Rules;

public class BowlingCurvesTests
{
    private static float Widest(Difficolta d)
    {
        var curve = BowlingCurves.Per(d, BowlingCurves.CurvaEasy(), BowlingCurves.CurvaMedium(), BowlingCurves.CurvaHard(), BowlingCurves.CurvaOnline());
        return Math.Max(Math.Abs(BowlingCurves.Errore(curve, 2f, 0f)), Math.Abs(BowlingCurves.Errore(curve, 2f, 1f)));
    }

    [Fact]
    public void The_error_narrows_from_easy_to_hard_with_online_between_medium_and_hard()
    {
        float easy = Widest(Difficolta.Easy), medium = Widest(Difficolta.Medium), hard = Widest(Difficolta.Hard), online = Widest(Difficolta.Online);
        Assert.True(easy > medium && medium > online && online > hard, $"{easy} {medium} {online} {hard}");
        // With a scale of 2, the easy curve reaches that full 2 at an end of the draw.
        Assert.Equal(2f, easy, 3);
    }

    [Theory]
    [InlineData(0.1f, 0.9f)]
    [InlineData(0.3f, 0.6f)]
    public void An_online_throws_error_varies_with_its_draw(float u1, float u2)
    {
        var online = BowlingCurves.CurvaOnline();
        float a = BowlingCurves.Errore(online, 2f, u1), b = BowlingCurves.Errore(online, 2f, u2);
        Assert.NotEqual(a, b);
        Assert.InRange(a, -2f, 2f);
        // The middle draw, 0.5, must give no error.
        Assert.Equal(0f, BowlingCurves.Errore(online, 2f, 0.5f), 4);
    }
}
