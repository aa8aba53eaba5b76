/*
 * Registers the game's sounds and builds its descriptor, with an emblem painted in code from two
 * outlined cards, each placed by its own transform and filled with a star made of triangles.
 */
namespace Korvelle.Melquors.Memory;

/// <summary>The memory descriptor: its id is also its "level_finished" level name.</summary>
public static class MemoryGame
{
    public const string ID = "Memory";

    public static Gioco Descriptor()
    {
        MemoryTemplate.RegisterSounds();
        return new Gioco
        {
            id = ID,
            includeInRelease = true,
            supportsOnlineMode = true,
            nome = new StringaTradotta("Memory", "Memory", "Memory"),
            descrizione = new StringaTradotta("MemoryDescription",
                "Turn two cards at a time: find more matching pairs than your rival",
                "Gira due carte alla volta: trova più coppie uguali del tuo avversario"),
            coloreSfondoGioco = new Color(0.55f, 0.33f, 0.72f, 1f),
            emblema = Emblem(),
        };
    }

    /// <summary>Two cards side by side, slightly turned, each with the same star.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        Card(canvas, new Vector2(0.32f, 0.52f), -8f);
        Card(canvas, new Vector2(0.68f, 0.48f), 8f);
    });

    private static void Card(CpuCanvas canvas, Vector2 centre, float degrees)
    {
        // Rotation comes first and translation second, so the card tilts about its own centre; the
        // rectangle and star are therefore drawn around (0, 0).
        canvas.PushTransform(Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(centre));
        canvas.StrokeRect(new Rect(-0.15f, -0.22f, 0.3f, 0.44f), 0.035f, Color.White);
        Span<Vector2> star = stackalloc Vector2[3];
        for (int i = 0; i < 5; i++)
        {
            // Five tips, 72° apart, starting at −90°. Each arm is two triangles sharing the line
            // from centre to tip, with notches at radius 0.04, 36° to either side: the first arm
            // has them at −54° and −126°.
            float a = -MathF.PI / 2f + i * 2f * MathF.PI / 5f;
            star[0] = Vector2.Zero;
            star[1] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.1f;
            star[2] = new Vector2(MathF.Cos(a + 2f * MathF.PI / 5f * 0.5f), MathF.Sin(a + 2f * MathF.PI / 5f * 0.5f)) * 0.04f;
            canvas.FillPolygon(star, Color.White);
            // Only the notch changes; centre and tip are kept from the first triangle.
            star[2] = new Vector2(MathF.Cos(a - 2f * MathF.PI / 5f * 0.5f), MathF.Sin(a - 2f * MathF.PI / 5f * 0.5f)) * 0.04f;
            canvas.FillPolygon(star, Color.White);
        }
        canvas.PopTransform();
    }
}
