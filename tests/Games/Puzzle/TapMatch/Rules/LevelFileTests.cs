/*
 * Pins down the text format of level files, from single row tokens up to whole files. Row tests
 * call LevelLoader.SetRow on a fresh layer and compare tile positions and icons, while file tests
 * build a level with Boards.File or parse JSON text and then load it. The exact exception types
 * and messages are part of what is checked, so rewording an error breaks these tests.
 */
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Melquors.TapMatch.Levels.Model.Jsons;

namespace Melquors.Games.TapMatch.Tests.Rules;

public class LevelFileTests
{
    private static Layer FreshLayer() => new Level().GetFirstEmptyLayer();

    /// <summary>
    /// Sorted by x and then y, so the comparison does not depend on the order in which the loader
    /// adds tiles.
    /// </summary>
    private static IEnumerable<(int x, int y, int icon)> Placed(Layer layer) =>
        layer.allTiles.Select(t => (t.x, t.y, t.iconNumber)).OrderBy(t => t.x).ThenBy(t => t.y);

    /// <summary>
    /// Each token moves x by 2 and row 10 lies at y 20. Two leading digits add to x and y, and
    /// digits after the type give the icon: "13t5" at index 0 becomes (0 + 1, 20 + 3, 5). "_" uses
    /// up an index without placing a tile, and a tab or a run of spaces counts as one separator.
    /// </summary>
    public static TheoryData<string, (int, int, int)[]> Rows => new()
    {
        { "t t _ t", new[] { (0, 20, 0), (2, 20, 0), (6, 20, 0) } },
        { "13t5", new[] { (1, 23, 5) } },
        { "_", Array.Empty<(int, int, int)>() },
        { "s\t_  01t12", new[] { (0, 20, 0), (4, 21, 12) } },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_text_on_the_top_row_places_tiles_by_token_index_and_offsets(string row, (int, int, int)[] expected)
    {
        var layer = FreshLayer();
        LevelLoader.SetRow(layer, 10, row);
        Assert.Equal(expected, Placed(layer));
    }

    /// <summary>
    /// Blanks at either end, or an empty row, yield an empty token, hence the messages that end
    /// after the colon. "-" does not fit the token pattern, whereas "x" and "9" fit it but name no
    /// known tile type.
    /// </summary>
    [Theory]
    [InlineData(" t", "Wrong tile format: ")]
    [InlineData("t ", "Wrong tile format: ")]
    [InlineData("", "Wrong tile format: ")]
    [InlineData("t -", "Wrong tile format: -")]
    [InlineData("x", "Unknown shortType: x")]
    [InlineData("t 9", "Unknown shortType: 9")]
    public void Bad_row_texts_are_refused_with_the_token(string row, string message)
    {
        var error = Assert.Throws<InvalidOperationException>(() => LevelLoader.SetRow(FreshLayer(), 10, row));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void An_icon_that_is_not_a_decimal_number_is_a_format_error()
    {
        // Assert.Throws needs the exact type, so this must stay a FormatException and not become
        // the InvalidOperationException used for other bad tokens.
        Assert.Throws<FormatException>(() => LevelLoader.SetRow(FreshLayer(), 0, "t1x"));
    }

    [Fact]
    public void Tiles_are_named_after_layer_row_and_column()
    {
        // The second row of a layer starts at y 18, so "01t" at index 2 lands on x 4, y 19.
        var level = LevelLoader.LoadLevel(Boards.File(3, new[] { "t" }, new[] { "_", "_ _ 01t" }), null);
        Assert.Equal(new[] { "Tile_L0_Y20_X0", "Tile_L1_Y19_X4" }, level.allTiles.Select(t => t.name));
    }

    [Fact]
    public void A_layer_of_empty_cells_only_is_taken_by_the_next_layer_of_the_file()
    {
        var file = Boards.File(3, new[] { "t t t" }, new[] { "_ _", "_" }, new[] { "10t" });
        var level = LevelLoader.LoadLevel(file, null);
        Assert.Equal(2, level.layers.Count);
        Assert.Equal(1, level.allTiles.Single(t => t.x == 1).layer!.index);
        // The upper tile at x 1 overlaps those at x 0 and 2 but not the one at x 4, leaving that
        // one and itself free.
        Assert.Equal(2, level.accessibleTiles.Count);
    }

    [Fact]
    public void Missing_numbers_read_as_twenty_icons_and_a_simulated_tray_of_five()
    {
        var json = LevelLoader.LoadLevelJsonString("{\"layers\":[{\"rows\":[\"t t t\"]}],\"extra\":{\"x\":1},\"updatedAt\":\"today\"}");
        // Parsing leaves absent numbers at 0 and ignores unknown keys; the defaults of 20 and 5
        // appear only once LoadLevel has run.
        Assert.Equal((0, 0, "today"), (json.iconsCount, json.initializeStackSize, json.updatedAt));
        var level = LevelLoader.LoadLevel(json, null);
        Assert.Equal((20, 5), (level.levelJson.iconsCount, level.levelJson.initializeStackSize));
        Assert.Equal(3, level.remainingTiles.Count);
    }

    [Theory]
    [InlineData("{\"iconsCount\":3}", "Level file has no layers array")]
    [InlineData("{\"layers\":[{}]}", "Level file has a layer without rows array")]
    public void A_level_file_without_its_arrays_is_refused(string text, string message)
    {
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(() => LevelLoader.LoadLevelJsonString(text)).Message);
        Assert.Equal("Levels.json has no levels array", Assert.Throws<InvalidOperationException>(() => LevelLoader.LoadLevelsJsonString("{}")).Message);
    }

    [Fact]
    public void Loading_raises_the_loaded_event_with_the_new_level()
    {
        Level? seen = null;
        void Seen(Level l) => seen = l;
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // keep receiving levels loaded by later tests.
        LevelLoader.OnLevelLoaded += Seen;
        try
        {
            var level = LevelLoader.LoadLevel(Boards.File(3, new[] { "t" }), null);
            Assert.Same(level, seen);
        }
        finally
        {
            LevelLoader.OnLevelLoaded -= Seen;
        }
    }

    [Fact]
    public void A_tile_text_is_its_short_type_with_an_ignored_parenthesised_part()
    {
        var level = new Level();
        Assert.Same(level, LevelLoader.InstantiateTile(level, "t(7)").level);
        Assert.IsType<Tile>(LevelLoader.InstantiateTile(level, "s"));
        Assert.Equal("Cannot parse tile: t(", Assert.Throws<InvalidOperationException>(() => LevelLoader.InstantiateTile(level, "t(")).Message);
    }
}
