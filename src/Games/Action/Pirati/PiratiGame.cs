/*
 * Describes the cannon game to the shell: Descriptor fills a Gioco with the id, texts in two
 * languages, a background colour and an emblem painted from plain shapes. The same ID also
 * prefixes the sound names and names the scene root in PiratiTemplate, so the three stay tied
 * together.
 */
namespace Korvelle.Melquors.Pirati;

public static class PiratiGame
{
    public const string ID = "Pirati";

    public static Gioco Descriptor()
    {
        // Build loads its clips by the names registered here, so this call has to come before the
        // scene is built.
        PiratiTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("PiratiName", "Pirate cannons", "Cannoni pirata"),
            descrizione = new StringaTradotta("PiratiDescription",
                "Slide your shield to turn the cannonballs back. Every ball that gets through sinks a life!",
                "Sposta lo scudo per respingere le palle di cannone. Ogni palla che passa ti costa una vita!"),
            coloreSfondoGioco = new Color(0.15f, 0.45f, 0.65f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>A ship's hull under a sail with a cannonball flying at it, in white for the menu to tint; unit square, y down.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        canvas.FillPolygon(new[] { new Vector2(0.12f, 0.62f), new Vector2(0.78f, 0.62f), new Vector2(0.66f, 0.8f), new Vector2(0.24f, 0.8f) }, Color.White);
        canvas.FillRect(new Rect(0.43f, 0.2f, 0.05f, 0.42f), Color.White);
        canvas.FillTriangle(new Vector2(0.5f, 0.22f), new Vector2(0.5f, 0.56f), new Vector2(0.74f, 0.52f), Color.White);
        canvas.FillCircle(new Vector2(0.84f, 0.24f), 0.08f, Color.White);
    });
}
