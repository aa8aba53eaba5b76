namespace Melquors.Engine.Audio;

/// <summary>
/// The process's sound output: the backend every source plays through. Hosts choose it: the
/// window host opens the Raylib device when there is one, everything else stays silent.
/// </summary>
public static class AudioOutput
{
    private static IAudioBackend backend = SilentAudioBackend.Instance;

    public static IAudioBackend Backend => backend;

    public static bool HasDevice => backend.HasDevice;

    /// <summary>Switches to <paramref name="next"/> (silence when null), closing the previous backend.</summary>
    public static void Use(IAudioBackend? next)
    {
        next ??= SilentAudioBackend.Instance;
        if (ReferenceEquals(next, backend)) return;
        var previous = backend;
        backend = next;
        AudioSource.ForgetVoices();
        previous.Dispose();
    }

    /// <summary>Opens the audio device, or stays silent (with a logged warning) when there is none.</summary>
    public static void UseDeviceIfPresent() => Use(RaylibAudioBackend.TryCreate());

    /// <summary>Called when a host starts: global volume and pause back to their defaults.</summary>
    internal static void ResetListener()
    {
        AudioListener.ResetGlobals();
    }
}
