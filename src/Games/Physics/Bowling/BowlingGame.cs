/*
 * Builds the bowling game's descriptor: its id, texts, colour and an emblem painted from plain
 * shapes. Descriptor first registers the sounds, because the template loads its clips by those
 * names and leaves out of its rolling sounds a name that gives none.
 */
namespace Korvelle.Melquors.Bowling;

public static class BowlingGame
{
    public const string ID = "Bowling";

    public static Gioco Descriptor()
    {
        BowlingTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("BowlingName", "Bowling", "Bowling"),
            descrizione = new StringaTradotta("BowlingDescription",
                "Hold the ball, slide it, push it over the line and curve it into the pins!",
                "Tieni la palla, spostala, spingila oltre la linea e curvala sui birilli!"),
            coloreSfondoGioco = new Color(0.55f, 0.3f, 0.75f, 1f),
            // A ball rolling at three pins.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                canvas.FillCircle(new Vector2(0.27f, 0.7f), 0.19f, Color.White);
                Pin(canvas, 0.56f, 0.2f);
                Pin(canvas, 0.72f, 0.26f);
                Pin(canvas, 0.88f, 0.2f);
            }),
        };
    }

    /// <summary>
    /// Measures each part down from top, so one number places the whole pin: at 0.2 the head is
    /// centred at 0.27 and the base ends at 0.75, and the middle pin, at 0.26, sits 0.06 lower.
    /// </summary>
    private static void Pin(CpuCanvas canvas, float x, float top)
    {
        canvas.FillCircle(new Vector2(x, top + 0.07f), 0.055f, Color.White);
        canvas.FillRect(new Rect(x - 0.03f, top + 0.1f, 0.06f, 0.12f), Color.White);
        canvas.FillCircle(new Vector2(x, top + 0.33f), 0.08f, Color.White);
        canvas.FillRect(new Rect(x - 0.06f, top + 0.33f, 0.12f, 0.22f), Color.White);
    }
}
