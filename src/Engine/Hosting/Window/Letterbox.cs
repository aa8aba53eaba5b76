using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.Hosting.Window;

/// <summary>
/// Fits the logical screen into a window at the largest scale that keeps its shape, centred, with
/// bars on the two spare sides. Window pixels have the origin at the top-left and y down; logical
/// screen points have it at the bottom-left and y up.
/// </summary>
public readonly struct Letterbox
{
    public readonly float WindowWidth, WindowHeight, LogicalWidth, LogicalHeight;
    public readonly float Scale;
    public readonly Vector2 Offset;

    public Letterbox(float windowWidth, float windowHeight, float logicalWidth, float logicalHeight)
    {
        WindowWidth = MathF.Max(1f, windowWidth);
        WindowHeight = MathF.Max(1f, windowHeight);
        LogicalWidth = logicalWidth;
        LogicalHeight = logicalHeight;
        Scale = MathF.Min(WindowWidth / logicalWidth, WindowHeight / logicalHeight);
        Offset = new Vector2((WindowWidth - logicalWidth * Scale) * 0.5f, (WindowHeight - logicalHeight * Scale) * 0.5f);
    }

    /// <summary>The part of the window the logical screen covers, in window pixels.</summary>
    public Rect Content => new(Offset.X, Offset.Y, LogicalWidth * Scale, LogicalHeight * Scale);

    /// <summary>Logical drawing pixels (origin top-left) to window pixels.</summary>
    public Matrix3x2 DrawingToWindow => Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateTranslation(Offset);

    /// <summary>A window pixel to a logical screen point (origin bottom-left, y up); points on the bars land outside 0..size.</summary>
    public Vector2 WindowToScreen(Vector2 window) =>
        new((window.X - Offset.X) / Scale, LogicalHeight - (window.Y - Offset.Y) / Scale);

    public Vector2 ScreenToWindow(Vector2 screen) =>
        new(Offset.X + screen.X * Scale, Offset.Y + (LogicalHeight - screen.Y) * Scale);

    public bool IsOnScreen(Vector2 window) => Content.Contains(window);
}
