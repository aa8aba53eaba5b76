/*
 * Runs the end of a game, from the reported result to the return to the menu. A game calls
 * Vittoria or GameFinishedSingle; each marks the finish as decided and starts a routine that shows
 * the result, then hands over to CommonFinishCo for tracking, close, score event and rating
 * prompt. CloseSceneCo also serves a player who leaves early and a game that failed to load, so it
 * relies on no result being present. The guard flags have different lifetimes:
 * animatingGameFinished clears when the finish routine ends, while finishDecided and
 * closingSceneField stay set until BeginLoading starts the next game.
 */
using Korvelle.Shared;
using System.Collections;
using System.Numerics;
using Korvelle.Melquors.Trackings;
using Korvelle.Shared.Models;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Tweening;

namespace Melquors.Shell;

public partial class Controller
{
    public VictoryScreen? victoryScreen;
    public AudioSource? suonoVittoria;

    [NonSerialized] public int redWinsCount;
    [NonSerialized] public int blueWinsCount;
    [NonSerialized] public bool animatingGameFinished;

    /// <summary>Raised with each side's new win count, for the score band of the menu.</summary>
    public event Action<Giocatore, int> OnWinCounted = delegate { };

    /// <summary>The winner of a two-sided game, none for a tie. Only the first call of a game counts.</summary>
    public void Vittoria(Giocatore? vincitore)
    {
        // Set before the routine starts, so a second result reported in the same frame is already
        // refused.
        if (animatingGameFinished)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Duplicate Vittoria({0}) from game {1}",
                vincitore?.ToString() ?? "", giocoSelezionato?.id));
            return;
        }
        animatingGameFinished = true;
        OnFinishDecided();
        StartRoutine(VictoryRoutine(vincitore));
    }

    public void GameFinishedSingle(GameFinishedState state)
    {
        if (animatingGameFinished)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Duplicate GameFinishedSingle({0}) from game {1}",
                state, giocoSelezionato?.id));
            return;
        }
        animatingGameFinished = true;
        OnFinishDecided();
        StartRoutine(SingleFinishRoutine(state));
    }

    // From here the result stands: the connection of an online game no longer matters.
    private void OnFinishDecided()
    {
        // Makes LeaveCurrentGame do nothing from now on, since the finish routine closes the game
        // itself.
        finishDecided = true;
        if (!playingOnlineMode) return;
        servizi.online?.StopCheckingConnectionDuringGame();
        servizi.offlineMenu?.GameDecided();
    }

    /// <summary>
    /// Only announces the count, which VictoryRoutine has already raised; the number is read at the
    /// time of the call.
    /// </summary>
    public void AssegnaPuntoVittoria(Giocatore giocatore) =>
        OnWinCounted(giocatore, giocatore == Giocatore.ROSSO ? redWinsCount : blueWinsCount);

    private IEnumerator VictoryRoutine(Giocatore? vincitore)
    {
        if (suonoVittoria != null) suonoVittoria!.Play();
        vinto = true;
        ChiudiTurni();
        // Skipping drops the victory screen and the win count, but the sound, the tournament point
        // and the wait below still happen.
        bool skip = giocoSelezionato != null && giocoSelezionato!.skipWinAnimation;
        if (!skip)
        {
            bool online = giocoSelezionato != null && giocoSelezionato!.supportsOnlineMode && playingOnlineMode;
            if (victoryScreen != null) victoryScreen!.Activate(vincitore, online);
            if (vincitore == Giocatore.ROSSO) redWinsCount++;
            else if (vincitore == Giocatore.BLU) blueWinsCount++;
        }
        var esito = Outcome(vincitore);
        if (vincitore.HasValue) servizi.tournament?.AddPoint(vincitore.Value);
        yield return ScreenDurationCo(playingOnlineMode);
        // Passed on to run after the close, when the menu is active again; a tie announces
        // nothing.
        Action? dopo = vincitore.HasValue ? () => AssegnaPuntoVittoria(vincitore.Value) : null;
        yield return CommonFinishCo(esito, dopo);
    }

    /// <summary>
    /// Blue is the bot's side whenever CPU is set, and online play sets it too, so a blue win there
    /// gives BOT_WIN. With two local players a win by either side gives PLAYER_WIN.
    /// </summary>
    private GameFinishedState Outcome(Giocatore? vincitore)
    {
        if (!vincitore.HasValue) return GameFinishedState.TIE;
        return vincitore.Value switch
        {
            Giocatore.BLU => CPU ? GameFinishedState.BOT_WIN : GameFinishedState.PLAYER_WIN,
            Giocatore.ROSSO => GameFinishedState.PLAYER_WIN,
            _ => throw new InvalidOperationException("Unsupported giocatore: " + vincitore.Value),
        };
    }

    /// <summary>
    /// Unlike VictoryRoutine, a game with skipWinAnimation goes straight to the close here, without
    /// the two-second wait.
    /// </summary>
    private IEnumerator SingleFinishRoutine(GameFinishedState state)
    {
        if (giocoSelezionato == null || !giocoSelezionato!.skipWinAnimation)
        {
            // A game with an online mode still shows the online podium; a puzzle shows its own result.
            bool online = giocoSelezionato != null && giocoSelezionato!.supportsOnlineMode;
            if (victoryScreen != null)
            {
                if (online) victoryScreen!.Activate(Giocatore.ROSSO, true);
                else victoryScreen!.ActivateSingle(state);
            }
            redWinsCount++;
            yield return Wait.Seconds(2f);
        }
        showMenuNextLevel = state == GameFinishedState.SINGLE_WIN && giocoSelezionato != null && giocoSelezionato!.showMenuNextLevel;
        yield return CommonFinishCo(state, null);
    }

    private IEnumerator ScreenDurationCo(bool online)
    {
        if (victoryScreen != null) yield return victoryScreen!.GetScreenDuration(online);
        else yield return Wait.Seconds(online ? VictoryScreen.DEFAULT_ONLINE_DURATION : VictoryScreen.DEFAULT_NORMAL_DURATION);
    }

    /// <summary>
    /// The tracked time runs from BeginLoading to this point, so it includes the wait for the
    /// result screen: started at 100 s and reached at 163.5 s gives 63.5.
    /// </summary>
    private IEnumerator CommonFinishCo(GameFinishedState esito, Action? dopo)
    {
        if (giocoSelezionato != null)
        {
            Tracking.instance.TrackLevelFinished(giocoSelezionato!.id, trackingPlayType, trackingDifficulty, trackingLevelNumber,
                (float)(ActiveSeconds - playStartedAt), esito.ToTrackingName());
        }
        vinto = false;
        // The rating model is asked only after a win, because && stops at the first false. A due
        // prompt replaces the ad and opens once the game is closed.
        bool ratingDue = (esito == GameFinishedState.PLAYER_WIN || esito == GameFinishedState.SINGLE_WIN) && TriggerRating();
        yield return CloseSceneCo(canShowAd: !ratingDue);
        yield return Wait.Seconds(0.6f);
        dopo?.Invoke();
        if (victoryScreen != null) victoryScreen!.Deactivate();
        if (ratingDue) servizi.ratingMenu?.Open();
        animatingGameFinished = false;
    }

    private static bool TriggerRating()
    {
        var rateApp = ShellModels.RateAppOrNull();
        return rateApp != null && rateApp.Trigger();
    }

    /// <summary>Closes the running game and returns to the menu, with an ad when <paramref name="canShowAd"/> allows one.</summary>
    public IEnumerator CloseSceneCo(bool canShowAd)
    {
        if (closingSceneField)
        {
            Log.Error("Already closing scene!");
            yield break;
        }
        // Stays true after the close has finished; a new close is possible only once BeginLoading
        // has cleared it.
        closingSceneField = true;
        Log.Info("Closing scene");
        DestroyBannerAd();
        ChiudiTurni();
        ShowCoverPicture(menuGiaMostrato);
        if (Korvelle.Shared.Loader.LoaderView.instance != null) Korvelle.Shared.Loader.LoaderView.instance!.FadeInCover();
        yield return Wait.Seconds(0.2f);
        // The game must be destroyed before the unload and the collection, or its assets would
        // still count as used.
        TearDownGame();
        var unloading = Resources.UnloadUnusedAssets();
        while (!unloading.IsDone) yield return null;
        GC.Collect();
        yield return Wait.Seconds(0.3f);
        yield return TryShowAdCo(canShowAd);
        MusicManager.Instance.Play(MAIN_MENU_TRACK, 1f);
        Log.Info("Closing scene finished");
    }

    /// <summary>
    /// Timers and tweens stop first, so that none acts on the game's objects once they are
    /// destroyed.
    /// </summary>
    private void TearDownGame()
    {
        StopTurnTimer();
        StopCooldown();
        OstrinTween.CancellaTutti();
        Tweens.Reset();
        if (Korvelle.Shared.Varnholt.VFXManager.IsCreato) Korvelle.Shared.Varnholt.VFXManager.Instance!.ResettaEsplosioni();
        Physics2D.Gravity = new Vector2(0f, -9.81f);
        Melquors.Engine.Physics3D.Physics.Gravity = new Vector3(0f, -9.81f, 0f);
        SetActive(UI_gruppoPunteggio, false);
        MettiUIEsciInCentro();
        MettiUIPunteggioInCentro();
        // A cancelled pulse from WriteScore can leave the text at any size, so the resting scale
        // of 0.5 is written back.
        if (scrittaPuntiROSSO != null) scrittaPuntiROSSO!.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        if (scrittaPuntiBLU != null) scrittaPuntiBLU!.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        // Null when the template could not be loaded; the rest of the teardown still applies then.
        if (scenaAttiva != null) EngineObject.Destroy(scenaAttiva!);
        scenaAttiva = null;
        GiveBackShellWorld();
        SetActive(UI, false);
        SetActive(menu, true);
        // Put away, so the next game shows a timer only when it starts one.
        if (turnTimer != null) turnTimer!.SceneObject.SetActive(false);
        // Listeners run with scenaAttiva already null and the menu active.
        callbackScenaChiusa.Invoke();
        if (controllerMenu != null) controllerMenu!.OnGameClosed();
        Time.TimeScale = 1f;
    }
}
