/*
 * Counts results per level number in one static dictionary. Records come only from
 * FindOrInitializeByLevelNumber, so callers share one object per level until the reset clears
 * them.
 */
namespace Korvelle.Melquors.TapMatch.Levels.Model;

/// <summary>How often a level was started, played, solved and lost in this run of the app; never stored.</summary>
public class LevelProgress
{
    private static readonly Dictionary<int, LevelProgress> progressByLevelNumber = new();

    public int levelNumber;
    public int startedCount;
    public int playedCount;
    public int solvedCount;
    public int lostCount;

    private LevelProgress(int levelNumber) => this.levelNumber = levelNumber;

    internal static void ResetForNewProcess() => progressByLevelNumber.Clear();

    public static LevelProgress FindOrInitializeByLevelNumber(int levelNumber)
    {
        TapMatchProcess.Check();
        if (!progressByLevelNumber.TryGetValue(levelNumber, out var progress))
        {
            progress = new LevelProgress(levelNumber);
            progressByLevelNumber.Add(levelNumber, progress);
        }
        return progress;
    }

    /// <summary>
    /// Any finish reason other than Success counts as a loss, so each call raises playedCount and
    /// exactly one of the other two.
    /// </summary>
    public void LevelFinished(Level level)
    {
        playedCount++;
        if (level.finishReason != Level.FinishReason.Success) lostCount++;
        else solvedCount++;
    }

    /// <summary>
    /// Searches from the player's current level down to 1 and stops at the first loss; levels
    /// without a record are passed over and get none.
    /// </summary>
    public static bool hasLostBefore
    {
        get
        {
            TapMatchProcess.Check();
            for (int n = TapMatchUser.instance.currentLevelNumberCapped; n >= 1; n--)
                if (progressByLevelNumber.TryGetValue(n, out var progress) && progress.lostCount > 0) return true;
            return false;
        }
    }

    /// <summary>
    /// Creates missing records, so the list has no gaps and index n - 1 holds level n.
    /// </summary>
    public static List<LevelProgress> FindAll()
    {
        int last = TapMatchUser.instance.currentLevelNumberCapped;
        var all = new List<LevelProgress>(last);
        for (int n = 1; n <= last; n++) all.Add(FindOrInitializeByLevelNumber(n));
        return all;
    }
}
