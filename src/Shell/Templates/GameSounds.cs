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
}
