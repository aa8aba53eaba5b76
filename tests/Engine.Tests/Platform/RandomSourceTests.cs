/*
 * Pins down the random source: the ends of its ranges, its seeding, saved states and forks, and
 * the spread of its points and rotations. The statistical tests draw from fixed seeds, so each
 * gives the same result on every run; a change to the generator, or to how many raw numbers one
 * draw consumes, can shift them. The last test compares the static Random facade with a separate
 * source of the same seed and puts the previous source back.
 */
using System.Numerics;

namespace Melquors.Engine.Tests.Platform;

public sealed class RandomSourceTests
{
    /// <summary>
    /// Large enough for tight bounds: a share of one quarter varies by about 0.003 over 20000
    /// draws, so the window 0.23 to 0.27 lies more than six deviations out on each side.
    /// </summary>
    private const int DRAWS = 20000;

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3f, 5f)]
    [InlineData(5f, -3f)]
    [InlineData(1000000f, 1000001f)]
    [InlineData(-0.3f, -0.1f)]
    public void Float_range_reaches_both_ends_exactly(float min, float max)
    {
        // Step 0 must give min and step 2^24 must give max bit for bit. Computing min + (max -
        // min) * t alone may round past the end or short of it for ranges such as 0.1 to 0.7. With
        // 5 and -3 the first argument is still the start, so reversed bounds are not swapped.
        Assert.Equal(min, RandomSource.RangeAt(min, max, RandomSource.UnitFromStep(0)));
        Assert.Equal(max, RandomSource.RangeAt(min, max, RandomSource.UnitFromStep(1u << 24)));
    }

    [Theory]
    [InlineData(0u, 0f)]
    [InlineData(1u << 23, 0.5f)]
    [InlineData(1u << 24, 1f)]
    public void Unit_steps_span_zero_to_one_inclusive(uint step, float expected)
    {
        Assert.Equal(expected, RandomSource.UnitFromStep(step));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(5f, -3f)]
    [InlineData(2f, 2f)]
    public void Float_draws_stay_inside_the_range(float min, float max)
    {
        var source = new RandomSource(7);
        // The bounds may arrive reversed, so they are sorted before checking. For 2 and 2 the
        // width is zero, and the spread checks below then demand exactly 2.
        float lo = Math.Min(min, max), hi = Math.Max(min, max);
        float seenLow = float.MaxValue, seenHigh = float.MinValue;
        for (int i = 0; i < DRAWS; i++)
        {
            float value = source.Range(min, max);
            Assert.InRange(value, lo, hi);
            seenLow = Math.Min(seenLow, value);
            seenHigh = Math.Max(seenHigh, value);
        }
        // Spread over the whole range, not stuck at one end.
        Assert.True(seenLow - lo <= (hi - lo) * 0.01f);
        Assert.True(hi - seenHigh <= (hi - lo) * 0.01f);
    }

    /// <summary>
    /// The first argument can be drawn and the second cannot, also when reversed: 3 and 0 give 1, 2
    /// and 3. Equal bounds have nothing to exclude and return that value.
    /// </summary>
    [Theory]
    [InlineData(0, 3, new[] { 0, 1, 2 })]
    [InlineData(-2, 2, new[] { -2, -1, 0, 1 })]
    [InlineData(0, 1, new[] { 0 })]
    [InlineData(5, 5, new[] { 5 })]
    [InlineData(3, 0, new[] { 1, 2, 3 })]
    [InlineData(int.MaxValue - 1, int.MaxValue, new[] { int.MaxValue - 1 })]
    public void Int_range_excludes_the_upper_end_and_reaches_every_other_value(int min, int max, int[] expected)
    {
        var source = new RandomSource(11);
        var seen = new SortedSet<int>();
        // With at most four possible values, 2000 draws leave practically no chance of missing
        // one; the sorted set then lists them in ascending order for the comparison.
        for (int i = 0; i < 2000; i++) seen.Add(source.Range(min, max));

        Assert.Equal(expected, seen.ToArray());
    }

    [Fact]
    public void Int_range_over_all_ints_does_not_overflow()
    {
        var source = new RandomSource(3);
        bool negative = false, positive = false;
        for (int i = 0; i < 1000; i++)
        {
            // The width here is 2^32 - 1, which does not fit an int: int.MaxValue - int.MinValue
            // wraps to -1. Draws of both signs show that the range did not collapse.
            int value = source.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, value);
            negative |= value < 0;
            positive |= value > 0;
        }
        Assert.True(negative && positive);
    }

    [Fact]
    public void Int_draws_are_evenly_spread()
    {
        var source = new RandomSource(5);
        var counts = new int[6];
        for (int i = 0; i < 60000; i++) counts[source.Range(0, 6)]++;

        // Each face expects 10000 hits with a deviation of about 91, so a margin of 500 only fails
        // on a real bias.
        foreach (int count in counts) Assert.InRange(count, 9500, 10500);
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var a = new RandomSource(2024);
        var b = new RandomSource(2024);
        for (int i = 0; i < 100; i++)
        {
            // Mixing the kinds of draw also checks that each consumes the same amount of the
            // sequence in both sources; otherwise the next comparison would drift apart.
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.Value, b.Value);
            Assert.Equal(a.InsideUnitCircle, b.InsideUnitCircle);
            Assert.Equal(a.Rotation, b.Rotation);
        }
    }

    [Fact]
    public void Different_seeds_give_different_draws()
    {
        var a = new RandomSource(1);
        var b = new RandomSource(2);
        int same = 0;
        // Two unrelated sequences may agree on a 32-bit value by chance, so up to two matches are
        // tolerated.
        for (int i = 0; i < 100; i++) if (a.NextUInt() == b.NextUInt()) same++;

        Assert.True(same < 3);
    }

    [Fact]
    public void A_known_seed_gives_a_stable_sequence_across_runs_and_runtimes()
    {
        // Saved games and recorded tests rely on this sequence never changing.
        var source = new RandomSource(12345);
        int[] draws = Enumerable.Range(0, 8).Select(_ => source.Range(0, 100)).ToArray();
        var again = new RandomSource(12345);
        Assert.Equal(draws, Enumerable.Range(0, 8).Select(_ => again.Range(0, 100)).ToArray());
        // The comparison above only shows that two sources agree in this run. This fixed list is
        // what catches a changed algorithm, since both sources would change together.
        Assert.Equal(KnownSequenceFor12345, draws);
    }

    private static readonly int[] KnownSequenceFor12345 = { 74, 13, 72, 55, 83, 71, 19, 26 };

    [Fact]
    public void A_saved_state_replays_the_same_draws()
    {
        var source = new RandomSource(99);
        // Moves past the freshly seeded state, so restoring has to bring back a position within
        // the sequence and not just the seed.
        source.Range(0, 10);
        RandomState saved = source.State;
        float[] first = Enumerable.Range(0, 10).Select(_ => source.Value).ToArray();

        // The saved value must be a snapshot: had it followed the source, the ten draws would have
        // moved it along and the replay would differ.
        source.State = saved;

        Assert.Equal(first, Enumerable.Range(0, 10).Select(_ => source.Value).ToArray());
    }

    [Fact]
    public void An_all_zero_state_does_not_get_stuck()
    {
        // A generator that only mixes its own state can stay at zero for ever, so two successive
        // draws must differ.
        var source = new RandomSource(new RandomState(0, 0, 0, 0));

        Assert.NotEqual(source.NextUInt(), source.NextUInt());
    }

    [Fact]
    public void A_fork_is_reproducible_and_independent_of_its_parent()
    {
        var parentA = new RandomSource(8);
        var parentB = new RandomSource(8);
        RandomSource forkA = parentA.Fork(), forkB = parentB.Fork();

        Assert.Equal(forkA.NextUInt(), forkB.NextUInt());
        // The fork has already drawn once above, so this compares the parent's next number with
        // the fork's second.
        Assert.NotEqual(parentA.NextUInt(), forkA.NextUInt());
    }

    [Fact]
    public void Points_inside_the_unit_circle_are_inside_and_uniform_by_area()
    {
        var source = new RandomSource(21);
        int innerHalf = 0;
        Vector2 sum = Vector2.Zero;
        for (int i = 0; i < DRAWS; i++)
        {
            Vector2 p = source.InsideUnitCircle;
            // The small excess over 1 allows for float rounding in the point and its length.
            Assert.True(p.Length() <= 1.000001f);
            if (p.Length() < 0.5f) innerHalf++;
            sum += p;
        }
        // The disc of radius 0.5 holds a quarter of the area, so a quarter of uniform points.
        Assert.InRange(innerHalf / (float)DRAWS, 0.23f, 0.27f);
        Assert.True((sum / DRAWS).Length() < 0.02f);
    }

    [Fact]
    public void Points_on_the_unit_circle_have_length_one_and_cover_every_quadrant()
    {
        var source = new RandomSource(22);
        var quadrants = new int[4];
        for (int i = 0; i < DRAWS; i++)
        {
            Vector2 p = source.OnUnitCircle;
            Assert.Equal(1f, p.Length(), 5);
            // A negative X adds 1 and a negative Y adds 2, so (-0.6, -0.8) is counted at index 3.
            // Each quadrant expects 5000 points.
            quadrants[(p.X >= 0 ? 0 : 1) + (p.Y >= 0 ? 0 : 2)]++;
        }
        foreach (int count in quadrants) Assert.InRange(count, DRAWS / 4 - 400, DRAWS / 4 + 400);
    }

    [Fact]
    public void Points_inside_the_unit_sphere_are_inside_and_uniform_by_volume()
    {
        var source = new RandomSource(23);
        int innerHalf = 0;
        for (int i = 0; i < DRAWS; i++)
        {
            Vector3 p = source.InsideUnitSphere;
            Assert.True(p.Length() <= 1.000001f);
            if (p.Length() < 0.5f) innerHalf++;
        }
        // The ball of radius 0.5 holds an eighth of the volume.
        Assert.InRange(innerHalf / (float)DRAWS, 0.11f, 0.14f);
    }

    [Fact]
    public void Points_on_the_unit_sphere_have_length_one_and_no_favoured_pole()
    {
        var source = new RandomSource(24);
        Vector3 sum = Vector3.Zero;
        int upperCap = 0;
        for (int i = 0; i < DRAWS; i++)
        {
            Vector3 p = source.OnUnitSphere;
            Assert.Equal(1f, p.Length(), 5);
            sum += p;
            // On a sphere, area grows in proportion to height, so a source favouring the poles
            // would put too many points here.
            if (p.Z > 0.5f) upperCap++;
        }
        Assert.True((sum / DRAWS).Length() < 0.02f);
        // The cap above z = 0.5 is a quarter of the sphere's surface.
        Assert.InRange(upperCap / (float)DRAWS, 0.23f, 0.27f);
    }

    [Fact]
    public void Rotations_are_unit_quaternions_that_turn_a_vector_anywhere()
    {
        var source = new RandomSource(25);
        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < DRAWS; i++)
        {
            Quaternion q = source.Rotation;
            Assert.Equal(1f, q.Length(), 5);
            // Evenly spread rotations carry one fixed vector to points all over the sphere, whose
            // mean tends to zero; a preferred direction would pull it away.
            sum += Vector3.Transform(Vector3.UnitX, q);
        }
        Assert.True((sum / DRAWS).Length() < 0.03f);
    }

    [Fact]
    public void The_facade_draws_from_the_installed_source()
    {
        RandomSource previous = Random.Source;
        try
        {
            // A throwaway source goes in before InitState, so the reseeding cannot fall on the
            // source that is restored at the end.
            Random.Install(new RandomSource(1));
            Random.InitState(77);
            var expected = new RandomSource(77);

            // Both sides must draw in the same order, because every draw moves its sequence on.
            Assert.Equal(expected.Range(0, 50), Random.Range(0, 50));
            Assert.Equal(expected.Range(1f, 2f), Random.Range(1f, 2f));
            Assert.Equal(expected.Value, Random.Value);
            Assert.Equal(expected.OnUnitSphere, Random.OnUnitSphere);
        }
        finally
        {
            Random.Install(previous);
        }
    }
}
