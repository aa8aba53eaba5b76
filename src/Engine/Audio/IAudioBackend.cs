namespace Melquors.Engine.Audio;

/// <summary>
/// What actually makes sound. The engine keeps every source's playback clock itself, so a
/// backend only starts, pauses and stops voices; a silent backend therefore behaves the same
/// as a real one for everything game code can observe.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when sound reaches a device.</summary>
    bool HasDevice { get; }

    /// <summary>Starts <paramref name="clip"/> <paramref name="fromSeconds"/> into it; returns a voice handle (0 when nothing sounds).</summary>
    int Start(AudioClip clip, float volume, float pitch, float fromSeconds);

    void Stop(int voice);
    void SetPaused(int voice, bool paused);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);

    /// <summary>Lets go of whatever was uploaded for <paramref name="clip"/>.</summary>
    void Release(AudioClip clip);
}
