/*
 * Forwards every read to the one installed ScreenInfo, so a value the host changes there shows at
 * the next read; Install swaps the whole object and rejects null.
 */
using Melquors.Engine.Rendering;

namespace Melquors.Engine;

/// <summary>Read-only view of the host's <see cref="ScreenInfo"/>.</summary>
public static class Screen
{
    public static ScreenInfo Info { get; private set; } = new();

    internal static void Install(ScreenInfo info) => Info = info ?? throw new ArgumentNullException(nameof(info));

    public static int Width => Info.Width;
    public static int Height => Info.Height;
    public static float Dpi => Info.Dpi;
    public static Rect SafeArea => Info.SafeArea;
    public static int RefreshRate => Info.RefreshRate;
}
