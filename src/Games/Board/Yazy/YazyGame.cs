namespace Korvelle.ZEvodezu.Yazy;

/// <summary>The dice scoring game's descriptor: its id is also its template name and its "level_finished" level name.</summary>
public static class YazyGame
{
    public const string ID = "Yazy";

    public static Gioco Descriptor()
    {
        YazyTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("Yazy", "Dice", "Dadi"),
            descrizione = new StringaTradotta("YazyDescription",
                "Roll five dice up to three times and fill your eleven rows: the higher total wins",
                "Tira cinque dadi fino a tre volte e riempi le tue undici righe: vince il totale più alto"),
            coloreSfondoGioco = new Color(0.2f, 0.6f, 0.45f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>Two dice side by side, one tilted, in white for the menu button to tint.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        var hole = new Color(0f, 0f, 0f, 0.6f);
        canvas.FillRoundedRect(new Rect(0.06f, 0.3f, 0.4f, 0.4f), 0.07f, Color.White);
        canvas.FillCircle(new Vector2(0.26f, 0.5f), 0.045f, hole);
        canvas.PushTransform(Matrix3x2.CreateRotation(0.35f, new Vector2(0.72f, 0.46f)));
        canvas.FillRoundedRect(new Rect(0.52f, 0.26f, 0.4f, 0.4f), 0.07f, Color.White);
        foreach (var pip in new[] { new Vector2(0.62f, 0.36f), new Vector2(0.82f, 0.36f), new Vector2(0.72f, 0.46f), new Vector2(0.62f, 0.56f), new Vector2(0.82f, 0.56f) })
            canvas.FillCircle(pip, 0.04f, hole);
        canvas.PopTransform();
    });
}
