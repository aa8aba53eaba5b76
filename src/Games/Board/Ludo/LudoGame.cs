namespace Korvelle.ZEvodezu.Ludo;

/// <summary>The ludo descriptor: its id is also its template name and its "level_finished" level name.</summary>
public static class LudoGame
{
    public const string ID = "Ludo";

    public static Gioco Descriptor()
    {
        LudoTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("Ludo", "Ludo", "Ludo"),
            descrizione = new StringaTradotta("LudoDescription",
                "Roll the die and race your pieces home: land on a rival to send it back",
                "Tira il dado e porta a casa le tue pedine: atterra su un rivale per rimandarlo indietro"),
            coloreSfondoGioco = new Color(0.85f, 0.45f, 0.15f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>A piece standing on a cross, in white for the menu button to tint.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        var faint = new Color(1f, 1f, 1f, 0.55f);
        canvas.FillRect(new Rect(0.36f, 0.06f, 0.28f, 0.88f), faint);
        canvas.FillRect(new Rect(0.06f, 0.36f, 0.88f, 0.28f), faint);
        canvas.FillCircle(new Vector2(0.5f, 0.5f), 0.2f, Color.White);
        canvas.FillRing(new Vector2(0.5f, 0.5f), 0.09f, 0.13f, 0f, 360f, new Color(1f, 1f, 1f, 0.35f));
    });
}
