namespace Melquors.Engine.Audio;

/// <summary>
/// The ears of the scene. Its global volume scales every source and its global pause freezes
/// every source's playback (clocks included) until it is lifted.
/// </summary>
public sealed class AudioListener : Component
{
    private static float volume = 1f;
    private static bool paused;

    /// <summary>Master volume 0..1.</summary>
    public static float Volume
    {
        get => volume;
        set
        {
            float clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (clamped == volume) return;
            volume = clamped;
            AudioSource.RefreshAllVolumes();
        }
    }

    /// <summary>While true, nothing sounds and no source's time advances.</summary>
    public static bool Paused
    {
        get => paused;
        set
        {
            if (value == paused) return;
            paused = value;
            AudioSource.RefreshAllPauses();
        }
    }

    internal static void ResetGlobals()
    {
        volume = 1f;
        paused = false;
    }
}
