namespace Korvelle.Melquors.Cornhole;

/// <summary>The cornhole descriptor: its id is also its template's and its "level_finished" level name.</summary>
public static class CornholeGame
{
    public const string ID = "Cornhole";

    public static readonly Color TABLE = new(0.42f, 0.56f, 0.36f, 1f);

    public static Gioco Descriptor()
    {
        CornholeTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("CornholeName", "Cornhole", "Cornhole"),
            descrizione = new StringaTradotta("CornholeDescription",
                "Push your bag forward and let go: one point on the board, three in the hole",
                "Spingi il sacchetto in avanti e lascialo andare: un punto sulla tavola, tre nel buco"),
            coloreSfondoGioco = TABLE,
            emblema = Emblem(),
        };
    }

    /// <summary>A slanted board seen from above with its hole near the far end, and a bag lying on it; unit square, y down.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        var a = new Vector2(0.3f, 0.08f);
        var b = new Vector2(0.7f, 0.08f);
        var c = new Vector2(0.8f, 0.92f);
        var d = new Vector2(0.2f, 0.92f);
        canvas.Line(a, b, 0.06f, Color.White);
        canvas.Line(b, c, 0.06f, Color.White);
        canvas.Line(c, d, 0.06f, Color.White);
        canvas.Line(d, a, 0.06f, Color.White);
        canvas.FillRing(new Vector2(0.5f, 0.28f), 0.07f, 0.12f, 0f, 360f, Color.White);
        canvas.PushTransform(Matrix3x2.CreateRotation(0.35f, new Vector2(0.47f, 0.64f)));
        canvas.FillRoundedRect(new Rect(0.35f, 0.54f, 0.24f, 0.2f), 0.06f, Color.White);
        canvas.PopTransform();
    });
}
