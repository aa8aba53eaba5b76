/*
 * Builds the game's menu entry: its id, texts, background colour and painted emblem. Create also
 * registers the synthesised sounds, which AirHockeyTemplate.Build later loads by name, so it has
 * to run before the scene is built.
 */
namespace Korvelle.Melquors.AirHockey;

public static class AirHockeyDescriptor
{
    /// <summary>
    /// Also goes into the sound clip names and names the scene's root object.
    /// </summary>
    public const string ID = "AirHockey";

    public static Gioco Create()
    {
        AirHockeyTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("AirHockeyName", "Air hockey", "Air hockey"),
            descrizione = new StringaTradotta("AirHockeyDescription",
                "Slide your paddle in your half and shoot the puck into the other goal. First to five!",
                "Muovi la tua racchetta nella tua metà e tira il disco nella porta avversaria. Vince chi arriva a cinque!"),
            coloreSfondoGioco = new Color(0.24f, 0.6f, 0.78f, 1f),
            // A paddle seen from above with its knob, and the puck sliding away from it.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                // The band spans radii 0.17 to 0.27, leaving a 0.06 gap around the 0.11 knob.
                canvas.FillRing(new Vector2(0.38f, 0.62f), 0.17f, 0.27f, 0f, 360f, Color.White);
                canvas.FillCircle(new Vector2(0.38f, 0.62f), 0.11f, Color.White);
                canvas.FillCircle(new Vector2(0.74f, 0.26f), 0.14f, Color.White);
                // Lies on the diagonal x + y = 1 through both centres, bridging the ring's edge
                // and the puck's.
                canvas.Line(new Vector2(0.56f, 0.44f), new Vector2(0.64f, 0.36f), 0.04f, Color.White);
            }),
        };
    }
}
