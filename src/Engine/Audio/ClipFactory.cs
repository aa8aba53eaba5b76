namespace Melquors.Engine.Audio;

/// <summary>
/// Makes the app's sound clips from <see cref="SoundSynth"/> and registers them by name in the
/// resources, so components load them with <c>Resources.Load&lt;AudioClip&gt;(name)</c>.
/// Registration is lazy: the samples are generated the first time a clip is loaded.
/// </summary>
public static class ClipFactory
{
    /// <summary>Registers a clip whose samples <paramref name="generate"/> makes on first load.</summary>
    public static void Register(string name, Func<float[]> generate)
    {
        ArgumentNullException.ThrowIfNull(generate);
        Resources.RegisterLazy(name, () => new AudioClip(name, generate()));
    }

    public static void RegisterTone(string name, float frequency, float seconds, Waveform waveform = Waveform.Sine, Envelope? envelope = null, float volume = 0.8f) =>
        Register(name, () => SoundSynth.Tone(frequency, seconds, waveform, envelope, volume));

    public static void RegisterSweep(string name, float fromHz, float toHz, float seconds, Waveform waveform = Waveform.Sine, Envelope? envelope = null, float volume = 0.8f) =>
        Register(name, () => SoundSynth.Sweep(fromHz, toHz, seconds, waveform, envelope, volume));

    public static void RegisterChord(string name, float[] frequencies, float seconds, Waveform waveform = Waveform.Sine, Envelope? envelope = null, float volume = 0.8f) =>
        Register(name, () => SoundSynth.Chord(frequencies, seconds, waveform, envelope, volume));

    public static void RegisterNoise(string name, float seconds, float brightness = 1f, Envelope? envelope = null, float volume = 0.8f, int seed = 1) =>
        Register(name, () => SoundSynth.Noise(seconds, envelope, volume, brightness, seed));

    /// <summary>A clip made now, not registered (for tests and one-off sounds).</summary>
    public static AudioClip Make(string name, float[] samples) => new(name, samples);
}
