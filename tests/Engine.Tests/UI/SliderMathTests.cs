/*
 * Checks the slider's number rules apart from any widget: clamping with optional rounding to whole
 * numbers, and the share of the range a value stands for.
 */
using Melquors.Engine.UI;

namespace Melquors.Engine.Tests.UI;

public class SliderMathTests
{
    /// <summary>
    /// Halves round away from zero, 2.5 to 3 and -2.5 to -3. Where the range holds no whole number,
    /// as in 0.5..0.9, the minimum is the answer, and NaN gives the minimum too. A range given
    /// backwards, 10 to 0, still accepts 5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 1f, false, 0.5f)]
    [InlineData(-3f, 0f, 1f, false, 0f)]
    [InlineData(7f, 0f, 1f, false, 1f)]
    [InlineData(2.5f, 0f, 10f, true, 3f)]
    [InlineData(2.49f, 0f, 10f, true, 2f)]
    [InlineData(-2.5f, -5f, 5f, true, -3f)]
    [InlineData(12f, 0f, 10f, true, 10f)]
    [InlineData(0.6f, 0.5f, 3.5f, true, 1f)]
    [InlineData(3.4f, 0.5f, 3.5f, true, 3f)]
    [InlineData(0.7f, 0.5f, 0.9f, true, 0.5f)]
    [InlineData(5f, 10f, 0f, false, 5f)]
    [InlineData(float.NaN, 2f, 4f, false, 2f)]
    public void Clamp_keeps_values_in_range_and_whole_when_asked(float value, float min, float max, bool whole, float expected)
    {
        Assert.Equal(expected, SliderMath.Clamp(value, min, max, whole), 5);
    }

    /// <summary>
    /// An empty range such as 3..3 gives 0. A backwards range counts from its first end: (2 - 10) /
    /// (0 - 10) = 0.8.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 0.5f)]
    [InlineData(0f, 0f, 10f, 0f)]
    [InlineData(3f, 3f, 3f, 0f)]
    [InlineData(-1f, 0f, 10f, 0f)]
    [InlineData(2f, 10f, 0f, 0.8f)]
    public void Normalized_value_is_the_share_of_the_range(float value, float min, float max, float expected)
    {
        Assert.Equal(expected, SliderMath.Normalized(value, min, max), 5);
    }
}
