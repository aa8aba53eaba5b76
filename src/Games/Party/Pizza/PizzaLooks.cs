/*
 * Builds an ingredient's picture as one node holding coloured shapes, so the bowls, the dragged
 * ingredients and the order sheet share the same drawing. Draw takes the node's name from NAMES,
 * then adds the pieces for the kind, with details at a higher sorting order than the base shape.
 * PizzaTemplate passes a different base order for each place of use.
 */
using static Korvelle.Melquors.Pizza.IngredientePizza;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Pizza;

/// <summary>The six ingredients drawn from shapes, about 0.9 across, for the plate, the pizzas and the order sheet.</summary>
public static class PizzaLooks
{
    /// <summary>
    /// PizzaTemplate.Pool sizes the round shadow by this as well, so picture and shadow grow
    /// together.
    /// </summary>
    public const float SIZE = 0.9f;

    private static readonly Color TOMATO = new(0.84f, 0.16f, 0.12f, 1f);
    private static readonly Color TOMATO_FLESH = new(0.96f, 0.4f, 0.32f, 1f);
    private static readonly Color SEED = new(0.98f, 0.86f, 0.5f, 1f);
    private static readonly Color MOZZARELLA = new(0.99f, 0.99f, 0.96f, 1f);
    private static readonly Color MOZZARELLA_SHADE = new(0.9f, 0.9f, 0.84f, 1f);
    private static readonly Color CAP = new(0.6f, 0.42f, 0.28f, 1f);
    private static readonly Color STEM = new(0.95f, 0.9f, 0.8f, 1f);
    private static readonly Color ANCHOVY = new(0.5f, 0.56f, 0.66f, 1f);
    private static readonly Color ANCHOVY_BELLY = new(0.82f, 0.85f, 0.9f, 1f);
    private static readonly Color BASIL = new(0.18f, 0.58f, 0.22f, 1f);
    private static readonly Color BASIL_VEIN = new(0.5f, 0.82f, 0.45f, 1f);
    private static readonly Color SALAMI = new(0.62f, 0.1f, 0.16f, 1f);
    private static readonly Color FAT = new(0.98f, 0.86f, 0.86f, 1f);
    public static readonly Color SHADOW = new(0f, 0f, 0f, 0.25f);

    /// <summary>
    /// Indexed by the enum's number, so the order must match TipoIngredientePizza. Nessuno (6) has
    /// no entry, and passing it to Draw throws.
    /// </summary>
    public static readonly string[] NAMES = { "Pomodoro", "Mozzarella", "Fungo", "Acciuga", "Basilico", "Salame" };

    /// <summary>The picture of a kind under <paramref name="parent"/>, its pieces from <paramref name="order"/> up.</summary>
    public static Transform Draw(Transform parent, TipoIngredientePizza tipo, int order)
    {
        // Everything hangs under this one node, which lets the order sheet show or hide a whole
        // drawing with a single SetActive.
        var node = Node(parent, NAMES[(int)tipo], Vector3.Zero);
        switch (tipo)
        {
            case TipoIngredientePizza.Pomodoro:
                Rect(node, "Buccia", Vector3.Zero, new Vector2(SIZE, SIZE), TOMATO, order, Sprite.Circle());
                Rect(node, "Polpa", new Vector3(0f, 0f, -0.01f), new Vector2(SIZE * 0.76f, SIZE * 0.76f), TOMATO_FLESH, order + 1, Sprite.Circle());
                for (int i = 0; i < 3; i++)
                {
                    // The seeds sit at 0, 120 and 240 degrees, 0.2 from the centre.
                    float a = i * MathF.PI * 2f / 3f;
                    var seed = Rect(node, "Seme" + i, new Vector3(MathF.Cos(a) * 0.2f, MathF.Sin(a) * 0.2f, -0.02f), new Vector2(0.1f, 0.17f), SEED, order + 2, Sprite.Circle());
                    // Converts radians to degrees; the extra 90 turns the seed's long side (0.17)
                    // along the radius, so the seeds point outwards.
                    seed.Transform.LocalEulerAngles = new Vector3(0f, 0f, a * 180f / MathF.PI + 90f);
                }
                break;
            case TipoIngredientePizza.Mozzarella:
                Rect(node, "Pasta", Vector3.Zero, new Vector2(SIZE * 0.95f, SIZE * 0.86f), MOZZARELLA, order, Sprite.Circle());
                Rect(node, "Ombra", new Vector3(0.1f, -0.1f, -0.01f), new Vector2(SIZE * 0.45f, SIZE * 0.4f), MOZZARELLA_SHADE, order + 1, Sprite.Circle());
                break;
            case TipoIngredientePizza.Fungo:
                Rect(node, "Gambo", new Vector3(0f, -0.2f, 0f), new Vector2(0.3f, 0.45f), STEM, order, Sprite.RoundedRectangle(0.4f));
                // The cap reaches down to about -0.15 and the stem up to 0.025, so the higher
                // order hides the stem's top under the cap.
                Rect(node, "Cappello", new Vector3(0f, 0.1f, -0.01f), new Vector2(SIZE, SIZE * 0.55f), CAP, order + 1, Sprite.RoundedRectangle(0.5f));
                break;
            case TipoIngredientePizza.Acciuga:
                var body = Node(node, "Corpo", Vector3.Zero);
                // Tilting the parent lets the back, belly and tail be laid out upright and still
                // turn as one fish.
                body.LocalEulerAngles = new Vector3(0f, 0f, 35f);
                Rect(body, "Dorso", Vector3.Zero, new Vector2(0.26f, SIZE * 0.95f), ANCHOVY, order, Sprite.Capsule());
                Rect(body, "Pancia", new Vector3(0.04f, 0f, -0.01f), new Vector2(0.1f, SIZE * 0.7f), ANCHOVY_BELLY, order + 1, Sprite.Capsule());
                // The tail's top, at -0.39, overlaps the back's end at about -0.43, so no gap
                // shows between them.
                Rect(body, "Coda", new Vector3(0f, -0.48f, -0.01f), new Vector2(0.3f, 0.18f), ANCHOVY, order + 1,
                    Sprite.Polygon(new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0f, 0.5f) }));
                break;
            case TipoIngredientePizza.Basilico:
                var leaf = Node(node, "Foglia", Vector3.Zero);
                leaf.LocalEulerAngles = new Vector3(0f, 0f, -30f);
                Rect(leaf, "Lamina", Vector3.Zero, new Vector2(SIZE * 0.55f, SIZE), BASIL, order, Sprite.Circle());
                Rect(leaf, "Nervatura", new Vector3(0f, 0f, -0.01f), new Vector2(0.05f, SIZE * 0.8f), BASIL_VEIN, order + 1, Sprite.Rectangle());
                break;
            // Only Salame arrives here, because the NAMES lookup above has already thrown for a
            // value outside 0 to 5.
            default:
                Rect(node, "Fetta", Vector3.Zero, new Vector2(SIZE * 0.92f, SIZE * 0.92f), SALAMI, order, Sprite.Circle());
                // The farthest dot is about 0.26 from the centre, so with its radius of 0.05 it
                // stays inside the slice's radius of 0.41.
                Vector2[] dots = { new(-0.18f, 0.15f), new(0.16f, 0.2f), new(0.05f, -0.18f), new(-0.2f, -0.12f), new(0.22f, -0.05f) };
                for (int i = 0; i < dots.Length; i++)
                    Rect(node, "Grasso" + i, new Vector3(dots[i].X, dots[i].Y, -0.01f), new Vector2(0.1f, 0.1f), FAT, order + 1, Sprite.Circle());
                break;
        }
        return node;
    }
}
