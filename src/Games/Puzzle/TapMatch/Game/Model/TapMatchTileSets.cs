namespace Korvelle.Melquors.TapMatch.Game.Model;

/// <summary>
/// The tile sets the levels are dealt from, one per chapter plus one of the first level's own. Chapter
/// c offers icons 1 to 7 + c; its newest icon is mandatory (icons 1 and 2 in the first chapter), so
/// each chapter shows its new icon in every level. The first level teaches the triple with icon 1, so that is its only mandatory icon.
/// The level maker reads the sizes from here: no level asks for more icons than its set has.
/// </summary>
public static class TapMatchTileSets
{
    public const string FIRST_LEVEL_NAME = "Chapter01-Level01";
    public const int FIRST_LEVEL_ICONS_COUNT = 3;

    private const int FIRST_CHAPTER_ICONS_COUNT = 8;

    /// <summary>"Chapter01" … "Chapter13", then "Chapter01-Level01".</summary>
    public static IEnumerable<string> Names
    {
        get
        {
            for (int c = 1; c <= 13; c++) yield return ChapterName(c);
            yield return FIRST_LEVEL_NAME;
        }
    }

    public static string ChapterName(int chapterNumber) => "Chapter" + chapterNumber.ToString("00");

    /// <summary>The set of a chapter (chapters past the last keep the last one's icons).</summary>
    public static TileSet ForChapter(int chapterNumber)
    {
        int c = Math.Clamp(chapterNumber, 1, 13);
        int size = FIRST_CHAPTER_ICONS_COUNT + c - 1;
        var mandatory = c == 1 ? new[] { 1, 2 } : new[] { size };
        var other = new List<int>();
        for (int icon = 1; icon <= size; icon++)
            if (Array.IndexOf(mandatory, icon) < 0) other.Add(icon);
        return new TileSet(mandatory, other.ToArray());
    }

    /// <summary>The set for the level at a position of a chapter: the first level has its own.</summary>
    public static TileSet ForLevel(int chapterNumber, int position) =>
        chapterNumber == 1 && position == 1 ? ForFirstLevel() : ForChapter(chapterNumber);

    public static TileSet ForFirstLevel() => new(new[] { 1 }, new[] { 2, 3 });

    /// <summary>A set by its name; null for a name that is none of <see cref="Names"/>.</summary>
    public static TileSet? Find(string name)
    {
        if (name == FIRST_LEVEL_NAME) return ForFirstLevel();
        for (int c = 1; c <= 13; c++)
            if (name == ChapterName(c)) return ForChapter(c);
        return null;
    }
}
