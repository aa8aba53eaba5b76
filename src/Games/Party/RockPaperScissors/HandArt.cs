namespace Korvelle.Melquors.RockPaperScissors;

/// <summary>
/// The three hand figures, painted once per look on a unit square (y down, fingers towards the top).
/// Every piece is first laid down a little wider in the outline colour and then filled, so the
/// overlapping fingers read as one hand with one outline.
/// </summary>
public static class HandArt
{
    public const int PIXELS = 256;
    private const float OUTLINE = 0.035f;

    /// <summary>The colours of one hand: skin, its outline and the sleeve at the wrist (none on button icons).</summary>
    public readonly record struct Look(Color skin, Color outline, Color? sleeve);

    public static Sprite Figure(RPSType pick, Look look, string name) =>
        Sprite.FromTexture(GeneratedTexture.Paint(PIXELS, PIXELS, canvas =>
        {
            canvas.PushTransform(Matrix3x2.CreateScale(PIXELS));
            Paint(canvas, pick, look);
            canvas.PopTransform();
        }, name), pixelsPerUnit: PIXELS, name: name);

    public static void Paint(IDraw2D canvas, RPSType pick, Look look)
    {
        if (look.sleeve.HasValue)
        {
            canvas.FillRoundedRect(new Rect(0.27f, 0.84f, 0.46f, 0.16f), 0.03f, look.outline);
            canvas.FillRoundedRect(new Rect(0.3f, 0.86f, 0.4f, 0.14f), 0.02f, look.sleeve.Value);
        }
        for (int pass = 0; pass < 2; pass++)
        {
            float grow = pass == 0 ? OUTLINE : 0f;
            var colour = pass == 0 ? look.outline : look.skin;
            switch (pick)
            {
                case RPSType.PAPER: Paper(canvas, grow, colour); break;
                case RPSType.SCISSOR: Scissors(canvas, grow, colour); break;
                default: Rock(canvas, grow, colour); break;
            }
        }
        // The thumb lies across the fingers, so it gets its own outline over the fill.
        var thumb = pick switch
        {
            RPSType.PAPER => (from: new Vector2(0.27f, 0.72f), to: new Vector2(0.1f, 0.46f)),
            RPSType.SCISSOR => (from: new Vector2(0.27f, 0.7f), to: new Vector2(0.6f, 0.66f)),
            _ => (from: new Vector2(0.25f, 0.64f), to: new Vector2(0.62f, 0.6f)),
        };
        Capsule(canvas, thumb.from, thumb.to, 0.075f + OUTLINE, look.outline);
        Capsule(canvas, thumb.from, thumb.to, 0.075f, look.skin);
    }

    private static void Rock(IDraw2D canvas, float grow, Color colour)
    {
        Body(canvas, 0.4f, grow, colour);
        for (int i = 0; i < 4; i++) canvas.FillCircle(new Vector2(0.29f + i * 0.14f, 0.4f), 0.095f + grow, colour);
    }

    private static void Paper(IDraw2D canvas, float grow, Color colour)
    {
        Body(canvas, 0.46f, grow, colour);
        float[] xs = { 0.3f, 0.43f, 0.57f, 0.7f };
        float[] tops = { 0.17f, 0.08f, 0.1f, 0.2f };
        for (int i = 0; i < 4; i++) Capsule(canvas, new Vector2(xs[i], 0.55f), new Vector2(xs[i], tops[i]), 0.065f + grow, colour);
    }

    private static void Scissors(IDraw2D canvas, float grow, Color colour)
    {
        Body(canvas, 0.5f, grow, colour);
        canvas.FillCircle(new Vector2(0.6f, 0.5f), 0.09f + grow, colour);
        canvas.FillCircle(new Vector2(0.73f, 0.52f), 0.085f + grow, colour);
        Capsule(canvas, new Vector2(0.34f, 0.58f), new Vector2(0.2f, 0.1f), 0.07f + grow, colour);
        Capsule(canvas, new Vector2(0.46f, 0.58f), new Vector2(0.6f, 0.08f), 0.07f + grow, colour);
    }

    private static void Body(IDraw2D canvas, float top, float grow, Color colour) =>
        canvas.FillRoundedRect(new Rect(0.2f - grow, top - grow, 0.6f + 2f * grow, 0.88f - top + 2f * grow), 0.12f + grow, colour);

    private static void Capsule(IDraw2D canvas, Vector2 from, Vector2 to, float radius, Color colour)
    {
        canvas.Line(from, to, radius * 2f, colour);
        canvas.FillCircle(from, radius, colour);
        canvas.FillCircle(to, radius, colour);
    }
}
