/*
 * Builds the game's menu entry: its texts, sky-coloured background and a white emblem painted in
 * code. Asking for the descriptor also registers the game's sounds, so it does more than return
 * data.
 */
namespace Korvelle.Melquors.HappyBirds;

/// <summary>The wall-bounce birds' descriptor: its id is also its template's and its "level_finished" level name.</summary>
public static class HappyBirdsGame
{
    /// <summary>
    /// The template's sound names and the emblem are keyed by this too, so changing it renames them
    /// together.
    /// </summary>
    public const string ID = "HappyBirds";

    public static readonly Color SKY = new(0.45f, 0.78f, 0.95f, 1f);

    public static Gioco Descriptor()
    {
        // HappyBirdsTemplate.Build loads its clips by these names, so they must be registered
        // before it runs.
        HappyBirdsTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("HappyBirdsName", "Wall-bounce birds", "Uccelli rimbalzanti"),
            descrizione = new StringaTradotta("HappyBirdsDescription",
                "Tap your half to flap: bounce between the walls and slip through the gaps in the spikes longer than your rival",
                "Tocca la tua metà per sbattere le ali: rimbalza tra le pareti e passa tra le punte più a lungo del rivale"),
            coloreSfondoGioco = SKY,
            emblema = Emblem(),
        };
    }

    /// <summary>A round bird between two walls of spikes, on a unit square, y down.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        canvas.FillCircle(new Vector2(0.5f, 0.52f), 0.2f, Color.White);
        // The beak's base at x 0.68 lies inside the body's edge at 0.7, so no gap shows.
        canvas.FillTriangle(new Vector2(0.68f, 0.46f), new Vector2(0.82f, 0.52f), new Vector2(0.68f, 0.58f), Color.White);
        for (int i = 0; i < 3; i++)
        {
            // Left tips fall at y 0.2, 0.5 and 0.8; the right ones sit half a step lower, leaving
            // 0.45 to 0.55 open for the beak's tip at 0.52.
            float y = 0.2f + i * 0.3f;
            canvas.FillTriangle(new Vector2(0.04f, y - 0.1f), new Vector2(0.2f, y), new Vector2(0.04f, y + 0.1f), Color.White);
            canvas.FillTriangle(new Vector2(0.96f, y + 0.05f), new Vector2(0.8f, y + 0.15f), new Vector2(0.96f, y + 0.25f), Color.White);
        }
    });
}
