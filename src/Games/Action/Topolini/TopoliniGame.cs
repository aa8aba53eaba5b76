/*
 * Describes the mouse game to the shell with its id, two-language texts, colour and painted
 * emblem, and registers its sounds on the way.
 */
namespace Korvelle.Melquors.Topolini;

public static class TopoliniGame
{
    public const string ID = "Topolini";

    public static Gioco Descriptor()
    {
        // Registered before the descriptor is returned, because the template's Sound treats a clip
        // it looks up as present.
        TopoliniTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("TopoliniName", "Mice and cheese", "Topolini e formaggio"),
            descrizione = new StringaTradotta("TopoliniDescription",
                "Your mouse spins on the spot: hold to run straight ahead and let go to turn. Eat the cheese and dodge the cat's paws!",
                "Il tuo topolino gira su se stesso: tieni premuto per correre dritto e lascia per girare. Mangia il formaggio e schiva le zampe del gatto!"),
            coloreSfondoGioco = new Color(0.95f, 0.78f, 0.35f, 1f),
            // A wedge of cheese with its holes.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                // The triangle and the slab share the edge at 0.78 from 0.12 to 0.88, so they join
                // without a gap.
                canvas.FillPolygon(stackalloc Vector2[] { new(0.12f, 0.78f), new(0.88f, 0.78f), new(0.88f, 0.3f) }, Color.White);
                canvas.FillRect(new Rect(0.12f, 0.78f, 0.76f, 0.1f), Color.White);
            }),
        };
    }
}
