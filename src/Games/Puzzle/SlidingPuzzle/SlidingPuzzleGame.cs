namespace Korvelle.Melquors.SlidingPuzzle;

/// <summary>The sliding puzzle's descriptor: played alone, kept out of tournaments and of the online mode.</summary>
public static class SlidingPuzzleGame
{
    public const string ID = "SlidingPuzzle";

    public static Gioco Descriptor()
    {
        SlidingPuzzleTemplate.RegisterSounds();
        return SoloGames.Descriptor(ID,
            new StringaTradotta("SlidingPuzzle", "Sliding puzzle", "Puzzle scorrevole"),
            new StringaTradotta("SlidingPuzzleDescription",
                "Slide the tiles into the empty cell until the picture is whole again",
                "Fai scorrere le tessere nella casella vuota finché l'immagine torna intera"),
            new Color(0.25f, 0.55f, 0.6f, 1f),
            GameEmblem.Paint(ID, canvas =>
            {
                // A picture in three by three tiles, the bottom-right one missing.
                for (int k = 0; k < 8; k++)
                    canvas.FillRoundedRect(new Rect(0.1f + k % 3 * 0.275f, 0.1f + k / 3 * 0.275f, 0.25f, 0.25f), 0.04f, Color.White);
                canvas.StrokeRect(new Rect(0.65f, 0.65f, 0.25f, 0.25f), 0.02f, Color.White);
            }));
    }
}
