/*
 * Builds the menu entry for the game: Create registers the sounds, then returns a Gioco with the
 * id, bilingual texts, background colour and an emblem painted in code.
 */
namespace Korvelle.Melquors.Lumberjack;

public static class LumberjackDescriptor
{
    /// <summary>
    /// Also names the scene root that LumberjackTemplate.Build makes and goes into the sound names
    /// and the emblem's paint call, so a change here reaches all of them.
    /// </summary>
    public const string ID = "Lumberjack";

    public static Gioco Create()
    {
        // Must run before LumberjackTemplate.Build, which loads the clips by the names registered
        // here.
        LumberjackTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("LumberjackName", "Lumberjack race", "Gara dei taglialegna"),
            descrizione = new StringaTradotta("LumberjackDescription",
                "Tap left or right of your tree to chop it. Mind the branches: one on your side knocks you out!",
                "Tocca a sinistra o a destra del tuo albero per tagliarlo. Attento ai rami: uno dalla tua parte ti stende!"),
            coloreSfondoGioco = new Color(0.3f, 0.55f, 0.28f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>A trunk with a branch and an axe beside it, in white for the menu button to tint; unit square, y down.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        canvas.FillRect(new Rect(0.36f, 0.12f, 0.24f, 0.78f), Color.White);
        // Starts at x 0.6, the trunk's right edge (0.36 + 0.24), so the two join without a gap;
        // move them together.
        canvas.FillRect(new Rect(0.6f, 0.3f, 0.26f, 0.08f), Color.White);
        canvas.FillCircle(new Vector2(0.86f, 0.32f), 0.08f, Color.White);
        canvas.Line(new Vector2(0.12f, 0.86f), new Vector2(0.28f, 0.5f), 0.05f, Color.White);
        canvas.FillPolygon(new[] { new Vector2(0.22f, 0.5f), new Vector2(0.34f, 0.54f), new Vector2(0.32f, 0.42f), new Vector2(0.2f, 0.4f) }, Color.White);
    });
}
