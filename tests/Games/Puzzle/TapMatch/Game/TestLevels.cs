using System.Text.Json;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Melquors.TapMatch.Levels.Model.Jsons;
using Melquors.Engine;

namespace Melquors.Games.TapMatch.Tests.Game;

/// <summary>
/// Level files written by a test, in place of the shipped index: level n of the list is the test's n-th
/// file, in the chapters' order, so a test can set any tile and any icon ("t3" is a tile of icon 3).
/// Numbers the test leaves out are filled with one free triple of icon 1.
/// </summary>
internal static class TestLevels
{
    private static readonly JsonSerializerOptions JSON = new() { IncludeFields = true };

    public static readonly string[] ONE_TRIPLE = { "t1 t1 t1" };

    /// <summary>Installs the levels, level number to its layers (each a list of rows, top row first).</summary>
    public static void Install(Dictionary<int, string[][]> levels)
    {
        int last = 0;
        foreach (var number in levels.Keys) last = Math.Max(last, number);
        var index = new LevelsJson { levels = new List<LevelsLevelJson>() };
        int chapter = 1, position = 0;
        for (int number = 1; number <= last; number++)
        {
            position++;
            if (position > Chapter.FindByNumber(chapter).levelsCount)
            {
                chapter++;
                position = 1;
            }
            string path = "Test" + number.ToString("000") + ".json";
            var layers = levels.TryGetValue(number, out var given) ? given : new[] { ONE_TRIPLE };
            var file = new LevelJson { iconsCount = chapter == 1 && position == 1 ? 3 : 8, initializeStackSize = 5, updatedAt = "", layers = new List<LayerJson>() };
            foreach (var rows in layers) file.layers.Add(new LayerJson { rows = rows.ToList() });
            Resources.Register(LevelLoader.RESOURCES_FOLDER + Path.GetFileNameWithoutExtension(path),
                new TextAsset(Path.GetFileNameWithoutExtension(path), JsonSerializer.Serialize(file, JSON)));
            index.levels.Add(new LevelsLevelJson { chapter = "Chapter" + chapter.ToString("00"), position = position, path = path });
        }
        LevelLoader.levelConfigs = new LevelConfigs(index);
    }

    public static void Install(int number, params string[][] layers) => Install(new Dictionary<int, string[][]> { [number] = layers });
}
