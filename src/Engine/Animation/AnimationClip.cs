namespace Melquors.Engine;

/// <summary>
/// A named set of property tracks and events over time. Clips are shared assets: several
/// animators may play the same clip, each keeping its own time.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();
    private float? length;

    public AnimationClip(string name, float? length = null, bool loop = false)
    {
        Name = name ?? string.Empty;
        this.length = length;
        IsLooping = loop;
    }

    public string Name { get; }
    public bool IsLooping { get; set; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Seconds; when not given, the time of the last key or event (never below 1/60 s).</summary>
    public float Length
    {
        get
        {
            if (length is float fixedLength) return Math.Max(1f / 60f, fixedLength);
            float end = 0f;
            foreach (var track in tracks) end = Math.Max(end, track.EndTime);
            foreach (var e in events) end = Math.Max(end, e.Time);
            return Math.Max(1f / 60f, end);
        }
        set => length = value;
    }

    public AnimationClip Animate(AnimatedProperty property, AnimationCurve curve) => Animate("", property, curve);

    public AnimationClip Animate(string path, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (property == AnimatedProperty.Sprite) throw new ArgumentException("Sprites are keyed with Sprites(...), not curves.", nameof(property));
        tracks.Add(new AnimationTrack(path, property, curve));
        return this;
    }

    /// <summary>Sprites that each show from their time until the next key.</summary>
    public AnimationClip Sprites(string path, params (float time, object sprite)[] keys)
    {
        var track = new AnimationTrack(path, AnimatedProperty.Sprite, null);
        foreach (var (time, sprite) in keys) track.AddObjectKey(time, sprite);
        tracks.Add(track);
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        int at = events.Count;
        while (at > 0 && events[at - 1].Time > animationEvent.Time) at--;
        events.Insert(at, animationEvent);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public AnimationClip AddEvent(float time, Action<SceneObject> callback) => AddEvent(new AnimationEvent(time, callback));

    public override string ToString() => $"AnimationClip({Name}, {Length:F3} s)";
}
