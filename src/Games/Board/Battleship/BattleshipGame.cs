using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;

namespace Korvelle.ZEvodezu.Battleship;

/// <summary>The battleship descriptor: its id is also its template's name and its "level_finished" level name.</summary>
public static class BattleshipGame
{
    public const string ID = "Battleship";

    public static Gioco Descriptor() => new()
    {
        id = ID,
        includeInRelease = true,
        supportsOnlineMode = true,
        nome = new StringaTradotta("Battleship", "Battleship", "Battaglia navale"),
        descrizione = new StringaTradotta("BattleshipDescription",
            "Hide your fleet, then fire in turns: sink every enemy ship first to win",
            "Nascondi la tua flotta, poi spara a turno: affonda per primo tutte le navi nemiche"),
        coloreSfondoGioco = new Color(0.12f, 0.42f, 0.72f, 1f),
        emblema = Emblem(),
    };

    /// <summary>A grey warship seen from the side on a blue sea, with a white splash rising beside its bow.</summary>
    public static Sprite Emblem()
    {
        var texture = new GeneratedTexture(64, 64, "BattleshipEmblem");
        for (int x = 0; x < 64; x++)
            for (int y = 0; y < 64; y++)
                texture.SetPixel(x, y, EmblemPixel(x / 63f, 1f - y / 63f));
        texture.Apply();
        return Sprite.FromTexture(texture, 64f, name: "BattleshipEmblem");
    }

    // u runs right and v up; texture rows run down the picture.
    private static Color EmblemPixel(float u, float v)
    {
            var splash = new Vector2(u - 0.78f, v - 0.52f);
            if (splash.Length() < 0.09f || new Vector2(u - 0.86f, v - 0.66f).Length() < 0.05f || new Vector2(u - 0.7f, v - 0.68f).Length() < 0.04f)
                return new Color(1f, 1f, 1f, 1f);
            bool hull = v > 0.3f && v < 0.46f && u > 0.12f + (0.46f - v) * 0.6f && u < 0.72f - (0.46f - v) * 0.5f;
            bool deck = v >= 0.46f && v < 0.56f && u > 0.3f && u < 0.56f;
            bool funnel = v >= 0.56f && v < 0.66f && u > 0.4f && u < 0.47f;
            bool gun = v > 0.48f && v < 0.51f && u > 0.56f && u < 0.7f;
            if (hull || deck || funnel || gun) return new Color(0.55f, 0.6f, 0.66f, 1f);
            if (v < 0.34f) return new Color(0.1f, 0.33f, 0.62f, 1f);
            return new Color(0f, 0f, 0f, 0f);
    }
}
