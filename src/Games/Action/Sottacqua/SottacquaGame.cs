/*
 * Builds the race's Gioco entry: its sounds are registered first, then its id, English and Italian
 * texts, background colour and painted emblem are filled in.
 */
namespace Korvelle.Melquors.Sottacqua;

public static class SottacquaGame
{
    /// <summary>
    /// Also names the scene's root object and goes into the sound names and the emblem's paint
    /// call, so changing it changes them all.
    /// </summary>
    public const string ID = "Sottacqua";

    public static Gioco Descriptor()
    {
        // SottacquaTemplate.Build later loads these clips by name, and a name that finds none
        // leaves its sound list empty.
        SottacquaTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("SottacquaName", "Underwater race", "Corsa sottacqua"),
            descrizione = new StringaTradotta("SottacquaDescription",
                "Swim through the gates and dodge the piranhas and the coral. Every bite costs a life!",
                "Nuota attraverso le porte ed evita piranha e coralli. Ogni morso ti costa una vita!"),
            coloreSfondoGioco = new Color(0.1f, 0.45f, 0.6f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>A fish swimming right past a bubble, in white for the menu to tint; unit square, y down.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        canvas.FillCircle(new Vector2(0.5f, 0.55f), 0.22f, Color.White);
        // The tail's tip at x 0.3 lies just inside the body, whose left edge is 0.5 - 0.22 = 0.28,
        // so no gap shows.
        canvas.FillTriangle(new Vector2(0.3f, 0.55f), new Vector2(0.1f, 0.36f), new Vector2(0.1f, 0.74f), Color.White);
        canvas.FillCircle(new Vector2(0.8f, 0.25f), 0.07f, Color.White);
        canvas.FillCircle(new Vector2(0.68f, 0.14f), 0.04f, Color.White);
    });
}
