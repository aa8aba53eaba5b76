/*
 * Builds the record that presents minigolf, with its names, description, colour and painted
 * emblem, and registers the game's sounds on the way.
 */
namespace Korvelle.Melquors.Minigolf;

public static class MinigolfGame
{
    public const string ID = "Minigolf";

    public static Gioco Descriptor()
    {
        // Registers the clip makers under names built from ID; MinigolfTemplate.Build loads clips
        // by those same names, so this must run before it.
        MinigolfTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("MinigolfName", "Minigolf", "Minigolf"),
            descrizione = new StringaTradotta("MinigolfDescription",
                "Pull back from the ball and let go: one shot each, the hole wins the point.",
                "Tira indietro dalla pallina e lascia: un tiro a testa, la buca vale il punto."),
            coloreSfondoGioco = new Color(0.22f, 0.6f, 0.32f, 1f),
            // A ball beside a hole with its flag.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                canvas.FillRing(new Vector2(0.6f, 0.8f), 0.08f, 0.16f, 0f, 360f, Color.White);
                canvas.FillRect(new Rect(0.57f, 0.16f, 0.05f, 0.62f), Color.White);
                // The flag's straight edge sits at x 0.62, the pole's right side (0.57 + 0.05), so
                // move both together.
                canvas.FillTriangle(new Vector2(0.62f, 0.16f), new Vector2(0.9f, 0.27f), new Vector2(0.62f, 0.38f), Color.White);
                canvas.FillCircle(new Vector2(0.26f, 0.74f), 0.11f, Color.White);
            }),
        };
    }
}
