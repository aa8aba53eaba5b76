using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>The shell's colours and the few drawing helpers its screens share.</summary>
internal static class ShellLook
{
    public static readonly Color BACKGROUND = new(0.12f, 0.13f, 0.18f, 1f);
    // Opaque: a panel laid over a screen must not let that screen's words show through it.
    public static readonly Color PANEL = new(0.2f, 0.22f, 0.3f, 1f);
    public static readonly Color TEXT = new(0.96f, 0.96f, 0.98f, 1f);
    public static readonly Color RED = new(0.8705f, 0.5607f, 0.4313f, 1f);
    public static readonly Color BLUE = new(0.247f, 0.4862f, 0.6745f, 1f);
    public static readonly Color DIM = new(0f, 0f, 0f, 0.5f);

    /// <summary>The main menu's list: a tenth of white over the background, as one opaque colour.</summary>
    public static readonly Color LIST_BACKDROP = Over(BACKGROUND, new Color(1f, 1f, 1f, 0.1f));

    /// <summary>
    /// The opaque colour a translucent <paramref name="over"/> makes blended onto an opaque
    /// <paramref name="under"/>, a byte a channel as the window blends them. Drawn in its place it gives the
    /// same pixels, and whatever lies beneath it is hidden, so the window need not draw it there.
    /// </summary>
    public static Color Over(Color under, Color over)
    {
        Color32 u = under, o = over;
        static byte Mix(byte below, byte above, byte alpha) => (byte)Math.Round((below * (255 - alpha) + above * alpha) / 255.0);
        return new Color32(Mix(u.r, o.r, o.a), Mix(u.g, o.g, o.a), Mix(u.b, o.b, o.a), 255);
    }

    public static RectTransform Place(RectTransform rect, float x, float y)
    {
        rect.anchoredPosition = new Vector2(x, y);
        return rect;
    }

    public static Text Label(Transform parent, string name, string text, float size, Vector2 box, Color? color = null)
    {
        var label = UIFactory.Label(name, parent, box, text, size);
        label.color = color ?? TEXT;
        return label;
    }

    /// <summary>An empty layer over the whole of its parent, the root a screen builds its parts on.</summary>
    public static RectTransform Layer(Transform parent, string name) =>
        UIFactory.Stretch(UIFactory.Rect(name, parent, Vector2.Zero));

    public static Image FullScreen(Transform parent, string name, Color color)
    {
        var image = UIFactory.Image(name, parent, Vector2.Zero, color);
        UIFactory.Stretch(image.rectTransform);
        return image;
    }

    public static Button Button(Transform parent, string name, string text, Vector2 size, Color color, Action onClick)
    {
        var button = UIFactory.Button(name, parent, size, text, onClick);
        button.SceneObject.GetComponent<Image>()!.color = color;
        // Screens are often built switched off: the label must be found there too.
        var label = button.SceneObject.GetComponentInChildren<Text>(true);
        if (label != null) label.color = InkOn(color);
        return button;
    }

    /// <summary>The light text on a dark fill, the dark one on a light fill: whichever stands out more.</summary>
    public static Color InkOn(Color fill) =>
        Contrast(fill, TEXT) >= Contrast(fill, BACKGROUND) ? TEXT : BACKGROUND;

    /// <summary>The ratio of the lighter colour's relative luminance to the darker's (1 to 21), each plus 0.05.</summary>
    public static float Contrast(Color a, Color b)
    {
        float la = Luminance(a) + 0.05f, lb = Luminance(b) + 0.05f;
        return MathF.Max(la, lb) / MathF.Min(la, lb);
    }

    private static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    private static float Linear(float channel) =>
        channel <= 0.03928f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
