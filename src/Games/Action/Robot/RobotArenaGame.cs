namespace Korvelle.Melquors.Robot;

public static class RobotArenaGame
{
    public const string ID = "RobotArena";

    public static Gioco Descriptor()
    {
        RobotArenaTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true, // the computer drives like a rival at every difficulty, Online included
            nome = new StringaTradotta("RobotArenaName", "Robot arena", "Arena dei robot"),
            descrizione = new StringaTradotta("RobotArenaDescription",
                "Dodge the blades, lasers and cannons and ram your rival: the last robot still running wins!",
                "Schiva lame, laser e cannoni e spingi il tuo avversario: vince l'ultimo robot ancora in piedi!"),
            coloreSfondoGioco = new Color(0.45f, 0.5f, 0.58f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>A robot seen from above (four wheels, its body and a pointer), in white for the menu button to tint; unit square, y down.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        foreach (var (x, y) in new[] { (0.12f, 0.18f), (0.76f, 0.18f), (0.12f, 0.6f), (0.76f, 0.6f) })
            canvas.FillRoundedRect(new Rect(x, y, 0.12f, 0.22f), 0.04f, Color.White);
        canvas.FillRing(new Vector2(0.5f, 0.5f), 0.22f, 0.3f, 0f, 360f, Color.White);
        canvas.FillTriangle(new Vector2(0.5f, 0.3f), new Vector2(0.38f, 0.56f), new Vector2(0.62f, 0.56f), Color.White);
        canvas.FillRoundedRect(new Rect(0.36f, 0.08f, 0.28f, 0.08f), 0.03f, Color.White);
    });
}
