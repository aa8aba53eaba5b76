/*
 * Describes the spinning tops game to the shell: its id, its texts in two languages, its
 * background colour and an emblem painted in code.
 */
namespace Korvelle.Melquors.Beyblade;

public static class BeybladeGame
{
    public const string ID = "Beyblade";

    public static Gioco Descriptor()
    {
        // The sounds are registered under their names here because the template's Build loads them
        // by those names, so this must run before the arena is built.
        BeybladeTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("BeybladeName", "Spinning tops", "Trottole"),
            descrizione = new StringaTradotta("BeybladeDescription",
                "Steer your spinning top and knock the other one out of the arena!",
                "Guida la tua trottola e butta l'altra fuori dall'arena!"),
            coloreSfondoGioco = new Color(0.35f, 0.3f, 0.55f, 1f),
            // A spinning top seen from above: its rim, its blades and the hub.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                var c = new Vector2(0.5f, 0.5f);
                canvas.FillRing(c, 0.34f, 0.44f, 0f, 360f, Color.White);
                // Three 55° arcs start at 0°, 120° and 240°, leaving 65° gaps that make them read
                // as separate blades.
                for (int i = 0; i < 3; i++)
                    canvas.FillRing(c, 0.12f, 0.34f, i * 120f, i * 120f + 55f, Color.White.WithAlpha(0.8f));
                canvas.FillCircle(c, 0.1f, Color.White);
            }),
        };
    }
}
