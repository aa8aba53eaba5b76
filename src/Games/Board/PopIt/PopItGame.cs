namespace Korvelle.Melquors.PopIt;

/// <summary>The pop-it descriptor: its id is also its template's and its "level_finished" level name.</summary>
public static class PopItGame
{
    public const string ID = "PopIt";

    public static Gioco Descriptor()
    {
        PopItTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("PopItName", "Pop-it", "Pop-it"),
            descrizione = new StringaTradotta("PopItDescription",
                "Pop buttons side by side in one line: whoever pops the last one loses",
                "Schiaccia bottoni vicini in una sola fila: chi schiaccia l'ultimo perde"),
            coloreSfondoGioco = new Color(0.85f, 0.38f, 0.62f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>A row of four round buttons, the third pressed in; white for the menu button to tint, on a unit square, y down.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        for (int i = 0; i < 4; i++)
        {
            var centre = new Vector2(0.14f + i * 0.24f, 0.5f);
            if (i == 2) canvas.FillRing(centre, 0.06f, 0.1f, 0f, 360f, Color.White);
            else canvas.FillCircle(centre, 0.1f, Color.White);
        }
        canvas.FillRoundedRect(new Rect(0.02f, 0.3f, 0.96f, 0.04f), 0.02f, Color.White);
        canvas.FillRoundedRect(new Rect(0.02f, 0.66f, 0.96f, 0.04f), 0.02f, Color.White);
    });
}
