namespace Korvelle.Melquors.Solitaire;

/// <summary>
/// The card faces, painted once per opening: the rank glyphs and the suits and pictures in white (the
/// card tints them red or black), and the patterned back in its own colours.
/// </summary>
public static class CardFaces
{
    private const int GLYPH = 96;
    private const int PICTURE = 160;
    private static readonly string[] RANKS = { "", "A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K" };

    /// <summary>Index = number; index 0 stays empty, so the numbers 1 to 13 read straight.</summary>
    public static Sprite?[] Numbers()
    {
        var sprites = new Sprite?[14];
        for (int n = 1; n <= 13; n++) sprites[n] = Glyph("Solitaire/Rank" + n, RANKS[n]);
        return sprites;
    }

    /// <summary>Hearts, diamonds, clubs, spades, then the Jack, Queen and King pictures.</summary>
    public static Sprite?[] Suits() => new Sprite?[]
    {
        Paint("Solitaire/Hearts", PICTURE, Heart),
        Paint("Solitaire/Diamonds", PICTURE, Diamond),
        Paint("Solitaire/Clubs", PICTURE, Club),
        Paint("Solitaire/Spades", PICTURE, Spade),
        Paint("Solitaire/Jack", PICTURE, Jack),
        Paint("Solitaire/Queen", PICTURE, Queen),
        Paint("Solitaire/King", PICTURE, King),
    };

    public static Sprite Back(Color ground, Color pattern) => Paint("Solitaire/Back", 128, c =>
    {
        c.FillRect(new Rect(0f, 0f, 1f, 1.4f), ground);
        // A diamond lattice across the whole back.
        for (int i = -8; i <= 8; i++)
        {
            float at = i * 0.14f;
            c.Line(new Vector2(at, 0f), new Vector2(at + 1.4f, 1.4f), 0.025f, pattern);
            c.Line(new Vector2(at + 1.4f, 0f), new Vector2(at, 1.4f), 0.025f, pattern);
        }
    }, 1.4f);

    private static Sprite Glyph(string name, string text)
    {
        var texture = GeneratedTexture.Paint(GLYPH, GLYPH, canvas =>
        {
            float size = text.Length > 1 ? GLYPH * 0.78f : GLYPH * 0.92f;
            var extent = canvas.MeasureText(text, size, true);
            canvas.Text(text, new Vector2((GLYPH - extent.X) / 2f, (GLYPH - extent.Y) / 2f), size, Color.White, true);
        }, name);
        return Sprite.FromTexture(texture, pixelsPerUnit: GLYPH, name: name);
    }

    /// <summary>A white picture painted on a unit square (y down), or a unit-wide rectangle <paramref name="aspect"/> tall.</summary>
    private static Sprite Paint(string name, int pixels, Action<CpuCanvas> paint, float aspect = 1f)
    {
        int height = (int)MathF.Round(pixels * aspect);
        var texture = GeneratedTexture.Paint(pixels, height, canvas =>
        {
            canvas.PushTransform(Matrix3x2.CreateScale(pixels));
            paint(canvas);
        }, name);
        return Sprite.FromTexture(texture, pixelsPerUnit: pixels, name: name);
    }

    private static void Heart(CpuCanvas c)
    {
        c.FillCircle(new Vector2(0.3f, 0.34f), 0.22f, Color.White);
        c.FillCircle(new Vector2(0.7f, 0.34f), 0.22f, Color.White);
        Span<Vector2> tip = stackalloc Vector2[] { new(0.09f, 0.42f), new(0.91f, 0.42f), new(0.5f, 0.9f) };
        c.FillPolygon(tip, Color.White);
    }

    private static void Diamond(CpuCanvas c)
    {
        Span<Vector2> shape = stackalloc Vector2[] { new(0.5f, 0.06f), new(0.86f, 0.5f), new(0.5f, 0.94f), new(0.14f, 0.5f) };
        c.FillPolygon(shape, Color.White);
    }

    private static void Club(CpuCanvas c)
    {
        c.FillCircle(new Vector2(0.5f, 0.28f), 0.19f, Color.White);
        c.FillCircle(new Vector2(0.28f, 0.55f), 0.19f, Color.White);
        c.FillCircle(new Vector2(0.72f, 0.55f), 0.19f, Color.White);
        Stem(c);
    }

    private static void Spade(CpuCanvas c)
    {
        c.FillCircle(new Vector2(0.31f, 0.56f), 0.2f, Color.White);
        c.FillCircle(new Vector2(0.69f, 0.56f), 0.2f, Color.White);
        Span<Vector2> tip = stackalloc Vector2[] { new(0.5f, 0.06f), new(0.9f, 0.5f), new(0.1f, 0.5f) };
        c.FillPolygon(tip, Color.White);
        Stem(c);
    }

    private static void Stem(CpuCanvas c)
    {
        Span<Vector2> stem = stackalloc Vector2[] { new(0.5f, 0.5f), new(0.64f, 0.94f), new(0.36f, 0.94f) };
        c.FillPolygon(stem, Color.White);
    }

    /// <summary>A face under a flat cap with a feather.</summary>
    private static void Jack(CpuCanvas c)
    {
        Face(c);
        c.FillRoundedRect(new Rect(0.24f, 0.12f, 0.52f, 0.16f), 0.05f, Color.White);
        c.Line(new Vector2(0.7f, 0.16f), new Vector2(0.9f, 0.04f), 0.05f, Color.White);
    }

    /// <summary>A face under a small crown of three round points.</summary>
    private static void Queen(CpuCanvas c)
    {
        Face(c);
        c.FillRect(new Rect(0.3f, 0.18f, 0.4f, 0.1f), Color.White);
        for (int i = 0; i < 3; i++) c.FillCircle(new Vector2(0.33f + 0.17f * i, 0.14f), 0.05f, Color.White);
    }

    /// <summary>A face under a tall crown of three spikes, with a beard.</summary>
    private static void King(CpuCanvas c)
    {
        Face(c);
        c.FillRect(new Rect(0.26f, 0.2f, 0.48f, 0.1f), Color.White);
        Span<Vector2> spike = stackalloc Vector2[3];
        for (int i = 0; i < 3; i++)
        {
            float x = 0.26f + 0.16f * i;
            (spike[0], spike[1], spike[2]) = (new Vector2(x, 0.21f), new Vector2(x + 0.08f, 0.03f), new Vector2(x + 0.16f, 0.21f));
            c.FillPolygon(spike, Color.White);
        }
        c.FillRoundedRect(new Rect(0.34f, 0.62f, 0.32f, 0.2f), 0.1f, Color.White);
    }

    /// <summary>A head as a ring with two eyes, over shoulders.</summary>
    private static void Face(CpuCanvas c)
    {
        c.FillRing(new Vector2(0.5f, 0.5f), 0.17f, 0.23f, 0f, 360f, Color.White);
        c.FillCircle(new Vector2(0.43f, 0.47f), 0.035f, Color.White);
        c.FillCircle(new Vector2(0.57f, 0.47f), 0.035f, Color.White);
        c.Line(new Vector2(0.44f, 0.58f), new Vector2(0.56f, 0.58f), 0.03f, Color.White);
        c.FillRoundedRect(new Rect(0.16f, 0.76f, 0.68f, 0.22f), 0.1f, Color.White);
    }
}
