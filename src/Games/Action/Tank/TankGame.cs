/*
 * Builds the tank duel's catalogue entry: its id, bilingual texts, background colour and an emblem
 * drawn in code from plain shapes.
 */
namespace Korvelle.Melquors.Tank;

public static class TankGame
{
    public const string ID = "Tank";

    public static Gioco Descriptor()
    {
        // Runs again on each call, before the entry is built.
        TankTemplate.RegisterSounds();
        // The "Ten hits" in both descriptions is fixed text matching the default of
        // Tank.vitaIniziale, so change them together.
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("TankName", "Tank duel", "Duello di carri armati"),
            descrizione = new StringaTradotta("TankDescription",
                "Drive your tank with the left stick and aim and fire with the right one. Ten hits and the other tank is out!",
                "Guida il tuo carro armato con il joystick di sinistra, mira e spara con quello di destra. Dieci colpi e l'altro carro è fuori!"),
            coloreSfondoGioco = new Color(0.55f, 0.5f, 0.36f, 1f),
            // A tank seen from above: two tracks, a round turret and the barrel pointing up.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                canvas.FillRoundedRect(new Rect(0.2f, 0.35f, 0.14f, 0.5f), 0.05f, Color.White);
                canvas.FillRoundedRect(new Rect(0.66f, 0.35f, 0.14f, 0.5f), 0.05f, Color.White);
                // Spans x 0.36 to 0.64, leaving a 0.02 gap to each track.
                canvas.FillRoundedRect(new Rect(0.36f, 0.4f, 0.28f, 0.4f), 0.05f, Color.White);
                // Ends at y 0.45, overlapping the turret's edge at 0.4 so the two join.
                canvas.FillRect(new Rect(0.46f, 0.1f, 0.08f, 0.35f), Color.White);
            }),
        };
    }
}
