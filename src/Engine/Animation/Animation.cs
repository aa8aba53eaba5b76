namespace Melquors.Engine;

/// <summary>
/// The simple clip player: plays one clip at a time on its object (cross-fading from the previous
/// one when asked), without states or parameters. Steps in <c>Update</c> on scaled time.
/// </summary>
public sealed class Animation : Component
{
    public AnimationClip? clip;
    /// <summary>Further clips that <see cref="Play(string)"/> finds by name.</summary>
    public List<AnimationClip> clips = new();
    public bool playAutomatically = true;
    [EditorValue] private float speed = 1f;

    private AnimationSampler? sampler;
    private AnimationClip? playing;
    private float time;
    private bool isPlaying;
    private AnimationClip? fadingOut;
    private float fadingOutTime;
    private float fadeElapsed;
    private float fadeDuration;

    public bool IsPlaying => isPlaying;

    /// <summary>The clip that plays or played last (the default clip before anything played).</summary>
    public AnimationClip? CurrentClip => playing ?? clip;

    public float Speed
    {
        get => speed;
        set => speed = value;
    }

    /// <summary>Length in seconds of <see cref="CurrentClip"/>.</summary>
    public float Length => CurrentClip?.Length ?? 0f;

    /// <summary>Seconds into the current clip.</summary>
    public float Time
    {
        get => time;
        set => time = value;
    }

    public float NormalizedTime => Length > 0f ? time / Length : 0f;

    protected override void OnEnable()
    {
        if (playAutomatically && clip != null) Play(clip);
    }

    protected override void OnDisable() => isPlaying = false;

    protected override void Update() => Advance(Engine.Time.DeltaTime);

    public bool Play() => clip != null && Play(clip);

    public bool Play(string clipName)
    {
        var found = Find(clipName);
        if (found == null)
        {
            PlatformLog.LogWarning($"Animation on '{Name}': no clip named '{clipName}'");
            return false;
        }
        return Play(found);
    }

    public bool Play(AnimationClip target)
    {
        ArgumentNullException.ThrowIfNull(target);
        playing = target;
        time = 0f;
        isPlaying = true;
        fadingOut = null;
        Sample();
        return true;
    }

    /// <summary>Fades from whatever plays into <paramref name="clipName"/> over <paramref name="fadeLength"/> seconds.</summary>
    public void CrossFade(string clipName, float fadeLength = 0.3f)
    {
        var found = Find(clipName);
        if (found == null) { PlatformLog.LogWarning($"Animation on '{Name}': no clip named '{clipName}'"); return; }
        if (!isPlaying || playing == null || fadeLength <= 0f) { Play(found); return; }
        fadingOut = playing;
        fadingOutTime = time;
        fadeElapsed = 0f;
        fadeDuration = fadeLength;
        playing = found;
        time = 0f;
    }

    /// <summary>Stops and rewinds to the start.</summary>
    public void Stop()
    {
        isPlaying = false;
        fadingOut = null;
        time = 0f;
    }

    /// <summary>Back to the start of the current clip without stopping.</summary>
    public void Rewind()
    {
        time = 0f;
        if (isPlaying) Sample();
    }

    public bool IsPlayingClip(string clipName) => isPlaying && playing != null && playing.Name == clipName;

    public AnimationClip? GetClip(string clipName) => Find(clipName);

    public void AddClip(AnimationClip added)
    {
        ArgumentNullException.ThrowIfNull(added);
        if (!clips.Contains(added)) clips.Add(added);
    }

    /// <summary>Steps the playback by <paramref name="deltaTime"/> seconds (before <see cref="Speed"/>).</summary>
    public void Advance(float deltaTime)
    {
        if (!isPlaying || playing == null) return;
        float step = deltaTime * speed;
        float from = time;
        time += step;
        AnimationEventDispatcher.FirePassed(SceneObject, playing, from, time);
        if (fadingOut != null)
        {
            fadingOutTime += step;
            fadeElapsed += Math.Abs(step);
            if (fadeElapsed >= fadeDuration) fadingOut = null;
        }
        Sample();
        if (!playing.IsLooping && time >= playing.Length && fadingOut == null) isPlaying = false;
    }

    private void Sample()
    {
        sampler ??= new AnimationSampler(Transform);
        sampler.BeginFrame();
        sampler.BeginLayer();
        float fade = fadingOut == null ? 1f : Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);
        if (fadingOut != null) sampler.Sample(fadingOut, ClipTime(fadingOut, fadingOutTime), 1f - fade);
        sampler.Sample(playing, ClipTime(playing!, time), fade);
        sampler.EndLayer(1f);
        sampler.Apply();
    }

    private static float ClipTime(AnimationClip c, float seconds)
    {
        float length = c.Length;
        if (c.IsLooping) return seconds >= 0f ? seconds % length : length + seconds % length;
        return Math.Clamp(seconds, 0f, length);
    }

    private AnimationClip? Find(string clipName)
    {
        if (clip != null && clip.Name == clipName) return clip;
        for (int i = 0; i < clips.Count; i++)
            if (clips[i] != null && clips[i].Name == clipName) return clips[i];
        return null;
    }
}
