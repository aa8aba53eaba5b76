/*
 * Paints four pictures from code and returns each as a sprite one unit square. Each public method
 * passes a drawing callback to Paint, which runs it on a canvas scaled so that positions and sizes
 * are fractions of the picture, with y growing downwards from 0 at the top. A callback first calls
 * Field, which covers the whole canvas with opaque colour, then lays shapes over it, so the order
 * of the calls decides what hides what. SlidingPuzzleTemplate calls each method once while
 * building and shares the sprites between its image lists.
 */
namespace Korvelle.Melquors.SlidingPuzzle;

/// <summary>The pictures to cut, painted once per opening from gradients and shapes, each one unit square.</summary>
public static class SlidingPuzzlePictures
{
    /// <summary>
    /// Serves as texture side, canvas scale and pixels per unit alike; the three must stay equal
    /// for coordinates to run from 0 to 1 and the sprite to measure 300 / 300 = 1 unit.
    /// </summary>
    private const int PIXELS = 300;

    // Each picture lies on a field whose colour runs from corner to corner in every channel, so no two
    // tiles of it look alike at any board size, and its scene is spread over the whole picture, so every
    // tile has something of its own besides its colour.

    public static Sprite Sunset() => Paint("Sunset", c =>
    {
        Field(c, new Color(0.85f, 0.2f, 0.5f, 1f), new Color(1f, 0.85f, 0.2f, 1f), new Color(0.12f, 0.08f, 0.35f, 1f), new Color(0.35f, 0.65f, 0.7f, 1f));
        c.FillCircle(new Vector2(0.64f, 0.4f), 0.15f, new Color(1f, 0.93f, 0.55f, 1f));
        c.FillTriangle(new Vector2(0f, 0.7f), new Vector2(0.14f, 0.42f), new Vector2(0.3f, 0.7f), new Color(0.22f, 0.08f, 0.25f, 0.7f));
        c.FillRect(new Rect(0f, 0.7f, 1f, 0.012f), new Color(1f, 0.9f, 0.6f, 0.7f));
        // Each bar starts 0.02 further right and is 0.04 narrower, so all stay centred on x = 0.65
        // while they shrink: the first spans 0.5 to 0.8, the last 0.58 to 0.72.
        for (int i = 0; i < 5; i++) c.FillRect(new Rect(0.5f + i * 0.02f, 0.76f + i * 0.05f, 0.3f - i * 0.04f, 0.014f), new Color(1f, 0.9f, 0.5f, 0.75f));
        for (int i = 0; i < 4; i++) Bird(c, new Vector2(0.14f + i * 0.09f, 0.12f + (i % 2) * 0.06f), 0.03f, new Color(0.25f, 0.05f, 0.2f, 0.9f));
        c.FillCircle(new Vector2(0.9f, 0.14f), 0.05f, new Color(1f, 1f, 1f, 0.45f));
        c.FillCircle(new Vector2(0.95f, 0.16f), 0.04f, new Color(1f, 1f, 1f, 0.45f));
        c.FillTriangle(new Vector2(0.1f, 0.92f), new Vector2(0.2f, 0.86f), new Vector2(0.3f, 0.92f), new Color(0.05f, 0.05f, 0.15f, 0.9f));
    });

    public static Sprite Meadow() => Paint("Meadow", c =>
    {
        Field(c, new Color(0.3f, 0.55f, 0.95f, 1f), new Color(0.95f, 0.85f, 0.55f, 1f), new Color(0.1f, 0.4f, 0.15f, 1f), new Color(0.85f, 0.55f, 0.1f, 1f));
        c.FillCircle(new Vector2(0.82f, 0.16f), 0.09f, new Color(1f, 0.95f, 0.4f, 1f));
        c.FillCircle(new Vector2(0.22f, 0.2f), 0.06f, new Color(1f, 1f, 1f, 0.85f));
        c.FillCircle(new Vector2(0.29f, 0.17f), 0.08f, new Color(1f, 1f, 1f, 0.85f));
        // The circle reaches past the left and bottom edges, so only part of it shows, rising to y
        // = 0.95 - 0.38 = 0.57.
        c.FillCircle(new Vector2(0.2f, 0.95f), 0.38f, new Color(0.2f, 0.55f, 0.2f, 0.55f));
        c.FillRect(new Rect(0.58f, 0.4f, 0.05f, 0.24f), new Color(0.4f, 0.25f, 0.12f, 1f));
        c.FillCircle(new Vector2(0.605f, 0.36f), 0.11f, new Color(0.12f, 0.45f, 0.18f, 1f));
        // Height repeats every three dots and colour every two, so the pair repeats only after
        // six: the seventh dot matches the first.
        for (int i = 0; i < 7; i++) c.FillCircle(new Vector2(0.08f + i * 0.14f, 0.8f + (i % 3) * 0.06f), 0.025f, i % 2 == 0 ? Color.White : new Color(1f, 0.35f, 0.55f, 1f));
        c.FillRect(new Rect(0.05f, 0.5f, 0.2f, 0.14f), new Color(0.85f, 0.3f, 0.25f, 0.9f));
        c.FillTriangle(new Vector2(0.03f, 0.5f), new Vector2(0.15f, 0.4f), new Vector2(0.27f, 0.5f), new Color(0.45f, 0.15f, 0.15f, 0.95f));
    });

    public static Sprite Sea() => Paint("Sea", c =>
    {
        Field(c, new Color(0.55f, 0.9f, 0.95f, 1f), new Color(0.1f, 0.45f, 0.85f, 1f), new Color(0.95f, 0.8f, 0.45f, 1f), new Color(0.05f, 0.15f, 0.4f, 1f));
        for (int i = 0; i < 4; i++) c.FillRing(new Vector2(0.2f + i * 0.22f, 0.22f + (i % 2) * 0.05f), 0.05f, 0.08f, 180f, 360f, new Color(1f, 1f, 1f, 0.65f));
        c.FillCircle(new Vector2(0.45f, 0.58f), 0.13f, new Color(1f, 0.5f, 0.12f, 1f));
        c.FillTriangle(new Vector2(0.57f, 0.58f), new Vector2(0.73f, 0.47f), new Vector2(0.73f, 0.69f), new Color(1f, 0.5f, 0.12f, 1f));
        c.FillCircle(new Vector2(0.4f, 0.55f), 0.025f, new Color(0.1f, 0.1f, 0.15f, 1f));
        c.FillTriangle(new Vector2(0.08f, 0.95f), new Vector2(0.13f, 0.62f), new Vector2(0.18f, 0.95f), new Color(0.15f, 0.55f, 0.3f, 1f));
        // Going up, the dots sway between x = 0.82 and 0.86 and grow in radius from 0.015 to
        // 0.031.
        for (int i = 0; i < 5; i++) c.FillCircle(new Vector2(0.82f + (i % 2) * 0.04f, 0.85f - i * 0.07f), 0.015f + i * 0.004f, new Color(1f, 1f, 1f, 0.6f));
        c.FillPolygon(new[] { new Vector2(0.7f, 0.12f), new Vector2(0.92f, 0.12f), new Vector2(0.86f, 0.18f), new Vector2(0.74f, 0.18f) }, new Color(0.45f, 0.2f, 0.1f, 1f));
        c.FillTriangle(new Vector2(0.8f, 0.11f), new Vector2(0.8f, 0.01f), new Vector2(0.88f, 0.11f), Color.White);
    });

    public static Sprite Night() => Paint("Night", c =>
    {
        Field(c, new Color(0.05f, 0.05f, 0.3f, 1f), new Color(0.45f, 0.2f, 0.6f, 1f), new Color(0.2f, 0.6f, 0.45f, 1f), new Color(0.85f, 0.45f, 0.3f, 1f));
        c.FillCircle(new Vector2(0.72f, 0.22f), 0.13f, new Color(0.95f, 0.95f, 0.8f, 1f));
        // Covers the upper right of the pale disc and leaves a crescent. Its colour is close to
        // the field's at this spot, so changing the corner colours means matching it again, or it
        // shows as a disc of its own.
        c.FillCircle(new Vector2(0.78f, 0.19f), 0.11f, new Color(0.35f, 0.16f, 0.52f, 1f));
        // The remainders scatter the dots without random numbers, so the picture is the same each
        // time. For i = 3, x is 1.16 % 1 = 0.16 and y is 0.04 + 0.69 % 0.5 = 0.23; y stays below
        // 0.54.
        for (int i = 0; i < 14; i++) c.FillCircle(new Vector2((0.05f + i * 0.37f) % 1f, 0.04f + (i * 0.23f) % 0.5f), 0.012f, Color.White);
        for (int i = 0; i < 4; i++)
        {
            float x = 0.05f + i * 0.24f, h = 0.3f + (i % 2) * 0.15f;
            // Starting at 1 - h with height h puts the foot on the bottom edge whatever the
            // height.
            c.FillRect(new Rect(x, 1f - h, 0.18f, h), new Color(0.1f, 0.08f, 0.18f, 0.9f));
            // Block i gets i + 1 windows, so no two blocks match. They fill two columns row by
            // row, and w / 2 must stay an integer division to give the row: w = 3 lands in the
            // second column of the second row.
            for (int w = 0; w < i + 1; w++)
                c.FillRect(new Rect(x + 0.03f + (w % 2) * 0.08f, 1f - h + 0.05f + w / 2 * 0.09f, 0.04f, 0.04f), new Color(1f, 0.85f, 0.4f, 1f));
        }
    });

    /// <summary>A colour field over the whole picture, mixed from its four corners' colours.</summary>
    private static void Field(CpuCanvas c, Color topLeft, Color topRight, Color bottomLeft, Color bottomRight)
    {
        const int CELLS = 60;
        float step = 1f / CELLS;
        for (int j = 0; j < CELLS; j++)
        {
            // Colours are sampled at cell centres, so the first row uses 0.5 / 60 rather than 0
            // and the blend is even at both ends.
            float v = (j + 0.5f) / CELLS;
            var left = Color.Lerp(topLeft, bottomLeft, v);
            var right = Color.Lerp(topRight, bottomRight, v);
            // The extra 0.002, about half a pixel, makes neighbouring cells overlap so that
            // rounding leaves no seams between them.
            for (int i = 0; i < CELLS; i++)
                c.FillRect(new Rect(i * step, j * step, step + 0.002f, step + 0.002f), Color.Lerp(left, right, (i + 0.5f) / CELLS));
        }
    }

    /// <summary>A bird far away: two wings in a flat V.</summary>
    private static void Bird(CpuCanvas c, Vector2 at, float span, Color colour)
    {
        // With y growing downwards, the negative offset lifts the wing tip above the point where
        // the wings meet, and the third corner, slightly below it, gives the wing thickness. The
        // other wing mirrors this one in x.
        c.FillTriangle(at + new Vector2(-span, -span * 0.4f), at, at + new Vector2(-span * 0.3f, span * 0.15f), colour);
        c.FillTriangle(at + new Vector2(span, -span * 0.4f), at, at + new Vector2(span * 0.3f, span * 0.15f), colour);
    }

    private static void Gradient(CpuCanvas c, Color top, Color bottom, float from, float to)
    {
        const int BANDS = 40;
        float step = (to - from) / BANDS;
        for (int i = 0; i < BANDS; i++) c.FillRect(new Rect(0f, from + i * step, 1f, step + 0.002f), Color.Lerp(top, bottom, i / (float)(BANDS - 1)));
    }

    private static Sprite Paint(string name, Action<CpuCanvas> paint)
    {
        string full = "SlidingPuzzle/" + name;
        var texture = GeneratedTexture.Paint(PIXELS, PIXELS, canvas =>
        {
            // Must come before the callback: without the scale, a whole picture drawn in fractions
            // would fall within a single pixel.
            canvas.PushTransform(Matrix3x2.CreateScale(PIXELS));
            paint(canvas);
        }, full);
        return Sprite.FromTexture(texture, pixelsPerUnit: PIXELS, name: full);
    }
}
