using Melquors.Engine.Rendering;

namespace Melquors.Engine.Video;

public enum VideoSource
{
    /// <summary>A registered <see cref="VideoClip"/> by reference or by name.</summary>
    Clip,
    /// <summary>An address; since nothing is downloaded, it plays as a generated clip named after it.</summary>
    Url,
}

/// <summary>
/// The stand-in for a video player. There are no video files: preparing makes the clip's
/// thumbnail (a generated picture with a play glyph), playing advances the frame index with real
/// time and moves a progress bar on the picture, and the usual events fire at the usual moments.
/// Preparing takes one frame, as a real decoder would, so callers that wait for it are exercised.
/// </summary>
public sealed class VideoPlayer : Component
{
    public VideoSource source = VideoSource.Url;
    public string url = "";
    public VideoClip? clip;
    /// <summary>A clip name looked up in the resources when <see cref="clip"/> is empty.</summary>
    public string clipName = "";
    public bool playOnAwake;
    public bool isLooping;
    public float playbackSpeed = 1f;

    public event Action<VideoPlayer>? PrepareCompleted;
    public event Action<VideoPlayer>? Started;
    public event Action<VideoPlayer>? LoopPointReached;
    public event Action<VideoPlayer, string>? ErrorReceived;

    private VideoClip? playing;
    private GeneratedTexture? texture;
    private bool preparing;
    private bool prepared;
    private bool isPlaying;
    private bool paused;
    private bool playWhenPrepared;
    private bool startedSent;
    private int prepareFrame;
    private double time;
    private int shownProgress = -1;
    private long pendingFrame = -1;

    public bool IsPrepared => prepared;
    public bool IsPlaying => isPlaying && !paused;
    public bool IsPaused => paused;

    /// <summary>The picture to show: the thumbnail with its progress bar (null until prepared).</summary>
    public ITexture? Texture => texture;

    /// <summary>The clip being played (made from the address when the source is one).</summary>
    public VideoClip? Current => playing;

    /// <summary>Seconds into the video.</summary>
    public double Time
    {
        get => time;
        set => time = Math.Clamp(value, 0.0, playing?.Length ?? 0f);
    }

    /// <summary>The frame shown now (-1 before anything played). Setting it seeks; set before the clip is
    /// known, it applies once the player is prepared (a house ad resumes where it was closed).</summary>
    public long Frame
    {
        get => playing == null || !startedSent ? -1 : Math.Max(0, Math.Min(FrameCount - 1, (long)Math.Floor(time * playing.FrameRate)));
        set
        {
            if (value < 0) return;
            if (playing == null) { pendingFrame = value; return; }
            time = Math.Clamp(value / (double)playing.FrameRate, 0.0, playing.Length);
        }
    }

    public long FrameCount => playing?.FrameCount ?? 0;
    public double Length => playing?.Length ?? 0f;
    public float FrameRate => playing?.FrameRate ?? 0f;

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => ReleaseTexture();

    /// <summary>Starts preparing; <see cref="PrepareCompleted"/> fires on a later frame. Preparing twice does nothing.</summary>
    public void Prepare()
    {
        if (prepared || preparing) return;
        preparing = true;
        prepareFrame = Engine.Time.FrameCount;
    }

    /// <summary>Plays from where it is, preparing first when needed.</summary>
    public void Play()
    {
        if (!prepared)
        {
            playWhenPrepared = true;
            Prepare();
            return;
        }
        if (isPlaying && !paused) return;
        isPlaying = true;
        paused = false;
        if (!startedSent)
        {
            startedSent = true;
            Raise(Started);
        }
    }

    public void Pause()
    {
        if (isPlaying) paused = true;
    }

    /// <summary>Stops, rewinds and lets go of the picture; the next play prepares again.</summary>
    public void Stop()
    {
        isPlaying = paused = playWhenPrepared = preparing = prepared = startedSent = false;
        time = 0;
        shownProgress = -1;
        ReleaseTexture();
    }

    protected override void Update()
    {
        if (preparing && Engine.Time.FrameCount > prepareFrame) FinishPreparing();
        if (!isPlaying || paused || playing == null) return;
        time += Engine.Time.UnscaledDeltaTime * Math.Max(0f, playbackSpeed);
        if (time >= playing.Length)
        {
            Raise(LoopPointReached);
            if (isLooping && playing.Length > 0f) time %= playing.Length;
            else
            {
                time = playing.Length;
                isPlaying = false;
            }
        }
        ShowProgress();
    }

    private void FinishPreparing()
    {
        preparing = false;
        playing = ResolveClip();
        if (pendingFrame >= 0)
        {
            time = Math.Clamp(pendingFrame / (double)playing.FrameRate, 0.0, playing.Length);
            pendingFrame = -1;
        }
        ReleaseTexture();
        texture = VideoThumbnail.Make(playing);
        shownProgress = 0;
        prepared = true;
        Raise(PrepareCompleted);
        if (playWhenPrepared)
        {
            playWhenPrepared = false;
            Play();
        }
    }

    private VideoClip ResolveClip()
    {
        if (source == VideoSource.Clip)
        {
            if (clip != null) return clip;
            var named = string.IsNullOrEmpty(clipName) ? null : Resources.Load<VideoClip>(clipName);
            if (named != null) return named;
            if (!string.IsNullOrEmpty(clipName)) return VideoClip.ForAddress(clipName);
        }
        else if (!string.IsNullOrEmpty(url)) return VideoClip.ForAddress(url);
        // A player without a source still prepares, so code that waits for it never waits forever.
        string problem = $"VideoPlayer on '{Name}' has no {(source == VideoSource.Url ? "address" : "clip")}";
        PlatformLog.LogWarning(problem);
        Raise(ErrorReceived, problem);
        return new VideoClip("", 0f);
    }

    private void ShowProgress()
    {
        if (texture == null || playing == null) return;
        float progress = playing.Length > 0f ? (float)(time / playing.Length) : 1f;
        int pixels = VideoThumbnail.ProgressPixels(texture, progress);
        if (pixels == shownProgress) return;
        shownProgress = pixels;
        VideoThumbnail.SetProgress(texture, progress);
        texture.Apply();
    }

    private void ReleaseTexture()
    {
        texture?.Dispose();
        texture = null;
    }

    private void Raise(Action<VideoPlayer>? handler)
    {
        if (handler == null) return;
        try { handler(this); }
        catch (Exception e) { PlatformLog.LogException(e); }
    }

    private void Raise(Action<VideoPlayer, string>? handler, string message)
    {
        if (handler == null) return;
        try { handler(this, message); }
        catch (Exception e) { PlatformLog.LogException(e); }
    }
}
