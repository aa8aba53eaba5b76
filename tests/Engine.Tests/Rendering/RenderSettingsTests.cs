/*
 * Checks how the static render settings correct out-of-range values as they are stored.
 */
using Melquors.Engine.Rendering;

namespace Melquors.Engine.Tests.Rendering;

public class RenderSettingsTests : IDisposable
{
    /// <summary>
    /// The settings outlive the test instance, and xUnit disposes one instance per case, so each
    /// case leaves the defaults behind it.
    /// </summary>
    public void Dispose() => RenderSettings.Reset();

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 4)]
    [InlineData(7, 4)]
    [InlineData(8, 8)]
    [InlineData(16, 8)]
    public void Anti_aliasing_takes_the_nearest_supported_sample_count_below(int asked, int stored)
    {
        RenderSettings.AntiAliasing = asked;
        Assert.Equal(stored, RenderSettings.AntiAliasing);
    }

    /// <summary>
    /// Finite values clamp to the nearer limit, but NaN and infinity fall back to 1, not to the
    /// maximum.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.1f, RenderSettings.MIN_RENDER_SCALE)]
    [InlineData(5f, RenderSettings.MAX_RENDER_SCALE)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Render_scale_stays_in_its_range(float asked, float stored)
    {
        RenderSettings.RenderScale = asked;
        Assert.Equal(stored, RenderSettings.RenderScale);
    }
}
