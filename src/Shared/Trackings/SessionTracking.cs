using System.Globalization;
using Calendar = Melquors.Engine.Calendar;
using Korvelle.Shared.Models;
using Melquors.Engine;

namespace Korvelle.Shared.Trackings;

/// <summary>
/// Cuts the app's use into sessions: a pause shorter than <see cref="NEW_SESSION_PAUSE"/> seconds
/// continues the session, a longer one starts a new session (announced on the hub). Keeps the
/// session count, active days, the foreground time since start and the per-session no-ads flag.
/// Started by the event hub as a tracker; all calls come on the main thread.
/// </summary>
public sealed class SessionTracking : ModelBase, ITracking
{
    public const string SESSION_STARTED_AT_PREF = "sessionStartedAt";
    public const string SESSION_ENDED_AT_PREF = "sessionEndeddAt";
    public const string ACTIVE_DAYS_IN_A_ROW_PREF = "activeDaysInARow";
    public const string TOTAL_DAYS_ACTIVE_PREF = "totalDaysActive";
    public const string SESSIONS_COUNT_PREF = "sessionsCount";

    /// <summary>Seconds of pause after which the next resume starts a new session.</summary>
    public const double NEW_SESSION_PAUSE = 300;

    private static SessionTracking? _instance;

    private DateTime sessionEndedAt;
    private float pausedAtRealtimeSinceStartup;
    private int noAdsInSessionNumber;

    public SessionTracking() : base(null) { }

    /// <summary>The started tracker, or null before the event hub starts it.</summary>
    public static SessionTracking? instance => _instance;

    public override string storageName => "SessionTracking";

    public bool trackIfSandboxBroken => true;

    public DateTime sessionStartedAt { get; private set; }
    public int activeDaysInARow { get; private set; }
    public int totalDaysActive { get; private set; }
    public int sessionsCount { get; private set; }
    public int daysSinceLastSession { get; private set; }
    public float pausedSecondsSinceStartup { get; private set; }

    /// <summary>Foreground seconds since the app started.</summary>
    public float activeSecondsSinceStartup => (float)Time.RealtimeSinceStartupAsDouble - pausedSecondsSinceStartup;

    /// <summary>Whole seconds since the current session started (pauses that continued it left out).</summary>
    public int sessionLength => (int)(Calendar.UtcNow - sessionStartedAt).TotalSeconds;

    public bool noAdsInSession => noAdsInSessionNumber == sessionsCount;

    public void Initialize()
    {
        if (_instance is not null) throw new InvalidOperationException("Cannot have more than 1 instance!");
        _instance = this;
        Load();
        SharedTracking.OnAppPause += HandleAppPause;
        HandleAppPause(false);
    }

    /// <summary>Ads stay off until the next session starts (the user agreed to rate the app).</summary>
    public void ActivateNoAdsInSession() => noAdsInSessionNumber = sessionsCount;

    public void HandleAppPause(bool pause)
    {
        var now = Calendar.UtcNow;
        Log.Info("SessionTracking: TrackApplicationPause: " + (pause ? "True" : "False"));
        if (pause)
        {
            Log.Info("SessionTracking: Session length [s]: " + sessionLength.ToString(CultureInfo.InvariantCulture));
            sessionEndedAt = now;
            pausedAtRealtimeSinceStartup = Time.RealtimeSinceStartup;
        }
        else
        {
            Resume(now);
        }
        Save();
    }

    private void Resume(DateTime now)
    {
        if (pausedAtRealtimeSinceStartup != 0f)
        {
            float paused = Time.RealtimeSinceStartup - pausedAtRealtimeSinceStartup;
            pausedAtRealtimeSinceStartup = 0f;
            pausedSecondsSinceStartup += paused;
            Log.Info("SessionTracking: Paused for [s]: " + paused.ToString("F2", CultureInfo.InvariantCulture));
        }
        if (sessionEndedAt == default)
        {
            Log.Info("SessionTracking: Starting first session after install.");
            HandleSessionStart();
        }
        else
        {
            double pause = (now - sessionEndedAt).TotalSeconds;
            if (pause < NEW_SESSION_PAUSE)
            {
                Log.Info("SessionTracking: Resuming session with pause of [s]: " + pause.ToString("R", CultureInfo.InvariantCulture));
                sessionStartedAt = sessionStartedAt.AddSeconds(pause);
            }
            else
            {
                Log.Info("SessionTracking: Starting new session after abscence.");
                HandleSessionStart();
            }
        }
        sessionEndedAt = default;
    }

    private void HandleSessionStart()
    {
        var previous = sessionStartedAt == default ? default : Calendar.ToLocal(DateTime.SpecifyKind(sessionStartedAt, DateTimeKind.Utc)).Date;
        var today = Calendar.Now.Date;
        sessionsCount++;
        int days = (int)(today - previous).TotalDays;
        daysSinceLastSession = days;
        if (days > 0)
        {
            totalDaysActive++;
            activeDaysInARow = days == 1 ? activeDaysInARow + 1 : 1;
        }
        sessionStartedAt = Calendar.UtcNow;
        SharedTracking.instance.TrackStartSession();
    }

    public override void Load()
    {
        sessionStartedAt = GetPrefDateTime(SESSION_STARTED_AT_PREF, default);
        sessionEndedAt = GetPrefDateTime(SESSION_ENDED_AT_PREF, default);
        activeDaysInARow = GetPrefInt(ACTIVE_DAYS_IN_A_ROW_PREF, 0);
        totalDaysActive = GetPrefInt(TOTAL_DAYS_ACTIVE_PREF, 0);
        sessionsCount = GetPrefInt(SESSIONS_COUNT_PREF, 0);
    }

    public override void Save()
    {
        SetPrefDateTime(SESSION_STARTED_AT_PREF, sessionStartedAt);
        SetPrefDateTime(SESSION_ENDED_AT_PREF, sessionEndedAt);
        SetPrefInt(ACTIVE_DAYS_IN_A_ROW_PREF, activeDaysInARow);
        SetPrefInt(TOTAL_DAYS_ACTIVE_PREF, totalDaysActive);
        SetPrefInt(SESSIONS_COUNT_PREF, sessionsCount);
        base.Save();
    }

    /// <summary>A fresh process for the next headless host in the same test run.</summary>
    internal static void ResetForNewProcess() => _instance = null;
}
