/*
 * Describes the pinball duel to the menu: Descriptor registers the game's sounds, then returns its
 * flags, English and Italian texts, background colour and painted emblem.
 */
namespace Korvelle.Melquors.Pinball;

public static class PinballGame
{
    /// <summary>
    /// Also names the table's root object and goes into each sound's name, at registration and at
    /// loading alike.
    /// </summary>
    public const string ID = "Pinball";

    public static Gioco Descriptor()
    {
        // PinballTemplate.Sound loads clips by these names during Build, so registration has to
        // come first.
        PinballTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("PinballName", "Pinball duel", "Flipper a due"),
            descrizione = new StringaTradotta("PinballDescription",
                "Flip the ball past the other end with your two flippers and guard your own. First to five!",
                "Lancia la pallina oltre l'altra estremità con i tuoi due flipper e difendi la tua. Vince chi arriva a cinque!"),
            coloreSfondoGioco = new Color(0.35f, 0.25f, 0.62f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>Two flippers hanging towards the gap between them and a ball dropping onto one; white on a unit
    /// square, y down, for the menu button to tint.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        // The right flipper mirrors this one (x becomes 1 - x), leaving 0.16 between the tips,
        // from 0.42 to 0.58.
        canvas.Line(new Vector2(0.12f, 0.62f), new Vector2(0.42f, 0.8f), 0.12f, Color.White);
        canvas.Line(new Vector2(0.88f, 0.62f), new Vector2(0.58f, 0.8f), 0.12f, Color.White);
        canvas.FillCircle(new Vector2(0.12f, 0.62f), 0.08f, Color.White);
        canvas.FillCircle(new Vector2(0.88f, 0.62f), 0.08f, Color.White);
        canvas.FillCircle(new Vector2(0.56f, 0.3f), 0.13f, Color.White);
    });
}
