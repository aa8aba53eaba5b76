/*
 * Paints the set of pictures that the controller shuffles and deals in twos. All calls Paint for
 * each drawing method, and Paint supplies a canvas scaled to the unit square and names the
 * resulting sprite. Half a turn sends (x, y) to (1 − x, 1 − y), so each shape must either be its
 * own image under that rule or come with a partner of the same colour. Later shapes cover earlier
 * ones, which makes the drawing order part of each picture.
 */
namespace Korvelle.Melquors.Memory;

/// <summary>
/// The card pictures, painted once per opening from shapes in their own colours. A picture's sprite
/// name is what makes two cards a pair, so every name is different.
/// </summary>
public static class MemoryPictures
{
    private const int PIXELS = 160;

    private static readonly Color RED = new(0.9f, 0.2f, 0.25f, 1f);
    private static readonly Color ORANGE = new(0.97f, 0.55f, 0.12f, 1f);
    private static readonly Color YELLOW = new(0.98f, 0.8f, 0.15f, 1f);
    private static readonly Color GREEN = new(0.2f, 0.66f, 0.3f, 1f);
    private static readonly Color BLUE = new(0.2f, 0.45f, 0.92f, 1f);
    private static readonly Color CYAN = new(0.2f, 0.78f, 0.85f, 1f);
    private static readonly Color PURPLE = new(0.6f, 0.3f, 0.8f, 1f);
    private static readonly Color PINK = new(0.95f, 0.45f, 0.7f, 1f);
    private static readonly Color BROWN = new(0.52f, 0.33f, 0.18f, 1f);
    private static readonly Color DARK = new(0.2f, 0.2f, 0.26f, 1f);
    private static readonly Color WHITE = Color.White;

    /// <summary>
    /// Twelve pictures are enough for 24 cards; a larger table would need more entries here, each
    /// with a name of its own.
    /// </summary>
    public static List<Sprite> All() => new()
    {
        Paint("Sun", Sun),
        Paint("Clover", Clover),
        Paint("Snowflake", Snowflake),
        Paint("Donut", Donut),
        Paint("Planet", Planet),
        Paint("Flower", Flower),
        Paint("Bow", Bow),
        Paint("Candy", Candy),
        Paint("Dice", Dice),
        Paint("Gem", Gem),
        Paint("Sparkle", Sparkle),
        Paint("Ball", Ball),
    };

    private static Sprite Paint(string name, Action<CpuCanvas> paint)
    {
        // The same full name goes to the texture and the sprite, and the sprite's is the one
        // compared for a pair.
        string full = "Memory/" + name;
        var texture = GeneratedTexture.Paint(PIXELS, PIXELS, canvas =>
        {
            // Lets the drawings use coordinates from 0 to 1: 0.5 lands on pixel 80 of 160.
            canvas.PushTransform(Matrix3x2.CreateScale(PIXELS));
            paint(canvas);
        }, full);
        // Pixels per unit equal to the texture's width make the sprite one unit wide, whatever
        // PIXELS is.
        return Sprite.FromTexture(texture, pixelsPerUnit: PIXELS, name: full);
    }

    // Two people read the cards from either side of the table, and half the cards lie turned half a turn:
    // every picture is the same turned as upright, so a pair always looks like a pair.

    private static readonly Vector2 MIDDLE = new(0.5f, 0.5f);

    private static void Sun(CpuCanvas c)
    {
        // Eight rays at 45° steps: half a turn carries ray i onto ray i + 4. An odd number of rays
        // would break this.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Line(MIDDLE + d * 0.28f, MIDDLE + d * 0.45f, 0.06f, ORANGE);
        }
        c.FillCircle(MIDDLE, 0.24f, YELLOW);
    }

    private static void Clover(CpuCanvas c)
    {
        for (int i = 0; i < 4; i++)
        {
            // Starts at 45° so the leaves sit on the diagonals, each with its opposite two steps
            // on.
            float a = MathF.PI / 4f + i * MathF.PI / 2f;
            c.FillCircle(MIDDLE + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.19f, 0.17f, GREEN);
        }
        c.FillCircle(MIDDLE, 0.07f, new Color(0.12f, 0.42f, 0.18f, 1f));
    }

    private static void Snowflake(CpuCanvas c)
    {
        // Each line runs through the middle, so three of them give six arms that match in opposite
        // pairs.
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 3f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Line(MIDDLE - d * 0.42f, MIDDLE + d * 0.42f, 0.07f, CYAN);
            foreach (float end in new[] { -1f, 1f })
                c.FillCircle(MIDDLE + d * 0.42f * end, 0.06f, BLUE);
        }
        c.FillCircle(MIDDLE, 0.09f, BLUE);
    }

    private static void Donut(CpuCanvas c)
    {
        c.FillRing(MIDDLE, 0.15f, 0.4f, 0f, 360f, BROWN);
        for (int i = 0; i < 6; i++)
        {
            float a = 0.3f + i * MathF.PI / 3f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The colour repeats after three steps, which is exactly half a turn: sprinkles 0 and
            // 3 are both white, 1 and 4 yellow, 2 and 5 cyan.
            c.Line(MIDDLE + d * 0.24f, MIDDLE + d * 0.31f, 0.04f, i % 3 == 0 ? WHITE : i % 3 == 1 ? YELLOW : CYAN);
        }
    }

    private static void Planet(CpuCanvas c)
    {
        c.FillCircle(MIDDLE, 0.25f, ORANGE);
        // The ends add up to (1, 1), so half a turn swaps them and the ring stays put; the two
        // light spots below are paired the same way.
        c.Line(new Vector2(0.06f, 0.66f), new Vector2(0.94f, 0.34f), 0.07f, PURPLE);
        c.FillCircle(new Vector2(0.4f, 0.42f), 0.05f, new Color(1f, 0.8f, 0.55f, 1f));
        c.FillCircle(new Vector2(0.6f, 0.58f), 0.05f, new Color(1f, 0.8f, 0.55f, 1f));
    }

    private static void Flower(CpuCanvas c)
    {
        // Six petals, 60° apart, so petal i lands on petal i + 3; the yellow heart is painted last
        // to cover where they meet.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            c.FillCircle(MIDDLE + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.22f, 0.15f, PINK);
        }
        c.FillCircle(MIDDLE, 0.13f, YELLOW);
    }

    private static void Bow(CpuCanvas c)
    {
        // The wings are each other's half-turn image, as (0.08, 0.22) goes to (0.92, 0.78), and
        // the knot painted afterwards hides the point where they touch.
        c.FillTriangle(new Vector2(0.08f, 0.22f), new Vector2(0.08f, 0.78f), MIDDLE, RED);
        c.FillTriangle(new Vector2(0.92f, 0.22f), new Vector2(0.92f, 0.78f), MIDDLE, RED);
        c.FillRoundedRect(new Rect(0.4f, 0.36f, 0.2f, 0.28f), 0.06f, new Color(0.65f, 0.1f, 0.15f, 1f));
    }

    private static void Candy(CpuCanvas c)
    {
        c.FillTriangle(new Vector2(0.28f, 0.5f), new Vector2(0.06f, 0.3f), new Vector2(0.06f, 0.7f), ORANGE);
        c.FillTriangle(new Vector2(0.72f, 0.5f), new Vector2(0.94f, 0.3f), new Vector2(0.94f, 0.7f), ORANGE);
        // Starts at x = 0.24, left of the wrapper's tip at 0.28, so the body covers both tips and
        // no gap shows.
        c.FillRoundedRect(new Rect(0.24f, 0.32f, 0.52f, 0.36f), 0.17f, RED);
        // Half a turn exchanges the two slanted stripes: (0.38, 0.34) goes to (0.62, 0.66), an end
        // of the other one. Moving one means moving both.
        c.Line(new Vector2(0.38f, 0.34f), new Vector2(0.46f, 0.66f), 0.05f, WHITE);
        c.Line(new Vector2(0.54f, 0.34f), new Vector2(0.62f, 0.66f), 0.05f, WHITE);
    }

    private static void Dice(CpuCanvas c)
    {
        c.FillRoundedRect(new Rect(0.14f, 0.14f, 0.72f, 0.72f), 0.12f, DARK);
        // Five pips keep the face unchanged by half a turn: the corners swap diagonally and the
        // middle one stays.
        foreach (var pip in new Vector2[] { new(0.3f, 0.3f), new(0.7f, 0.3f), new(0.5f, 0.5f), new(0.3f, 0.7f), new(0.7f, 0.7f) })
            c.FillCircle(pip, 0.075f, WHITE);
    }

    private static void Gem(CpuCanvas c)
    {
        Span<Vector2> stone = stackalloc Vector2[] { new(0.5f, 0.06f), new(0.88f, 0.5f), new(0.5f, 0.94f), new(0.12f, 0.5f) };
        c.FillPolygon(stone, new Color(0.15f, 0.6f, 0.8f, 1f));
        // The inner facet is the outer stone at half size about the middle: half-widths 0.19 and
        // 0.38, half-heights 0.22 and 0.44.
        Span<Vector2> table = stackalloc Vector2[] { new(0.5f, 0.28f), new(0.69f, 0.5f), new(0.5f, 0.72f), new(0.31f, 0.5f) };
        c.FillPolygon(table, new Color(0.55f, 0.9f, 0.96f, 1f));
    }

    private static void Sparkle(CpuCanvas c)
    {
        // Two narrow diamonds of one colour cross in the middle to form a four-pointed star.
        Span<Vector2> upright = stackalloc Vector2[] { new(0.5f, 0.04f), new(0.6f, 0.5f), new(0.5f, 0.96f), new(0.4f, 0.5f) };
        c.FillPolygon(upright, PURPLE);
        Span<Vector2> across = stackalloc Vector2[] { new(0.04f, 0.5f), new(0.5f, 0.4f), new(0.96f, 0.5f), new(0.5f, 0.6f) };
        c.FillPolygon(across, PURPLE);
        c.FillCircle(MIDDLE, 0.08f, YELLOW);
    }

    private static void Ball(CpuCanvas c)
    {
        c.FillCircle(MIDDLE, 0.38f, BLUE);
        c.FillRing(MIDDLE, 0.1f, 0.2f, 0f, 360f, YELLOW);
        // Painted over the yellow ring; its ends lie 0.36 from the middle, just inside the ball's
        // radius of 0.38.
        c.Line(new Vector2(0.14f, 0.5f), new Vector2(0.86f, 0.5f), 0.07f, WHITE);
    }
}
