/*
 * Describes the game as a Gioco: Create fills in its id, flags, texts in two languages, background
 * colour and emblem, after registering the sounds PingPongTemplate loads by name when it builds
 * the ball.
 */
namespace Korvelle.ZEvodezu.PingPong;

public static class PingPongDescriptor
{
    /// <summary>
    /// The scene root, the emblem and the sound names all use this, so they change together.
    /// </summary>
    public const string ID = "PingPong";

    /// <summary>
    /// The description promises first to five, so its texts must follow
    /// PingPongTemplate.TARGET_SCORE.
    /// </summary>
    public static Gioco Create()
    {
        PingPongTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("PingPongName", "Ping pong", "Ping pong"),
            descrizione = new StringaTradotta("PingPongDescription",
                "Drag your paddle into the ball and swing: land it on the other side and let them miss. First to five!",
                "Trascina la racchetta sulla pallina e colpisci: falla rimbalzare dall'altra parte e non fargliela prendere. Vince chi arriva a cinque!"),
            coloreSfondoGioco = new Color(0.12f, 0.45f, 0.32f, 1f),
            // A paddle with its handle, and the ball flying off it.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                canvas.FillCircle(new Vector2(0.4f, 0.42f), 0.26f, Color.White);
                canvas.Line(new Vector2(0.4f, 0.68f), new Vector2(0.4f, 0.92f), 0.1f, Color.White);
                canvas.FillCircle(new Vector2(0.8f, 0.2f), 0.1f, Color.White);
            }),
        };
    }
}
