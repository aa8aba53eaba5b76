using Korvelle.Shared.Trackings;

namespace Korvelle.Melquors.Trackings;

/// <summary>
/// The collection's own event hub: a game begins, is left before its end or finishes, and how hard
/// the chess computer worked. The shell's main controller and the chess game fire; the metrics
/// sender subscribes. Each event starts with a do-nothing subscriber, so firing before any tracker
/// started reaches nobody and fails nowhere.
/// </summary>
public sealed class Tracking : TrackingBase
{
    private static Tracking? _instance;

    public static Tracking instance => _instance ??= new Tracking();

    private Tracking() { }

    /// <summary>levelName, playType, difficulty, levelNumber, menuTime (s).</summary>
    public static event Action<string, string, string, int, float> OnLevelBegin = delegate { };

    /// <summary>levelName, playType, difficulty, levelNumber, playTime (s).</summary>
    public static event Action<string, string, string, int, float> OnLevelQuit = delegate { };

    /// <summary>levelName, playType, difficulty, levelNumber, playTime (s), winner (finish state in lower case).</summary>
    public static event Action<string, string, string, int, float, string> OnLevelFinished = delegate { };

    /// <summary>avgTime (ms), avgDepth.</summary>
    public static event Action<float, float> OnChess2BotStats = delegate { };

    public void TrackLevelBegin(string levelName, string playType, string difficulty, int levelNumber, float menuTime) =>
        Track(OnLevelBegin, levelName, playType, difficulty, levelNumber, menuTime);

    public void TrackLevelQuit(string levelName, string playType, string difficulty, int levelNumber, float playTime) =>
        Track(OnLevelQuit, levelName, playType, difficulty, levelNumber, playTime);

    public void TrackLevelFinished(string levelName, string playType, string difficulty, int levelNumber, float playTime, string winner) =>
        Track(OnLevelFinished, levelName, playType, difficulty, levelNumber, playTime, winner);

    public void TrackChess2BotStats(float avgTime, float avgDepth) =>
        Track(OnChess2BotStats, avgTime, avgDepth);

    /// <summary>A fresh process for the next headless host in the same test run.</summary>
    internal static void ResetForNewProcess()
    {
        _instance = null;
        OnLevelBegin = delegate { };
        OnLevelQuit = delegate { };
        OnLevelFinished = delegate { };
        OnChess2BotStats = delegate { };
    }
}
