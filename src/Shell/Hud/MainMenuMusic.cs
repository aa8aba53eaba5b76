using Melquors.Engine.Audio;

namespace Melquors.Shell;

/// <summary>The menu's looping tune, generated: a soft arpeggio the music manager plays by name.</summary>
public static class MainMenuMusic
{
    private static readonly int[] NOTES = { 60, 64, 67, 72, 67, 64, 62, 65, 69, 74, 69, 65 };

    public static void Register() => ClipFactory.Register(Controller.MAIN_MENU_TRACK, Generate);

    private static float[] Generate()
    {
        var parts = new float[NOTES.Length][];
        for (int i = 0; i < NOTES.Length; i++)
            parts[i] = SoundSynth.Tone(SoundSynth.NoteFrequency(NOTES[i]), 0.28f, Waveform.Triangle, volume: 0.35f);
        return SoundSynth.Sequence(0.04f, parts);
    }
}
