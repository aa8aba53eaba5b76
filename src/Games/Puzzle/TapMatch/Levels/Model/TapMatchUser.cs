using Korvelle.Shared.Models;

namespace Korvelle.Melquors.TapMatch.Levels.Model;

/// <summary>
/// The player of the tile-matching game: whether they ever lost, and their level number, which lives
/// in the per-game record of "64_TAPMATCH". The uncapped number keeps counting past the last level
/// (it is shown and unlocks powers); the capped one picks the level file, looping over levels 51 to 520.
/// </summary>
public class TapMatchUser : ModelBase
{
    public const string GAME_ID = "64_TAPMATCH";
    public static string HAS_EVER_LOST_PREF = "hasEverLost";

    /// <summary>Levels below this are never replayed once play runs past the last level.</summary>
    private const int LOOP_START_LEVEL_NUMBER = 51;

    private static TapMatchUser? current;

    public bool hasEverLost;

    private TapMatchUser() : base(null) { }

    public override string storageName => "TapMatch.TapMatchUser";

    public static TapMatchUser instance
    {
        get
        {
            TapMatchProcess.Check();
            if (current == null)
            {
                current = new TapMatchUser();
                current.Load();
            }
            return current;
        }
    }

    internal static void ResetForNewProcess() => current = null;

    private static GameUser gameUser => GameUser.FindOrInitialize(GAME_ID);

    public int currentLevelNumberUncapped => gameUser.levelNumber;

    public int currentLevelNumberCapped => Cap(currentLevelNumberUncapped, Chapter.totalLevelsCount);

    /// <summary>The level file a player at <paramref name="uncapped"/> plays, of <paramref name="total"/> levels.</summary>
    public static int Cap(int uncapped, int total)
    {
        int n = Math.Max(uncapped, 1);
        if (n > total) n = (n - LOOP_START_LEVEL_NUMBER) % (total - (LOOP_START_LEVEL_NUMBER - 1)) + LOOP_START_LEVEL_NUMBER;
        return n;
    }

    public int currentChapterNumber
    {
        get
        {
            int capped = currentLevelNumberCapped;
            if (capped <= 0) return 1;
            var configs = LevelLoader.levelConfigs;
            return configs.GetChapterNumber(configs.GetLevelPath(capped));
        }
    }

    public void IncreaseLevelNumber() => gameUser.IncreaseLevelNumber();

    public bool IsLockedChapter(int chapterNumber) => currentChapterNumber < chapterNumber;

    public override void Load() => hasEverLost = GetPrefBool(HAS_EVER_LOST_PREF, false);

    public override void Save()
    {
        SetPrefBool(HAS_EVER_LOST_PREF, hasEverLost);
        base.Save();
    }
}
