/*
 * Builds the game's entry as a fresh Gioco on each call to Create, with its texts in two languages
 * and an emblem drawn in code, after registering the sounds.
 */
namespace Korvelle.Melquors.Bombarda;

public static class BombardaDescriptor
{
    /// <summary>
    /// Also names the scene root and goes into each sound's name, so registration and lookup change
    /// together.
    /// </summary>
    public const string ID = "Bombarda";

    public static Gioco Create()
    {
        // Must run before BombardaTemplate.Build, which looks clips up by name and drops missing
        // sword and puff sounds from their lists.
        BombardaTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("BombardaName", "Castle cannons", "Cannoni del castello"),
            descrizione = new StringaTradotta("BombardaDescription",
                "Hold to charge your swinging cannon, let go to fire: blast the soldiers marching on your castle before they break its walls!",
                "Tieni premuto per caricare il cannone che oscilla, lascia per sparare: fai saltare i soldati che marciano sul tuo castello prima che ne abbattano le mura!"),
            coloreSfondoGioco = new Color(0.42f, 0.66f, 0.33f, 1f),
            // A cannon on its wheel, barrel raised.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                canvas.Line(new Vector2(0.3f, 0.7f), new Vector2(0.72f, 0.3f), 0.2f, Color.White);
                canvas.FillCircle(new Vector2(0.36f, 0.7f), 0.17f, Color.White);
                // The ball, 0.1 right of and 0.1 above the barrel's end at (0.72, 0.3): y grows
                // downwards here.
                canvas.FillCircle(new Vector2(0.82f, 0.2f), 0.07f, Color.White);
            }),
        };
    }
}
