/*
 * Gives the shell what it needs to present the water game: its texts, colours, emblem and flags,
 * gathered in a new Gioco at each call, after the game's two sounds are registered.
 */
namespace Korvelle.Melquors.WaterGame;

public static class WaterGameDescriptor
{
    /// <summary>
    /// Also names the root scene object, the emblem and both sounds, so a change here renames them
    /// together.
    /// </summary>
    public const string ID = "WaterGame";

    public static Gioco Descriptor()
    {
        // Build loads its two clips by the names registered here.
        WaterGameTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("WaterGameName", "Water jets", "Getti d'acqua"),
            descrizione = new StringaTradotta("WaterGameDescription",
                "Pump the water to float your balls up and drop them through the rings!",
                "Pompa l'acqua per sollevare le tue palline e farle cadere negli anelli!"),
            coloreSfondoGioco = new Color(0.25f, 0.55f, 0.8f, 1f),
            // A ball dropping through a ring seen from the side.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                canvas.FillCircle(new Vector2(0.5f, 0.3f), 0.14f, Color.White);
                canvas.FillRing(new Vector2(0.5f, 0.62f), 0.26f, 0.34f, 0f, 360f, Color.White);
                // The bar runs from 0.12 to 0.88, so it is centred on 0.5 like the ball and ring.
                canvas.FillRect(new global::Melquors.Engine.Rendering.Rect(0.12f, 0.86f, 0.76f, 0.06f), Color.White);
            }),
        };
    }
}
