namespace Korvelle.ZEvodezu.Collapse;

/// <summary>The chain-reaction descriptor: its id is also its template's name and its "level_finished" level name.</summary>
public static class CollapseGame
{
    public const string ID = "Collapse";

    public static Gioco Descriptor()
    {
        CollapseTemplate.RegisterSounds();
        return new Gioco
        {
        id = ID,
        includeInRelease = true,
        supportsOnlineMode = true,
        nome = new StringaTradotta("CollapseName", "Chain reaction", "Reazione a catena"),
        descrizione = new StringaTradotta("CollapseDescription",
            "Raise your pieces: a 4 bursts into its neighbours and takes them over",
            "Fai crescere i tuoi pezzi: un 4 esplode nei vicini e li conquista"),
        coloreSfondoGioco = new Color(0.55f, 0.32f, 0.72f, 1f),
        emblema = Emblem(),
        };
    }

    /// <summary>A piece with four pips in the middle, bursting into four small pieces around it; white
    /// for the menu button to tint, drawn on a unit square, y down.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        var centre = new Vector2(0.5f, 0.5f);
        canvas.FillRing(centre, 0.15f, 0.2f, 0f, 360f, Color.White);
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector2(i % 2 == 0 ? -0.065f : 0.065f, i < 2 ? -0.065f : 0.065f);
            canvas.FillCircle(centre + corner, 0.035f, Color.White);
        }
        var directions = new[] { new Vector2(0f, -1f), new Vector2(1f, 0f), new Vector2(0f, 1f), new Vector2(-1f, 0f) };
        foreach (var d in directions)
        {
            canvas.Line(centre + d * 0.23f, centre + d * 0.31f, 0.035f, Color.White);
            canvas.FillCircle(centre + d * 0.4f, 0.075f, Color.White);
        }
    });
}
