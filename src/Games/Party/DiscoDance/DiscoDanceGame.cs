namespace Korvelle.Melquors.DiscoDance;

public static class DiscoDanceGame
{
    public const string ID = "DiscoDance";

    public static Gioco Descriptor()
    {
        DiscoDanceTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true, // the computer dances like a rival at every difficulty, Online included
            nome = new StringaTradotta("DiscoDanceName", "Disco dance", "Sfida in discoteca"),
            descrizione = new StringaTradotta("DiscoDanceDescription",
                "Hit your pad as each note reaches it; tap too soon and you get a tomato! When the song ends, the best dancer wins.",
                "Premi la tua pedana quando la nota ci arriva; se sbagli ti becchi un pomodoro! A fine canzone vince il ballerino migliore."),
            coloreSfondoGioco = new Color(0.62f, 0.27f, 0.78f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>A speaker with a note beside it, in white for the menu button to tint; drawn on a unit square, y down.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        // The cabinet's outline, its cone and tweeter as rings, so the tint shows a speaker and not a block.
        canvas.FillRect(new Rect(0.08f, 0.12f, 0.46f, 0.05f), Color.White);
        canvas.FillRect(new Rect(0.08f, 0.83f, 0.46f, 0.05f), Color.White);
        canvas.FillRect(new Rect(0.08f, 0.12f, 0.05f, 0.76f), Color.White);
        canvas.FillRect(new Rect(0.49f, 0.12f, 0.05f, 0.76f), Color.White);
        canvas.FillRing(new Vector2(0.31f, 0.6f), 0.09f, 0.17f, 0f, 360f, Color.White);
        canvas.FillCircle(new Vector2(0.31f, 0.6f), 0.04f, Color.White);
        canvas.FillRing(new Vector2(0.31f, 0.3f), 0.04f, 0.08f, 0f, 360f, Color.White);
        canvas.FillCircle(new Vector2(0.72f, 0.72f), 0.1f, Color.White);
        canvas.FillRect(new Rect(0.77f, 0.2f, 0.05f, 0.52f), Color.White);
        canvas.FillRoundedRect(new Rect(0.77f, 0.2f, 0.16f, 0.08f), 0.03f, Color.White);
    });
}
