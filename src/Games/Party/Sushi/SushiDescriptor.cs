/*
 * Builds the game's entry: its texts in two languages, its background colour and its painted
 * emblem. Create registers the sounds before it returns the entry, and both the sound names and
 * the template's root object take their name from ID.
 */
namespace Korvelle.ZEvodezu.Sushi;

/// <summary>The sushi chopsticks descriptor: its id is also its template's name and its "level_finished" level name.</summary>
public static class SushiDescriptor
{
    public const string ID = "Sushi";

    public static Gioco Create()
    {
        // SushiTemplate.Build loads these clips by name, so they have to be registered before it
        // runs; a clip not found leaves an empty array and the controller plays nothing for it.
        SushiTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("SushiName", "Sushi chopsticks", "Bacchette e sushi"),
            descrizione = new StringaTradotta("SushiDescription",
                "Tap to pinch a piece of sushi as the plate spins it under your chopsticks; an empty pinch costs points",
                "Tocca per prendere un pezzo di sushi quando il piatto lo porta sotto le tue bacchette; una presa a vuoto costa punti"),
            coloreSfondoGioco = new Color(0.85f, 0.3f, 0.3f, 1f),
            // Two chopsticks crossing over a piece of sushi.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                canvas.FillRoundedRect(new Rect(0.22f, 0.56f, 0.56f, 0.26f), 0.08f, Color.White);
                canvas.Line(new Vector2(0.12f, 0.12f), new Vector2(0.58f, 0.62f), 0.06f, Color.White);
                canvas.Line(new Vector2(0.3f, 0.06f), new Vector2(0.7f, 0.6f), 0.06f, Color.White);
            }),
        };
    }
}
