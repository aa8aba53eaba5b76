/*
 * Builds the game's entry for the shell: its id, texts in two languages, background colour and
 * painted emblem. Create also registers the generated sounds, which the template later loads by
 * name.
 */
namespace Korvelle.Melquors.Camaleonti;

public static class CamaleontiDescriptor
{
    public const string ID = "Camaleonti";

    public static Gioco Create()
    {
        // Registered before the entry is handed out, so the clips' names are known by the time the
        // scene is built.
        CamaleontiTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("CamaleontiName", "Chameleon and dragonfly", "Camaleonte e libellula"),
            descrizione = new StringaTradotta("CamaleontiDescription",
                "Take turns: as the chameleon, tap to catch the dragonfly with your tongue; as the dragonfly, fly away! Every miss costs a life.",
                "A turno: da camaleonte tocca per catturare la libellula con la lingua; da libellula, vola via! Ogni colpo a vuoto costa una vita."),
            coloreSfondoGioco = new Color(0.34f, 0.62f, 0.3f, 1f),
            // A tongue shooting from the corner, with its round tip.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                // The three shapes overlap: the line starts about 0.085 from this disc's centre,
                // inside its 0.16 radius, and ends within the small tip.
                canvas.FillCircle(new Vector2(0.2f, 0.8f), 0.16f, Color.White);
                canvas.Line(new Vector2(0.26f, 0.74f), new Vector2(0.72f, 0.28f), 0.07f, Color.White);
                canvas.FillCircle(new Vector2(0.74f, 0.26f), 0.11f, Color.White);
            }),
        };
    }
}
