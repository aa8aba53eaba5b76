/*
 * Collects the tile sets found below this object and picks one for a level path. EnsureRegistered
 * fills the dictionary and must run before any lookup; both Awake and LevelView call it, whichever
 * comes first.
 */
using System.Text.RegularExpressions;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Shared.Views;

namespace Korvelle.Melquors.TapMatch;

/// <summary>The tile sets, by name: one per chapter ("Chapter01") and a few for single levels ("Chapter01-Level01").</summary>
public class TileSetsView : Korvelle.Shared.Views.SingletonBaseView<TileSetsView>
{
    /// <summary>
    /// Two digits are required, so "Chapter1" is refused.
    /// </summary>
    private static readonly Regex NAME = new(@"^Chapter\d\d(-Level\d\d)?$", RegexOptions.CultureInvariant);

    [NonSerialized] public readonly Dictionary<string, TileSetView> tileSetViewsByLevelPosition = new();

    protected override void Awake()
    {
        base.Awake();
        EnsureRegistered();
    }

    public void EnsureRegistered()
    {
        // Makes repeated calls harmless once at least one set is stored.
        if (tileSetViewsByLevelPosition.Count > 0) return;
        foreach (var set in SceneObject.GetComponentsInChildren<TileSetView>(true))
        {
            set.SceneObject.SetActive(true);
            // Called directly so the set's templates are read by now, whether or not its own Awake
            // has run.
            set.Register();
            string name = set.SceneObject.Name;
            if (!NAME.IsMatch(name)) throw new InvalidOperationException("Invalid name: " + name);
            tileSetViewsByLevelPosition[name] = set;
        }
    }

    /// <summary>The set made for that very level when there is one, else its chapter's.</summary>
    public TileSetView GetTileSetView(string levelPath)
    {
        var config = LevelLoader.levelConfigs.GetLevelConfig(levelPath);
        int chapter = config == null ? 0 : config.chapterNumber;
        string chapterName = "Chapter" + chapter.ToString("00");
        // Chapter 3, position 7 looks for "Chapter03-Level07" first and then "Chapter03". A path
        // without a config looks only for "Chapter00".
        if (config != null && tileSetViewsByLevelPosition.TryGetValue(chapterName + "-Level" + config.position.ToString("00"), out var own))
            return own;
        if (tileSetViewsByLevelPosition.TryGetValue(chapterName, out var set)) return set;
        throw new InvalidOperationException("No tile set " + chapterName + " for level " + levelPath);
    }

    public TileSetView GetLastChapterTileSetView() => Find("Chapter" + Chapter.CHAPTERS_COUNT.ToString("00"));

    public TileSetView GetFirstChapterTileSetView() => Find("Chapter01");

    /// <summary>
    /// A missing set throws here, so callers never get null.
    /// </summary>
    private TileSetView Find(string name) =>
        tileSetViewsByLevelPosition.TryGetValue(name, out var set) ? set : throw new InvalidOperationException("No tile set " + name);
}
