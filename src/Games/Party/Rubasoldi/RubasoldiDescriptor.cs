/*
 * Builds the menu entry for the coin-grabbing game: its texts, colours, flags and a painted
 * emblem. Create registers the sounds first, then returns a new Gioco whose emblem is painted
 * during that same call.
 */
namespace Korvelle.Melquors.Rubasoldi;

public static class RubasoldiDescriptor
{
    /// <summary>
    /// Also prefixes the sound names and names the table's root object, so registering and loading
    /// must both use it.
    /// </summary>
    public const string ID = "Rubasoldi";

    public static Gioco Create()
    {
        // Must run before RubasoldiTemplate.Build, which loads these clips by name.
        RubasoldiTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("RubasoldiName", "Money grab", "Rubasoldi"),
            descrizione = new StringaTradotta("RubasoldiDescription",
                "Grab the coins and banknotes and drag them into your safe! Pull a banknote two ways and it tears.",
                "Afferra monete e banconote e trascinale nella tua cassaforte! Se tiri una banconota da due parti si strappa."),
            coloreSfondoGioco = new Color(0.36f, 0.62f, 0.4f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>
    /// Serves as both texture size and pixels per unit, so the sprite measures 192 / 192 = 1 unit.
    /// </summary>
    private const int EMBLEM_PIXELS = 192;

    /// <summary>A coin with a claw gripping it from above, in white for the menu button to tint; unit square, y down.</summary>
    private static Sprite Emblem() => Sprite.FromTexture(GeneratedTexture.Paint(EMBLEM_PIXELS, EMBLEM_PIXELS, canvas =>
    {
        canvas.PushTransform(Matrix3x2.CreateScale(EMBLEM_PIXELS));
        // With everything white, only the unpainted gap from radius 0.16 to 0.22 separates rim
        // from disc.
        canvas.FillRing(new Vector2(0.42f, 0.62f), 0.22f, 0.3f, 0f, 360f, Color.White);
        canvas.FillCircle(new Vector2(0.42f, 0.62f), 0.16f, Color.White);
        canvas.Line(new Vector2(0.88f, 0.1f), new Vector2(0.58f, 0.4f), 0.05f, Color.White);
        // The palm lies about 0.27 from the coin's centre, so it overlaps the rim (0.22 to 0.3).
        canvas.FillCircle(new Vector2(0.58f, 0.4f), 0.07f, Color.White);
        canvas.Line(new Vector2(0.58f, 0.4f), new Vector2(0.46f, 0.36f), 0.04f, Color.White);
        canvas.Line(new Vector2(0.58f, 0.4f), new Vector2(0.54f, 0.28f), 0.04f, Color.White);
        canvas.Line(new Vector2(0.58f, 0.4f), new Vector2(0.68f, 0.3f), 0.04f, Color.White);
        canvas.PopTransform();
    }, "Emblem/" + ID), pixelsPerUnit: EMBLEM_PIXELS, name: "Emblem/" + ID);
}
