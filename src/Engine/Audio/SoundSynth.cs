namespace Melquors.Engine.Audio;

/// <summary>
/// Generates PCM samples for the app's sounds: tones, sweeps, chords and noise bursts, each
/// shaped by an <see cref="Envelope"/>. Everything is deterministic (noise takes a seed) so the
/// same call always yields the same clip.
/// </summary>
public static class SoundSynth
{
    /// <summary>22.05 kHz is plenty for short synthetic effects and halves the memory of 44.1 kHz.</summary>
    public const int SAMPLE_RATE = 22050;

    public static int SampleCountFor(float seconds) => Math.Max(1, (int)MathF.Round(Math.Max(0f, seconds) * SAMPLE_RATE));

    /// <summary>One note at <paramref name="frequency"/> Hz.</summary>
    public static float[] Tone(float frequency, float seconds, Waveform waveform = Waveform.Sine, Envelope? envelope = null, float volume = 1f) =>
        Sweep(frequency, frequency, seconds, waveform, envelope, volume);

    /// <summary>A note whose pitch glides exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static float[] Sweep(float fromHz, float toHz, float seconds, Waveform waveform = Waveform.Sine, Envelope? envelope = null, float volume = 1f)
    {
        var shape = envelope ?? Envelope.Blip;
        var data = new float[SampleCountFor(seconds)];
        float duration = data.Length / (float)SAMPLE_RATE;
        double phase = 0;
        float ratio = fromHz > 0f && toHz > 0f ? toHz / fromHz : 1f;
        for (int i = 0; i < data.Length; i++)
        {
            float t = i / (float)SAMPLE_RATE;
            float progress = duration > 0f ? t / duration : 0f;
            float hz = ratio == 1f ? fromHz : fromHz * MathF.Pow(ratio, progress);
            data[i] = Oscillator(waveform, phase) * shape.GainAt(t, duration) * volume;
            phase += hz / SAMPLE_RATE;
            phase -= Math.Floor(phase);
        }
        return data;
    }

    /// <summary>Several notes sounding together, scaled so the sum stays within -1..1.</summary>
    public static float[] Chord(ReadOnlySpan<float> frequencies, float seconds, Waveform waveform = Waveform.Sine, Envelope? envelope = null, float volume = 1f)
    {
        var data = new float[SampleCountFor(seconds)];
        if (frequencies.Length == 0) return data;
        float share = volume / frequencies.Length;
        foreach (var hz in frequencies)
            MixInto(data, Tone(hz, seconds, waveform, envelope, share), 0);
        return data;
    }

    /// <summary>
    /// A noise burst. <paramref name="brightness"/> 1 is white noise; lower values smooth it with a
    /// one-pole low-pass (0.05 gives a dull thud or rumble).
    /// </summary>
    public static float[] Noise(float seconds, Envelope? envelope = null, float volume = 1f, float brightness = 1f, int seed = 1)
    {
        var shape = envelope ?? Envelope.Blip;
        var data = new float[SampleCountFor(seconds)];
        float duration = data.Length / (float)SAMPLE_RATE;
        uint state = (uint)seed * 2654435761u | 1u;
        float smoothing = Math.Clamp(brightness, 0.001f, 1f);
        float filtered = 0f;
        for (int i = 0; i < data.Length; i++)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float white = (state / (float)uint.MaxValue) * 2f - 1f;
            filtered += (white - filtered) * smoothing;
            float gain = smoothing < 1f ? 1f / MathF.Sqrt(smoothing) : 1f;
            data[i] = Math.Clamp(filtered * gain, -1f, 1f) * shape.GainAt(i / (float)SAMPLE_RATE, duration) * volume;
        }
        return data;
    }

    /// <summary>Plays parts one after another, each starting when the previous one ends plus <paramref name="gapSeconds"/>.</summary>
    public static float[] Sequence(float gapSeconds, params float[][] parts)
    {
        int gap = gapSeconds > 0f ? SampleCountFor(gapSeconds) : 0;
        int total = 0;
        for (int i = 0; i < parts.Length; i++) total += parts[i].Length + (i > 0 ? gap : 0);
        var data = new float[Math.Max(1, total)];
        int at = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            if (i > 0) at += gap;
            parts[i].CopyTo(data, at);
            at += parts[i].Length;
        }
        return data;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="offset"/>, clipping to -1..1.</summary>
    public static void MixInto(float[] target, ReadOnlySpan<float> source, int offset)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int j = offset + i;
            if (j < 0) continue;
            if (j >= target.Length) break;
            target[j] = Math.Clamp(target[j] + source[i], -1f, 1f);
        }
    }

    /// <summary>Frequency in Hz of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float NoteFrequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    private static float Oscillator(Waveform waveform, double phase)
    {
        float p = (float)phase;
        return waveform switch
        {
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Triangle => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
            Waveform.Sawtooth => 2f * p - 1f,
            _ => MathF.Sin(p * MathF.Tau),
        };
    }
}
