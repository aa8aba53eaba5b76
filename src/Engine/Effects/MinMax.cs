namespace Melquors.Engine.Effects;

/// <summary>A value drawn uniformly between two ends for each particle (equal ends give a constant).</summary>
[Serializable]
public struct MinMax
{
    public float min;
    public float max;

    public MinMax(float constant) : this(constant, constant) { }

    public MinMax(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public readonly float Lerp(float t) => min + (max - min) * t;

    /// <summary>The larger end, the bound a caller plans with (how long the last particle may live).</summary>
    public readonly float Max => Math.Max(min, max);

    public static implicit operator MinMax(float constant) => new(constant);
}
