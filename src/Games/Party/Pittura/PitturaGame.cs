/*
 * Describes the paint rollers game for the catalogue and draws its menu emblem. Descriptor
 * registers the game's sounds, then returns the texts, colour and emblem under one ID.
 */
namespace Korvelle.Melquors.Pittura;

public static class PitturaGame
{
    public const string ID = "Pittura";

    public static Gioco Descriptor()
    {
        PitturaTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("PitturaName", "Paint rollers", "Rulli di vernice"),
            descrizione = new StringaTradotta("PitturaDescription",
                "Roll your paint over the floor: when the time is up, the bigger share of the floor wins!",
                "Stendi la tua vernice sul pavimento: allo scadere del tempo vince chi ne ha colorato di più!"),
            coloreSfondoGioco = new Color(0.95f, 0.6f, 0.25f, 1f),
            emblema = GameEmblem.Paint(ID, Emblem),
        };
    }

    /// <summary>A paint roller on its handle with a stroke behind it, white for the menu to tint, on a unit square, y down.</summary>
    private static void Emblem(CpuCanvas canvas)
    {
        canvas.FillRoundedRect(new Rect(0.1f, 0.1f, 0.62f, 0.26f), 0.08f, Color.White);
        // The axle leaves the roller's right edge, 0.1 + 0.62 = 0.72, at mid-height, 0.1 + 0.26 /
        // 2 = 0.23; move it whenever the roller's rectangle changes.
        canvas.Line(new Vector2(0.72f, 0.23f), new Vector2(0.86f, 0.23f), 0.05f, Color.White);
        canvas.Line(new Vector2(0.86f, 0.23f), new Vector2(0.86f, 0.5f), 0.05f, Color.White);
        canvas.Line(new Vector2(0.86f, 0.5f), new Vector2(0.45f, 0.56f), 0.05f, Color.White);
        canvas.Line(new Vector2(0.45f, 0.56f), new Vector2(0.45f, 0.92f), 0.09f, Color.White);
        // The stroke shares the roller's left edge and starts 0.06 below its bottom at 0.36;
        // everything is white, so only that gap keeps the two shapes apart.
        canvas.FillRoundedRect(new Rect(0.1f, 0.42f, 0.22f, 0.48f), 0.06f, Color.White);
    }
}
