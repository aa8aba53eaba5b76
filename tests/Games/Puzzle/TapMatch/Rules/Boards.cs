using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Melquors.TapMatch.Levels.Model.Jsons;

namespace Melquors.Games.TapMatch.Tests.Rules;

/// <summary>Boards for the rule tests: tiles put straight on layers, or a level file built from rows.</summary>
internal static class Boards
{
    public static Tile Place(Level level, int layerIndex, int x, int y, int icon = 0)
    {
        while (level.layers.Count <= layerIndex) level.layers.Add(new Layer(level.layers.Count, level));
        var tile = new Tile { level = level, x = x, y = y, iconNumber = icon, name = "Tile_L" + layerIndex + "_Y" + y + "_X" + x };
        tile.layer = level.layers[layerIndex];
        level.allTiles.Add(tile);
        return tile;
    }

    /// <summary>A level file of the given layers, each a list of row texts (top row first).</summary>
    public static LevelJson File(int iconsCount, params string[][] layers)
    {
        var json = new LevelJson { iconsCount = iconsCount, initializeStackSize = 5, layers = new() };
        foreach (var rows in layers) json.layers.Add(new LayerJson { rows = rows.ToList() });
        return json;
    }

    /// <summary>Rows whose first <paramref name="filled"/> rows repeat <paramref name="row"/>.</summary>
    public static string[] Rows(int filled, string row) => Enumerable.Repeat(row, filled).ToArray();
}
