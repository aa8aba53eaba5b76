namespace Melquors.Engine.Audio;

/// <summary>Used when there is no audio device (headless runs, CI, a machine without sound).</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    public bool HasDevice => false;
    public int Start(AudioClip clip, float volume, float pitch, float fromSeconds) => 0;
    public void Stop(int voice) { }
    public void SetPaused(int voice, bool paused) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void Release(AudioClip clip) { }
    public void Dispose() { }
}
