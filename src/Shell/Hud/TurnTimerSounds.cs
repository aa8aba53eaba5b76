using Melquors.Engine.Audio;

namespace Melquors.Shell;

/// <summary>The turn timer's warning tick, generated; lower and shorter than the countdown's so the two never sound alike.</summary>
public static class TurnTimerSounds
{
    public static AudioClip Tick() => ClipFactory.Make("TurnTimer/Tick", SoundSynth.Tone(660f, 0.05f, Waveform.Triangle, volume: 0.4f));
}
