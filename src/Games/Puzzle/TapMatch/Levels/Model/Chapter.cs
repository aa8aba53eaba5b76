/*
 * Works out chapter sizes by formula and finds a chapter's start by searching the loaded level
 * index. FindByNumber is the sole way to get a chapter, creating it on first request, so two
 * lookups of one number give the same reference.
 */
namespace Korvelle.Melquors.TapMatch.Levels.Model;

/// <summary>A chapter of the level index; one shared object per number for the whole process.</summary>
public class Chapter
{
    public const int CHAPTERS_COUNT = 13;

    private static readonly Dictionary<int, Chapter> chaptersByNumber = new();
    private static int totalLevels = -1;

    public readonly int number;

    private Chapter(int number) => this.number = number;

    public static Chapter FindByNumber(int number)
    {
        // The number is not checked against CHAPTERS_COUNT; any value gets an object.
        if (!chaptersByNumber.TryGetValue(number, out var chapter))
        {
            chapter = new Chapter(number);
            chaptersByNumber.Add(number, chapter);
        }
        return chapter;
    }

    /// <summary>
    /// Chapter 1 has 10 levels and chapter 13 has 70; the cap of 100 first bites at chapter 20.
    /// </summary>
    public int levelsCount => Math.Min(100, 5 * number + 5);

    public int totalStarsAmount => 3 * levelsCount;

    public static int totalLevelsCount
    {
        get
        {
            // Negative means not summed yet; the total is 520.
            if (totalLevels < 0)
            {
                int sum = 0;
                for (int n = 1; n <= CHAPTERS_COUNT; n++) sum += FindByNumber(n).levelsCount;
                totalLevels = sum;
            }
            return totalLevels;
        }
    }

    /// <summary>The level number of the chapter's first playable level in the index.</summary>
    public int firstLevelNumber
    {
        get
        {
            var configs = LevelLoader.levelConfigs;
            foreach (var config in configs.linearLevelConfigs)
                if (config.chapterNumber == number) return configs.GetLevelNumber(config.path);
            // Zero means the index lists no level for this chapter.
            return 0;
        }
    }

    public override string ToString() => "Chapter" + number.ToString("00");
}
