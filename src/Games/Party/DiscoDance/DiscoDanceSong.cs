/*
 * Renders a whole backing track into one sample buffer. Generate first synthesises each drum,
 * bass, pad and arpeggio sound once, then walks the beats and mixes those same buffers in at the
 * beat and the half beat, and FadeOut scales the tail in place. DiscoDanceTemplate registers
 * Generate as the maker of its song clip.
 */
namespace Korvelle.Melquors.DiscoDance;

/// <summary>
/// The duel's song, made once from generated sounds: a minute of four-on-the-floor at 120 beats a minute
/// over A minor, F, C and G, a bar each; an arpeggio joins after four bars and everything fades in the last beat.
/// </summary>
public static class DiscoDanceSong
{
    public const float SECONDS = 60f;
    public const float BEAT = 0.5f;
    /// <summary>
    /// One root per bar in semitones, read by the same index as MINOR, so the two arrays must stay
    /// equally long.
    /// </summary>
    private static readonly int[] ROOTS = { 57, 53, 48, 55 };
    private static readonly bool[] MINOR = { true, false, false, false };

    public static float[] Generate()
    {
        var song = new float[SoundSynth.SampleCountFor(SECONDS)];
        var kick = SoundSynth.Sweep(150f, 45f, 0.16f, Waveform.Sine, new Envelope(0.001f, 0.06f, 0.5f, 0.06f), 0.8f);
        var clap = SoundSynth.Noise(0.14f, Envelope.Pluck, 0.3f, 0.7f, 5);
        var hat = SoundSynth.Noise(0.04f, Envelope.Blip, 0.14f, 1f, 9);
        var bass = new float[ROOTS.Length][];
        var bassHigh = new float[ROOTS.Length][];
        var pad = new float[ROOTS.Length][];
        var arp = new float[ROOTS.Length][][];
        var pluck = new Envelope(0.003f, 0.06f, 0.4f, 0.05f);
        for (int c = 0; c < ROOTS.Length; c++)
        {
            int root = ROOTS[c];
            // Three semitones up gives a minor third, four a major one: 57 leads to 60, 53 to 57.
            int third = root + (MINOR[c] ? 3 : 4);
            bass[c] = SoundSynth.Tone(SoundSynth.NoteFrequency(root - 12), 0.22f, Waveform.Triangle, pluck, 0.45f);
            bassHigh[c] = SoundSynth.Tone(SoundSynth.NoteFrequency(root), 0.2f, Waveform.Triangle, pluck, 0.3f);
            pad[c] = SoundSynth.Chord(new[] { SoundSynth.NoteFrequency(root), SoundSynth.NoteFrequency(third), SoundSynth.NoteFrequency(root + 7) },
                4f * BEAT, Waveform.Sawtooth, Envelope.Pad, 0.1f);
            // Climbs and comes back through the third: root 57 gives 69, 72, 76, 72.
            int[] tones = { root + 12, third + 12, root + 19, third + 12 };
            arp[c] = new float[tones.Length][];
            for (int t = 0; t < tones.Length; t++)
                arp[c][t] = SoundSynth.Tone(SoundSynth.NoteFrequency(tones[t]), 0.14f, Waveform.Square, Envelope.Pluck, 0.08f);
        }

        // 60 / 0.5 gives 120 beats, or 30 bars, so the four chords go round seven and a half
        // times.
        int beats = (int)(SECONDS / BEAT);
        for (int b = 0; b < beats; b++)
        {
            int bar = b / 4, chord = bar % ROOTS.Length;
            int at = SoundSynth.SampleCountFor(b * BEAT);
            int half = SoundSynth.SampleCountFor(b * BEAT + BEAT / 2f);
            SoundSynth.MixInto(song, kick, at);
            if ((b & 1) == 1) SoundSynth.MixInto(song, clap, at);
            SoundSynth.MixInto(song, hat, half);
            SoundSynth.MixInto(song, bass[chord], at);
            SoundSynth.MixInto(song, bassHigh[chord], half);
            if (b % 4 == 0) SoundSynth.MixInto(song, pad[chord], at);
            if (bar >= 4)
            {
                // Two tones a beat: even beats play tones 0 and 1, odd beats 2 and 3, so the
                // figure takes two beats.
                SoundSynth.MixInto(song, arp[chord][(2 * b) % 4], at);
                SoundSynth.MixInto(song, arp[chord][(2 * b + 1) % 4], half);
            }
        }
        FadeOut(song, SoundSynth.SampleCountFor(BEAT));
        return song;
    }

    private static void FadeOut(float[] song, int samples)
    {
        int from = Math.Max(0, song.Length - samples);
        // The gain starts at 1 and ends at 1 / samples; with four samples it runs 1, 0.75, 0.5,
        // 0.25.
        for (int i = from; i < song.Length; i++) song[i] *= (song.Length - i) / (float)samples;
    }
}
