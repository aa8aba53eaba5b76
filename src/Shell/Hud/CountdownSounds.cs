using Melquors.Engine.Audio;

namespace Melquors.Shell;

/// <summary>The countdown's tick and the whistle on "go", generated (nothing ships as sound files).</summary>
public static class CountdownSounds
{
    public static AudioClip Tic() => ClipFactory.Make("Cooldown/Tic", SoundSynth.Tone(880f, 0.08f, Waveform.Square, volume: 0.5f));

    public static AudioClip Whistle() => ClipFactory.Make("Cooldown/Fischio", SoundSynth.Sweep(1400f, 2000f, 0.35f, Waveform.Sine, volume: 0.7f));
}
