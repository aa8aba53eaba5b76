/*
 * Forwards a play call written on a clip or a clip array to the AudioManager instance, filling in
 * default values; when Instance is null, the call does nothing.
 */
using Melquors.Engine;
using Melquors.Engine.Audio;

/// <summary>The play call written on a clip or on an array of clips.</summary>
public static class AudioManagerExtensionMethod
{
    public static void Play(this AudioClip[]? arrayClip, float pitch = 1f, float randomPitch = 0f, float volume = 1f, int channel = 0,
        bool waitForComplete = false, bool playOnEmptyChannel = true)
    {
        if (arrayClip == null || arrayClip.Length == 0) return;
        var manager = AudioManager.Instance;
        if (manager != null) manager.Play(arrayClip, pitch, randomPitch, volume, channel, waitForComplete, playOnEmptyChannel);
    }

    public static void Play(this AudioClip? suono, float pitch = 1f, float randomPitch = 0f, float volume = 1f, int channel = 0,
        bool waitForComplete = false, bool playOnEmptyChannel = true)
    {
        // A null clip is passed on unchecked because the manager's Play returns early for it.
        var manager = AudioManager.Instance;
        if (manager != null) manager.Play(suono, pitch, randomPitch, volume, channel, waitForComplete, playOnEmptyChannel);
    }
}
