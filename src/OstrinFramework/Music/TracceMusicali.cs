using Melquors.Engine;
using Melquors.Engine.Audio;

/// <summary>
/// The app's music, generated: short loops registered by name so the music manager loads them like any
/// other clip. The menu loop is a four-chord progression with a plucked melody over it.
/// </summary>
public static class TracceMusicali
{
    public const string MENU_PRINCIPALE = "Musiche/MainMenu";

    private const float DURATA_BATTUTA = 1.2f;
    private static readonly int[][] ACCORDI = { new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 } };
    private static readonly int[] MELODIA = { 72, 76, 79, 76, 69, 72, 76, 72, 65, 69, 72, 69, 67, 71, 74, 71 };

    private static EngineWorld? mondoRegistrato;

    /// <summary>Registers the tracks in the current world's resources, once per world.</summary>
    public static void Registra()
    {
        if (!EngineWorld.HasCurrent || ReferenceEquals(mondoRegistrato, EngineWorld.Current)) return;
        mondoRegistrato = EngineWorld.Current;
        ClipFactory.Register(MENU_PRINCIPALE, GeneraMenu);
    }

    private static float[] GeneraMenu()
    {
        var battute = new float[ACCORDI.Length][];
        for (int i = 0; i < ACCORDI.Length; i++) battute[i] = Battuta(ACCORDI[i], i);
        return SoundSynth.Sequence(0f, battute);
    }

    private static float[] Battuta(int[] accordo, int indice)
    {
        var frequenze = new float[accordo.Length];
        for (int i = 0; i < accordo.Length; i++) frequenze[i] = SoundSynth.NoteFrequency(accordo[i]);
        var battuta = SoundSynth.Chord(frequenze, DURATA_BATTUTA, Waveform.Triangle, Envelope.Pad, 0.35f);
        int notePerBattuta = MELODIA.Length / ACCORDI.Length;
        float durataNota = DURATA_BATTUTA / notePerBattuta;
        for (int n = 0; n < notePerBattuta; n++)
        {
            var nota = SoundSynth.Tone(SoundSynth.NoteFrequency(MELODIA[indice * notePerBattuta + n]), durataNota, Waveform.Sine, Envelope.Pluck, 0.3f);
            SoundSynth.MixInto(battuta, nota, SoundSynth.SampleCountFor(n * durataNota));
        }
        return battuta;
    }
}
