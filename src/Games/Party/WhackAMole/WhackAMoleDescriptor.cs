/*
 * Builds the menu entry for the whack-a-mole duel: its id, texts in two languages, background
 * colour and a painted emblem. Creating the entry also registers the game's synthesised sounds,
 * which the template's Build later loads by name.
 */
namespace Korvelle.Melquors.WhackAMole;

public static class WhackAMoleDescriptor
{
    /// <summary>
    /// Also prefixes the sound names and names the root scene object, so registration and loading
    /// stay matched through this one constant.
    /// </summary>
    public const string ID = "WhackAMole";

    public static Gioco Create()
    {
        WhackAMoleTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("WhackAMoleName", "Whack-a-mole duel", "Acchiappa la talpa"),
            descrizione = new StringaTradotta("WhackAMoleDescription",
                "Hit the moles wearing your colour! A mole of the other colour scores for your rival.",
                "Colpisci le talpe del tuo colore! Una talpa dell'altro colore fa punto per l'avversario."),
            coloreSfondoGioco = new Color(0.36f, 0.62f, 0.3f, 1f),
            emblema = GameEmblem.Paint(ID, Emblem),
        };
    }

    /// <summary>A mole's head with a bandana over a hole, under a mallet; white for the menu to tint, on a unit square, y down.</summary>
    private static void Emblem(CpuCanvas canvas)
    {
        canvas.FillCircle(new Vector2(0.5f, 0.6f), 0.24f, Color.White);
        // With y down, the head's lowest point is 0.6 + 0.24 = 0.84, so this 0.08 thick ground
        // line at 0.88 just meets it.
        canvas.Line(new Vector2(0.22f, 0.88f), new Vector2(0.78f, 0.88f), 0.08f, Color.White);
        // The handle's upper end lies inside the mallet head drawn next, so the two white shapes
        // merge without a gap.
        canvas.Line(new Vector2(0.62f, 0.42f), new Vector2(0.88f, 0.12f), 0.06f, Color.White);
        canvas.FillPolygon(new[] { new Vector2(0.68f, 0.06f), new Vector2(0.92f, 0.0f), new Vector2(0.98f, 0.22f), new Vector2(0.74f, 0.28f) }, Color.White);
    }
}
