/*
 * Descriptor registers the game's synthesised sounds, then returns a new Gioco holding the id, the
 * texts in two languages and an emblem drawn in code.
 */
namespace Korvelle.Melquors.Stercorari;

public static class StercorariGame
{
    /// <summary>
    /// Also names the scene's root object and goes into the sound names, so changing it renames
    /// those together.
    /// </summary>
    public const string ID = "Stercorari";

    public static Gioco Descriptor()
    {
        // Must have run before StercorariTemplate.Build, which loads these clips by name.
        StercorariTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("StercorariName", "Dung-beetle football", "Calcio degli scarabei"),
            descrizione = new StringaTradotta("StercorariDescription",
                "Steer your beetle and roll the growing dung ball over your own finish line!",
                "Guida il tuo scarabeo e spingi la palla di letame, sempre più grossa, oltre il tuo traguardo!"),
            coloreSfondoGioco = new Color(0.55f, 0.42f, 0.25f, 1f),
            // A beetle behind a big ball, seen from above.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                canvas.FillCircle(new Vector2(0.56f, 0.36f), 0.27f, Color.White);
                // The body's centre lies about 0.43 from the ball's, just over the 0.40 their
                // radii add up to, so a thin gap keeps the two shapes apart.
                canvas.FillCircle(new Vector2(0.4f, 0.76f), 0.13f, Color.White.WithAlpha(0.8f));
                canvas.FillCircle(new Vector2(0.34f, 0.86f), 0.07f, Color.White.WithAlpha(0.8f));
                canvas.Line(new Vector2(0.26f, 0.68f), new Vector2(0.14f, 0.62f), 0.03f, Color.White.WithAlpha(0.8f));
                canvas.Line(new Vector2(0.52f, 0.7f), new Vector2(0.62f, 0.6f), 0.03f, Color.White.WithAlpha(0.8f));
                canvas.Line(new Vector2(0.28f, 0.8f), new Vector2(0.14f, 0.82f), 0.03f, Color.White.WithAlpha(0.8f));
                canvas.Line(new Vector2(0.52f, 0.82f), new Vector2(0.66f, 0.82f), 0.03f, Color.White.WithAlpha(0.8f));
            }),
        };
    }
}
