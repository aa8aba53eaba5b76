namespace Korvelle.ZEvodezu.DotsBoxes;

/// <summary>The dots and boxes descriptor: its id is also its template's and its "level_finished" level name.</summary>
public static class DotsBoxesGame
{
    public const string ID = "DotsBoxes";
    private const int EMBLEM_PIXELS = 192;

    public static Gioco Descriptor()
    {
        DotsBoxesTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("DotsBoxes", "Dots and boxes", "Punti e quadrati"),
            descrizione = new StringaTradotta("DotsBoxesDescription",
                "Draw lines in turn: close a box to score it and draw again",
                "Traccia linee a turno: chiudi un quadrato per prenderlo e traccia ancora"),
            coloreSfondoGioco = new Color(0.2f, 0.6f, 0.55f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>A square closed by four lines between four dots, in white for the menu button to tint; drawn on a unit square, y down.</summary>
    private static Sprite Emblem() => Sprite.FromTexture(GeneratedTexture.Paint(EMBLEM_PIXELS, EMBLEM_PIXELS, canvas =>
    {
        canvas.PushTransform(Matrix3x2.CreateScale(EMBLEM_PIXELS));
        var corners = new[] { new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.2f), new Vector2(0.8f, 0.8f), new Vector2(0.2f, 0.8f) };
        for (int i = 0; i < corners.Length; i++) canvas.Line(corners[i], corners[(i + 1) % corners.Length], 0.07f, Color.White);
        canvas.FillRect(new Rect(0.3f, 0.3f, 0.4f, 0.4f), new Color(1f, 1f, 1f, 0.55f));
        foreach (var corner in corners) canvas.FillCircle(corner, 0.08f, Color.White);
    }, "Emblem/" + ID), pixelsPerUnit: EMBLEM_PIXELS, name: "Emblem/" + ID);
}
