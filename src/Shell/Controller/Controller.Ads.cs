/*
 * Decides what comes between a finished game and the menu: an interstitial, a house ad or neither.
 * TryShowAdCo makes the choice, and the menu returns through ShowMenuAfterGame, called directly or
 * from OnShowAdFinished once an interstitial ends. The times of the last ads live in pacing and
 * are taken from the real-time clock. Entering a game passes the session count to pacing and to
 * the tabs and tournament button.
 */
using Korvelle.Shared;
using System.Collections;
using Korvelle.Melquors.Models;
using Korvelle.Shared.Ads;
using Korvelle.Shared.Models;
using Korvelle.Shared.Trackings;
using Melquors.Engine;

namespace Melquors.Shell;

public partial class Controller
{
    public const string PLACEMENT_BANNER = "InGame";
    public const string PLACEMENT_INTERSTITIAL = "GameFinished";
    public const string MAIN_MENU_TRACK = "Musiche/MainMenu";
    public const int HOUSE_AD_COUNTDOWN = 5;

    [NonSerialized] public readonly InterstitialPacing pacing = new();
    [NonSerialized] public bool wasShowingAd;

    public float lastInterstitialAt => pacing.lastInterstitialAt;
    public float lastInterstitialHouseAdAt => pacing.lastInterstitialHouseAdAt;

    private static float RealNow => Time.RealtimeSinceStartup;

    private static float InterstitialInterval()
    {
        int remote = 0;
        try
        {
            remote = RemoteConfigModel.instance.adsInterstitialsInterval;
        }
        catch (KeyNotFoundException)
        {
            // no remote configuration registered: the default interval
        }
        return InterstitialPacing.Interval(remote);
    }

    public void OnEnterGame()
    {
        var session = SessionTracking.instance;
        if (session == null)
        {
            Log.Warning("OnEnterGame: SessionTracking not ready, yet");
            return;
        }
        int count = session.sessionsCount;
        UpdateTabsAndTournament(count);
        pacing.OnEnterGame(count, RealNow, InterstitialInterval());
    }

    /// <summary>
    /// Acts only for the test group first_session_buttons: a count of 1 hides the tabs and the
    /// tournament button, 2 or more shows them. For another group, or with no remote configuration
    /// registered, both stay as they are.
    /// </summary>
    public void UpdateTabsAndTournament(int count)
    {
        string group = "";
        try
        {
            group = RemoteConfigModel.instance.testGroup;
        }
        catch (KeyNotFoundException)
        {
        }
        Log.Info("UpdateTabsAndTournament testGroup: " + group);
        if (group != "first_session_buttons") return;
        bool visible = count > 1;
        Log.Info("UpdateTabsAndTournament visible=" + (visible ? "True" : "False"));
        SetActive(gamesListTabs, visible);
        SetActive(tournamentButton, visible);
    }

    /// <summary>
    /// Missing models count differently: without a rate-app model the prompt counts as never asked,
    /// which blocks ads, while missing session tracking blocks nothing.
    /// </summary>
    private static bool AdsAllowedInSession()
    {
        var rateApp = ShellModels.RateAppOrNull();
        bool asked = rateApp != null && rateApp.askedCount > 0;
        bool noAds = SessionTracking.instance != null && SessionTracking.instance!.noAdsInSession;
        return asked && !noAds;
    }

    private IEnumerator TryShowAdCo(bool canShowAd)
    {
        float now = RealNow;
        if (canShowAd && pacing.InterstitialTimeReached(now, InterstitialInterval()) && AdsAllowedInSession())
        {
            if (AdsManager.instance.IsInterstitialReady(PLACEMENT_INTERSTITIAL))
            {
                Log.Info("Controller: Showing interstitial");
                wasShowingAd = true;
                AdsManager.instance.ShowInterstitial(PLACEMENT_INTERSTITIAL, OnShowAdFinished);
                // OnShowAdFinished brings the menu back on this path; going on would open it a
                // second time.
                yield break;
            }
            AdsManager.instance.TrackInterstitialNotReady(PLACEMENT_INTERSTITIAL);
            if (pacing.HouseAdDue(now) && servizi.houseAd != null)
            {
                // Stamped on opening, whereas the interstitial's time waits for the callback to
                // report it shown.
                pacing.lastInterstitialHouseAdAt = now;
                servizi.houseAd!.OpenHouseAd(HOUSE_AD_COUNTDOWN, null);
                yield return Wait.RealSeconds(0.4f);
            }
        }
        yield return Wait.Seconds(0.1f);
        ShowMenuAfterGame();
    }

    public void OnShowAdFinished(bool shown, string? adInfo)
    {
        ShowMenuAfterGame();
        // An ad that was not shown leaves the earlier time in place, so the interval does not
        // start again.
        if (shown) pacing.lastInterstitialAt = RealNow;
    }

    public void ShowMenuAfterGame()
    {
        enteredMenuAt = ActiveSeconds;
        DisattivaLoader();
        servizi.tournament?.ReturnToLobby();
        if (showMenuNextLevel && giocoSelezionato != null) servizi.nextLevelMenu?.Open(giocoSelezionato!);
    }
}
