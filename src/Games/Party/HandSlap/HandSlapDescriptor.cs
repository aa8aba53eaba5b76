/*
 * Describes the hand-slapping duel as one Gioco: its flags, English and Italian texts, background
 * colour and drawn emblem. Create registers the duel's synthesised sounds, then fills in the
 * object. The same ID names the Gioco, its emblem and, in HandSlapTemplate, the scene root and the
 * sounds, so changing it reaches them all.
 */
namespace Korvelle.Melquors.RedHands;

public static class HandSlapDescriptor
{
    public const string ID = "HandSlap";

    public static Gioco Create()
    {
        // HandSlapTemplate.Build loads both clips by name, so the names have to be registered
        // before it runs.
        HandSlapTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("HandSlapName", "Hand slap", "Schiaffo alle mani"),
            descrizione = new StringaTradotta("HandSlapDescription",
                "Slap the other hand before it gets away, or pull yours back in time, but not too early! Five points win.",
                "Schiaffeggia l'altra mano prima che scappi, o ritira la tua in tempo, ma non troppo presto! Vince chi fa cinque punti."),
            coloreSfondoGioco = new Color(0.84f, 0.45f, 0.4f, 1f),
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                // An open hand, fingers up: the palm, four fingers and the thumb to the left.
                canvas.FillCircle(new Vector2(0.52f, 0.66f), 0.22f, Color.White);
                canvas.Line(new Vector2(0.36f, 0.55f), new Vector2(0.36f, 0.22f), 0.1f, Color.White);
                canvas.Line(new Vector2(0.48f, 0.5f), new Vector2(0.48f, 0.12f), 0.1f, Color.White);
                canvas.Line(new Vector2(0.6f, 0.5f), new Vector2(0.6f, 0.15f), 0.1f, Color.White);
                canvas.Line(new Vector2(0.71f, 0.55f), new Vector2(0.72f, 0.27f), 0.09f, Color.White);
                canvas.Line(new Vector2(0.34f, 0.74f), new Vector2(0.16f, 0.52f), 0.1f, Color.White);
                // Each tip circle is centred on a line's outer end with half that line's width as
                // radius, 0.05 for 0.1 and 0.045 for 0.09, which rounds the finger. Move or widen
                // both together.
                canvas.FillCircle(new Vector2(0.36f, 0.22f), 0.05f, Color.White);
                canvas.FillCircle(new Vector2(0.48f, 0.12f), 0.05f, Color.White);
                canvas.FillCircle(new Vector2(0.6f, 0.15f), 0.05f, Color.White);
                canvas.FillCircle(new Vector2(0.72f, 0.27f), 0.045f, Color.White);
                canvas.FillCircle(new Vector2(0.16f, 0.52f), 0.05f, Color.White);
                canvas.Line(new Vector2(0.52f, 0.85f), new Vector2(0.52f, 0.95f), 0.3f, Color.White);
            }),
        };
    }
}
