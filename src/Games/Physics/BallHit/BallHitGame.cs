namespace Korvelle.ZEvodezu.BallHit;

/// <summary>The cannon ball descriptor: its id is also its template's and its "level_finished" level name.</summary>
public static class BallHitGame
{
    public const string ID = "BallHit";

    public static readonly Color WATER = new(0.25f, 0.66f, 0.86f, 1f);

    public static Gioco Descriptor()
    {
        BallHitTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("BallHitName", "Cannon ball", "Palla e cannoni"),
            descrizione = new StringaTradotta("BallHitDescription",
                "Your cannon spins: fire when it points at the pool and push the beach ball into the other goal",
                "Il tuo cannone gira: spara quando punta in piscina e spingi il pallone nella porta avversaria"),
            coloreSfondoGioco = WATER,
            emblema = Emblem(),
        };
    }

    /// <summary>A cannon on its wheel aiming up at a ball, on a unit square, y down.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        canvas.FillCircle(new Vector2(0.7f, 0.26f), 0.17f, Color.White);
        canvas.PushTransform(Matrix3x2.CreateRotation(0.75f, new Vector2(0.34f, 0.7f)));
        canvas.FillRoundedRect(new Rect(0.26f, 0.3f, 0.16f, 0.42f), 0.05f, Color.White);
        canvas.PopTransform();
        canvas.FillCircle(new Vector2(0.34f, 0.72f), 0.16f, Color.White);
    });
}
