/*
 * Builds football's Gioco entry: its settings, its texts in two languages and an emblem painted
 * from plain shapes.
 */
namespace Korvelle.Melquors.Calcio;

public static class CalcioGame
{
    public const string ID = "Calcio";

    public static Gioco Descriptor()
    {
        // CalcioTemplate.Build loads these clips by name, so they have to be registered before a
        // pitch is built.
        CalcioTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("CalcioName", "Football", "Calcio"),
            descrizione = new StringaTradotta("CalcioDescription",
                "Run your whole team with one stick and score more goals than the other side in sixty seconds!",
                "Guida tutta la squadra con un solo joystick e segna più gol dell'altra in sessanta secondi!"),
            coloreSfondoGioco = new Color(0.22f, 0.56f, 0.27f, 1f),
            // A ball before a goal.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                canvas.FillRect(new Rect(0.1f, 0.12f, 0.07f, 0.5f), Color.White);
                canvas.FillRect(new Rect(0.83f, 0.12f, 0.07f, 0.5f), Color.White);
                canvas.FillRect(new Rect(0.1f, 0.1f, 0.8f, 0.07f), Color.White);
                // Four net cords at x = 0.26, 0.42, 0.58 and 0.74, starting where the bar ends, at
                // 0.1 + 0.07 = 0.17.
                for (int i = 1; i < 5; i++) canvas.Line(new Vector2(0.1f + i * 0.16f, 0.17f), new Vector2(0.1f + i * 0.16f, 0.6f), 0.02f, Color.White);
                canvas.Line(new Vector2(0.17f, 0.38f), new Vector2(0.83f, 0.38f), 0.02f, Color.White);
                // Radius 0.16 about 0.76 spans 0.60 to 0.92, so the ball just meets the cords'
                // ends at 0.6.
                canvas.FillCircle(new Vector2(0.5f, 0.76f), 0.16f, Color.White);
            }),
        };
    }
}
