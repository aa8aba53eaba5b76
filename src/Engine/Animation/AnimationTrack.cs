namespace Melquors.Engine;

/// <summary>
/// One animated property of one object below the animated root: a curve over the clip's time,
/// or, for sprites, a list of values that each hold from their key to the next.
/// </summary>
public sealed class AnimationTrack
{
    private readonly List<float> objectKeyTimes = new();
    private readonly List<object?> objectKeyValues = new();

    public AnimationTrack(string path, AnimatedProperty property, AnimationCurve? curve)
    {
        Path = path ?? string.Empty;
        Property = property;
        Curve = curve;
    }

    /// <summary>Child path from the animated object ("" for the object itself, "Content/Icon" for a grandchild).</summary>
    public string Path { get; }
    public AnimatedProperty Property { get; }
    public AnimationCurve? Curve { get; }
    public bool IsObjectTrack => Property == AnimatedProperty.Sprite;
    public int ObjectKeyCount => objectKeyTimes.Count;

    public void AddObjectKey(float time, object? value)
    {
        int at = objectKeyTimes.Count;
        while (at > 0 && objectKeyTimes[at - 1] > time) at--;
        objectKeyTimes.Insert(at, time);
        objectKeyValues.Insert(at, value);
    }

    public float EndTime
    {
        get
        {
            float end = 0f;
            if (Curve != null && Curve.Length > 0) end = Curve[Curve.Length - 1].time;
            if (objectKeyTimes.Count > 0) end = Math.Max(end, objectKeyTimes[^1]);
            return end;
        }
    }

    public float Evaluate(float time) => Curve?.Evaluate(time) ?? 0f;

    /// <summary>The value of the last key at or before <paramref name="time"/> (the first before any key).</summary>
    public object? EvaluateObject(float time)
    {
        if (objectKeyValues.Count == 0) return null;
        int pick = 0;
        for (int i = 1; i < objectKeyTimes.Count; i++)
        {
            if (objectKeyTimes[i] > time) break;
            pick = i;
        }
        return objectKeyValues[pick];
    }
}
