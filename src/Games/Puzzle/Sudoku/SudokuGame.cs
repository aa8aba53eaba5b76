namespace Korvelle.Melquors.Sudoku;

/// <summary>The sudoku descriptor: its id is also its template's and its "level_finished" level name.</summary>
public static class SudokuGame
{
    public const string ID = "Sudoku";

    public static readonly Color BACKGROUND = new(0.26f, 0.38f, 0.66f, 1f);

    public static Gioco Descriptor()
    {
        SudokuTemplate.RegisterSounds();
        return SoloGames.Descriptor(ID,
            new StringaTradotta("SudokuName", "Sudoku", "Sudoku"),
            new StringaTradotta("SudokuDescription",
                "Fill the grid so every row, column and box holds 1 to 9: three mistakes and it is over",
                "Riempi la griglia perché ogni riga, colonna e riquadro abbia da 1 a 9: tre errori e finisce"),
            BACKGROUND,
            Emblem());
    }

    /// <summary>A 3 x 3 box with a few digits, white on a unit square, y down.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        const float left = 0.08f, cell = 0.28f;
        for (int i = 0; i <= 3; i++)
        {
            float at = left + i * cell;
            float thick = i == 0 || i == 3 ? 0.05f : 0.025f;
            canvas.FillRoundedRect(new Rect(at - thick / 2f, left - 0.025f, thick, 3f * cell + 0.05f), thick / 2f, Color.White);
            canvas.FillRoundedRect(new Rect(left - 0.025f, at - thick / 2f, 3f * cell + 0.05f, thick), thick / 2f, Color.White);
        }
        // Digits drawn as strokes: a 1, a 7 and a 4 in three of the cells.
        Stroke(canvas, new Vector2(0.22f, 0.14f), new Vector2(0.22f, 0.30f));
        Stroke(canvas, new Vector2(0.44f, 0.42f), new Vector2(0.58f, 0.42f));
        Stroke(canvas, new Vector2(0.58f, 0.42f), new Vector2(0.48f, 0.58f));
        Stroke(canvas, new Vector2(0.72f, 0.70f), new Vector2(0.72f, 0.86f));
        Stroke(canvas, new Vector2(0.64f, 0.70f), new Vector2(0.64f, 0.79f));
        Stroke(canvas, new Vector2(0.64f, 0.79f), new Vector2(0.77f, 0.79f));
    });

    private static void Stroke(CpuCanvas canvas, Vector2 from, Vector2 to) => canvas.Line(from, to, 0.045f, Color.White);
}
