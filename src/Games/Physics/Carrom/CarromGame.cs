/*
 * Builds the descriptor under which the game is listed, with its texts in two languages, its
 * background colour and a painted emblem.
 */
namespace Korvelle.Melquors.Carrom;

/// <summary>Carrom's descriptor: its id is also its template's and its "level_finished" level name.</summary>
public static class CarromGame
{
    /// <summary>
    /// Also names the emblem handed to GameEmblem.Paint, so a change here reaches both.
    /// </summary>
    public const string ID = "Carrom";

    public static Gioco Descriptor()
    {
        // Sounds are registered as a side effect of asking for the descriptor, before it is
        // returned.
        CarromTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("CarromName", "Carrom", "Carrom"),
            descrizione = new StringaTradotta("CarromDescription",
                "Flick your striker and pocket all your pucks first, covering the queen on the way",
                "Lancia il tuo striker e manda in buca tutte le tue pedine per primo, coprendo la regina"),
            coloreSfondoGioco = new Color(0.72f, 0.45f, 0.2f, 1f),
            // The striker among three pucks, seen from above.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                // The ring and the small circle share one centre and form the striker; the three
                // equal circles are the pucks.
                canvas.FillRing(new Vector2(0.5f, 0.72f), 0.13f, 0.2f, 0f, 360f, Color.White);
                canvas.FillCircle(new Vector2(0.5f, 0.72f), 0.06f, Color.White);
                canvas.FillCircle(new Vector2(0.3f, 0.3f), 0.12f, Color.White);
                canvas.FillCircle(new Vector2(0.56f, 0.26f), 0.12f, Color.White);
                canvas.FillCircle(new Vector2(0.78f, 0.4f), 0.12f, Color.White);
            }),
        };
    }
}
