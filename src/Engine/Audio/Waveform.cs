/*
 * Chooses the curve SoundSynth's oscillator computes; unlisted values sound as Sine.
 */
namespace Melquors.Engine.Audio;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Sawtooth,
}
