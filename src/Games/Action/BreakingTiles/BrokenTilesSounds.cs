using Melquors.Engine.Audio;

namespace Korvelle.ZEvodezu.BrokenTiles;

internal static class BrokenTilesSounds
{
    /// <summary>Silent when the clip or the scene's sound manager is missing.</summary>
    public static void Play(AudioClip? clip)
    {
        if (clip != null && AudioManager.IsCreato) AudioManager.Instance!.Play(clip);
    }
}
