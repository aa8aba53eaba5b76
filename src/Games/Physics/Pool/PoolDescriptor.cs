/*
 * Builds the menu entry for the pool game: registering its sounds, then returning a Gioco with its
 * texts in two languages, colour and painted emblem.
 */
namespace Korvelle.Melquors.Pool;

public static class PoolDescriptor
{
    /// <summary>
    /// Serves both as the game's id and as the name handed to the emblem painter.
    /// </summary>
    public const string ID = "Pool";

    public static Gioco Create()
    {
        PoolTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("PoolName", "Pool", "Biliardo"),
            descrizione = new StringaTradotta("PoolDescription",
                "Pull back from the white and let go: pot your seven balls, then the black.",
                "Tira indietro dalla bianca e lascia: manda in buca le tue sette palle, poi la nera."),
            coloreSfondoGioco = new Color(0.1f, 0.48f, 0.3f, 1f),
            // The black ball with its 8 in the white disc.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                canvas.FillRing(new Vector2(0.5f, 0.5f), 0.25f, 0.44f, 0f, 360f, Color.White);
                // The 8 is two touching rings: this one spans 0.325 to 0.495 in y, the next 0.48
                // to 0.67, so they overlap by 0.015 and stay inside the outer ring's 0.25 hole.
                canvas.FillRing(new Vector2(0.5f, 0.41f), 0.045f, 0.085f, 0f, 360f, Color.White);
                canvas.FillRing(new Vector2(0.5f, 0.575f), 0.05f, 0.095f, 0f, 360f, Color.White);
            }),
        };
    }
}
