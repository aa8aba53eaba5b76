namespace Melquors.Engine.Rendering;

/// <summary>
/// How the window draws: frame rate (kept by <see cref="Application.TargetFrameRate"/>), render
/// scale (the frame is drawn into a texture this fraction of the window's size, then stretched)
/// and multisample anti-aliasing, which a window can only take when it is created.
/// </summary>
public static class RenderSettings
{
    public const float MIN_RENDER_SCALE = 0.25f;
    public const float MAX_RENDER_SCALE = 2f;

    private static float renderScale = 1f;
    private static int antiAliasing;

    public static int TargetFrameRate
    {
        get => Application.TargetFrameRate;
        set => Application.TargetFrameRate = value;
    }

    /// <summary>The frame rate a window actually aims at: the target, or 60 when none is set.</summary>
    public static int EffectiveFrameRate => Application.TargetFrameRate > 0 ? Application.TargetFrameRate : 60;

    public static float RenderScale
    {
        get => renderScale;
        set => renderScale = float.IsFinite(value) ? Math.Clamp(value, MIN_RENDER_SCALE, MAX_RENDER_SCALE) : 1f;
    }

    /// <summary>Samples per pixel: 0 (off), 2, 4 or 8; other values round down to one of these.
    /// Stored at once, applied when the next window opens.</summary>
    public static int AntiAliasing
    {
        get => antiAliasing;
        set => antiAliasing = value >= 8 ? 8 : value >= 4 ? 4 : value >= 2 ? 2 : 0;
    }

    /// <summary>What the open window was created with (0 when none is open).</summary>
    public static int AppliedAntiAliasing { get; internal set; }

    /// <summary>
    /// When a frame's drawing calls are exactly the last frame's, the window shows the picture it kept
    /// instead of drawing them again (a still menu costs a copy, not a redraw), and a frame that differs
    /// in a few places redraws only those. Off draws every frame whole, as a frame that changes all over
    /// is drawn: the calls that cannot show still left out.
    /// </summary>
    public static bool ReuseUnchangedFrames { get; set; } = true;

    /// <summary>Tests: with <see cref="ReuseUnchangedFrames"/> off, false draws every call straight into the
    /// window as it is made, the calls that cannot show included, for comparing against.</summary>
    internal static bool LeaveOutHiddenCalls { get; set; } = true;

    public static void Reset()
    {
        ReuseUnchangedFrames = true;
        LeaveOutHiddenCalls = true;
        renderScale = 1f;
        antiAliasing = 0;
    }
}
