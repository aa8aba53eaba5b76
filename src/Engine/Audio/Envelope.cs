namespace Melquors.Engine.Audio;

/// <summary>
/// Attack-decay-sustain-release loudness shape of a generated sound, in seconds and a 0..1
/// sustain level. The release is taken from the end of the sound, so short blips stay short.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A click-free shape for short effects: 5 ms in, 30 ms out.</summary>
    public static Envelope Blip => new(0.005f, 0f, 1f, 0.03f);

    /// <summary>Plucked: instant attack, a quick decay to a low level.</summary>
    public static Envelope Pluck => new(0.002f, 0.08f, 0.35f, 0.08f);

    /// <summary>Soft pad for chords and music: slow in, slow out.</summary>
    public static Envelope Pad => new(0.08f, 0.1f, 0.8f, 0.25f);

    /// <summary>Gain at <paramref name="time"/> seconds into a sound lasting <paramref name="duration"/> seconds.</summary>
    public float GainAt(float time, float duration)
    {
        if (time < 0f || time > duration) return 0f;
        float gain;
        if (Attack > 0f && time < Attack) gain = time / Attack;
        else if (Decay > 0f && time < Attack + Decay) gain = 1f - (1f - Sustain) * ((time - Attack) / Decay);
        else gain = Sustain;
        float untilEnd = duration - time;
        if (Release > 0f && untilEnd < Release) gain *= untilEnd / Release;
        return gain;
    }
}
