using Melquors.Engine.Audio;

namespace Melquors.Shell;

/// <summary>The shell's own generated sounds.</summary>
public static class ShellSounds
{
    /// <summary>Two short falling yelps with a breath of noise, a small dog's "woof woof".</summary>
    public static AudioClip Bark()
    {
        var yelp = SoundSynth.Sweep(620f, 260f, 0.12f, Waveform.Square, volume: 0.35f);
        SoundSynth.MixInto(yelp, SoundSynth.Noise(0.12f, volume: 0.15f, brightness: 0.5f), 0);
        return ClipFactory.Make("Shell/Abbaio", SoundSynth.Sequence(0.08f, yelp, yelp));
    }
}
