using Korvelle.Shared.Trackings;
using Melquors.Engine;

namespace Korvelle.Melquors.Trackings;

/// <summary>The collection's metrics tracker: the shared documents plus the level events, sent to "/melquors" on the metrics host.</summary>
public sealed class MelquorsLogstashTracking : SharedLogstashTracking
{
    /// <summary>The setting that names the metrics host (a bare host gets the https scheme).</summary>
    public const string METRICS_HOST_SETTING = "metricsHost";
    public const string PATH = "/melquors";

    public MelquorsLogstashTracking() : base(Endpoint(AppSettings.GetString(METRICS_HOST_SETTING))) { }

    /// <summary>The endpoint for a host setting; empty when no host is set, so nothing is sent.</summary>
    public static string Endpoint(string host)
    {
        host = host.Trim().TrimEnd('/');
        if (host.Length == 0) return "";
        return (host.Contains("://", StringComparison.Ordinal) ? host : "https://" + host) + PATH;
    }

    public override void Initialize()
    {
        base.Initialize();
        Tracking.OnLevelBegin += (level, playType, difficulty, number, menuTime) =>
            Track(LevelFields("level_begin", level, number, playType, difficulty).Add("menu_time", menuTime));
        Tracking.OnLevelQuit += (level, playType, difficulty, number, playTime) =>
            Track(LevelFields("level_quit", level, number, playType, difficulty).Add("play_time", playTime));
        Tracking.OnLevelFinished += (level, playType, difficulty, number, playTime, winner) =>
            Track(LevelFields("level_finished", level, number, playType, difficulty).Add("play_time", playTime).Add("winner", winner));
        Tracking.OnChess2BotStats += (avgTime, avgDepth) =>
            Track(GetFields("chess2_bot_stats").Add("avg_time", avgTime).Add("avg_depth", avgDepth));
    }

    private static LogstashDocument LevelFields(string action, string level, int number, string playType, string difficulty) =>
        GetFields(action).Add("level_name", level).Add("level_number", number).Add("play_type", playType).Add("difficulty", difficulty);
}
