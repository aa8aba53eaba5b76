/*
 * Tests how LevelConfigs turns the level index into slots by chapter and position, and into one
 * linear run of level numbers. Index builds a small index from tuples, and Complete fills the 13
 * chapters so that number lookups can be checked at chapter borders. The remaining tests feed in
 * gaps, bad names, duplicates and edits, and read the result back through paths, positions and
 * change events.
 */
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Melquors.TapMatch.Levels.Model.Jsons;

namespace Melquors.Games.TapMatch.Tests.Rules;

public class LevelIndexTests
{
    private static LevelsJson Index(params (string chapter, int position, string path)[] entries)
    {
        var json = new LevelsJson { levels = new() };
        foreach (var (chapter, position, path) in entries) json.levels.Add(new LevelsLevelJson { chapter = chapter, position = position, path = path });
        return json;
    }

    /// <summary>
    /// Each path spells out its own slot, such as "c2p1.json", so an expected path can be computed
    /// from chapter and position alone.
    /// </summary>
    private static LevelConfigs Complete()
    {
        var entries = new List<(string, int, string)>();
        for (int c = 1; c <= 13; c++)
            for (int p = 1; p <= Chapter.FindByNumber(c).levelsCount; p++) entries.Add(("Chapter" + c.ToString("00"), p, $"c{c}p{p}.json"));
        return new LevelConfigs(Index(entries.ToArray()));
    }

    /// <summary>
    /// The cases sit on chapter borders: chapters 1 and 2 hold 10 + 15 = 25 levels, so 26 opens
    /// chapter 3, and the first twelve hold 450, so 451 opens chapter 13.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(10, 1, 10)]
    [InlineData(11, 2, 1)]
    [InlineData(26, 3, 1)]
    [InlineData(451, 13, 1)]
    [InlineData(520, 13, 70)]
    public void Level_numbers_run_through_the_chapters_in_order(int number, int chapter, int position)
    {
        var configs = Complete();
        string path = configs.GetLevelPath(number);
        Assert.Equal($"c{chapter}p{position}.json", path);
        Assert.Equal(number, configs.GetLevelNumber(path));
        Assert.Equal(chapter, configs.GetChapterNumber(path));
    }

    /// <summary>
    /// Numbering starts at 1 and ends at 520, so these are the nearest values outside on either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(521)]
    public void Numbers_outside_the_linear_levels_are_refused(int number)
    {
        Assert.Equal("Invalid level number: " + number, Assert.Throws<InvalidOperationException>(() => Complete().GetLevelPath(number)).Message);
    }

    [Fact]
    public void Chapters_count_from_ten_to_seventy_levels_and_520_in_all()
    {
        Assert.Equal(new[] { 10, 15, 20, 25, 30, 35, 40, 45, 50, 55, 60, 65, 70 }, Enumerable.Range(1, 13).Select(c => Chapter.FindByNumber(c).levelsCount));
        Assert.Equal(520, Chapter.totalLevelsCount);
        // Three stars for each of the chapter's 70 levels.
        Assert.Equal(210, Chapter.FindByNumber(13).totalStarsAmount);
        Assert.Same(Chapter.FindByNumber(4), Chapter.FindByNumber(4));
    }

    [Fact]
    public void Chapter_names_need_exactly_two_digits()
    {
        // One digit, three digits and a lowercase "chapter" are each skipped without an error, so
        // only c.json gets a slot.
        var configs = new LevelConfigs(Index(("Chapter7", 1, "a.json"), ("Chapter014", 1, "b.json"), ("Chapter02", 1, "c.json"), ("chapter02", 2, "d.json")));
        Assert.Null(configs.GetLevelConfig("a.json"));
        Assert.Null(configs.GetLevelConfig("b.json"));
        Assert.Null(configs.GetLevelConfig("d.json"));
        Assert.Equal(new[] { "c.json" }, configs.linearLevelConfigs.Select(c => c.path));
    }

    [Fact]
    public void Slots_past_a_chapters_count_and_gaps_take_no_level_number()
    {
        // Chapter 1 takes 10 levels, counted over filled slots and not by position. With position
        // 3 missing, p4 becomes number 3 and p11 still fits as number 10, while p12 would be the
        // eleventh and gets 0, the same answer as for an unknown path.
        var entries = Enumerable.Range(1, 12).Where(p => p != 3).Select(p => ("Chapter01", p, "p" + p + ".json")).ToArray();
        var configs = new LevelConfigs(Index(entries));
        Assert.Equal(10, configs.linearLevelConfigs.Count);
        Assert.Equal(3, configs.GetLevelNumber("p4.json"));
        Assert.Equal(10, configs.GetLevelNumber("p11.json"));
        Assert.Equal(0, configs.GetLevelNumber("p12.json"));
        Assert.Equal(0, configs.GetLevelNumber("nowhere.json"));
    }

    [Fact]
    public void A_later_entry_for_the_same_slot_replaces_the_earlier_path()
    {
        var configs = new LevelConfigs(Index(("Chapter01", 1, "old.json"), ("Chapter01", 1, "new.json")));
        Assert.Equal("new.json", configs.GetLevelPath(1));
    }

    [Fact]
    public void Tracking_names_are_chapter_and_position_in_two_digits()
    {
        var configs = new LevelConfigs(Index(("Chapter03", 7, "x.json")));
        Assert.Equal("03-07", configs.GetTrackingName("x.json"));
        Assert.Equal("N/A", configs.GetTrackingName("y.json"));
        Assert.Equal("LevelConfig 3/7 x.json", configs.GetLevelConfig("x.json")!.ToString());
        // Position 2 was not in the index, so asking for it gives an empty slot instead of null.
        Assert.True(configs.FindOrInitialize(3, 2).isEmpty);
        // Two digits are a minimum width, so position 100 is written in full.
        Assert.Equal("03-100", new LevelConfig(3, 100).trackingId);
    }

    [Fact]
    public void Writing_the_index_drops_empty_slots_and_closes_the_positions()
    {
        // Entries come in out of order and chapter 2 lacks position 2; writing sorts them by
        // chapter and position and moves b.json from 3 to 2.
        var configs = new LevelConfigs(Index(("Chapter02", 3, "b.json"), ("Chapter01", 1, "a.json"), ("Chapter02", 1, "c.json")));
        var written = configs.ToJson().levels.Select(l => (l.chapter, l.position, l.path));
        Assert.Equal(new[] { ("Chapter01", 1, "a.json"), ("Chapter02", 1, "c.json"), ("Chapter02", 2, "b.json") }, written);
    }

    [Fact]
    public void Editing_moves_paths_between_slots_and_tells_each_change()
    {
        var configs = new LevelConfigs(Index(("Chapter01", 1, "a.json"), ("Chapter01", 2, "b.json"), ("Chapter01", 3, "c.json")));
        var changed = new List<string>();
        configs.OnChanged += changed.Add;

        configs.InsertAtPosition(1, 1, "n.json");
        Assert.Equal(new[] { "n.json", "a.json", "b.json", "c.json" }, configs.FindAllByChapter(1).Select(s => s.path));
        // The order of events matters here: shifted paths are reported first and the inserted one
        // last.
        Assert.Equal(new[] { "a.json", "b.json", "c.json", "n.json" }, changed);

        // Cleared so that the next check sees only the events raised by Remove.
        changed.Clear();
        configs.Remove("a.json");
        Assert.Equal(new[] { "n.json", "b.json", "c.json" }, configs.FindAllByChapter(1).Select(s => s.path));
        Assert.Equal(new[] { 1, 2, 3 }, configs.FindAllByChapter(1).Select(s => s.position));
        // Only the paths behind the removed one move up and are reported, followed by the removed
        // path itself; n.json stays in place and raises nothing.
        Assert.Equal(new[] { "b.json", "c.json", "a.json" }, changed);

        configs.ReplaceAtPosition(1, 3, "z.json");
        Assert.Null(configs.GetLevelConfig("c.json"));
        Assert.Equal(3, configs.GetLevelConfig("z.json")!.position);
        // Positions 1 to 3 are filled by now, so the first free slot is 4.
        Assert.Equal(4, configs.FindOrInitializeFirstAvailable()!.position);
    }

    [Fact]
    public void A_missing_index_leaves_every_level_number_invalid()
    {
        var configs = new LevelConfigs(null);
        Assert.Empty(configs.linearLevelConfigs);
        Assert.Equal("Invalid level number: 1", Assert.Throws<InvalidOperationException>(() => configs.GetLevelPath(1)).Message);
    }
}
