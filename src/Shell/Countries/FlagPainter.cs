/*
 * Turns a flag design into a 60 by 40 sprite by asking ColorAt for each pixel. ColorAt settles the
 * cases that override the layout, no colours and the emblem, and leaves the rest to Field. Field
 * works in integers from the top left corner, with the small shape tests at the end deciding what
 * lies inside a cross, disc or bar.
 */
using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Korvelle.Packages.Countries;

/// <summary>Paints flags into small generated textures, once per country when the template is built.</summary>
public static class FlagPainter
{
    public const int WIDTH = 60;
    public const int HEIGHT = 40;

    public static Sprite Draw(string name, FlagDesign design)
    {
        var texture = new GeneratedTexture(WIDTH, HEIGHT, "Flag/" + name);
        for (int y = 0; y < HEIGHT; y++)
            for (int x = 0; x < WIDTH; x++)
                texture.SetPixel(x, y, ColorAt(design, x, y));
        texture.Apply();
        var sprite = Sprite.FromTexture(texture, pixelsPerUnit: WIDTH, name: "Flag/" + name);
        return sprite;
    }

    /// <summary>The flag's colour at a pixel; <paramref name="row"/> 0 is the top row.</summary>
    public static Color32 ColorAt(FlagDesign design, int x, int row)
    {
        // Must come first: Field reads colors[0] without checking, so a design without colours
        // becomes plain grey here.
        if (design.colors.Length == 0) return new Color32(128, 128, 128, 255);
        if (design.emblem && InEmblem(x, row)) return design.emblemColor;
        return Field(design, x, row);
    }

    private static Color Field(FlagDesign design, int x, int row)
    {
        var colors = design.colors;
        Color second = colors.Length > 1 ? colors[1] : colors[0];
        switch (design.layout)
        {
            case FlagLayout.VerticalStripes:
                // Integer division picks the stripe: with three colours, x 0-19 gives 0, 20-39
                // gives 1 and 40-59 gives 2.
                return colors[x * colors.Length / WIDTH];
            case FlagLayout.NordicCross:
                return Within(x, WIDTH * 5 / 16, 5) || Within(row, HEIGHT / 2, 5) ? second : colors[0];
            case FlagLayout.Cross:
                return Within(x, WIDTH / 2, 6) || Within(row, HEIGHT / 2, 6) ? second : colors[0];
            case FlagLayout.Disc:
                return InCircle(x, row, HEIGHT * 3 / 10) ? second : colors[0];
            case FlagLayout.Canton:
                if (x < WIDTH * 2 / 5 && row < HEIGHT / 2) return colors[^1];
                // The last colour belongs to the canton, so three colours make two stripes; the
                // minimum of 1 lets a single colour fill the field.
                int stripes = Math.Max(1, colors.Length - 1);
                return colors[row * stripes / HEIGHT];
            default:
                return colors[row * colors.Length / HEIGHT];
        }
    }

    private static bool InEmblem(int x, int row) => InCircle(x, row, HEIGHT / 6);

    private static bool InCircle(int x, int row, int radius)
    {
        int dx = x - WIDTH / 2, dy = row - HEIGHT / 2;
        return dx * dx + dy * dy <= radius * radius;
    }

    /// <summary>
    /// The upper end is excluded, so odd and even widths both cover exactly that many pixels:
    /// centre 18, width 5 covers 16-20.
    /// </summary>
    private static bool Within(int value, int centre, int width) => value >= centre - width / 2 && value < centre - width / 2 + width;
}
