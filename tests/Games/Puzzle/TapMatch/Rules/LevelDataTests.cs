/*
 * Checks the embedded level files from three sides: they load by name once registered, they match
 * the level maker's output byte for byte, and each level obeys the limits that dealing and solving
 * rely on. Tests that go through LevelLoader first open a ServicesHost and call
 * TapMatchResources.Register, while the byte comparison reads the assembly's manifest resources
 * directly. The last tests tie the first level and the chapter tile sets to those same limits.
 */
extern alias LevelMaker;
using System.Text;
using Korvelle.Melquors.TapMatch;
using Korvelle.Melquors.TapMatch.Game.Model;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Shared.Utils;
using Melquors.TestSupport.Services;
using Maker = LevelMaker::Korvelle.Melquors.TapMatch.LevelMaker.LevelMaker;

namespace Melquors.Games.TapMatch.Tests.Rules;

/// <summary>The shipped levels: readable by name, exactly what the level maker writes, and within its rules.</summary>
public class LevelDataTests
{
    private const string EMBEDDED = "TapMatch/Levels/";

    /// <summary>
    /// Reads a resource straight from the assembly, bypassing the registered file lookup, and
    /// throws with the name when it is missing, so a file that was not embedded fails clearly.
    /// </summary>
    private static byte[] Embedded(string name)
    {
        using var stream = typeof(TapMatchResources).Assembly.GetManifestResourceStream(EMBEDDED + name)
            ?? throw new InvalidOperationException(name + " is not embedded.");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    [Fact]
    public void After_registering_the_index_and_a_level_file_load_by_name_and_an_unknown_name_gives_null()
    {
        using var host = new ServicesHost();
        // 521 is the 520 level files plus the index, Levels.json.
        Assert.Equal(521, TapMatchResources.Register());
        string? index = FileUtil.LoadTextFile("", "64_TAPMATCH/Levels/Levels.json");
        Assert.StartsWith("{", index);
        Assert.Contains("\"Chapter13-Level70.json\"", index);
        Assert.Contains("\"iconsCount\"", FileUtil.LoadTextFile("", "64_TAPMATCH/Levels/Chapter02-Level01.json"));
        Assert.Null(FileUtil.LoadTextFile("", "64_TAPMATCH/Levels/Chapter14-Level01.json"));
        // Chapter 1 holds 10 levels, so number 11 is the first of chapter 2, and 520 is the last
        // of chapter 13.
        Assert.Equal("Chapter02-Level01.json", LevelLoader.levelConfigs.GetLevelPath(11));
        Assert.Equal("Chapter13-Level70.json", LevelLoader.levelConfigs.GetLevelPath(520));
    }

    [Fact]
    public void Running_the_level_maker_again_gives_the_committed_files_byte_for_byte()
    {
        var made = Maker.Make(Maker.DEFAULT_SEED);
        Assert.Equal(521, made.Count);
        // GetBytes writes no byte order mark, so a committed file saved with one, or with other
        // line endings, fails here.
        foreach (var (name, text) in made)
            Assert.True(Encoding.UTF8.GetBytes(text).AsSpan().SequenceEqual(Embedded(name)), name + " differs from the level maker's output");
        // The loop above finds missing or changed files; comparing the sorted names also catches
        // an embedded file that the maker no longer produces.
        var embedded = typeof(TapMatchResources).Assembly.GetManifestResourceNames().Where(n => n.StartsWith(EMBEDDED)).Select(n => n[EMBEDDED.Length..]);
        Assert.Equal(made.Select(m => m.name).OrderBy(n => n), embedded.OrderBy(n => n));
    }

    [Fact]
    public void Every_level_keeps_the_makers_rules_and_chapters_grow_in_tiles_layers_and_icons()
    {
        using var host = new ServicesHost();
        TapMatchResources.Register();
        var averages = new List<(double tiles, double layers, double icons)>();
        for (int chapter = 1; chapter <= Chapter.CHAPTERS_COUNT; chapter++)
        {
            int levels = Chapter.FindByNumber(chapter).levelsCount;
            double tiles = 0, layers = 0, icons = 0;
            for (int position = 1; position <= levels; position++)
            {
                // With a null initializer no icons are dealt, which is why the tiles below are
                // expected to keep icon number 0.
                var level = LevelLoader.LoadLevel(chapter, position, null);
                string where = level.path;
                var json = level.levelJson;
                Assert.True(json.initializeStackSize == 5 && !string.IsNullOrEmpty(json.updatedAt), where);
                // A layer made only of empty cells is reused by the next one on loading, so a
                // blank layer in the file would make these counts differ.
                Assert.Equal(json.layers.Count, level.layers.Count);
                Assert.All(level.layers, layer => Assert.True(layer.allTiles.Count > 0, where + " has an empty layer"));
                // Tiles vanish in threes, so a count that is not a multiple of three could not be
                // cleared.
                Assert.True(level.allTiles.Count % 3 == 0, where + " holds " + level.allTiles.Count + " tiles");
                Assert.All(level.allTiles, tile => Assert.Equal(0, tile.iconNumber));
                Assert.True(level.allTiles.Count <= PileSolver.MAX_TILES, where);
                // A level can show no more icons than it has triples: 12 tiles asking for 9 icons
                // give min(9, 4) = 4.
                int chosen = Math.Min(json.iconsCount, level.allTiles.Count / 3);
                Assert.True(chosen >= 2, where + " deals fewer than two icons");
                Assert.True(json.iconsCount <= TapMatchTileSets.ForLevel(chapter, position).totalIconsCount, where + " asks for more icons than its tile set has");
                Assert.Equal(chapter, level.levelConfigChapter());
                tiles += level.allTiles.Count;
                layers += level.layers.Count;
                icons += json.iconsCount;
            }
            averages.Add((tiles / levels, layers / levels, icons / levels));
        }
        // Index c holds chapter c + 1, so the loop starts at 1 to have a predecessor. Average
        // tiles and icons must rise strictly, while average layers may stay level between
        // neighbours.
        for (int c = 1; c < averages.Count; c++)
        {
            Assert.True(averages[c].tiles > averages[c - 1].tiles, "tiles of chapter " + (c + 1));
            Assert.True(averages[c].layers >= averages[c - 1].layers, "layers of chapter " + (c + 1));
            Assert.True(averages[c].icons > averages[c - 1].icons, "icons of chapter " + (c + 1));
        }
        Assert.True(averages[^1].layers > averages[0].layers + 3);
    }

    [Fact]
    public void The_first_level_is_one_layer_of_free_tiles_with_a_triple_for_each_icon()
    {
        using var host = new ServicesHost();
        TapMatchResources.Register();
        var level = LevelLoader.LoadLevel(1, null);
        Assert.Single(level.layers);
        Assert.Equal(level.allTiles.Count, level.accessibleTiles.Count);
        Assert.True(level.allTiles.Count / 3 >= level.levelJson.iconsCount);
        var set = TapMatchTileSets.Find(TapMatchTileSets.FIRST_LEVEL_NAME)!;
        Assert.Equal(new[] { 1 }, set.mandatoryIconNumbers);
        Assert.True(set.totalIconsCount >= level.levelJson.iconsCount);
    }

    [Fact]
    public void Each_chapter_has_a_tile_set_of_its_own_size_with_its_new_icon_mandatory()
    {
        // Thirteen chapter sets plus the separate first-level set.
        Assert.Equal(14, TapMatchTileSets.Names.Count());
        for (int c = 1; c <= 13; c++)
        {
            var set = TapMatchTileSets.Find("Chapter" + c.ToString("00"))!;
            Assert.Equal(7 + c, set.totalIconsCount);
            // Chapter 1 requires icon 1; a later chapter requires its highest icon, so chapter 2
            // has 9 icons and must include icon 9.
            Assert.Contains(c == 1 ? 1 : 7 + c, set.mandatoryIconNumbers);
            // Joining both lists and sorting them must give exactly 1 to 7 + c, which rules out
            // gaps as well as an icon listed as both mandatory and other.
            Assert.Equal(Enumerable.Range(1, 7 + c), set.mandatoryIconNumbers.Concat(set.otherIconNumbers).OrderBy(i => i));
        }
        Assert.Null(TapMatchTileSets.Find("Chapter14"));
    }
}

internal static class LevelChapters
{
    public static int levelConfigChapter(this Level level) => LevelLoader.GetChapterNumber(level.path);
}
