namespace Melquors.Engine;

/// <summary>Which sides of a key use their own handle weight instead of the fixed third.</summary>
public enum WeightedMode { None = 0, In = 1, Out = 2, Both = 3 }

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time with its slopes on either side.</summary>
[Serializable]
public struct Keyframe : IEquatable<Keyframe>
{
    public float time;
    public float value;
    /// <summary>Slope (value per unit of time) arriving at the key.</summary>
    public float inTangent;
    /// <summary>Slope leaving the key.</summary>
    public float outTangent;
    /// <summary>Handle length of the in side, as a share of the segment's duration; used only when weighted.</summary>
    public float inWeight;
    public float outWeight;
    public WeightedMode weightedMode;

    public Keyframe(float time, float value) : this(time, value, 0f, 0f) { }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
        inWeight = 0f;
        outWeight = 0f;
        weightedMode = WeightedMode.None;
    }

    /// <summary>A key weighted on both sides.</summary>
    public Keyframe(float time, float value, float inTangent, float outTangent, float inWeight, float outWeight)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
        this.inWeight = inWeight;
        this.outWeight = outWeight;
        weightedMode = WeightedMode.Both;
    }

    internal readonly bool InWeighted => (weightedMode & WeightedMode.In) != 0;
    internal readonly bool OutWeighted => (weightedMode & WeightedMode.Out) != 0;

    public readonly bool Equals(Keyframe other) =>
        time == other.time && value == other.value && inTangent == other.inTangent && outTangent == other.outTangent
        && inWeight == other.inWeight && outWeight == other.outWeight && weightedMode == other.weightedMode;

    public override readonly bool Equals(object? obj) => obj is Keyframe k && Equals(k);
    public override readonly int GetHashCode() => HashCode.Combine(time, value, inTangent, outTangent, inWeight, outWeight, weightedMode);
    public static bool operator ==(Keyframe a, Keyframe b) => a.Equals(b);
    public static bool operator !=(Keyframe a, Keyframe b) => !a.Equals(b);
}
