/*
 * Builds the game's menu entry: its sounds, texts in two languages, background colour and an
 * emblem painted from simple shapes.
 */
namespace Korvelle.Melquors.Shuriken;

public static class ShurikenDescriptor
{
    public const string ID = "Shuriken";

    public static Gioco Create()
    {
        // ShurikenTemplate loads its clips by the names registered here, so this has to run before
        // Build.
        ShurikenTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("ShurikenName", "Shuriken bamboo duel", "Duello di shuriken e bambù"),
            descrizione = new StringaTradotta("ShurikenDescription",
                "Grab the shuriken on your half and fling it at the other side's bamboo. Drag sideways to curl it. Lose your last cane and you lose!",
                "Afferra lo shuriken nella tua metà e lancialo contro i bambù avversari. Trascina di lato per curvarlo. Chi perde l'ultima canna perde!"),
            coloreSfondoGioco = new Color(0.45f, 0.62f, 0.32f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>A four-pointed throwing star before two canes, in white for the menu button to tint; unit square, y down.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        canvas.FillRect(new Rect(0.12f, 0.1f, 0.1f, 0.8f), Color.White);
        canvas.FillRect(new Rect(0.78f, 0.1f, 0.1f, 0.8f), Color.White);
        var c = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns from the right: i = 0 puts the tip at (0.84, 0.5), i = 1 at (0.5,
            // 0.84), which is the bottom because y runs down.
            float a = i * MathF.PI / 2f;
            var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.34f;
            // Base corners sit 45 degrees either side of the tip, so neighbouring points share one
            // and the star has no gaps between its arms.
            var left = c + new Vector2(MathF.Cos(a + MathF.PI / 4f), MathF.Sin(a + MathF.PI / 4f)) * 0.1f;
            var right = c + new Vector2(MathF.Cos(a - MathF.PI / 4f), MathF.Sin(a - MathF.PI / 4f)) * 0.1f;
            canvas.FillTriangle(tip, left, right, Color.White);
        }
        // The triangles leave a square hole whose corners lie 0.1 from the centre; this radius
        // just covers it.
        canvas.FillCircle(c, 0.1f, Color.White);
    });
}
