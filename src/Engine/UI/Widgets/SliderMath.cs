namespace Melquors.Engine.UI;

/// <summary>The value rules of a slider, kept apart from the component so they can be checked by table.</summary>
public static class SliderMath
{
    /// <summary>
    /// Clamps into the range (either bound may be the larger one) and, for whole numbers, rounds half away
    /// from zero and keeps the result inside the range. Not-a-number gives the lower bound.
    /// </summary>
    public static float Clamp(float value, float minValue, float maxValue, bool wholeNumbers)
    {
        float low = MathF.Min(minValue, maxValue);
        float high = MathF.Max(minValue, maxValue);
        if (float.IsNaN(value)) value = low;
        value = Math.Clamp(value, low, high);
        if (!wholeNumbers) return value;
        float lowWhole = MathF.Ceiling(low);
        float highWhole = MathF.Floor(high);
        if (lowWhole > highWhole) return low; // no whole number in the range
        return Math.Clamp(MathF.Round(value, MidpointRounding.AwayFromZero), lowWhole, highWhole);
    }

    /// <summary>Where the value sits between min and max, 0 to 1; 0 when the range is empty.</summary>
    public static float Normalized(float value, float minValue, float maxValue)
    {
        if (minValue == maxValue) return 0f;
        return Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
    }

    public static float FromNormalized(float normalized, float minValue, float maxValue) =>
        minValue + (maxValue - minValue) * Math.Clamp(normalized, 0f, 1f);
}
