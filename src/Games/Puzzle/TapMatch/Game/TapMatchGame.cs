using Korvelle.Melquors.TapMatch.Levels.Model;

namespace Korvelle.Melquors.TapMatch;

/// <summary>The tile-matching game's descriptor: its id is its template's, its "level_finished" level name and its level record's key.</summary>
public static class TapMatchGame
{
    public const string ID = TapMatchUser.GAME_ID;

    public static readonly Color BACKGROUND = new(0.2f, 0.55f, 0.62f, 1f);

    public static Gioco Descriptor()
    {
        TapMatchTemplate.RegisterSounds();
        return SoloGames.Descriptor(ID,
            new StringaTradotta("TapMatchName", "Tile match", "Abbina le tessere"),
            new StringaTradotta("TapMatchDescription",
                "Tap free tiles into the tray: three alike vanish, clear the board before the seven slots fill",
                "Tocca le tessere libere per metterle nel vassoio: tre uguali spariscono, svuota il tavolo prima che i sette posti si riempiano"),
            BACKGROUND,
            Emblem(),
            showMenuNextLevel: true);
    }

    /// <summary>Three matching tiles in a row, white on a unit square, y down.</summary>
    private static Sprite Emblem() => GameEmblem.Paint(ID, canvas =>
    {
        for (int i = 0; i < 3; i++)
        {
            float left = 0.06f + i * 0.31f;
            float top = i == 1 ? 0.28f : 0.38f;
            canvas.FillRoundedRect(new Rect(left, top, 0.27f, 0.27f), 0.05f, Color.White);
            canvas.FillRing(new Vector2(left + 0.135f, top + 0.135f), 0.045f, 0.085f, 0f, 360f, new Color(0f, 0f, 0f, 0.45f));
        }
    });
}
