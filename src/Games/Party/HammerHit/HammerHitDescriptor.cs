/*
 * Builds the game's menu entry: Create registers the sounds, then returns a Gioco with its id,
 * translated texts, background colour and an emblem painted in code.
 */
namespace Korvelle.Melquors.HammerHit;

public static class HammerHitDescriptor
{
    public const string ID = "HammerHit";

    public static Gioco Create()
    {
        HammerHitTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("HammerHitName", "Hammer strength test", "Forza del martello"),
            descrizione = new StringaTradotta("HammerHitDescription",
                "Strike when the pendulum stands upright and ring the bell! Three strikes each: the best one counts.",
                "Colpisci quando il pendolo è dritto e fai suonare la campana! Tre colpi a testa: conta il migliore."),
            coloreSfondoGioco = new Color(0.78f, 0.36f, 0.36f, 1f),
            emblema = Emblem(),
        };
    }

    private const int EMBLEM_PIXELS = 192;

    /// <summary>A mallet leaning to the right, in white for the menu button to tint; drawn on a unit square, y down.</summary>
    private static Sprite Emblem() => Sprite.FromTexture(GeneratedTexture.Paint(EMBLEM_PIXELS, EMBLEM_PIXELS, canvas =>
    {
        // Scales the unit square to the texture, so the coordinates below are fractions: 0.3 lands
        // at pixel 57.6.
        canvas.PushTransform(Matrix3x2.CreateScale(EMBLEM_PIXELS));
        canvas.Line(new Vector2(0.3f, 0.9f), new Vector2(0.62f, 0.3f), 0.1f, Color.White);
        canvas.FillPolygon(new[] { new Vector2(0.38f, 0.12f), new Vector2(0.9f, 0.36f), new Vector2(0.8f, 0.58f), new Vector2(0.28f, 0.34f) }, Color.White);
        // The radius is half the handle's width, which rounds off its lower end.
        canvas.FillCircle(new Vector2(0.3f, 0.9f), 0.05f, Color.White);
        // Undoes the scale pushed above. With as many pixels per unit as the texture is wide, the
        // sprite measures one unit.
        canvas.PopTransform();
    }, "Emblem/" + ID), pixelsPerUnit: EMBLEM_PIXELS, name: "Emblem/" + ID);
}
