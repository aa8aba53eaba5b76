/*
 * Describes the archery duel to the menu: its id, bilingual texts, background colour and a painted
 * emblem. Asking for the descriptor first registers the game's sounds through ArcheryTemplate,
 * whose Build later loads them by name. The emblem is drawn from plain shapes, with Quad working
 * out the tapered limbs.
 */
namespace Korvelle.Melquors.Archery;

public static class ArcheryGame
{
    /// <summary>
    /// Also names the scene root and goes into every sound name, so registering and loading agree
    /// only while both use this constant.
    /// </summary>
    public const string ID = "Archery";

    public static Gioco Descriptor()
    {
        ArcheryTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("ArcheryName", "Archery duel", "Duello con l'arco"),
            descrizione = new StringaTradotta("ArcheryDescription",
                "Pull back, aim and let go: shoot down the shared targets with your few arrows before your rival does!",
                "Tira la corda, mira e lascia: abbatti i bersagli comuni con le tue poche frecce prima del tuo avversario!"),
            coloreSfondoGioco = new Color(0.36f, 0.58f, 0.32f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>A bow drawn with its arrow nocked, pointing right; white on a unit square, y down, for the menu to tint.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        var white = Color.White;
        Span<Vector2> limb = stackalloc Vector2[4];
        // the bow: two limbs bending back from the grip to the tips
        Quad(limb, new(0.5f, 0.5f), new(0.3f, 0.14f), 0.05f);
        // Both limbs share one stack buffer, so this one must be filled before the next Quad call
        // overwrites its corners.
        canvas.FillPolygon(limb, white);
        Quad(limb, new(0.5f, 0.5f), new(0.3f, 0.86f), 0.05f);
        canvas.FillPolygon(limb, white);
        canvas.FillRoundedRect(new Rect(0.46f, 0.42f, 0.09f, 0.16f), 0.03f, white);
        canvas.Line(new Vector2(0.3f, 0.14f), new Vector2(0.16f, 0.5f), 0.025f, white);
        canvas.Line(new Vector2(0.16f, 0.5f), new Vector2(0.3f, 0.86f), 0.025f, white);
        // the arrow on the string
        canvas.Line(new Vector2(0.14f, 0.5f), new Vector2(0.84f, 0.5f), 0.04f, white);
        canvas.FillTriangle(new Vector2(0.96f, 0.5f), new Vector2(0.82f, 0.42f), new Vector2(0.82f, 0.58f), white);
        canvas.FillTriangle(new Vector2(0.1f, 0.42f), new Vector2(0.22f, 0.5f), new Vector2(0.1f, 0.58f), white);
    });

    private static void Quad(Span<Vector2> quad, Vector2 from, Vector2 to, float halfWidth)
    {
        // The two points must differ, since normalising a zero vector gives NaN corners. With a
        // half width of 0.05 the limb is 0.1 wide at the grip and 0.05 at the tip.
        var along = Vector2.Normalize(to - from);
        var across = new Vector2(-along.Y, along.X) * halfWidth;
        quad[0] = from + across;
        quad[1] = to + across * 0.5f;
        quad[2] = to - across * 0.5f;
        quad[3] = from - across;
    }
}
