/*
 * Checks the two steps of a spike draw: Clamp holds the wanted interval to the places on the wall,
 * and Draw marks a random number of them within such an interval.
 */
using System.Numerics;
using Korvelle.Melquors.HappyBirds;

namespace Melquors.Games.HappyBirds.Tests.Rules;

public class SpikeDrawTests
{
    [Theory]
    [InlineData(2f, 4f, 14, 2, 4)]
    [InlineData(5f, 20f, 14, 5, 14)]
    [InlineData(-1f, 3f, 14, 0, 3)]
    public void The_interval_is_held_to_the_places_there_are(float min, float max, int places, int low, int high)
    {
        Assert.Equal((low, high), SpikeDraw.Clamp(new Vector2(min, max), places));
    }

    [Fact]
    public void A_draw_marks_k_distinct_places_with_k_uniform_within_the_interval_both_ends_included()
    {
        var random = new System.Random(4);
        int[] indexes = Enumerable.Range(0, 14).ToArray();
        var keys = new float[14];
        var outSet = new bool[14];
        var seen = new HashSet<int>();
        for (int draw = 0; draw < 400; draw++)
        {
            // Random.Next leaves out its upper bound, so b + 1 lets the roll reach b itself.
            int k = SpikeDraw.Draw(indexes, keys, outSet, (3, 6), () => (float)random.NextDouble(), (a, b) => random.Next(a, b + 1));
            Assert.InRange(k, 3, 6);
            Assert.Equal(k, outSet.Count(o => o));
            seen.Add(k);
            // The array goes into the next draw as this one left it, so its order may change but
            // each place must stay in it once.
            Assert.Equal(Enumerable.Range(0, 14), indexes.OrderBy(i => i));
        }
        Assert.Equal(new[] { 3, 4, 5, 6 }, seen.OrderBy(k => k));
    }
}
