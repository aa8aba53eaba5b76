/*
 * Describes the star hunt to the menu: Descriptor registers the sounds, then returns the game's
 * settings, texts and painted emblem. ID also names the template's root object and goes into its
 * sound names, so changing it changes those too.
 */
namespace Korvelle.Melquors.Astronavi;

public static class AstronaviGame
{
    public const string ID = "Astronavi";

    public static Gioco Descriptor()
    {
        AstronaviTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("AstronaviName", "Star hunt", "Caccia alle stelle"),
            descrizione = new StringaTradotta("AstronaviDescription",
                "Fly your spaceship to the star before your rival does. Mind the asteroid and the black hole!",
                "Porta la tua astronave sulla stella prima del rivale. Attento all'asteroide e al buco nero!"),
            coloreSfondoGioco = new Color(0.16f, 0.12f, 0.35f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>A ship's arrowhead chasing a star, in white for the menu to tint; unit square, y down.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        // The two triangles share the edge from the nose (0.42, 0.3) to the notch (0.42, 0.72);
        // with y down, the wing tips at 0.85 lie below the notch and form the swept tail.
        canvas.FillTriangle(new Vector2(0.2f, 0.85f), new Vector2(0.42f, 0.3f), new Vector2(0.42f, 0.72f), Color.White);
        canvas.FillTriangle(new Vector2(0.42f, 0.3f), new Vector2(0.64f, 0.85f), new Vector2(0.42f, 0.72f), Color.White);
        canvas.FillCircle(new Vector2(0.76f, 0.24f), 0.1f, Color.White);
        canvas.FillCircle(new Vector2(0.3f, 0.2f), 0.035f, Color.White);
        canvas.FillCircle(new Vector2(0.85f, 0.6f), 0.03f, Color.White);
    });
}
