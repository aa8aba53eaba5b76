/*
 * Builds a tile out of flat coloured sprites, with no image files. Draw lays down bevel, face and
 * light strip, then hands a child node to DrawIcon, which turns the icon number into a row of
 * ICONS and lets that row's name choose the shapes. Both Part overloads end in one Rect call. All
 * pieces share one sorting order, so their small z offsets settle what covers what, smaller z
 * being nearer the viewer.
 */
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.TapMatch;

/// <summary>
/// What a tile looks like, drawn from shapes: a rounded cream square raised on a darker bevel with a
/// light edge along its top, carrying its icon, a shape and a colour of its own for each icon number.
/// </summary>
public static class TileLooks
{
    public const int TILE_ORDER = 5;
    public const float TILE_SIZE = 0.94f;
    public const float ICON_SIZE = 0.56f;

    private static readonly Color BEVEL = new(0.55f, 0.44f, 0.32f, 1f);
    private static readonly Color FACE = new(0.99f, 0.95f, 0.86f, 1f);
    private static readonly Color EDGE = new(1f, 1f, 0.97f, 1f);

    /// <summary>The icons' shapes and colours, by icon number from 1.</summary>
    public static readonly (string name, Color colour)[] ICONS =
    {
        ("Cerchio", new Color(0.9f, 0.2f, 0.22f, 1f)),
        ("Stella", new Color(0.98f, 0.72f, 0.08f, 1f)),
        ("Triangolo", new Color(0.2f, 0.66f, 0.3f, 1f)),
        ("Rombo", new Color(0.18f, 0.45f, 0.9f, 1f)),
        ("Esagono", new Color(0.58f, 0.3f, 0.8f, 1f)),
        ("Cuore", new Color(0.93f, 0.36f, 0.62f, 1f)),
        ("Anello", new Color(0.08f, 0.62f, 0.66f, 1f)),
        ("Croce", new Color(0.95f, 0.46f, 0.12f, 1f)),
        ("Goccia", new Color(0.25f, 0.68f, 0.95f, 1f)),
        ("Luna", new Color(0.32f, 0.3f, 0.62f, 1f)),
        ("Foglia", new Color(0.45f, 0.7f, 0.15f, 1f)),
        ("Fiore", new Color(0.86f, 0.28f, 0.78f, 1f)),
        ("Quadrato", new Color(0.5f, 0.32f, 0.2f, 1f)),
        ("Bersaglio", new Color(0.8f, 0.12f, 0.2f, 1f)),
        ("Pentagono", new Color(0.1f, 0.5f, 0.4f, 1f)),
        ("Stella4", new Color(0.2f, 0.3f, 0.7f, 1f)),
        ("Capsula", new Color(0.85f, 0.55f, 0.1f, 1f)),
        ("Ottagono", new Color(0.35f, 0.35f, 0.4f, 1f)),
        ("Freccia", new Color(0.1f, 0.55f, 0.85f, 1f)),
        ("Sole", new Color(0.95f, 0.6f, 0.0f, 1f)),
    };

    /// <summary>
    /// Follows the table's length, which is also where DrawIcon wraps; Level.ICON_NUMBERS_COUNT is
    /// a separate constant of 20.
    /// </summary>
    public static int IconCount => ICONS.Length;

    /// <summary>Draws the raised square and the icon under <paramref name="content"/>, back to front.</summary>
    public static void Draw(Transform content, int iconNumber)
    {
        // The bevel is as large as the face, so it shows just where its shift uncovers it: 0.03 at
        // the right and 0.07 at the bottom. The z values fall from 0.004 to 0.001 to stack the
        // four layers; equal values would leave their order unsettled.
        Rect(content, "Bordo", new Vector3(0.03f, -0.07f, 0.004f), new Vector2(TILE_SIZE, TILE_SIZE), BEVEL, TILE_ORDER, Sprite.RoundedRectangle(0.18f));
        Rect(content, "Faccia", new Vector3(0f, 0f, 0.003f), new Vector2(TILE_SIZE, TILE_SIZE), FACE, TILE_ORDER, Sprite.RoundedRectangle(0.18f));
        // Centred at 0.36 and 0.06 high, the strip spans 0.33 to 0.39, inside the face's top edge
        // at 0.47.
        Rect(content, "Luce", new Vector3(0f, 0.36f, 0.002f), new Vector2(TILE_SIZE * 0.7f, 0.06f), EDGE, TILE_ORDER, Sprite.Capsule());
        var icon = Node(content, "Icona", new Vector3(0f, -0.02f, 0.001f));
        DrawIcon(icon, iconNumber);
    }

    /// <summary>The icon alone, centred on <paramref name="at"/>: shapes in the icon's colour, with the tile's face colour for cut-outs.</summary>
    public static void DrawIcon(Transform at, int iconNumber)
    {
        // Wraps any icon number into the table: 1 gives index 0, 21 gives 0 again, and 0 gives 19.
        // The added length is needed because % keeps the sign of a negative number in C#.
        int index = ((iconNumber - 1) % ICONS.Length + ICONS.Length) % ICONS.Length;
        var (name, c) = ICONS[index];
        float s = ICON_SIZE;
        // The names are keys, not just labels: a row renamed without its case falls to the default
        // drawing.
        switch (name)
        {
            case "Cerchio": Part(at, s, c, Sprite.Circle()); break;
            case "Stella": Part(at, s * 1.15f, c, Sprite.Star(5, 0.45f)); break;
            case "Triangolo": Part(at, s * 1.05f, c, Sprite.Polygon(3)); break;
            case "Rombo": Part(at, new Vector2(s * 0.8f, s * 1.1f), c, Sprite.Polygon(4)); break;
            case "Esagono": Part(at, s, c, Sprite.Polygon(6)); break;
            case "Cuore":
                // World sprites keep y up: the base on top, the tip below.
                Part(at, s * 0.54f, c, Sprite.Circle(), new Vector3(-s * 0.22f, s * 0.14f, 0f));
                Part(at, s * 0.54f, c, Sprite.Circle(), new Vector3(s * 0.22f, s * 0.14f, 0f));
                // The triangle's flat top lies at 0.13 s, within the two circles, so the joins are
                // hidden; its tip reaches down to -0.53 s.
                Part(at, new Vector2(s * 0.92f, s * 0.66f), c,
                    Sprite.Polygon(new[] { new Vector2(-0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -0.5f) }), new Vector3(0f, -s * 0.2f, 0f));
                break;
            case "Anello": Part(at, s, c, Sprite.Ring(0.3f)); break;
            case "Croce":
                Part(at, new Vector2(s * 0.3f, s), c, Sprite.RoundedRectangle(0.3f));
                Part(at, new Vector2(s, s * 0.3f), c, Sprite.RoundedRectangle(0.3f));
                break;
            case "Goccia":
                // The circle's top is at 0.24 s and the box of the pointed part starts at -0.01 s,
                // so the two overlap into one outline.
                Part(at, s * 0.72f, c, Sprite.Circle(), new Vector3(0f, -s * 0.12f, 0f));
                Part(at, new Vector2(s * 0.62f, s * 0.5f), c, Sprite.Polygon(3), new Vector3(0f, s * 0.24f, 0f));
                break;
            case "Luna":
                Part(at, s, c, Sprite.Circle());
                // A disc in the face colour bites the crescent out of the full one. It reaches
                // past the moon's right edge, unseen because the tile's face behind has the same
                // colour; on another background it would show. The negative z keeps it in front.
                Part(at, s * 0.8f, FACE, Sprite.Circle(), new Vector3(s * 0.26f, s * 0.12f, -0.0002f));
                break;
            case "Foglia":
                Part(at, new Vector2(s * 0.45f, s * 1.05f), c, Sprite.Capsule(), Vector3.Zero, 40f);
                break;
            case "Fiore":
                for (int i = 0; i < 5; i++)
                {
                    // Sine goes to x and cosine to y, so the first petal stands straight up and
                    // the others follow clockwise, 72 degrees apart. Each reaches 0.28 s + 0.21 s
                    // = 0.49 s from the centre, just inside the icon's half size.
                    float a = i * MathF.Tau / 5f;
                    Part(at, s * 0.42f, c, Sprite.Circle(), new Vector3(MathF.Sin(a) * s * 0.28f, MathF.Cos(a) * s * 0.28f, 0f));
                }
                Part(at, s * 0.3f, new Color(1f, 0.85f, 0.2f, 1f), Sprite.Circle(), new Vector3(0f, 0f, -0.0002f));
                break;
            case "Quadrato": Part(at, s * 0.85f, c, Sprite.RoundedRectangle(0.15f)); break;
            case "Bersaglio":
                Part(at, s, c, Sprite.Ring(0.22f));
                Part(at, s * 0.36f, c, Sprite.Circle());
                break;
            case "Pentagono": Part(at, s, c, Sprite.Polygon(5)); break;
            case "Stella4": Part(at, s * 1.15f, c, Sprite.Star(4, 0.4f)); break;
            case "Capsula": Part(at, new Vector2(s * 1.05f, s * 0.45f), c, Sprite.Capsule()); break;
            case "Ottagono": Part(at, s, c, Sprite.Polygon(8)); break;
            case "Freccia":
                // The shaft's top at 0.1 s runs into the head's box, which begins at -0.03 s,
                // leaving no gap between them.
                Part(at, new Vector2(s * 0.28f, s * 0.6f), c, Sprite.Rectangle(), new Vector3(0f, -s * 0.2f, 0f));
                Part(at, new Vector2(s * 0.8f, s * 0.5f), c, Sprite.Polygon(3), new Vector3(0f, s * 0.22f, 0f));
                break;
            // "Sole" has no case of its own and is drawn here, as a ten-pointed star with a paler
            // disc in front.
            default:
                Part(at, s * 1.1f, c, Sprite.Star(10, 0.7f));
                Part(at, s * 0.55f, new Color(1f, 0.85f, 0.3f, 1f), Sprite.Circle(), new Vector3(0f, 0f, -0.0002f));
                break;
        }
    }

    private static void Part(Transform at, float size, Color colour, Sprite shape, Vector3 offset = default, float angle = 0f) =>
        Part(at, new Vector2(size, size), colour, shape, offset, angle);

    private static void Part(Transform at, Vector2 size, Color colour, Sprite shape, Vector3 offset = default, float angle = 0f)
    {
        var part = Rect(at, "Parte", offset, size, colour, TILE_ORDER, shape);
        // Degrees about z, turning the part around its own centre; the leaf is the one icon that
        // passes an angle.
        if (angle != 0f) part.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }
}
