/*
 * Describes the frog game through an id, English and Italian texts, a background colour and a
 * painted emblem, and on the way registers the sounds that RaneTemplate later loads by name while
 * building the frogs.
 */
namespace Korvelle.Melquors.Rane;

public static class RaneGame
{
    public const string ID = "Rane";

    public static Gioco Descriptor()
    {
        RaneTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("RaneName", "Frogs on lily pads", "Rane sulle ninfee"),
            descrizione = new StringaTradotta("RaneDescription",
                "Your frog turns on its lily pad: tap to jump straight ahead and catch flies and dragonflies. Miss the pad and you fall in!",
                "La tua rana gira sulla ninfea: tocca per saltare dritto e catturare mosche e libellule. Se manchi la ninfea cadi in acqua!"),
            coloreSfondoGioco = new Color(0.25f, 0.6f, 0.55f, 1f),
            // A lily pad with its notch, and a fly above it.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                // The arc runs from 20 to 340 degrees, so the notch is the 40 degrees left open
                // around angle zero.
                canvas.FillRing(new Vector2(0.45f, 0.6f), 0f, 0.32f, 20f, 340f, Color.White);
                canvas.FillCircle(new Vector2(0.78f, 0.2f), 0.08f, Color.White);
            }),
        };
    }
}
