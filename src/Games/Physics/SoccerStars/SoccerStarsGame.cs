namespace Korvelle.Quorvex.SoccerStars;

/// <summary>The flick soccer descriptor: its id is also its template's name and its "level_finished" level name.</summary>
public static class SoccerStarsGame
{
    public const string ID = "SoccerStars";

    public static Gioco Descriptor()
    {
        SoccerStarsTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("SoccerStarsName", "Flick soccer", "Calcio a dischi"),
            descrizione = new StringaTradotta("SoccerStarsDescription",
                "Press one of your discs, pull back and let go to flick the ball into the other goal",
                "Premi uno dei tuoi dischi, tira indietro e lascia andare per lanciare la palla nell'altra porta"),
            coloreSfondoGioco = new Color(0.18f, 0.55f, 0.24f, 1f),
            // A disc seen from above, and the ball beside it with a patch.
            emblema = GameEmblem.Paint(ID, canvas =>
            {
                canvas.FillRing(new Vector2(0.36f, 0.6f), 0.19f, 0.27f, 0f, 360f, Color.White);
                canvas.FillCircle(new Vector2(0.36f, 0.6f), 0.12f, Color.White);
                canvas.FillRing(new Vector2(0.74f, 0.28f), 0.11f, 0.16f, 0f, 360f, Color.White);
                canvas.FillCircle(new Vector2(0.74f, 0.28f), 0.06f, Color.White);
            }),
        };
    }
}
