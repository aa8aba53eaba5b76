/*
 * Each public method picks a pitch by player, where anyone but red gets blue's, and hands its clip
 * to one shared helper that does the playing.
 */
namespace Korvelle.ZEvodezu.DotsBoxes;

/// <summary>The line and box sounds, pitched for the side that drew them.</summary>
public sealed class DotsBoxesAudio : Component
{
    public AudioClip? _lineCompletedSFX;
    public AudioClip? _boxCompletedSFX;
    public float _redLineSoundPitch = 1f;
    public float _redBoxSoundPitch = 1f;
    public float _blueLineSoundPitch = 1f;
    public float _blueBoxSoundPitch = 1f;

    public void PlayLineSFX(Player player) => Play(_lineCompletedSFX, player == Player.RED ? _redLineSoundPitch : _blueLineSoundPitch);

    public void PlayBoxSFX(Player player) => Play(_boxCompletedSFX, player == Player.RED ? _redBoxSoundPitch : _blueBoxSoundPitch);

    /// <summary>
    /// A null clip, or no audio manager yet, means silence, so the game also runs without sounds.
    /// </summary>
    private static void Play(AudioClip? clip, float pitch)
    {
        if (clip != null && AudioManager.IsCreato) AudioManager.Instance!.Play(clip, pitch, 0f, 1f, 0, false, true);
    }
}
