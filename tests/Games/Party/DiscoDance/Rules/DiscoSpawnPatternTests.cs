/*
 * Checks which speakers emit a note for a given tempo and call number. The first theory feeds
 * scripted draws through Draws, so both the result and the number of draws used are exact; the
 * second makes many seeded random calls and compares the rates with the probabilities of each
 * band.
 */
using Korvelle.Melquors.DiscoDance;

namespace Melquors.Games.Party.Tests.DiscoDance.Rules;

public class DiscoSpawnPatternTests
{
    /// <summary>Hands out the given draws in order and counts how many were taken.</summary>
    private sealed class Draws
    {
        private readonly float[] values;
        public int taken;
        public Draws(float[] values) => this.values = values;
        /// <summary>
        /// Asking for more draws than were given throws and fails the test; asking for fewer shows
        /// in the count.
        /// </summary>
        public float Next() => values[taken++];
    }

    /// <summary>
    /// A single speaker is left for a draw below 0.5, right from 0.5 up. With separate chances the
    /// left is drawn first and a draw must be below the chance: 0.6 against 0.6 emits nothing. The
    /// right is drawn even when the left fails.
    /// </summary>
    [Theory]
    // Below 0.2: every second call only, from one speaker.
    [InlineData(0f, 0, new[] { 0.3f }, DiscoSpeakers.Left, 1)]
    [InlineData(0.19f, 2, new[] { 0.5f }, DiscoSpeakers.Right, 1)]
    [InlineData(0.1f, 1, new float[0], DiscoSpeakers.None, 0)]
    [InlineData(0.19f, 7, new float[0], DiscoSpeakers.None, 0)]
    // From 0.2: one speaker on every call.
    [InlineData(0.2f, 1, new[] { 0.49f }, DiscoSpeakers.Left, 1)]
    [InlineData(0.39f, 0, new[] { 0.9f }, DiscoSpeakers.Right, 1)]
    // From 0.4: even calls one speaker; odd calls each speaker on its own 0.6 chance.
    [InlineData(0.4f, 0, new[] { 0.2f }, DiscoSpeakers.Left, 1)]
    [InlineData(0.5f, 1, new[] { 0.59f, 0.1f }, DiscoSpeakers.Both, 2)]
    [InlineData(0.5f, 1, new[] { 0.6f, 0.1f }, DiscoSpeakers.Right, 2)]
    [InlineData(0.59f, 3, new[] { 0.1f, 0.65f }, DiscoSpeakers.Left, 2)]
    [InlineData(0.5f, 1, new[] { 0.9f, 0.6f }, DiscoSpeakers.None, 2)]
    // From 0.6: each speaker on its own 0.7 chance, on every call.
    [InlineData(0.6f, 0, new[] { 0.69f, 0.69f }, DiscoSpeakers.Both, 2)]
    [InlineData(1f, 1, new[] { 0.7f, 0.3f }, DiscoSpeakers.Right, 2)]
    [InlineData(0.8f, 4, new[] { 0.95f, 0.71f }, DiscoSpeakers.None, 2)]
    public void Each_tempo_band_emits_by_its_own_pattern(float ritmo, int round, float[] values, DiscoSpeakers expected, int drawsTaken)
    {
        var draws = new Draws(values);
        Assert.Equal(expected, DiscoSpawnPattern.For(ritmo, round, draws.Next));
        Assert.Equal(drawsTaken, draws.taken);
    }

    /// <summary>
    /// At 0.5, half the calls always emit; the other half emit with 1 - 0.4² = 0.84, both speakers
    /// with 0.6² = 0.36 and none with 0.4² = 0.16. At 0.9 the chance is 0.7 on each call: 0.91,
    /// 0.49 and 0.09.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.5, 0.0, 0.0)]
    [InlineData(0.3f, 1.0, 0.0, 0.0)]
    [InlineData(0.5f, 0.5 + 0.5 * 0.84, 0.5 * 0.36, 0.5 * 0.16)]
    [InlineData(0.9f, 0.91, 0.49, 0.09)]
    public void Over_many_seeded_calls_the_bands_emit_at_their_rates(float ritmo, double emitting, double both, double none)
    {
        // The fixed seed repeats the same draws on each run, so the result does not vary.
        var source = new System.Random(7);
        const int CALLS = 20_000;
        int emitted = 0, twice = 0, silent = 0;
        for (int round = 0; round < CALLS; round++)
        {
            var speakers = DiscoSpawnPattern.For(ritmo, round, () => (float)source.NextDouble());
            if (speakers != DiscoSpeakers.None) emitted++;
            else silent++;
            if (speakers == DiscoSpeakers.Both) twice++;
        }
        Assert.InRange(emitted / (double)CALLS, emitting - 0.015, emitting + 0.015);
        Assert.InRange(twice / (double)CALLS, both - 0.015, both + 0.015);
        // Below the steady band silence depends on the call number and not on the draws, so it is
        // exact: 10,000 calls in the slow band, 0 in the next. The data's last column is read only
        // above that.
        if (ritmo < DiscoSpawnPattern.STEADY_BAND) Assert.Equal(ritmo < DiscoSpawnPattern.SLOW_BAND ? CALLS / 2 : 0, silent);
        else Assert.InRange(silent / (double)CALLS, none - 0.015, none + 0.015);
    }
}
