/*
 * Describes the saber duel as a Gioco and draws its emblem. Descriptor makes a new Gioco on each
 * call, with Emblem as the painter registered under the game's ID. The playing scene comes from
 * DuellTemplate.Build, which names its root and its sounds after the same ID.
 */
namespace Korvelle.Melquors.Duell;

public static class DuellGame
{
    public const string ID = "Duell";

    public static Gioco Descriptor()
    {
        // Must run before DuellTemplate.Build, whose Effects step loads the three clips by the
        // names registered here.
        DuellTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("DuellName", "Saber duel", "Duello di sciabole"),
            descrizione = new StringaTradotta("DuellDescription",
                "Swing your saber first to cut the fruit! Strike anything else and nobody scores.",
                "Colpisci per primo con la sciabola per tagliare la frutta! Se colpisci altro, nessuno fa punto."),
            coloreSfondoGioco = new Color(0.72f, 0.42f, 0.22f, 1f),
            emblema = GameEmblem.Paint(ID, Emblem),
        };
    }

    /// <summary>Two crossed sabers with their guards; white for the menu to tint, on a unit square, y down.</summary>
    private static void Emblem(CpuCanvas canvas)
    {
        canvas.Line(new Vector2(0.14f, 0.14f), new Vector2(0.76f, 0.76f), 0.07f, Color.White);
        canvas.Line(new Vector2(0.86f, 0.14f), new Vector2(0.24f, 0.76f), 0.07f, Color.White);
        // Each guard is centred on its blade's line at 0.73, just before the handle begins at
        // 0.76.
        canvas.Line(new Vector2(0.62f, 0.84f), new Vector2(0.84f, 0.62f), 0.07f, Color.White);
        canvas.Line(new Vector2(0.38f, 0.84f), new Vector2(0.16f, 0.62f), 0.07f, Color.White);
        canvas.Line(new Vector2(0.76f, 0.76f), new Vector2(0.9f, 0.9f), 0.1f, Color.White);
        canvas.Line(new Vector2(0.24f, 0.76f), new Vector2(0.1f, 0.9f), 0.1f, Color.White);
    }
}
