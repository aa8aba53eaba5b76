namespace Korvelle.ZEvodezu.Mancala;

/// <summary>The sowing game's descriptor: its id is also its template's and its "level_finished" level name.</summary>
public static class MancalaGame
{
    public const string ID = "Mancala";
    private const int EMBLEM_PIXELS = 192;

    public static Gioco Descriptor()
    {
        MancalaTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("Mancala", "Mancala", "Mancala"),
            descrizione = new StringaTradotta("MancalaDescription",
                "Sow your balls pit by pit and gather the most in your store",
                "Semina le tue palline buca dopo buca e raccogline di più nel tuo granaio"),
            coloreSfondoGioco = new Color(0.62f, 0.4f, 0.2f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>A round pit holding four balls, in white for the menu button to tint; drawn on a unit square, y down.</summary>
    private static Sprite Emblem() => Sprite.FromTexture(GeneratedTexture.Paint(EMBLEM_PIXELS, EMBLEM_PIXELS, canvas =>
    {
        canvas.PushTransform(Matrix3x2.CreateScale(EMBLEM_PIXELS));
        canvas.FillRing(new Vector2(0.5f, 0.5f), 0.36f, 0.45f, 0f, 360f, Color.White);
        canvas.FillCircle(new Vector2(0.4f, 0.4f), 0.1f, Color.White);
        canvas.FillCircle(new Vector2(0.62f, 0.42f), 0.1f, Color.White);
        canvas.FillCircle(new Vector2(0.38f, 0.63f), 0.1f, Color.White);
        canvas.FillCircle(new Vector2(0.6f, 0.64f), 0.1f, Color.White);
    }, "Emblem/" + ID), pixelsPerUnit: EMBLEM_PIXELS, name: "Emblem/" + ID);
}
