/*
 * Builds the entry that lists the penguin game: its texts in two languages, its flags, its
 * background colour and an emblem painted in code. Descriptor registers the sounds before it
 * returns, because the template's Build later loads those clips by name and expects to find them.
 */
namespace Korvelle.Melquors.Pinguini;

public static class PinguiniGame
{
    /// <summary>
    /// Also names the scene's root object and goes into each sound's name, so registering and
    /// loading meet through it.
    /// </summary>
    public const string ID = "Pinguini";

    public static Gioco Descriptor()
    {
        PinguiniTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("PinguiniName", "Penguins and fish", "Pinguini e pesci"),
            descrizione = new StringaTradotta("PinguiniDescription",
                "Hold the stick to walk, let go to slide across the ice: eat the fish that jump out of the hole, and don't fall in!",
                "Tieni premuto lo stick per camminare, lascia per scivolare sul ghiaccio: mangia i pesci che saltano fuori dal buco, senza caderci dentro!"),
            coloreSfondoGioco = new Color(0.55f, 0.8f, 0.95f, 1f),
            // A fish over a round hole in the ice.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                canvas.FillCircle(new Vector2(0.5f, 0.72f), 0.2f, Color.White.WithAlpha(0.55f));
                // The body's circle reaches x = 0.66 and the tail starts at 0.62, so the two
                // overlap and leave no gap.
                canvas.FillCircle(new Vector2(0.46f, 0.38f), 0.2f, Color.White);
                canvas.FillPolygon(stackalloc Vector2[] { new(0.62f, 0.38f), new(0.9f, 0.18f), new(0.9f, 0.58f) }, Color.White);
            }),
        };
    }
}
