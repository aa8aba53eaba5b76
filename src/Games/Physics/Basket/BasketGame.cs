/*
 * Descriptor builds the entry that presents the basketball game: its id, release and online flags,
 * English and Italian texts, background colour and painted emblem. It registers the template's
 * sounds before returning the entry, so each call does both.
 */
namespace Korvelle.Melquors.Basket;

public static class BasketGame
{
    public const string ID = "Basket";

    public static Gioco Descriptor()
    {
        BasketTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("BasketName", "Basketball", "Basket"),
            descrizione = new StringaTradotta("BasketDescription",
                "Grab the ball on your half, drag and let go to throw it into the other basket!",
                "Prendi la palla nella tua metà, trascinala e lasciala per tirarla nell'altro canestro!"),
            coloreSfondoGioco = new Color(0.85f, 0.5f, 0.22f, 1f),
            // A ball dropping into a hoop seen from the side: the rim, the net below it and the ball above.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                // Canvas y grows downwards: the ball spans 0.1 to 0.5 and the rim starts at 0.52,
                // leaving a thin gap.
                canvas.FillCircle(new Vector2(0.5f, 0.3f), 0.2f, Color.White);
                canvas.FillRect(new Rect(0.16f, 0.52f, 0.68f, 0.08f), Color.White);
                // The net hangs from the rim's lower edge, 0.52 + 0.08 = 0.6, and its outer
                // strands lean inwards down to 0.88.
                canvas.FillTriangle(new Vector2(0.2f, 0.6f), new Vector2(0.3f, 0.6f), new Vector2(0.36f, 0.88f), Color.White);
                canvas.FillTriangle(new Vector2(0.7f, 0.6f), new Vector2(0.8f, 0.6f), new Vector2(0.64f, 0.88f), Color.White);
                canvas.FillRect(new Rect(0.47f, 0.6f, 0.06f, 0.28f), Color.White);
            }),
        };
    }
}
