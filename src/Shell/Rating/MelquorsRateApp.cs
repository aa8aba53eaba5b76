using Korvelle.Shared.Models;
using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>
/// The collection's rating rule: ask on the second trigger of a session, and only once the session
/// number has grown by ten since the last prompt. Interstitials stay unloaded until the first
/// prompt, so the first yes also frees them. Moves the older prompt's counters in on load.
/// </summary>
public class MelquorsRateApp : RateApp
{
    public const string LEGACY_PROMPT_SHOWN_PREF = "ValutaApp_promptValutaMostrato";
    public const string LEGACY_LAUNCHES_PREF = "ValutaApp_accensioni";

    [NonSerialized] public bool askedInThisAppSession;

    protected MelquorsRateApp() { }

    public override int maxRateCount => 10;

    public override bool ShouldAskNow() => lastTriggerInSession >= askedCount * 10 + 2 && triggersInSessionCount == 2;

    /// <summary>Whether interstitial loading is held back (until a prompt has been asked): the interstitial ad type's own block.</summary>
    public static bool interstitialLoadingBlocked
    {
        get => Korvelle.Shared.Ads.AdMob.AdMobInterstitial.loadingBlocked;
        set => Korvelle.Shared.Ads.AdMob.AdMobInterstitial.loadingBlocked = value;
    }

    public override bool Trigger()
    {
        if (!base.Trigger()) return false;
        interstitialLoadingBlocked = false;
        return true;
    }

    public override void Load()
    {
        base.Load();
        if (Preferences.HasKey(LEGACY_PROMPT_SHOWN_PREF))
        {
            // The older prompt was answered for good: at least one prompt counts as asked, never fewer than the model already knows.
            askedCount = Math.Max(askedCount, 1);
            Preferences.DeleteKey(LEGACY_PROMPT_SHOWN_PREF);
            Save();
        }
        if (Preferences.HasKey(LEGACY_LAUNCHES_PREF))
        {
            triggersCount += Preferences.GetInt(LEGACY_LAUNCHES_PREF, 0) * 10;
            Preferences.DeleteKey(LEGACY_LAUNCHES_PREF);
            Save();
        }
    }
}
