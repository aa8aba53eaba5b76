using Melquors.Engine.Rendering;

namespace Melquors.Engine;

/// <summary>
/// The logical screen the games are laid out on, owned and updated by the host. Sizes are logical
/// pixels: a portrait 1080 × 1920 whatever the window's real size.
/// </summary>
public sealed class ScreenInfo
{
    public const int DEFAULT_WIDTH = 1080;
    public const int DEFAULT_HEIGHT = 1920;

    // A 540-pixel-wide window (the default) on a 96-dpi monitor shows 1080 logical pixels across
    // 5.6 inches: 192 logical dots per inch. The window host recomputes it from the real monitor.
    public const float DEFAULT_DPI = 192f;
    public const int DEFAULT_REFRESH_RATE = 60;

    private Rect? safeArea;

    public int Width { get; set; } = DEFAULT_WIDTH;
    public int Height { get; set; } = DEFAULT_HEIGHT;
    public float Dpi { get; set; } = DEFAULT_DPI;

    /// <summary>Whole hertz of the display the window is on.</summary>
    public int RefreshRate { get; set; } = DEFAULT_REFRESH_RATE;

    /// <summary>The part of the screen free of notches and rounded corners: the whole screen on a desktop
    /// unless a host sets one (tests do, to check layouts against a phone's cut-outs).</summary>
    public Rect SafeArea
    {
        get => safeArea ?? new Rect(0, 0, Width, Height);
        set => safeArea = value;
    }

    /// <summary>Makes the safe area follow the whole screen again.</summary>
    public void ResetSafeArea() => safeArea = null;
}
