using Korvelle.Shared.Trackings;

namespace Korvelle.Shared.Models;

/// <summary>
/// The record behind the rating prompt: triggers counted per session and in total, prompts shown,
/// and whether the user rated the app or declined. The app's subclass decides when to ask
/// (<see cref="ShouldAskNow"/>); the shell calls <see cref="Trigger"/> at its prompt moments and the
/// rating popup marks the answer. Every key is "RateApp." + the field name, whatever the subclass.
/// </summary>
public abstract class RateApp : ModelBase
{
    public static readonly string ASKED_COUNT_PREF = "askedCount";
    public static readonly string DISLIKED_PREF = "disliked";
    public static readonly string LAST_TRIGGER_IN_SESSION_PREF = "lastTriggerInSession";
    public static readonly string RATED_PREF = "rated";
    public static readonly string TRIGGERS_COUNT_PREF = "triggersCount";
    public static readonly string TRIGGERS_IN_SESSION_COUNT_PREF = "triggersInSessionCount";

    public int askedCount;
    public bool disliked;
    public int lastTriggerInSession;
    public int triggersCount;
    public int triggersInSessionCount;
    public bool rated;

    protected RateApp() : base(null) => Load();

    public static RateApp instance => Container.instance.GetInstance<RateApp>();

    public sealed override string storageName => "RateApp";

    /// <summary>The most prompts ever shown; 0 or less means no limit.</summary>
    public virtual int maxRateCount => 3;

    /// <summary>The app's rule, read after the counters of this trigger are updated.</summary>
    public abstract bool ShouldAskNow();

    /// <summary>Counts a trigger and tells whether to show the prompt now. Once the user has answered
    /// for good, or the prompt has been shown the most times, nothing is counted any more.</summary>
    public virtual bool Trigger()
    {
        if (rated || disliked) return false;
        if (maxRateCount > 0 && askedCount >= maxRateCount) return false;
        triggersCount++;
        int session = CurrentSessionNumber();
        if (session == lastTriggerInSession)
        {
            triggersInSessionCount++;
        }
        else
        {
            lastTriggerInSession = session;
            triggersInSessionCount = 1;
        }
        if (!ShouldAskNow())
        {
            Save();
            return false;
        }
        askedCount++;
        Save();
        return true;
    }

    // Before the trackers start there is no session yet; such triggers count as session 0.
    private static int CurrentSessionNumber()
    {
        var session = SessionTracking.instance;
        return session is null ? 0 : session.sessionsCount;
    }

    public override void Load()
    {
        askedCount = GetPrefInt(ASKED_COUNT_PREF, 0);
        disliked = GetPrefBool(DISLIKED_PREF, false);
        lastTriggerInSession = GetPrefInt(LAST_TRIGGER_IN_SESSION_PREF, 0);
        triggersCount = GetPrefInt(TRIGGERS_COUNT_PREF, 0);
        triggersInSessionCount = GetPrefInt(TRIGGERS_IN_SESSION_COUNT_PREF, 0);
        rated = GetPrefBool(RATED_PREF, false);
    }

    public override void Save()
    {
        SetPrefInt(ASKED_COUNT_PREF, askedCount);
        SetPrefBool(DISLIKED_PREF, disliked);
        SetPrefInt(LAST_TRIGGER_IN_SESSION_PREF, lastTriggerInSession);
        SetPrefInt(TRIGGERS_COUNT_PREF, triggersCount);
        SetPrefInt(TRIGGERS_IN_SESSION_COUNT_PREF, triggersInSessionCount);
        SetPrefBool(RATED_PREF, rated);
        base.Save();
    }
}
