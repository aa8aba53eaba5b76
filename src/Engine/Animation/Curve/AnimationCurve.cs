namespace Melquors.Engine;

/// <summary>
/// A keyed curve: keys ordered by time, each segment a cubic between its two keys, shaped by their
/// slopes (a Hermite segment, or a Bezier one when a side carries its own handle weight). Outside
/// the keys the curve follows <see cref="PreWrapMode"/> and <see cref="PostWrapMode"/>, by default
/// holding the end key's value. Evaluation never allocates.
/// </summary>
[Serializable]
public class AnimationCurve
{
    private const float DEFAULT_WEIGHT = 1f / 3f;

    private Keyframe[] keys;

    public CurveWrapMode PreWrapMode { get; set; } = CurveWrapMode.Clamp;
    public CurveWrapMode PostWrapMode { get; set; } = CurveWrapMode.Clamp;

    public AnimationCurve() => keys = [];

    public AnimationCurve(params Keyframe[] keys) => this.keys = Sorted(keys);

    /// <summary>A copy of the keys in time order; setting replaces them all.</summary>
    public virtual Keyframe[] Keys
    {
        get => (Keyframe[])keys.Clone();
        set => keys = Sorted(value);
    }

    public int Length => keys.Length;

    public Keyframe this[int index] => keys[index];

    /// <summary>Inserts a key in time order and answers its index, or -1 when a key already sits at that time.</summary>
    public virtual int AddKey(Keyframe key)
    {
        int index = 0;
        while (index < keys.Length && keys[index].time < key.time) index++;
        if (index < keys.Length && keys[index].time == key.time) return -1;
        var grown = new Keyframe[keys.Length + 1];
        Array.Copy(keys, 0, grown, 0, index);
        grown[index] = key;
        Array.Copy(keys, index, grown, index + 1, keys.Length - index);
        keys = grown;
        return index;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Replaces the key at <paramref name="index"/> and answers where it lands after re-sorting.</summary>
    public virtual int MoveKey(int index, Keyframe key)
    {
        var copy = (Keyframe[])keys.Clone();
        copy[index] = key;
        keys = Sorted(copy);
        return Array.IndexOf(keys, key);
    }

    public virtual void RemoveKey(int index)
    {
        var shrunk = new Keyframe[keys.Length - 1];
        Array.Copy(keys, 0, shrunk, 0, index);
        Array.Copy(keys, index + 1, shrunk, index, keys.Length - index - 1);
        keys = shrunk;
    }

    public float Evaluate(float time)
    {
        int count = keys.Length;
        if (count == 0) return 0f;
        if (count == 1) return keys[0].value;
        float first = keys[0].time, last = keys[count - 1].time;
        if (time < first) time = Wrap(time, first, last, PreWrapMode);
        else if (time > last) time = Wrap(time, first, last, PostWrapMode);
        if (time <= first) return keys[0].value;
        if (time >= last) return keys[count - 1].value;
        int i = SegmentIndex(time);
        if (time == keys[i].time) return keys[i].value;
        return EvaluateSegment(in keys[i], in keys[i + 1], time);
    }

    /// <summary>The straight line between two points.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>Flat at both ends: starts slowly, ends slowly.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    private static Keyframe[] Sorted(Keyframe[]? source)
    {
        if (source == null || source.Length == 0) return [];
        var copy = (Keyframe[])source.Clone();
        // Stable insertion sort: callers pass few keys, and equal times keep their given order.
        for (int i = 1; i < copy.Length; i++)
        {
            var key = copy[i];
            int j = i - 1;
            while (j >= 0 && copy[j].time > key.time) { copy[j + 1] = copy[j]; j--; }
            copy[j + 1] = key;
        }
        return copy;
    }

    private int SegmentIndex(float time)
    {
        int low = 0, high = keys.Length - 2;
        while (low < high)
        {
            int mid = (low + high + 1) >> 1;
            if (keys[mid].time <= time) low = mid; else high = mid - 1;
        }
        return low;
    }

    private static float Wrap(float time, float first, float last, CurveWrapMode mode)
    {
        float span = last - first;
        if (mode == CurveWrapMode.Clamp || span <= 0f) return time;
        float offset = time - first;
        if (mode == CurveWrapMode.Loop)
        {
            float r = offset % span;
            return first + (r < 0f ? r + span : r);
        }
        float period = span * 2f;
        float p = offset % period;
        if (p < 0f) p += period;
        return first + (p <= span ? p : period - p);
    }

    private static float EvaluateSegment(in Keyframe k0, in Keyframe k1, float time)
    {
        float duration = k1.time - k0.time;
        if (duration <= 0f) return k0.value;
        float u = (time - k0.time) / duration;
        if (!k0.OutWeighted && !k1.InWeighted)
            return Hermite(u, k0.value, k0.outTangent * duration, k1.value, k1.inTangent * duration);
        float w0 = k0.OutWeighted ? Math.Clamp(k0.outWeight, 0f, 1f) : DEFAULT_WEIGHT;
        float w1 = k1.InWeighted ? Math.Clamp(k1.inWeight, 0f, 1f) : DEFAULT_WEIGHT;
        return WeightedBezier(u, duration, in k0, in k1, w0, w1);
    }

    private static float Hermite(float u, float v0, float m0, float v1, float m1)
    {
        float u2 = u * u, u3 = u2 * u;
        return (2f * u3 - 3f * u2 + 1f) * v0 + (u3 - 2f * u2 + u) * m0 + (-2f * u3 + 3f * u2) * v1 + (u3 - u2) * m1;
    }

    /// <summary>The Bezier segment's value where its time coordinate equals <paramref name="u"/> (0..1 of the segment).</summary>
    private static float WeightedBezier(float u, float duration, in Keyframe k0, in Keyframe k1, float w0, float w1)
    {
        double s = SolveBezierParameter(u, w0, 1.0 - w1);
        double p0 = k0.value, p1 = k0.value + w0 * duration * k0.outTangent;
        double p2 = k1.value - w1 * duration * k1.inTangent, p3 = k1.value;
        double r = 1.0 - s;
        return (float)(r * r * r * p0 + 3.0 * r * r * s * p1 + 3.0 * r * s * s * p2 + s * s * s * p3);
    }

    /// <summary>Finds s in 0..1 with X(s) = u for the time Bezier with control values 0, c1, c2, 1.</summary>
    private static double SolveBezierParameter(double u, double c1, double c2)
    {
        double low = 0.0, high = 1.0, s = u;
        for (int iteration = 0; iteration < 40; iteration++)
        {
            double r = 1.0 - s;
            double x = 3.0 * r * r * s * c1 + 3.0 * r * s * s * c2 + s * s * s - u;
            if (Math.Abs(x) < 1e-9) return s;
            if (x > 0) high = s; else low = s;
            double slope = 3.0 * (r * r * c1 + 2.0 * r * s * (c2 - c1) + s * s * (1.0 - c2));
            double next = slope > 1e-12 ? s - x / slope : -1.0;
            // Newton converges fast on these gentle cubics; fall back to halving when it would leave the bracket.
            s = next > low && next < high ? next : (low + high) * 0.5;
        }
        return s;
    }
}
