/*
 * Checks the canvas scale for a 1080 x 1920 reference size, including unusable sizes and
 * out-of-range match values.
 */
using Melquors.Engine.UI;

namespace Melquors.Engine.Tests.UI;

public class CanvasScaleMathTests
{
    /// <summary>
    /// For 2160 x 1920 the ratios are 2 and 1, so a match of 0.5 gives 2^0.5 = 1.414. A match of 7
    /// is clamped to 1, and a zero width gives a scale of 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(2160, 1920, 0f, 2f)]
    [InlineData(2160, 1920, 1f, 1f)]
    [InlineData(2160, 1920, 0.5f, 1.41421356f)]
    [InlineData(1920, 1080, 1f, 0.5625f)]
    [InlineData(0, 1080, 0.5f, 1f)]
    [InlineData(2160, 1920, 7f, 1f)]
    public void Scale_blends_width_and_height_ratios_in_log_space(float width, float height, float match, float expected)
    {
        Assert.Equal(expected, CanvasScaleMath.ScaleWithScreenSize(width, height, 1080, 1920, match), 4);
    }
}
