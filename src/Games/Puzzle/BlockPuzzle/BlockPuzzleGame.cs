namespace Korvelle.Melquors.BlockPuzzle;

/// <summary>The block puzzle descriptor: its id is also its template's, its "level_finished" level name
/// and the name its bests are kept under.</summary>
public static class BlockPuzzleGame
{
    public const string ID = "62_BLOCKPUZZLE";

    public static readonly Color BACKGROUND = new(0.2f, 0.24f, 0.42f, 1f);

    public static Gioco Descriptor()
    {
        BlockPuzzleTemplate.RegisterSounds();
        return SoloGames.Descriptor(ID,
            new StringaTradotta("BlockPuzzleName", "Block puzzle", "Puzzle a blocchi"),
            new StringaTradotta("BlockPuzzleDescription",
                "Drop the pieces on the board and fill rows, columns and boxes to clear them",
                "Posa i pezzi sulla griglia e completa righe, colonne e riquadri per liberarli"),
            BACKGROUND,
            Emblem());
    }

    /// <summary>Three blocks forming an L, on a unit square, y down.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        const float size = 0.3f, gap = 0.04f;
        var at = new[] { new Vector2(0.2f, 0.16f), new Vector2(0.2f, 0.16f + size + gap), new Vector2(0.2f + size + gap, 0.16f + size + gap) };
        foreach (var corner in at)
            canvas.FillRoundedRect(new Rect(corner.X, corner.Y, size, size), 0.05f, Color.White);
    });
}
