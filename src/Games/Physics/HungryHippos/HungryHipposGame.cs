/*
 * Describes the game to the shell: its id, its texts in two languages, its background colour and
 * an emblem painted in code. The sounds are registered before the descriptor is returned, because
 * HungryHipposTemplate.Build later loads them by name.
 */
namespace Korvelle.Melquors.HungryHippos;

public static class HungryHipposGame
{
    public const string ID = "HungryHippos";

    public static Gioco Descriptor()
    {
        HungryHipposTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("HungryHipposName", "Hungry hippos", "Ippopotami affamati"),
            descrizione = new StringaTradotta("HungryHipposDescription",
                "Snap up the balls of your colour and leave the others: the first to twelve wins!",
                "Mangia le palline del tuo colore e lascia le altre: vince chi arriva a dodici!"),
            coloreSfondoGioco = new Color(0.3f, 0.62f, 0.72f, 1f),
            // An open mouth from above, its jaws apart, and a ball about to go in.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                // The two arcs cover 200 to 340 and 20 to 160 degrees, so a gap of 40 degrees
                // stays open on each side between the jaws.
                canvas.FillRing(new Vector2(0.5f, 0.62f), 0.22f, 0.34f, 200f, 340f, Color.White);
                canvas.FillRing(new Vector2(0.5f, 0.62f), 0.22f, 0.34f, 20f, 160f, Color.White);
                canvas.FillCircle(new Vector2(0.28f, 0.7f), 0.05f, Color.White);
                canvas.FillCircle(new Vector2(0.72f, 0.7f), 0.05f, Color.White);
                canvas.FillCircle(new Vector2(0.5f, 0.2f), 0.1f, Color.White);
            }),
        };
    }
}
