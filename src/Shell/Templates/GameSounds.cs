using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Audio;

namespace Melquors.Shell.Templates;

/// <summary>
/// A game's effects go through the shell's one audio manager; a game never adds one of its own. Sounds
/// are generated clips registered once, by the family's module, under "GameId/Sound".
/// </summary>
public static class GameSounds
{
    /// <summary>The resource name of a game's sound.</summary>
    public static string Name(string gameId, string sound) => gameId + "/" + sound;

    /// <summary>Plays an effect when the shell's audio manager is there (a component test may run without it).</summary>
    public static void Play(AudioClip? clip, float pitch = 1f, float volume = 1f, float randomPitch = 0f, int channel = 0)
    {
        if (clip == null || !AudioManager.IsCreato) return;
        AudioManager.Instance!.Play(clip, pitch, randomPitch, volume, channel, false, true);
    }

    /// <summary>The clips registered as <paramref name="name"/> followed by 0, 1, ... <paramref name="count"/> - 1:
    /// a game that plays one of several takes of a sound picks from these.</summary>
    public static AudioClip[] Series(string name, int count)
    {
        var clips = new AudioClip[count];
        for (int i = 0; i < count; i++) clips[i] = Resources.Load<AudioClip>(name + i)!;
        return clips;
    }

    /// <summary>
    /// A second of one note whose loudness wobbles <paramref name="wobblesPerSecond"/> times between
    /// <paramref name="floor"/> - <paramref name="depth"/> and <paramref name="floor"/> + <paramref name="depth"/>
    /// of <paramref name="amplitude"/>; a whole number of wobbles makes it seamless when it loops.
    /// </summary>
    public static float[] Tremolo(float pitch, float wobblesPerSecond, float floor, float depth, float amplitude)
    {
        int n = SoundSynth.SampleCountFor(1f);
        var samples = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SoundSynth.SAMPLE_RATE;
            float wobble = floor + depth * MathF.Sin(2f * MathF.PI * wobblesPerSecond * t);
            samples[i] = amplitude * wobble * MathF.Sin(2f * MathF.PI * pitch * t);
        }
        return samples;
    }

    /// <summary>A looping source of <paramref name="clip"/> that starts silent and waits: the game fades it in and out.</summary>
    public static AudioSource SilentLoop(Transform parent, string name, string clip)
    {
        var source = TemplateParts.Node(parent, name, Vector3.Zero).SceneObject.AddComponent<AudioSource>();
        source.Clip = Resources.Load<AudioClip>(clip);
        source.Loop = true;
        source.Volume = 0f;
        source.PlayOnAwake = false;
        return source;
    }
}
