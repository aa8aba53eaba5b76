/*
 * Describes the snake duel for the game menu. Descriptor registers the sounds first, then returns
 * the id, texts, background colour and painted emblem.
 */
namespace Korvelle.Melquors.Snake;

public static class SnakeGame
{
    public const string ID = "Snake";

    public static Gioco Descriptor()
    {
        SnakeTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("SnakeName", "Snake duel", "Duello di serpenti"),
            descrizione = new StringaTradotta("SnakeDescription",
                "Steer your snake as it grows: touch any body and you lose the round. Heads meeting is a draw!",
                "Guida il tuo serpente mentre cresce: se tocchi un corpo perdi il round. Teste che si scontrano: pareggio!"),
            coloreSfondoGioco = new Color(0.3f, 0.6f, 0.3f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>A snake curling across the square, beads shrinking to its tail, in white for the menu to tint; unit square, y down.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        for (int i = 0; i < 9; i++)
        {
            // t runs from 0 to 1 over the nine beads, so x goes from 0.2 to 0.8 along one full
            // sine wave while the radius falls from 0.1 to 0.055. The third bead has t = 0.25 and
            // sits at (0.35, 0.72).
            float t = i / 8f;
            var at = new Vector2(0.2f + 0.6f * t, 0.5f + 0.22f * MathF.Sin(t * MathF.PI * 2f));
            canvas.FillCircle(at, 0.1f - 0.045f * t, Color.White);
        }
        canvas.FillCircle(new Vector2(0.16f, 0.5f), 0.13f, Color.White);
    });
}
