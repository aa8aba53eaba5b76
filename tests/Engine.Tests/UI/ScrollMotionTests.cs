/*
 * Checks the scrolling arithmetic with plain numbers, without a host, a scene or frames: the
 * rubber band, the offset back into view, the slowdown and the spring. Speed and position are
 * carried from step to step by the tests themselves, in local variables.
 */
using Melquors.Engine.UI;

namespace Melquors.Engine.Tests.UI;

public class ScrollMotionTests
{
    [Fact]
    public void Rubber_band_follows_less_the_further_it_is_pulled_and_never_a_view_size()
    {
        float previous = 0;
        for (int pull = 50; pull <= 5000; pull += 50)
        {
            float d = ScrollMotion.RubberDelta(pull, 400);
            Assert.True(d > previous && d < 400, $"pull {pull}: {d}");
            Assert.True(d - previous <= 50, "follows at most the pull");
            previous = d;
        }
        Assert.Equal(-ScrollMotion.RubberDelta(120, 400), ScrollMotion.RubberDelta(-120, 400), 5);
        Assert.Equal(0f, ScrollMotion.RubberDelta(120, 0));
    }

    /// <summary>
    /// Content at -100..200 with a delta of 120 would stand at 20..320 and leave 20 empty at the
    /// start, hence -20. Content smaller than the view is placed by the pivot: 40 wide with pivot 1
    /// ends at 60..100.
    /// </summary>
    [Theory]
    // view 0..100; content min, max, pivot, delta -> offset back inside
    [InlineData(0f, 300f, 0f, 0f, 0f)]
    [InlineData(10f, 310f, 0f, 0f, -10f)]
    [InlineData(-250f, 50f, 0f, 0f, 50f)]
    [InlineData(-100f, 200f, 0f, 20f, 0f)]
    [InlineData(-100f, 200f, 0f, 120f, -20f)]
    [InlineData(0f, 40f, 0f, 0f, 0f)]
    [InlineData(0f, 40f, 1f, 0f, 60f)]
    [InlineData(30f, 70f, 0.5f, 0f, 0f)]
    public void Offset_brings_content_back_inside(float contentMin, float contentMax, float pivot, float delta, float expected)
    {
        Assert.Equal(expected, ScrollMotion.Offset(0, 100, contentMin, contentMax, pivot, delta), 3);
    }

    [Fact]
    public void Coasting_keeps_the_rate_per_second_and_stops_when_slow()
    {
        float v = 1000f;
        // Sixty steps of 1/60 must multiply up to one second's rate: 1000 * 0.135 = 135.
        for (int i = 0; i < 60; i++) v = ScrollMotion.Decelerate(v, 0.135f, 1f / 60f);
        Assert.Equal(135f, v, 1);
        // One second at 0.5 would leave 0.6, which is slow enough to count as stopped.
        Assert.Equal(0f, ScrollMotion.Decelerate(1.2f, 0.5f, 1f));
        Assert.Equal(0f, ScrollMotion.Decelerate(500f, 0f, 0.1f));
    }

    [Fact]
    public void Spring_settles_on_the_target_without_overshooting()
    {
        float x = 100, v = 0;
        for (int i = 0; i < 120; i++)
        {
            x = ScrollMotion.SmoothDamp(x, 0, ref v, 0.1f, 1f / 60f);
            Assert.True(x >= 0, "overshoot");
        }
        Assert.True(x < 0.01f, $"settled at {x}");
    }
}
