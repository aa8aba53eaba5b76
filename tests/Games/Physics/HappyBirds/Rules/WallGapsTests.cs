using System.Numerics;
using Korvelle.Melquors.HappyBirds;

namespace Melquors.Games.HappyBirds.Tests.Rules;

public class WallGapsTests
{
    // Seven places one unit apart, from y 0 to 6, on a wall at x 5.
    private static readonly float[] heights = { 0f, 1f, 2f, 3f, 4f, 5f, 6f };

    private static bool[] Out(string pattern) => pattern.Select(c => c == 'x').ToArray();

    public static TheoryData<string, float, float> Cases => new()
    {
        // out places (x), the bird's height, the target's height
        { "x..x...", 1.5f, 1.5f },  // at its height: the small gap it is in, not the larger one
        { "x..x...", 4.2f, 5f },    // in the larger gap
        { "...xx..", 6.5f, 5.5f },  // just above the higher gap, within two units
        { "x.xxxx.", 10f, 1f },     // far from every gap: the largest (ties keep the wall's order)
        { ".xxxxxx", -3f, 0f },     // one gap, far away: still the one to aim at
        { "xx.....", 3.5f, 4f },    // one long gap
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_target_is_the_middle_of_the_gap_at_the_birds_height_or_near_it_else_the_largest(string pattern, float birdY, float targetY)
    {
        var gaps = new WallGaps();
        gaps.Find(5f, heights, Out(pattern));
        var target = gaps.Target(new Vector3(-3f, birdY, 0f));
        Assert.Equal(new Vector3(5f, targetY, 0f), target);
    }

    [Fact]
    public void Gaps_are_the_runs_of_places_left_in_largest_first()
    {
        var gaps = new WallGaps();
        gaps.Find(-5f, heights, Out(".x...x."));
        Assert.Equal(new[] { 3, 1, 1 }, gaps.Gaps.Select(g => g.size));
        Assert.Equal((2f, 4f), (gaps.Gaps[0].a.Y, gaps.Gaps[0].b.Y));
        Assert.All(gaps.Gaps, g => Assert.Equal(-5f, g.a.X));
        // Found again with other spikes, the earlier objects serve: finding allocates nothing.
        var earlier = gaps.Gaps.ToList();
        gaps.Find(-5f, heights, Out("......."));
        Assert.Single(gaps.Gaps);
        Assert.Contains(gaps.Gaps[0], earlier);
        Assert.Equal(7, gaps.Gaps[0].size);
    }

    [Fact]
    public void A_wall_with_every_place_out_has_no_gap_and_the_bird_keeps_its_height()
    {
        var gaps = new WallGaps();
        gaps.Find(5f, heights, Out("xxxxxxx"));
        Assert.Empty(gaps.Gaps);
        Assert.Equal(new Vector3(1f, 2f, 0f), gaps.Target(new Vector3(1f, 2f, 0f)));
    }

    [Theory]
    [InlineData(2.5f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(4.5f, 1.5f)]
    public void An_interval_measures_how_far_a_height_is_from_it(float y, float distance)
    {
        var gap = new Interval();
        gap.Set(new Vector3(5f, 1f, 0f), new Vector3(5f, 3f, 0f), 3);
        Assert.Equal(distance, gap.Distance(new Vector3(0f, y, 0f)), 4);
        Assert.Equal(new Vector3(5f, 2f, 0f), gap.Position());
    }
}
