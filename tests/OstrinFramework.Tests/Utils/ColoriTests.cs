/*
 * Checks the colour helpers: conversion between float and byte channels, comparison within a
 * tolerance, and changes of brightness or alpha.
 */
using Melquors.Engine;
using OF = global::OstrinFramework;

namespace Melquors.Toolkit.Tests.Utils;

public class ColoriTests
{
    [Fact]
    public void Byte_colour_conversions()
    {
        // 0.5 × 255 is 127.5, which must round up to 128.
        Assert.Equal(new Color32(255, 128, 0, 255), OF.ToColor32(new Color(1, 0.5f, 0, 1)));
        // Channels outside 0 to 1 are clamped before they become bytes, so 3 gives 255 and -1
        // gives 0.
        Assert.Equal(new Color32(255, 0, 0, 0), OF.ToColor32(new Color(3, -1, 0, -0.2f)));
        var back = OF.ToColor(new Color32(255, 0, 51, 255));
        Assert.Equal(1f, back.r);
        Assert.Equal(0f, back.g);
        Assert.Equal(0.2f, back.b, 6);
        Assert.Equal(1f, back.a);
    }

    /// <summary>
    /// Alpha 0.1 against 1 matters only when the flag is true. The tolerance applies per channel:
    /// 0.52 and 0.48 both lie within 0.02 of 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0.5f, 0.5f, 0.5f, 0.1f, true)]
    [InlineData(0f, true, 0.5f, 0.5f, 0.5f, 0.1f, false)]
    [InlineData(0f, false, 0.5f, 0.5f, 0.51f, 1f, false)]
    [InlineData(0.02f, false, 0.5f, 0.52f, 0.48f, 1f, true)]
    public void IsUguale_compares_rgb_and_alpha_only_on_request(float tolerance, bool alpha, float r, float g, float b, float a, bool expected)
    {
        Assert.Equal(expected, OF.IsUguale(new Color(0.5f, 0.5f, 0.5f, 1f), new Color(r, g, b, a), tolerance, alpha));
    }

    [Fact]
    public void CambiaLuminosita_scales_rgb_without_clamping()
    {
        Assert.Equal(new Color(1f, 1.6f, 0f, 0.3f), OF.CambiaLuminosita(new Color(0.5f, 0.8f, 0f, 0.3f), 2f));
        Assert.Equal(new Color(1, 0, 0, 0.25f), OF.SetAlpha(Color.Red, 0.25f));
    }
}
