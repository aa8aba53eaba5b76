/*
 * Builds the entry that describes the brick-stacking game: its id, flags, texts in two languages,
 * background colour and a painted emblem, with the game's sounds registered on the way.
 */
namespace Korvelle.ZEvodezu.StackJump;

public static class BirdStackGame
{
    /// <summary>
    /// Also names the template's root object and goes into its sound names, so a change here
    /// reaches those too.
    /// </summary>
    public const string ID = "BirdStack";

    public static Gioco Descriptor()
    {
        // Comes first because the template's Build loads its three clips by the names registered
        // here.
        BirdStackTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("BirdStackName", "Bird stack", "La pila dell'uccellino"),
            descrizione = new StringaTradotta("BirdStackDescription",
                "Jump as the brick slides under you and land on it in the middle to score. Stand still and you get knocked off!",
                "Salta mentre il mattone ti scivola sotto e atterraci nel mezzo per fare punto. Se resti fermo vieni buttato giù!"),
            coloreSfondoGioco = new Color(0.95f, 0.7f, 0.35f, 1f),
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                // Three bricks in a stack, the top one sliding in, and a round bird on top.
                canvas.FillRect(new Rect(0.2f, 0.8f, 0.6f, 0.14f), Color.White);
                canvas.FillRect(new Rect(0.24f, 0.64f, 0.52f, 0.13f), Color.White);
                // As wide as the brick below but 0.06 further right, spanning 0.3 to 0.82 over
                // 0.24 to 0.76, so it looks still sliding.
                canvas.FillRect(new Rect(0.3f, 0.48f, 0.52f, 0.13f), Color.White);
                // Y grows downwards: the body ends at 0.3 + 0.16 = 0.46, just clear of the brick's
                // top at 0.48.
                canvas.FillCircle(new Vector2(0.5f, 0.3f), 0.16f, Color.White);
                canvas.FillCircle(new Vector2(0.6f, 0.15f), 0.08f, Color.White);
                canvas.FillTriangle(new Vector2(0.66f, 0.12f), new Vector2(0.8f, 0.17f), new Vector2(0.66f, 0.2f), Color.White);
            }),
        };
    }
}
