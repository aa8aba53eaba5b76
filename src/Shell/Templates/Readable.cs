using Melquors.Engine;

namespace Melquors.Shell.Templates;

/// <summary>
/// Picking a text's colour so it reads on its ground: the contrast of two colours (1 to 21, the
/// relative luminance of the lighter plus 0.05 over the darker's) and the ink that stands out more on a fill.
/// </summary>
public static class Readable
{
    /// <summary>The least contrast a text of a game keeps against its ground.</summary>
    public const float MIN_CONTRAST = 3f;

    /// <summary>The dark ink the games' light fills take.</summary>
    public static readonly Color DARK_INK = new(0.1f, 0.1f, 0.15f, 1f);

    public static float Contrast(Color a, Color b)
    {
        float la = Luminance(a) + 0.05f, lb = Luminance(b) + 0.05f;
        return MathF.Max(la, lb) / MathF.Min(la, lb);
    }

    /// <summary><paramref name="light"/> (white by default) where it reads on <paramref name="fill"/> at
    /// <see cref="MIN_CONTRAST"/>, else whichever of it and <paramref name="dark"/> stands out more.</summary>
    public static Color InkOn(Color fill, Color? light = null, Color? dark = null)
    {
        var l = light ?? Color.White;
        var d = dark ?? DARK_INK;
        if (Contrast(fill, l) >= MIN_CONTRAST) return l;
        return Contrast(fill, d) > Contrast(fill, l) ? d : l;
    }

    public static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    private static float Linear(float channel) =>
        channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
