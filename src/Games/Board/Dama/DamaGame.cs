namespace Korvelle.Melquors.Dama;

/// <summary>The draughts descriptor: its id is also its template and "level_finished" level name.</summary>
public static class DamaGame
{
    public const string ID = "Dama";

    public static Gioco Descriptor()
    {
        DamaTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("Dama", "Draughts", "Dama"),
            descrizione = new StringaTradotta("DamaDescription",
                "Jump and take the enemy men: whoever cannot move loses",
                "Salta e mangia le pedine avversarie: chi non può muovere perde"),
            coloreSfondoGioco = new Color(0.55f, 0.36f, 0.26f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>A crowned draughtsman in white, for the menu button to tint: a thick rim with a crown inside. Drawn on a unit square, y down.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        canvas.FillRing(new Vector2(0.5f, 0.5f), 0.34f, 0.44f, 0f, 360f, Color.White);
        canvas.FillRect(new Rect(0.31f, 0.55f, 0.38f, 0.09f), Color.White);
        for (int i = -1; i <= 1; i++)
        {
            float x = 0.5f + i * 0.13f;
            float tip = i == 0 ? 0.3f : 0.35f;
            canvas.FillTriangle(new Vector2(x - 0.07f, 0.57f), new Vector2(x + 0.07f, 0.57f), new Vector2(x, tip), Color.White);
            canvas.FillCircle(new Vector2(x, tip), 0.035f, Color.White);
        }
    });
}
