/*
 * Turns text resources into the shared level index and into playable boards. The LoadLevel
 * overloads find a path or take parsed JSON, and all end in Build, which fills in defaults, places
 * tiles row by row through SetRow, lets an optional initializer deal the icons, validates the
 * board and then announces it. The index is loaded on first use and kept in a static field, which
 * the number, chapter and tracking lookups go through as well.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Korvelle.Melquors.TapMatch.Game.Model;
using Korvelle.Melquors.TapMatch.Levels.Model.Jsons;
using Korvelle.Shared.Utils;

namespace Korvelle.Melquors.TapMatch.Levels.Model;

/// <summary>
/// Reads the level index and the level files (text resources under "64_TAPMATCH/Levels/") and turns a
/// level file into a board. Row texts place tiles: token i of the row with coordinate r lies at
/// x = dx + 2i, y = dy + 2r, with the optional two-digit prefix giving the fine offsets dx and dy.
/// </summary>
public static class LevelLoader
{
    public const string RESOURCES_FOLDER = "64_TAPMATCH/Levels/";

    /// <summary>
    /// Splits a token into optional offsets, one type character and the rest as icon number: "10t7"
    /// gives offsets 1 and 0, type t and icon 7, while "t7" has no offsets.
    /// </summary>
    private static readonly Regex TOKEN_PATTERN = new(@"^(\d\d)?(\w)(.*)?$", RegexOptions.ECMAScript);
    private static readonly Regex TILE_PATTERN = new(@"^(\w+)(\((.*)\))?$", RegexOptions.ECMAScript);
    private static readonly Regex BLANKS = new(@"\s+");

    // Members named as the records' fields; missing numbers stay 0, unknown members are skipped.
    private static readonly JsonSerializerOptions JSON = new() { IncludeFields = true };

    /// <summary>
    /// Null means not read yet, so assigning null to levelConfigs or resetting makes the next read
    /// load the index again.
    /// </summary>
    private static LevelConfigs? configs;

    public static event Action<Level> OnLevelLoaded = delegate { };

    /// <summary>The process-wide index, read on first use; a tool or a test may put another in its place.</summary>
    public static LevelConfigs levelConfigs
    {
        get
        {
            TapMatchProcess.Check();
            return configs ??= new LevelConfigs(LoadLevelsJson());
        }
        set
        {
            TapMatchProcess.Check();
            configs = value;
        }
    }

    internal static void ResetForNewProcess() => configs = null;

    /// <summary>Whether this run of the app has read the level index already.</summary>
    public static bool IndexRead
    {
        get
        {
            TapMatchProcess.Check();
            return configs != null;
        }
    }

    /// <summary>
    /// A missing file gives null rather than an exception; LevelConfigs then logs a warning and
    /// stays empty.
    /// </summary>
    public static LevelsJson? LoadLevelsJson()
    {
        string? text = FileUtil.LoadTextFile("", RESOURCES_FOLDER + LevelConfigs.LEVELS_JSON_FILENAME);
        return text == null ? null : LoadLevelsJsonString(text);
    }

    public static LevelsJson? LoadLevelsJsonString(string text)
    {
        var json = JsonSerializer.Deserialize<LevelsJson>(text, JSON);
        if (json != null && json.levels == null) throw new InvalidOperationException("Levels.json has no levels array");
        return json;
    }

    /// <summary>
    /// Goes by play order, so a number below 1 or past the last linear level throws in
    /// GetLevelPath.
    /// </summary>
    public static Level LoadLevel(int levelNumber, LevelInitializer? initializer) =>
        LoadLevel(levelConfigs.GetLevelPath(levelNumber), initializer);

    /// <summary>
    /// Goes by slot instead of play order, so it also reaches levels outside the linear ones;
    /// asking for a position past the chapter's end adds slots to the index.
    /// </summary>
    public static Level LoadLevel(int chapterNumber, int position, LevelInitializer? initializer) =>
        LoadLevel(levelConfigs.FindOrInitialize(chapterNumber, position).path!, initializer);

    public static Level LoadLevel(string path, LevelInitializer? initializer) => Build(LoadLevelJson(path), path, initializer);

    public static Level LoadLevel(LevelJson levelJson, LevelInitializer? initializer) => Build(levelJson, null, initializer);

    public static LevelJson LoadLevelJson(string path)
    {
        string text = FileUtil.LoadTextFile("", RESOURCES_FOLDER + path)
            ?? throw new InvalidOperationException("Level file not found: " + RESOURCES_FOLDER + path);
        return LoadLevelJsonString(text);
    }

    /// <summary>
    /// Checks the arrays here because Build walks layers and rows without null checks; the
    /// deserializer leaves a missing array null.
    /// </summary>
    public static LevelJson LoadLevelJsonString(string text)
    {
        var json = JsonSerializer.Deserialize<LevelJson>(text, JSON) ?? throw new InvalidOperationException("Empty level file");
        if (json.layers == null) throw new InvalidOperationException("Level file has no layers array");
        foreach (var layer in json.layers)
            if (layer?.rows == null) throw new InvalidOperationException("Level file has a layer without rows array");
        return json;
    }

    private static Level Build(LevelJson levelJson, string? path, LevelInitializer? initializer)
    {
        var level = new Level(levelJson) { path = path! };
        // Zero stands for a number missing from the file. The defaults are written into the
        // caller's levelJson and must be there before Initialize, since LevelInitializer reads
        // both values from it.
        if (levelJson.iconsCount == 0) levelJson.iconsCount = Level.ICON_NUMBERS_COUNT;
        if (levelJson.initializeStackSize == 0) levelJson.initializeStackSize = 5;
        foreach (var layerJson in levelJson.layers)
        {
            var layer = level.GetFirstEmptyLayer();
            // Row texts run from top to bottom while y grows upwards, so the first text gets y =
            // HEIGHT - 1.
            for (int j = 0; j < layerJson.rows.Count; j++) SetRow(layer, Level.HEIGHT - 1 - j, layerJson.rows[j]);
        }
        // Comes after all rows are placed, because dealing needs the whole pile. Without an
        // initializer the tiles keep just the icons given in the file.
        if (initializer != null)
        {
            level.levelInitializer = initializer;
            level.Initialize();
        }
        // Validation precedes the event, so listeners aren't told of a board that made it throw.
        level.Validate();
        DelegateUtil.Invoke(OnLevelLoaded, level);
        return level;
    }

    public static int GetLevelNumber(string? path) => levelConfigs.GetLevelNumber(path);

    public static string GetTrackingName(string? path) => levelConfigs.GetTrackingName(path);

    public static int GetChapterNumber(string? path) => levelConfigs.GetChapterNumber(path);

    public static void SetRow(Layer layer, int y, string rowString)
    {
        // A blank at either end of the row yields an empty token, which the pattern rejects, so
        // rows must start and end with a tile or "_".
        var tokens = BLANKS.Split(rowString);
        for (int i = 0; i < tokens.Length; i++)
        {
            string token = tokens[i].Trim();
            var match = TOKEN_PATTERN.Match(token);
            if (!match.Success) throw new InvalidOperationException("Wrong tile format: " + token);
            string type = match.Groups[2].Value;
            // An empty cell creates no tile but still uses up its index i, which keeps the
            // following tiles in their columns.
            if (type == "_") continue;
            var tile = TileFactory.NewInstanceByShortType(type);
            tile.level = layer.level;
            string offsets = match.Groups[1].Success && match.Groups[1].Length > 0 ? match.Groups[1].Value : "00";
            // Subtracting '0' turns a digit character into its value. With a TILE_SIZE of 2, token
            // 3 with offsets "10" in row 2 lands at x = 1 + 6 = 7 and y = 0 + 4 = 4.
            tile.x = (offsets[0] - '0') + Level.TILE_SIZE * i;
            tile.y = (offsets[1] - '0') + Level.TILE_SIZE * y;
            tile.name = "Tile_L" + layer.index + "_Y" + tile.y + "_X" + tile.x;
            string icon = match.Groups[3].Value;
            // NumberStyles.None admits digits only, so a sign or stray letter throws. Tiles left
            // at icon number 0 are the ones LevelInitializer deals to.
            if (icon.Length > 0) tile.iconNumber = int.Parse(icon, NumberStyles.None, CultureInfo.InvariantCulture);
            tile.layer = layer;
            layer.level.allTiles.Add(tile);
        }
    }

    /// <summary>
    /// Uses only the type before the optional parentheses. The tile gets its level but no layer or
    /// coordinates, and isn't added to allTiles; that is left to the caller.
    /// </summary>
    public static Tile InstantiateTile(Level level, string tileString)
    {
        var match = TILE_PATTERN.Match(tileString);
        if (!match.Success) throw new InvalidOperationException("Cannot parse tile: " + tileString);
        var tile = TileFactory.NewInstanceByShortType(match.Groups[1].Value);
        tile.level = level;
        return tile;
    }
}
