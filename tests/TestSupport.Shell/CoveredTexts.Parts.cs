using Melquors.Engine.Rendering;

namespace Melquors.TestSupport.Shell;

/// <summary>The measures of <see cref="CoveredTexts"/> other checks of the drawn picture share.</summary>
public static partial class CoveredTexts
{
    /// <summary>The call's box in target pixels, cut by its clip; null when nothing of it shows.</summary>
    public static Rect? VisibleBox(DrawCall call) => Visible(call);

    /// <summary>Whether the call paints a surface that can hide what lies under it (not a line or a ring).</summary>
    public static bool IsCover(DrawCall call) => Covers(call);

    /// <summary>The share of <paramref name="text"/>'s box that <paramref name="other"/> overlaps.</summary>
    public static float Share(Rect text, Rect other) => Area(Intersect(text, other)) / MathF.Max(1e-6f, Area(text));

    /// <summary>Whether a box spans (nearly) the whole screen: a veil or a ground, not an object.</summary>
    public static bool IsVeil(Rect box, Rect screen) => Area(Intersect(box, screen)) >= VEIL_SHARE * Area(screen);
}
