namespace Korvelle.ZEvodezu.Tris;

/// <summary>The tic-tac-toe descriptor: its id is also its "level_finished" level name.</summary>
public static class TrisGame
{
    public const string ID = "Tris";

    public static Gioco Descriptor()
    {
        TrisTemplate.RegistraSuoni();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("Tris", "Tic-tac-toe", "Tris"),
            descrizione = new StringaTradotta("TrisDescription",
                "Take turns placing crosses and noughts: three in a row wins",
                "Metti a turno croci e cerchi: tre in fila vince"),
            coloreSfondoGioco = new Color(0.36f, 0.42f, 0.78f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>A cross beside a nought, in white for the menu button to tint; drawn on a unit square, y down.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        canvas.Line(new Vector2(0.08f, 0.32f), new Vector2(0.44f, 0.68f), 0.09f, Color.White);
        canvas.Line(new Vector2(0.44f, 0.32f), new Vector2(0.08f, 0.68f), 0.09f, Color.White);
        canvas.FillRing(new Vector2(0.74f, 0.5f), 0.11f, 0.2f, 0f, 360f, Color.White);
    });
}
