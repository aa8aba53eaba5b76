/*
 * Builds the Gioco that describes one-button soccer: Descriptor registers the template's sounds,
 * then fills in the names, the colour and a picture painted by Emblem. ID serves both the
 * descriptor and the emblem, so the two stay matched.
 */
namespace Korvelle.ZEvodezu.SoccerPhysics;

/// <summary>The one-button soccer descriptor: its id is also its template's and its "level_finished" level name.</summary>
public static class SoccerPhysicsGame
{
    public const string ID = "SoccerPhysics";

    public static readonly Color PITCH = new(0.36f, 0.68f, 0.32f, 1f);

    public static Gioco Descriptor()
    {
        SoccerPhysicsTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("SoccerPhysicsName", "One-button soccer", "Calcio a un tasto"),
            descrizione = new StringaTradotta("SoccerPhysicsDescription",
                "One button jumps and kicks with both your players: send the ball into the other goal",
                "Un tasto fa saltare e calciare i tuoi due giocatori: manda la palla nell'altra porta"),
            coloreSfondoGioco = PITCH,
            emblema = Emblem(),
        };
    }

    /// <summary>A jumping player kicking a ball, on a unit square, y down.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        canvas.FillCircle(new Vector2(0.4f, 0.16f), 0.11f, Color.White);
        canvas.FillRoundedRect(new Rect(0.3f, 0.28f, 0.2f, 0.34f), 0.09f, Color.White);
        canvas.FillRoundedRect(new Rect(0.32f, 0.58f, 0.08f, 0.3f), 0.04f, Color.White);
        // Turns the second leg by -1 radian about the hip at (0.46, 0.6). With y down this swings
        // it towards the ball: its foot at (0.46, 0.88) lands near (0.70, 0.75).
        canvas.PushTransform(Matrix3x2.CreateRotation(-1.0f, new Vector2(0.46f, 0.6f)));
        canvas.FillRoundedRect(new Rect(0.42f, 0.58f, 0.08f, 0.3f), 0.04f, Color.White);
        // Popped before the ball is drawn, or the ball would turn with the leg.
        canvas.PopTransform();
        canvas.FillCircle(new Vector2(0.8f, 0.62f), 0.11f, Color.White);
    });
}
