using Korvelle.Shared;
using System.Collections;
using Korvelle.Shared.Ads;
using Korvelle.Shared.Loader;
using Korvelle.Shared.Models;
using Korvelle.Shared.Trackings;
using Korvelle.Melquors.Trackings;
using Melquors.Engine;
using Melquors.Engine.Audio;

namespace Melquors.Shell;

/// <summary>
/// The shell's central singleton in the "Gioco" scene: selects a game, starts it in one of the
/// three play modes, owns the shared display the games write to (scores, turns, countdown), runs the
/// end of a game (victory screen, level events, rating, close, ad) and returns to the menu.
/// Its partial files: selection and loading here, the display, the end of a game, ad pacing.
/// </summary>
public partial class Controller : Singleton<Controller>
{
    public const string PLAY_TYPE_ONLINE = "OnlineMode";
    public const string PLAY_TYPE_SINGLE = "SinglePlayer";
    public const string PLAY_TYPE_MULTI = "MultiPlayer";
    public const string LAUNCH_COUNTER_PREF = "accensioni";
    public const string PACKAGE_ID = Korvelle.Shared.Utils.URLOpener.AndroidURLOpener.APP_PACKAGE_ID;

    // Play state.
    [NonSerialized] public bool CPU;
    [NonSerialized] public Difficolta impostazioneDifficolta = Difficolta.Medium;
    [NonSerialized] public bool playingOnlineMode;
    [NonSerialized] public Gioco? giocoSelezionato;
    [NonSerialized] public SceneObject? scenaAttiva;
    [NonSerialized] public bool isLoadingScena;
    [NonSerialized] public bool vinto;
    [NonSerialized] public bool showMenuNextLevel;
    private bool closingSceneField;

    // The running game's result is decided (a victory or a single-player finish) and its close will follow.
    private bool finishDecided;

    // Tracking of the game being played.
    [NonSerialized] public string trackingPlayType = "";
    [NonSerialized] public string trackingDifficulty = "";
    [NonSerialized] public int trackingLevelNumber;
    [NonSerialized] public double playStartedAt;
    [NonSerialized] public float enteredMenuAt;

    // Start-up.
    [NonSerialized] public int accensioni;
    public float volumeMusica = 0.4f;
    [NonSerialized] public Giocatore nextStartingPlayer;

    public Color coloreRosso = new(0.8705f, 0.5607f, 0.4313f, 1f);
    public Color coloreBlu = new(0.247f, 0.4862f, 0.6745f, 1f);

    // Scene references, set by the scene that builds the shell.
    public ControllerMenu? controllerMenu;
    public SceneObject? menu;
    public SceneObject? UI;
    public SceneObject? scoreboardPanel;
    public SceneObject? playerFlagsScoreboard;
    public SceneObject? gamesListTabs;
    public SceneObject? tournamentButton;
    public SceneObject? loading;
    public Evento callbackScenaChiusa = new();

    /// <summary>Pieces that later parts of the shell plug in; each is optional.</summary>
    [NonSerialized] public ShellServices servizi = new();

    public bool closingScene => closingSceneField;

    private static float ActiveSeconds =>
        SessionTracking.instance != null ? SessionTracking.instance!.activeSecondsSinceStartup : Time.RealtimeSinceStartup;

    /// <summary>Run by the shell's loader once the "Gioco" scene is in.</summary>
    public IEnumerator InitializeCo()
    {
        accensioni = Preferences.GetInt(LAUNCH_COUNTER_PREF, 0);
        OnEnterGame();
        SetInterazioneMenu(false);
        nextStartingPlayer = Random.Value > 0.5f ? Giocatore.BLU : Giocatore.ROSSO;
        while (!AdManager.IsCreato) yield return null;
        yield return StartMusicCo();
        accensioni += 1;
        Preferences.SetInt(LAUNCH_COUNTER_PREF, accensioni);
        Preferences.Save();
        if (RemoteConfigIsExpired())
        {
            Log.Error("App version expired: " + Application.Version);
            DisattivaLoader();
            if (controllerMenu != null) controllerMenu!.ApriMenuUpdateRequired();
            yield break;
        }
        Log.Info("Controller: hasChess2=True");
        DisattivaLoader();
        menuGiaMostrato = true;
        GameCodeWarmUp.BeginShared();
        SetInterazioneMenu(true);
        enteredMenuAt = ActiveSeconds;
        servizi.crossPromotion?.MostraAppCrossPromotion(accensioni);
        StartRoutine(InitializeAdManagerCo());
    }

    private static IEnumerator InitializeAdManagerCo()
    {
        while (!AdManager.IsCreato) yield return null;
        yield return AdManager.Instance!.InitializeCo();
    }

    private IEnumerator StartMusicCo()
    {
        var music = MusicManager.Instance;
        music.ImpostaVolumeMassimo(volumeMusica, 0f);
        if (menu != null && menu!.ActiveInHierarchy) music.Play(MAIN_MENU_TRACK, 1f);
        yield break;
    }

    private static bool RemoteConfigIsExpired()
    {
        try
        {
            return Korvelle.Melquors.Models.RemoteConfigModel.instance.isAppVersionExpired;
        }
        catch (KeyNotFoundException)
        {
            return false; // no remote configuration registered: nothing can be expired
        }
    }

    public void SelezionaScena(Gioco gioco)
    {
        giocoSelezionato = gioco;
        GameCodeWarmUp.Begin(gioco.id);
        OpenMenuPlayMode();
    }

    public void OpenMenuPlayMode()
    {
        if (servizi.tournament != null && servizi.tournament!.isPlaying) return;
        if (controllerMenu == null || giocoSelezionato == null) return;
        var menuGioco = controllerMenu!.GetMenuGiocoSelezionato(giocoSelezionato!);
        if (menuGioco == null) return;
        menuGioco.Initialize(giocoSelezionato!);
        menuGioco.Entra(() => controllerMenu!.SetSfondoAttivo(false));
    }

    public void GiocoPlayerVSPlayer() => StartMode(online: false, Difficolta.Medium, cpu: false);

    public void GiocoPlayerVSCPU(Difficolta difficolta) => StartMode(online: false, difficolta, cpu: true);

    public void GiocoPlayerVSOnline() => StartMode(online: true, Difficolta.Online, cpu: true);

    private void StartMode(bool online, Difficolta difficolta, bool cpu)
    {
        if (isLoadingScena) return;
        playingOnlineMode = online;
        SetActive(scoreboardPanel, online);
        SetActive(playerFlagsScoreboard, online);
        impostazioneDifficolta = difficolta;
        CPU = cpu;
        StartRoutine(ActivateSelectedSceneCo());
    }

    public void AttivaScenaSelezionata() => StartRoutine(ActivateSelectedSceneCo());

    public void SetCPU(bool valore) => CPU = valore;

    public void ChiudiScena()
    {
        Log.Info("Home button pressed");
        if (vinto) return;
        if (servizi.tournament != null && servizi.tournament!.isPlaying)
        {
            servizi.tournament!.OpenAbort(LeaveCurrentGame);
            return;
        }
        LeaveCurrentGame();
    }

    public void LeaveCurrentGame()
    {
        if (finishDecided)
        {
            // The victory routine closes the game itself; a second close would be refused half-way.
            Log.Info("Leave ignored: the game has already ended");
            return;
        }
        if (giocoSelezionato != null)
        {
            Tracking.instance.TrackLevelQuit(giocoSelezionato!.id, trackingPlayType, trackingDifficulty, trackingLevelNumber,
                (float)(ActiveSeconds - playStartedAt));
        }
        if (playingOnlineMode) servizi.online?.StopCheckingConnectionDuringGame();
        StartRoutine(CloseSceneCo(canShowAd: true));
    }

    public bool IsMenuView() => controllerMenu == null || !controllerMenu!.isInGioco;

    public void GarbageCollect() => GC.Collect();

    /// <summary>The app's own store page; the package id is a setting of the build.</summary>
    public void OpenAppStore() => Korvelle.Shared.Utils.ApplicationUtil.OpenURL("market://details?id=" + PACKAGE_ID);

    public void Esci() => Korvelle.Shared.Utils.ApplicationUtil.SafeQuit();

    public Color PrendiColoreGiocatore(Giocatore giocatore) => giocatore == Giocatore.BLU ? coloreBlu : coloreRosso;

    public Giocatore GetNextStartingPlayer()
    {
        nextStartingPlayer = MetodiStaticiMelquorGames.Inverso(nextStartingPlayer);
        return nextStartingPlayer;
    }

    private IEnumerator ActivateSelectedSceneCo()
    {
        var gioco = giocoSelezionato;
        if (gioco == null) yield break;
        BeginLoading();
        RecordTracking(gioco);
        Tracking.instance.TrackLevelBegin(gioco.id, trackingPlayType, trackingDifficulty, trackingLevelNumber, ActiveSeconds - enteredMenuAt);
        Log.Info("Starting game " + gioco.id);
        yield return Wait.Seconds(0.2f);
        ShowHudForGame();
        // kept before the template is built: what its building changes is the game's too
        KeepShellWorld(gioco.id);
        WaitForGameCode(gioco.id);
        var template = LoadTemplate(gioco.id);
        if (template == null)
        {
            Log.Error("Game cannot be loaded: " + gioco.id);
            isLoadingScena = false;
            yield return CloseSceneCo(canShowAd: false);
            yield break;
        }
        SetBannerAdPositions(System.Numerics.Vector3.Zero);
        ShowUIPunteggio(true);
        giocatoreDiTurno = null;
        scenaAttiva = EngineObject.Instantiate(template);
        scenaAttiva.AddComponent<GameInputCursors>();
        scenaAttiva.AddComponent<TurnKeyLabels>();
        foreach (var listener in scenaAttiva.GetComponentsInChildren<AudioListener>(true)) listener.Enabled = false;
        // Everything the game was just built from is still young: the first collections in play would copy it
        // all (about 15 ms in battleship, whose boards are two hundred cells). It is aged now, under the loader;
        // each collection ages what survives it by one generation.
        for (int i = 0; i < GC.MaxGeneration; i++) GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        SetInterazioneMenu(true);
        DisattivaLoader();
        isLoadingScena = false;
    }

    // Under the cover, before the template is built: the game's first frames then run compiled code.
    // The workers began when the menu came up and when the play-mode menu opened, so they have mostly
    // finished by now.
    private static void WaitForGameCode(string id)
    {
        if (!GameCodeWarmUp.WaitForMatchCode(id, TimeSpan.FromSeconds(GameCodeWarmUp.WAIT_SECONDS)))
            Log.Info("Game code of " + id + " still compiling after " + GameCodeWarmUp.WAIT_SECONDS + " s: opening on");
        else if (GameCodeWarmUp.FailureOf(id) is { } failure)
            Log.Warning("Game code of " + id + " not prepared ahead: " + failure.Message);
    }

    private void BeginLoading()
    {
        playStartedAt = ActiveSeconds;
        isLoadingScena = true;
        closingSceneField = false;
        finishDecided = false;
        if (controllerMenu != null) controllerMenu!.isInGioco = true;
        MusicManager.Instance.Stop(2f);
        AttivaLoader();
    }

    private void RecordTracking(Gioco gioco)
    {
        if (playingOnlineMode)
        {
            servizi.offlineMenu?.SetCloseGameAction(LeaveCurrentGame);
            trackingPlayType = PLAY_TYPE_ONLINE;
        }
        else trackingPlayType = CPU ? PLAY_TYPE_SINGLE : PLAY_TYPE_MULTI;
        trackingDifficulty = CPU ? impostazioneDifficolta.ToString() : "";
        trackingLevelNumber = GameUser.FindOrInitialize(gioco.id).levelNumber;
    }

    /// <summary>The template under the game's id, else under "Scene/" + id (how older games were filed).</summary>
    private static SceneObject? LoadTemplate(string id) =>
        Resources.Load<SceneObject>(id) ?? Resources.Load<SceneObject>("Scene/" + id);

    // The start-up loader's cover hides the app only until the menu is first up. After that it still
    // comes and goes round a game's opening and close, on the same timing (a game's intro plays while
    // the countdown waits for it, input is held meanwhile), but draws nothing: its title over the
    // first frames of a game, the victory screen and the buttons after it would be seen.
    [NonSerialized] private bool menuGiaMostrato;

    private static void ShowCoverPicture(bool menuShown)
    {
        if (LoaderView.instance != null) LoaderView.instance!.SetCoverDrawn(!menuShown);
    }

    public void AttivaLoader()
    {
        ShowCoverPicture(menuGiaMostrato);
        if (LoaderView.instance != null) LoaderView.instance!.FadeInCover();
        SetInterazioneMenu(false);
    }

    public void DisattivaLoader()
    {
        if (LoaderView.instance != null) LoaderView.instance!.FadeOutCover();
        SetInterazioneMenu(true);
    }

    public void AttivaLoaderImmediatamente()
    {
        ShowCoverPicture(menuGiaMostrato);
        if (LoaderView.instance != null) LoaderView.instance!.ShowCover(true);
        SetInterazioneMenu(false);
    }

    public void DisattivaLoaderImmediatamente()
    {
        if (LoaderView.instance != null) LoaderView.instance!.ShowCover(false);
        SetInterazioneMenu(true);
    }

    public void ActivateLoading()
    {
        if (loading != null) loading!.Appari();
        SetInterazioneMenu(false);
    }

    public void DeactivateLoading()
    {
        if (loading != null) loading!.Scompari();
        SetInterazioneMenu(true);
    }

    private void SetInterazioneMenu(bool attiva)
    {
        if (controllerMenu != null) controllerMenu!.SetInterazioneAttiva(attiva);
    }

    protected override void OnApplicationPause(bool paused)
    {
        try
        {
            SharedTracking.instance.TrackApplicationPause(paused);
            if (!paused) OnEnterGame();
            if (wasShowingAd)
            {
                Log.Info("Controller: returning to the game after an ad");
                wasShowingAd = false;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
