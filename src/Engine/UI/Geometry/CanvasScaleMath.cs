namespace Melquors.Engine.UI;

/// <summary>How many screen pixels one canvas unit covers when the canvas scales with the screen.</summary>
public static class CanvasScaleMath
{
    /// <summary>
    /// Blends the width ratio and the height ratio in log space, so a match of 0.5 on a screen twice as
    /// wide and equally tall scales by the square root of two rather than by 1.5; 0 follows the width,
    /// 1 the height. Degenerate sizes give 1.
    /// </summary>
    public static float ScaleWithScreenSize(float screenWidth, float screenHeight, float referenceWidth, float referenceHeight, float matchWidthOrHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || referenceWidth <= 0 || referenceHeight <= 0) return 1f;
        float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        float logWidth = MathF.Log2(screenWidth / referenceWidth);
        float logHeight = MathF.Log2(screenHeight / referenceHeight);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
