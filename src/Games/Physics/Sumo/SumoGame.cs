/*
 * Builds the descriptor that presents the sumo game: its id, flags, two-language texts, background
 * colour and a painted emblem. Descriptor registers the game's sounds first, then returns a new
 * Gioco on each call.
 */
namespace Korvelle.Melquors.Sumo;

public static class SumoGame
{
    /// <summary>
    /// Serves as both the descriptor's id and the name handed to the emblem painter, so changing it
    /// changes both.
    /// </summary>
    public const string ID = "Sumo";

    public static Gioco Descriptor()
    {
        SumoTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("SumoName", "Sumo", "Sumo"),
            descrizione = new StringaTradotta("SumoDescription",
                "Tap as fast as you can to push the other wrestler out of the ring. Three bouts win!",
                "Tocca più veloce che puoi per spingere l'altro lottatore fuori dal ring. Vince chi ne vince tre!"),
            coloreSfondoGioco = new Color(0.85f, 0.62f, 0.35f, 1f),
            // Two wrestlers seen from above, face to face, hands out against each other.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                canvas.FillCircle(new Vector2(0.5f, 0.76f), 0.2f, Color.White);
                canvas.FillCircle(new Vector2(0.5f, 0.24f), 0.2f, Color.White);
                // The hands sit 0.14 either side of centre, in the 0.12 gap between the bodies
                // (0.44 to 0.56).
                canvas.FillCircle(new Vector2(0.36f, 0.5f), 0.08f, Color.White);
                canvas.FillCircle(new Vector2(0.64f, 0.5f), 0.08f, Color.White);
                // Each body reaches 0.26 + 0.2 = 0.46 from the centre, so it touches the ring's
                // band without passing its 0.48 rim.
                canvas.FillRing(new Vector2(0.5f, 0.5f), 0.44f, 0.48f, 0f, 360f, Color.White);
            }),
        };
    }
}
