using System.Numerics;

namespace Melquors.Engine.UI;

/// <summary>
/// Decides how many screen pixels one unit of its canvas covers. Scaling with the screen keeps a
/// layout made for the reference resolution (1080 x 1920 portrait) the same shape on any screen;
/// <see cref="matchWidthOrHeight"/> 0 follows the width, 1 the height.
/// </summary>
public sealed class CanvasScaler : Component
{
    public enum ScaleMode { ConstantPixelSize = 0, ScaleWithScreenSize = 1 }

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1080f, 1920f);
    public float matchWidthOrHeight = 0.5f;
    /// <summary>Canvas units per world unit that sprites sized for the world are laid out with (world-to-interface conversions read it).</summary>
    public float referencePixelsPerUnit = 100f;
    /// <summary>The scale of a constant-pixel-size canvas.</summary>
    public float scaleFactor = 1f;

    public float ComputeScale(Vector2 screenSize)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor > 0f ? scaleFactor : 1f;
        return CanvasScaleMath.ScaleWithScreenSize(screenSize.X, screenSize.Y, referenceResolution.X, referenceResolution.Y, matchWidthOrHeight);
    }
}
