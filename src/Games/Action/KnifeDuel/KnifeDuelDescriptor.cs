namespace Korvelle.Melquors.KnifeHit;

public static class KnifeDuelDescriptor
{
    public const string ID = "KnifeHit";

    public static Gioco Create()
    {
        KnifeDuelTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true, // the computer throws like a rival at every difficulty, Online included
            nome = new StringaTradotta("KnifeHitName", "Knife duel", "Duello di coltelli"),
            descrizione = new StringaTradotta("KnifeHitDescription",
                "Throw your knives into the spinning trunk: hit a knife already there and yours bounces off!",
                "Lancia i tuoi coltelli nel tronco che gira: se colpisci un coltello già piantato, il tuo rimbalza!"),
            coloreSfondoGioco = new Color(0.55f, 0.36f, 0.2f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>A knife on a slant, point up, in white for the menu button to tint; drawn on a unit square, y down.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        canvas.PushTransform(Matrix3x2.CreateRotation(MathF.PI / 4f, new Vector2(0.5f, 0.5f)));
        Span<Vector2> blade = stackalloc Vector2[]
        {
            new(0.5f, 0.04f), new(0.58f, 0.2f), new(0.58f, 0.6f), new(0.42f, 0.6f), new(0.42f, 0.14f),
        };
        canvas.FillPolygon(blade, Color.White);
        canvas.FillRoundedRect(new Rect(0.34f, 0.63f, 0.32f, 0.06f), 0.03f, Color.White);
        canvas.FillRoundedRect(new Rect(0.445f, 0.72f, 0.11f, 0.25f), 0.04f, Color.White);
    });
}
