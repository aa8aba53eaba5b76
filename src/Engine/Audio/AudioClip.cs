namespace Melquors.Engine.Audio;

/// <summary>
/// A sound held as mono PCM float samples (-1..1). Every clip of the app is generated in code
/// (see <see cref="SoundSynth"/>), so a clip is just its samples and their rate.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    public AudioClip(string name, float[] samples, int frequency = SoundSynth.SAMPLE_RATE)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        Name = name ?? string.Empty;
        this.samples = samples;
        Frequency = frequency;
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int Frequency { get; }

    /// <summary>Generated clips are mono.</summary>
    public int Channels => 1;

    /// <summary>Number of samples (per channel).</summary>
    public int SampleCount => samples.Length;

    /// <summary>Duration in seconds.</summary>
    public float Length => samples.Length / (float)Frequency;

    public ReadOnlySpan<float> Samples => samples;

    /// <summary>Copies samples starting at <paramref name="offsetSamples"/> into <paramref name="buffer"/>; returns how many were copied.</summary>
    public int GetData(Span<float> buffer, int offsetSamples)
    {
        if (offsetSamples < 0 || offsetSamples >= samples.Length) return 0;
        int count = Math.Min(buffer.Length, samples.Length - offsetSamples);
        samples.AsSpan(offsetSamples, count).CopyTo(buffer);
        return count;
    }

    /// <summary>Whatever the audio backend keeps for this clip (an uploaded sound); owned by the backend.</summary>
    internal object? BackendData { get; set; }

    public override string ToString() => $"AudioClip({Name}, {Length:F3} s)";
}
