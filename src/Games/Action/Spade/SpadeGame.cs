/*
 * Describes the sword duel for the game menu: its texts, background colour, release and online
 * flags, and an emblem drawn in code. Descriptor registers the sounds before it builds the entry,
 * and ID also names the sounds and the root object in SpadeTemplate.
 */
namespace Korvelle.Melquors.Spade;

public static class SpadeGame
{
    public const string ID = "Spade";

    public static Gioco Descriptor()
    {
        // SpadeTemplate.Build loads these clips by name, so they must be registered before it
        // runs.
        SpadeTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("SpadeName", "Sword duel", "Duello di spade"),
            descrizione = new StringaTradotta("SpadeDescription",
                "Grab your sword, drag it and fling it at your rival's targets: a held sword blocks a flying one and both break!",
                "Afferra la spada, trascinala e lanciala contro i bersagli dell'avversario: una spada impugnata para quella in volo e si rompono entrambe!"),
            coloreSfondoGioco = new Color(0.36f, 0.38f, 0.44f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>Two crossed swords, points up; white on a unit square, y down, for the menu to tint.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        Span<Vector2> blade = stackalloc Vector2[]
        {
            new(0.5f, 0.04f), new(0.56f, 0.14f), new(0.56f, 0.64f), new(0.44f, 0.64f), new(0.44f, 0.14f),
        };
        // Turns of 36 degrees either way about the centre carry the tip from (0.5, 0.04) to about
        // (0.77, 0.13) and (0.23, 0.13).
        foreach (float turn in new[] { MathF.PI / 5f, -MathF.PI / 5f })
        {
            canvas.PushTransform(Matrix3x2.CreateRotation(turn, new Vector2(0.5f, 0.5f)));
            canvas.FillPolygon(blade, Color.White);
            canvas.FillRoundedRect(new Rect(0.32f, 0.66f, 0.36f, 0.06f), 0.03f, Color.White);
            canvas.FillRoundedRect(new Rect(0.46f, 0.72f, 0.08f, 0.16f), 0.03f, Color.White);
            canvas.FillRoundedRect(new Rect(0.44f, 0.88f, 0.12f, 0.08f), 0.04f, Color.White);
            // Without this, the second turn would add to the first.
            canvas.PopTransform();
        }
    });
}
