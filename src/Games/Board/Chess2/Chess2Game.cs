namespace Korvelle.Melquors.Chess2;

/// <summary>The chess descriptor: its id is also its template and "level_finished" level name.</summary>
public static class Chess2Game
{
    public const string ID = "Chess2";

    public static Gioco Descriptor()
    {
        Chess2Template.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("Chess2", "Chess", "Scacchi"),
            descrizione = new StringaTradotta("Chess2Description",
                "Real chess with check and checkmate: whoever has no legal move loses",
                "Scacchi veri con scacco e scacco matto: chi non ha mosse legali perde"),
            coloreSfondoGioco = new Color(0.55f, 0.4f, 0.3f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>A queen's silhouette in white, for the menu button to tint: the simple chess of the list
    /// already shows the king.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas => BoardPieces.Paint(canvas, BoardPieces.Figure.Queen, Color.White));
}
