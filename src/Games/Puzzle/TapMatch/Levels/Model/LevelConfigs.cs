/*
 * Keeps the level index as slots that two dictionaries share: one finds a chapter's list, the
 * other finds a slot by its path. The constructor fills both from the parsed index, and each
 * editing operation has to update both. FindOrInitialize pads lists with empty slots and
 * FixPositions renumbers them, so that index i holds position i + 1. Play order is a separate,
 * cached view built from the filled slots, while ToJson turns the current slots back into an
 * index.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Korvelle.Melquors.TapMatch.Levels.Model.Jsons;

namespace Korvelle.Melquors.TapMatch.Levels.Model;

/// <summary>
/// The level index in memory: each chapter's slots in position order, and the linear levels the
/// player goes through (chapters 1 to 13, each up to its level count), numbered from 1. The editing
/// operations serve level-authoring tools; the game only reads.
/// </summary>
public class LevelConfigs
{
    public const string LEVELS_JSON_FILENAME = "Levels.json";

    /// <summary>
    /// Takes exactly two digits; with the ECMAScript option \d matches only 0 to 9, so the later
    /// int.Parse always gets plain digits.
    /// </summary>
    private static readonly Regex CHAPTER_PATTERN = new(@"^Chapter(\d\d)$", RegexOptions.ECMAScript);

    /// <summary>
    /// The list index is the position minus 1; empty slots hold the places of missing levels, so
    /// positions stay usable as indexes.
    /// </summary>
    public Dictionary<Chapter, List<LevelConfig>> levelConfigsByChapter = new();
    /// <summary>
    /// Holds the same slot objects as the chapter lists, so a renumbered slot is seen through both.
    /// </summary>
    public Dictionary<string, LevelConfig> levelConfigsByPath = new();

    private List<LevelConfig>? linearLevels;
    private Dictionary<string, int>? levelNumbers;

    /// <summary>Raised for every path whose slot an editing operation changed.</summary>
    public event Action<string> OnChanged = delegate { };

    /// <summary>
    /// A null index leaves both dictionaries empty and logs a warning, so lookups then find
    /// nothing. Entries whose chapter name doesn't match the pattern are skipped, while a position
    /// below 1 throws in FindOrInitialize.
    /// </summary>
    public LevelConfigs(LevelsJson? levelsJson)
    {
        if (levelsJson == null)
        {
            PlatformLog.LogWarning("No Levels.json!");
            return;
        }
        foreach (var entry in levelsJson.levels)
        {
            var match = CHAPTER_PATTERN.Match(entry.chapter ?? "");
            if (!match.Success) continue;
            int chapterNumber = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
            var slot = FindOrInitialize(chapterNumber, entry.position);
            slot.path = entry.path;
            levelConfigsByPath[entry.path] = slot;
        }
    }

    /// <summary>The playable levels in play order; built on first use and kept (editing does not rebuild them).</summary>
    public List<LevelConfig> linearLevelConfigs
    {
        get
        {
            BuildLinearLevels();
            return linearLevels!;
        }
    }

    public Dictionary<string, int> levelNumbersByPath
    {
        get
        {
            BuildLinearLevels();
            return levelNumbers!;
        }
    }

    /// <summary>
    /// Fills both caches in one pass; linearLevels alone tells whether that has happened.
    /// </summary>
    private void BuildLinearLevels()
    {
        if (linearLevels != null) return;
        var linear = new List<LevelConfig>();
        var numbers = new Dictionary<string, int>();
        var chapters = new List<Chapter>();
        foreach (var chapter in levelConfigsByChapter.Keys)
            if (chapter.number >= 1 && chapter.number <= Chapter.CHAPTERS_COUNT) chapters.Add(chapter);
        chapters.Sort((a, b) => a.number.CompareTo(b.number));
        foreach (var chapter in chapters)
        {
            // Empty slots are dropped before the cut to levelsCount, so a gap uses up no place:
            // with slots 1, 3 and 4 filled and a count of 2, slots 1 and 3 are taken.
            var filled = new List<LevelConfig>();
            foreach (var slot in levelConfigsByChapter[chapter])
                if (!slot.isEmpty) filled.Add(slot);
            // A stable sort: slots of equal position keep their list order.
            var ordered = filled.OrderBy(slot => slot.position).Take(chapter.levelsCount);
            foreach (var slot in ordered)
            {
                linear.Add(slot);
                // linear.Count is read after the add, so the first level gets number 1, which
                // GetLevelPath undoes with levelNumber - 1.
                if (!numbers.TryAdd(slot.path!, linear.Count))
                    throw new InvalidOperationException("Level path occurs twice among the linear levels: " + slot.path);
            }
        }
        // Assigned only once the loops are through: a duplicate path throws before this and leaves
        // no half-built cache behind.
        linearLevels = linear;
        levelNumbers = numbers;
    }

    public string GetLevelPath(int levelNumber)
    {
        var linear = linearLevelConfigs;
        if (levelNumber < 1 || levelNumber > linear.Count) throw new InvalidOperationException("Invalid level number: " + levelNumber);
        return linear[levelNumber - 1].path!;
    }

    /// <summary>
    /// Returns 0 for a null path or one outside the linear levels; real numbers start at 1, so the
    /// two can't be confused.
    /// </summary>
    public int GetLevelNumber(string? path)
    {
        if (path != null && levelNumbersByPath.TryGetValue(path, out int number)) return number;
        PlatformLog.LogWarning(path + " is not part of linear levels.");
        return 0;
    }

    public LevelConfig? GetLevelConfig(string? path) =>
        path != null && levelConfigsByPath.TryGetValue(path, out var slot) ? slot : null;

    public int GetChapterNumber(string? path) => GetLevelConfig(path)?.chapterNumber ?? 0;

    public string GetTrackingName(string? path) => GetLevelConfig(path)?.trackingId ?? "N/A";

    /// <summary>
    /// Grows the chapter's list up to the wanted position: with two slots present, asking for 5
    /// appends empty slots 3, 4 and 5 and returns the last. Even a plain lookup can therefore
    /// change the index.
    /// </summary>
    public LevelConfig FindOrInitialize(int chapterNumber, int position)
    {
        if (position < 1) throw new InvalidOperationException("Invalid position: " + position);
        var list = GetLevelConfigsByChapter(Chapter.FindByNumber(chapterNumber));
        while (list.Count < position) list.Add(new LevelConfig(chapterNumber, list.Count + 1));
        return list[position - 1];
    }

    public LevelConfig? FindByPath(string path) => GetLevelConfig(path);

    public List<LevelConfig> FindAllByChapter(int chapterNumber) => GetLevelConfigsByChapter(Chapter.FindByNumber(chapterNumber));

    public List<LevelConfig> GetLevelConfigsByChapter(Chapter chapter)
    {
        if (!levelConfigsByChapter.TryGetValue(chapter, out var list))
        {
            list = new List<LevelConfig>();
            levelConfigsByChapter.Add(chapter, list);
        }
        return list;
    }

    /// <summary>
    /// Runs lazily and sorts each chapter's list when the enumeration reaches it. Chapters come in
    /// dictionary order, not by number, and adding or removing slots in the list being read breaks
    /// the enumeration.
    /// </summary>
    public IEnumerable<LevelConfig> GetAllSorted()
    {
        foreach (var list in levelConfigsByChapter.Values)
        {
            SortByPosition(list);
            foreach (var slot in list)
                if (!slot.isEmpty) yield return slot;
        }
    }

    /// <summary>
    /// Takes the slot out altogether instead of emptying it, so later levels move up: removing
    /// position 2 of 4 turns 3 and 4 into 2 and 3. Listeners hear of the moved levels first, then
    /// of the removed path.
    /// </summary>
    public void Remove(string path)
    {
        var slot = GetLevelConfig(path);
        if (slot == null) return;
        var chapter = Chapter.FindByNumber(slot.chapterNumber);
        GetLevelConfigsByChapter(chapter).Remove(slot);
        levelConfigsByPath.Remove(path);
        FixPositions(chapter);
        OnChanged(path);
    }

    /// <summary>
    /// Restores position = index + 1 after a list has gained or lost a slot, and reports only
    /// filled slots whose number changed.
    /// </summary>
    public void FixPositions(Chapter chapter)
    {
        var list = GetLevelConfigsByChapter(chapter);
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].position == i + 1) continue;
            list[i].position = i + 1;
            if (!list[i].isEmpty) OnChanged(list[i].path!);
        }
    }

    /// <summary>
    /// Writes a path into a slot, or empties it when path is null or empty. A path already held by
    /// another slot is removed there first, so that it never has two slots.
    /// </summary>
    public void ReplaceAtPosition(int chapterNumber, int position, string? path)
    {
        var slot = FindOrInitialize(chapterNumber, position);
        if (slot.path == path) return;
        if (!string.IsNullOrEmpty(path) && levelConfigsByPath.TryGetValue(path, out var other) && !ReferenceEquals(other, slot))
        {
            Remove(path);
            // The removal closed a gap in that chapter: the slot we hold may now sit elsewhere, which is what we write to.
        }
        // The old path must leave the dictionary before the slot is overwritten, or it would still
        // lead to a slot that now holds another level.
        if (!slot.isEmpty)
        {
            string old = slot.path!;
            levelConfigsByPath.Remove(old);
            OnChanged(old);
        }
        slot.path = path;
        if (!string.IsNullOrEmpty(path))
        {
            levelConfigsByPath[path] = slot;
            OnChanged(path);
        }
    }

    public void InsertAtPosition(int chapterNumber, int position, string path)
    {
        var chapter = Chapter.FindByNumber(chapterNumber);
        var list = GetLevelConfigsByChapter(chapter);
        var existing = GetLevelConfig(path);
        // ReplaceAtPosition will remove the path's old slot, which pulls later slots down by one;
        // aiming one further makes up for it. Moving A to 3 in A, B, C opens slot 4, and removing
        // A then leaves B, C, A.
        if (existing != null && existing.chapterNumber == chapterNumber && existing.position < position) position++;
        // Inside the list a new empty slot pushes the rest back; past its end the list is padded
        // instead, and a position below 1 throws there.
        if (position - 1 >= 0 && position - 1 < list.Count) list.Insert(position - 1, new LevelConfig(chapterNumber, position));
        else FindOrInitialize(chapterNumber, position);
        FixPositions(chapter);
        ReplaceAtPosition(chapterNumber, position, path);
    }

    /// <summary>
    /// Looks only at chapters that already have a list and tries positions 1 to levelsCount, adding
    /// a slot where the list is shorter. Null means that no empty slot was found.
    /// </summary>
    public LevelConfig? FindOrInitializeFirstAvailable()
    {
        foreach (var pair in levelConfigsByChapter)
        {
            var chapter = pair.Key;
            if (pair.Value.Count == chapter.levelsCount)
                continue;
            for (int position = 1; position <= chapter.levelsCount; position++)
            {
                var slot = FindOrInitialize(chapter.number, position);
                if (slot.isEmpty) return slot;
            }
        }
        return null;
    }

    /// <summary>
    /// Numbers the filled slots afresh, so gaps vanish from the result: filled slots 1 and 3 are
    /// written as 1 and 2, while the slots in memory keep their positions.
    /// </summary>
    public LevelsJson ToJson()
    {
        var json = new LevelsJson { levels = new() };
        var chapters = levelConfigsByChapter.Keys.ToList();
        chapters.Sort((a, b) => a.number.CompareTo(b.number));
        foreach (var chapter in chapters)
        {
            var list = levelConfigsByChapter[chapter];
            SortByPosition(list);
            int written = 0;
            foreach (var slot in list)
            {
                if (slot.isEmpty) continue;
                written++;
                json.levels.Add(new LevelsLevelJson
                {
                    chapter = "Chapter" + chapter.number.ToString("00", CultureInfo.InvariantCulture),
                    position = written,
                    path = slot.path!,
                });
            }
        }
        return json;
    }

    private static void SortByPosition(List<LevelConfig> list)
    {
        // Stable, like the index's own ordering of equal positions.
        var sorted = list.OrderBy(slot => slot.position).ToList();
        // The sorted copy has to be complete by now, because OrderBy is lazy and would otherwise
        // read the emptied list. Refilling the same list object keeps the dictionary's reference
        // valid.
        list.Clear();
        list.AddRange(sorted);
    }
}
