/*
 * Describes the traffic game as a Gioco entry, with its id, texts in two languages, background
 * colour and painted emblem, while TrafficoTemplate.Build makes the playable scene.
 */
namespace Korvelle.Melquors.Traffico;

public static class TrafficoGame
{
    /// <summary>
    /// Also names the scene's root object and goes into each sound's name, so registering and
    /// loading a clip agree.
    /// </summary>
    public const string ID = "Traffico";

    public static Gioco Descriptor()
    {
        // Registers the clips by name first, since the cars look them up by those names during
        // Build.
        TrafficoTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("TrafficoName", "Traffic dodge", "Schiva il traffico"),
            descrizione = new StringaTradotta("TrafficoDescription",
                "Push your car with the stick and dodge the buses, cars and lorries. Three hits or a fall off the road and you lose!",
                "Spingi la tua macchina con il joystick e schiva autobus, macchine e camion. Tre colpi o una caduta fuori strada e hai perso!"),
            coloreSfondoGioco = new Color(0.2f, 0.5f, 0.7f, 1f),
            // A road seen from above: its two edges, the lane dashes and a car in the middle.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                // The edges mirror each other about 0.5: this one spans 0.2 to 0.26, the other
                // 0.74 to 0.8.
                canvas.FillRect(new Rect(0.1f, 0.2f, 0.8f, 0.06f), Color.White);
                canvas.FillRect(new Rect(0.1f, 0.74f, 0.8f, 0.06f), Color.White);
                canvas.FillRect(new Rect(0.12f, 0.48f, 0.14f, 0.04f), Color.White);
                canvas.FillRect(new Rect(0.74f, 0.48f, 0.14f, 0.04f), Color.White);
                // Spans 0.34 to 0.66, leaving a gap of 0.08 to the dash on either side.
                canvas.FillRoundedRect(new Rect(0.34f, 0.38f, 0.32f, 0.24f), 0.06f, Color.White);
            }),
        };
    }
}
