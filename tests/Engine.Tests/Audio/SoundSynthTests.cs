/*
 * Checks the sample arrays that SoundSynth generates, with no host or device. Pitch is measured by
 * counting upward zero crossings, and loudness through the envelope's gain. Tests that need an
 * even level pass Envelope(0, 0, 1, 0), so that no fade alters the samples they measure.
 */
using Melquors.Engine.Audio;

namespace Melquors.Engine.Tests.Audio;

public class SoundSynthTests
{
    /// <summary>
    /// Counts one crossing for each cycle. A first sample of zero is not counted, as it has no
    /// negative sample before it.
    /// </summary>
    private static int ZeroCrossingsUp(float[] samples)
    {
        int n = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Triangle, 880f)]
    [InlineData(Waveform.Sawtooth, 330f)]
    public void A_tone_has_its_length_and_pitch(Waveform waveform, float hz)
    {
        var samples = SoundSynth.Tone(hz, 0.5f, waveform, new Envelope(0, 0, 1, 0));
        Assert.Equal(SoundSynth.SAMPLE_RATE / 2, samples.Length);
        // 440 Hz over 0.5 s gives 220 cycles; the margin of 2 allows for cycles cut at either end.
        Assert.InRange(ZeroCrossingsUp(samples), hz * 0.5f - 2, hz * 0.5f + 2);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void The_envelope_starts_and_ends_silent_so_clips_do_not_click()
    {
        var samples = SoundSynth.Tone(440f, 0.2f, Waveform.Square, Envelope.Blip);
        Assert.Equal(0f, samples[0]);
        Assert.True(Math.Abs(samples[^1]) < 0.01f);
        Assert.True(samples.Max(Math.Abs) > 0.9f);
    }

    /// <summary>
    /// At 0.25 s the decay is halfway from 1 to 0.5, so 0.75. The release runs from 0.4 to 0.6 s,
    /// so at 0.5 s half of 0.5 is left, and past the end the gain stays 0.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0f)]
    [InlineData(0.1f, 0.5f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(0.35f, 0.5f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(0.6f, 0f)]
    [InlineData(0.7f, 0f)]
    public void Envelope_gain_follows_attack_decay_sustain_and_release(float time, float expected)
    {
        // 0.2 s attack, 0.1 s decay to half, release over the last 0.2 s of 0.6 s.
        var envelope = new Envelope(0.2f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(expected, envelope.GainAt(time, 0.6f), 3);
    }

    [Fact]
    public void A_sweep_rises_in_pitch()
    {
        var samples = SoundSynth.Sweep(200f, 1600f, 1f, Waveform.Sine, new Envelope(0, 0, 1, 0));
        // A steady tone would give both halves about the same count; only a rising one can more
        // than double it.
        int half = samples.Length / 2;
        int first = ZeroCrossingsUp(samples[..half]);
        int second = ZeroCrossingsUp(samples[half..]);
        Assert.True(second > first * 2, $"{first} then {second} cycles");
    }

    [Fact]
    public void A_chord_stays_within_range_and_noise_repeats_with_its_seed()
    {
        var chord = SoundSynth.Chord(new[] { 261.6f, 329.6f, 392f }, 0.3f, Waveform.Square);
        Assert.All(chord, s => Assert.InRange(s, -1f, 1f));
        Assert.Equal(SoundSynth.Noise(0.1f, seed: 7), SoundSynth.Noise(0.1f, seed: 7));
        Assert.NotEqual(SoundSynth.Noise(0.1f, seed: 7), SoundSynth.Noise(0.1f, seed: 8));
    }

    [Fact]
    public void A_dull_noise_changes_less_from_sample_to_sample_than_white_noise()
    {
        // The mean step between neighbouring samples: the duller the noise, the smaller it is.
        static float Roughness(float[] s) { float sum = 0; for (int i = 1; i < s.Length; i++) sum += Math.Abs(s[i] - s[i - 1]); return sum / s.Length; }
        var flat = new Envelope(0, 0, 1, 0);
        Assert.True(Roughness(SoundSynth.Noise(0.2f, flat, brightness: 0.05f)) < Roughness(SoundSynth.Noise(0.2f, flat)) / 3f);
    }

    [Fact]
    public void A_sequence_places_parts_one_after_another()
    {
        var a = new float[] { 1, 1 };
        var b = new float[] { 0.5f };
        var joined = SoundSynth.Sequence(0f, a, b);
        Assert.Equal(new float[] { 1, 1, 0.5f }, joined);
        // Note 81 lies twelve semitones above note 69, one octave, so its frequency doubles.
        Assert.Equal(440f, SoundSynth.NoteFrequency(69), 3);
        Assert.Equal(880f, SoundSynth.NoteFrequency(81), 2);
    }
}
