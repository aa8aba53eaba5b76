namespace Korvelle.Melquors.Scacchi;

/// <summary>The simple chess descriptor: its id is also its template and "level_finished" level name.</summary>
public static class ScacchiGame
{
    public const string ID = "Scacchi";

    public static Gioco Descriptor()
    {
        ScacchiTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("Scacchi", "Simple chess", "Scacchi semplici"),
            descrizione = new StringaTradotta("ScacchiDescription",
                "Chess without check rules: take the enemy king to win",
                "Scacchi senza regole dello scacco: mangia il re avversario per vincere"),
            coloreSfondoGioco = new Color(0.42f, 0.56f, 0.36f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>A crowned king in white, for the menu button to tint.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        BoardPieces.Paint(canvas, BoardPieces.Figure.King, Color.White);
    });
}
