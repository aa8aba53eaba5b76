/*
 * Maps the integer voice handles that AudioSource keeps to Raylib sounds. Start uploads the clip
 * on first use, takes a free slot and plays a sound in it; the other voice calls turn the handle
 * back into that slot through TryVoice and ignore handles that are not in use. A slot stays taken
 * until Stop, even after its sound has run out, so whoever started a voice must stop it. After
 * Dispose, Start returns 0 and voice calls do nothing.
 */
using Raylib_cs;

namespace Melquors.Engine.Audio;

/// <summary>
/// Plays clips through Raylib's audio device. Each clip is uploaded once as a sound; voices are
/// aliases of it (they share the samples), so one clip can sound several times at once.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// A clip's shared sound and the slots playing it, so that Release can stop those voices before
    /// the samples they share are unloaded.
    /// </summary>
    private sealed class Uploaded
    {
        public Sound Sound;
        /// <summary>
        /// Slot indices, not handles; a handle is the slot plus 1.
        /// </summary>
        public readonly List<int> Voices = new();
    }

    /// <summary>
    /// These four arrays are indexed by the same slot and must grow together, as FreeSlot does.
    /// </summary>
    private Sound[] voices = new Sound[32];
    private bool[] voiceUsed = new bool[32];
    private Uploaded?[] voiceOwner = new Uploaded?[32];
    // A voice started part-way into a clip has its own sound made from the rest of the samples.
    private bool[] voiceOwnsSound = new bool[32];
    private bool disposed;

    private RaylibAudioBackend() { }

    /// <summary>Opens the audio device; null (with a logged warning) when there is none.</summary>
    public static RaylibAudioBackend? TryCreate()
    {
        try
        {
            // Must come before InitAudioDevice, which is when ALSA would print its errors.
            AlsaErrorSilencer.Silence();
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
            PlatformLog.LogWarning("Audio: no audio device, playing silently");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            PlatformLog.LogWarning("Audio: Raylib audio unavailable (" + e.Message + "), playing silently");
        }
        return null;
    }

    public bool HasDevice => !disposed;

    public int Start(AudioClip clip, float volume, float pitch, float fromSeconds)
    {
        if (disposed) return 0;
        var uploaded = Upload(clip);
        int slot = FreeSlot();
        // Half a second into a 44100 Hz clip gives offset 22050. Only an offset inside the clip
        // needs its own sound; otherwise an alias will do.
        int offset = (int)(Math.Max(0f, fromSeconds) * clip.Frequency);
        voiceOwnsSound[slot] = offset > 0 && offset < clip.SampleCount;
        voices[slot] = voiceOwnsSound[slot] ? LoadSound(clip, offset) : Raylib.LoadSoundAlias(uploaded.Sound);
        voiceUsed[slot] = true;
        voiceOwner[slot] = uploaded;
        uploaded.Voices.Add(slot);
        Raylib.SetSoundVolume(voices[slot], volume);
        Raylib.SetSoundPitch(voices[slot], Math.Max(0.01f, pitch));
        Raylib.PlaySound(voices[slot]);
        // Shifted by one so that 0 stays free to mean no voice.
        return slot + 1;
    }

    public void Stop(int voice)
    {
        if (!TryVoice(voice, out int slot)) return;
        Raylib.StopSound(voices[slot]);
        // The unload call must match how Start made the sound: an alias does not own its samples,
        // a part-way sound does.
        if (voiceOwnsSound[slot]) Raylib.UnloadSound(voices[slot]);
        else Raylib.UnloadSoundAlias(voices[slot]);
        voiceOwnsSound[slot] = false;
        voiceOwner[slot]!.Voices.Remove(slot);
        voiceUsed[slot] = false;
        voiceOwner[slot] = null;
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!TryVoice(voice, out int slot)) return;
        if (paused) Raylib.PauseSound(voices[slot]);
        else Raylib.ResumeSound(voices[slot]);
    }

    public void SetVolume(int voice, float volume)
    {
        if (TryVoice(voice, out int slot)) Raylib.SetSoundVolume(voices[slot], volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (TryVoice(voice, out int slot)) Raylib.SetSoundPitch(voices[slot], Math.Max(0.01f, pitch));
    }

    public void Release(AudioClip clip)
    {
        if (clip.BackendData is not Uploaded uploaded) return;
        // Stop removes the slot from this same list, so the loop runs backwards.
        for (int i = uploaded.Voices.Count - 1; i >= 0; i--) Stop(uploaded.Voices[i] + 1);
        if (!disposed) Raylib.UnloadSound(uploaded.Sound);
        clip.BackendData = null;
    }

    public void Dispose()
    {
        if (disposed) return;
        // Voices are stopped before disposed is set, because Stop ignores every handle afterwards.
        for (int i = 0; i < voiceUsed.Length; i++)
            if (voiceUsed[i]) Stop(i + 1);
        disposed = true;
        Raylib.CloseAudioDevice();
    }

    private Uploaded Upload(AudioClip clip)
    {
        if (clip.BackendData is Uploaded existing) return existing;
        var uploaded = new Uploaded { Sound = LoadSound(clip, 0) };
        clip.BackendData = uploaded;
        return uploaded;
    }

    private static Sound LoadSound(AudioClip clip, int fromSample)
    {
        var samples = clip.Samples[fromSample..];
        fixed (float* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            // Raylib copies the samples into its own buffer, so the pinned array may move afterwards.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private int FreeSlot()
    {
        for (int i = 0; i < voiceUsed.Length; i++)
            if (!voiceUsed[i]) return i;
        // All slots are taken: 32 become 64, and slot 32, the first new one, is returned.
        int old = voices.Length;
        Array.Resize(ref voices, old * 2);
        Array.Resize(ref voiceUsed, old * 2);
        Array.Resize(ref voiceOwner, old * 2);
        Array.Resize(ref voiceOwnsSound, old * 2);
        return old;
    }

    /// <summary>
    /// Handle 0 becomes slot -1 and is refused. Slots are reused, so a handle kept after Stop could
    /// name a later voice; callers must drop it.
    /// </summary>
    private bool TryVoice(int voice, out int slot)
    {
        slot = voice - 1;
        return !disposed && slot >= 0 && slot < voiceUsed.Length && voiceUsed[slot];
    }
}
