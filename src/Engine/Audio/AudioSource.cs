namespace Melquors.Engine.Audio;

/// <summary>
/// Plays a clip on its object: play, pause, resume, stop, loop, volume, pitch, and one-shots
/// that sound over whatever plays. The source keeps the playback clock itself, on real time
/// times the pitch, so <see cref="IsPlaying"/> ends with the clip with or without an audio device.
/// Like a person would expect, a paused game (time scale 0) does not silence its sounds; the
/// listener's global pause does.
/// </summary>
public sealed class AudioSource : Component
{
    private struct OneShot
    {
        public AudioClip clip;
        public float time;
        public float volumeScale;
        public int voice;
    }

    private static readonly List<AudioSource> sounding = new();

    [EditorValue] private AudioClip? clip;
    [EditorValue] private float volume = 1f;
    [EditorValue] private float pitch = 1f;
    [EditorValue] private bool loop;
    [EditorValue] private bool playOnAwake;
    [EditorValue] private bool mute;

    private bool playing;
    private bool paused;
    private float time;
    private int voice;
    private OneShot[] oneShots = new OneShot[4];
    private int oneShotCount;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            StopMain();
            clip = value;
        }
    }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            RefreshVolume();
        }
    }

    /// <summary>Playback rate: 2 plays an octave higher and twice as fast; 0 holds the sound where it is.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            bool wasHeld = pitch == 0f;
            pitch = float.IsNaN(value) ? 1f : value;
            if (voice == 0) return;
            var backend = AudioOutput.Backend;
            if (pitch != 0f) backend.SetPitch(voice, Math.Abs(pitch));
            // The device cannot play at rate 0, so a held pitch pauses the voice as it holds the clock.
            bool held = pitch == 0f;
            if (held != wasHeld) backend.SetPaused(voice, held || paused || AudioListener.Paused);
        }
    }

    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    /// <summary>Off by default: sources sound only when code plays them.</summary>
    public bool PlayOnAwake
    {
        get => playOnAwake;
        set => playOnAwake = value;
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            RefreshVolume();
        }
    }

    /// <summary>True while the clip (or a one-shot) sounds; false once it ended, was stopped or paused.</summary>
    public bool IsPlaying => (playing && !paused) || oneShotCount > 0;

    public bool IsPaused => paused;

    /// <summary>Seconds into the clip; setting it while the clip plays continues from there.</summary>
    public float Time
    {
        get => time;
        set
        {
            float length = clip?.Length ?? 0f;
            time = length > 0f ? Math.Clamp(value, 0f, length) : 0f;
            if (voice == 0 || !playing) return;
            StopVoice(ref voice);
            voice = StartVoice(clip!, 1f, time);
            if (paused && voice != 0) AudioOutput.Backend.SetPaused(voice, true);
        }
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    protected override void Update()
    {
        if (AudioListener.Paused) return;
        float step = Engine.Time.UnscaledDeltaTime * Math.Abs(pitch);
        if (step <= 0f) return;
        if (playing && !paused) AdvanceMain(step);
        AdvanceOneShots(step);
    }

    /// <summary>Plays the clip from its start (a clip already playing starts over).</summary>
    public void Play()
    {
        if (clip == null) return;
        if (!IsActiveAndEnabled)
        {
            PlatformLog.LogWarning($"AudioSource on '{Name}' is disabled and cannot play");
            return;
        }
        StopVoice(ref voice);
        playing = true;
        paused = false;
        time = 0f;
        voice = StartVoice(clip, 1f);
        Track();
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever this source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip == null || !IsActiveAndEnabled) return;
        if (oneShotCount == oneShots.Length) Array.Resize(ref oneShots, oneShots.Length * 2);
        float scale = Math.Clamp(volumeScale, 0f, 1f);
        oneShots[oneShotCount++] = new OneShot { clip = oneShotClip, time = 0f, volumeScale = scale, voice = StartVoice(oneShotClip, scale) };
        Track();
    }

    public void Pause()
    {
        if (!playing || paused) return;
        paused = true;
        if (voice != 0) AudioOutput.Backend.SetPaused(voice, true);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        if (voice != 0 && !AudioListener.Paused && pitch != 0f) AudioOutput.Backend.SetPaused(voice, false);
    }

    /// <summary>Stops the clip and every one-shot and rewinds.</summary>
    public void Stop()
    {
        StopMain();
        for (int i = 0; i < oneShotCount; i++) StopVoice(ref oneShots[i].voice);
        Array.Clear(oneShots, 0, oneShotCount);
        oneShotCount = 0;
        Untrack();
    }

    private void AdvanceMain(float step)
    {
        float length = clip!.Length;
        time += step;
        if (time < length) return;
        if (!loop)
        {
            StopMain();
            Untrack();
            return;
        }
        time %= length;
        // The device's sound cannot loop on its own, so each loop starts it again.
        StopVoice(ref voice);
        voice = StartVoice(clip, 1f);
    }

    private void AdvanceOneShots(float step)
    {
        if (oneShotCount == 0) return;
        for (int i = oneShotCount - 1; i >= 0; i--)
        {
            oneShots[i].time += step;
            if (oneShots[i].time < oneShots[i].clip.Length) continue;
            StopVoice(ref oneShots[i].voice);
            oneShots[i] = oneShots[--oneShotCount];
            oneShots[oneShotCount] = default;
        }
        Untrack();
    }

    private void StopMain()
    {
        playing = false;
        paused = false;
        time = 0f;
        StopVoice(ref voice);
    }

    private int StartVoice(AudioClip played, float scale, float fromSeconds = 0f)
    {
        var backend = AudioOutput.Backend;
        if (!backend.HasDevice) return 0;
        int started = backend.Start(played, EffectiveVolume * scale, Math.Max(0.01f, Math.Abs(pitch)), fromSeconds);
        if (started != 0 && (AudioListener.Paused || pitch == 0f)) backend.SetPaused(started, true);
        return started;
    }

    private static void StopVoice(ref int handle)
    {
        if (handle != 0) AudioOutput.Backend.Stop(handle);
        handle = 0;
    }

    private float EffectiveVolume => mute ? 0f : volume * AudioListener.Volume;

    private void RefreshVolume()
    {
        var backend = AudioOutput.Backend;
        if (voice != 0) backend.SetVolume(voice, EffectiveVolume);
        for (int i = 0; i < oneShotCount; i++)
            if (oneShots[i].voice != 0) backend.SetVolume(oneShots[i].voice, EffectiveVolume * oneShots[i].volumeScale);
    }

    private void RefreshPause()
    {
        var backend = AudioOutput.Backend;
        bool hold = AudioListener.Paused;
        if (voice != 0) backend.SetPaused(voice, hold || paused || pitch == 0f);
        for (int i = 0; i < oneShotCount; i++)
            if (oneShots[i].voice != 0) backend.SetPaused(oneShots[i].voice, hold);
    }

    private void Track()
    {
        if (!sounding.Contains(this)) sounding.Add(this);
    }

    private void Untrack()
    {
        if (!playing && oneShotCount == 0) sounding.Remove(this);
    }

    internal static void RefreshAllVolumes()
    {
        for (int i = 0; i < sounding.Count; i++) sounding[i].RefreshVolume();
    }

    internal static void RefreshAllPauses()
    {
        for (int i = 0; i < sounding.Count; i++) sounding[i].RefreshPause();
    }

    /// <summary>The backend changed: handles of the old one mean nothing now.</summary>
    internal static void ForgetVoices()
    {
        for (int i = 0; i < sounding.Count; i++)
        {
            var source = sounding[i];
            source.voice = 0;
            for (int j = 0; j < source.oneShotCount; j++) source.oneShots[j].voice = 0;
        }
    }
}
