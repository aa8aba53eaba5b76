using Korvelle.Shared;
using System.Globalization;
using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>
/// A tournament: a shuffled series of the menu's two-sided games, played by two people or against the
/// computer at one difficulty for the whole series. The shell reports each game's winner
/// (<see cref="Score"/>), comes back here after every game (<see cref="ReturnToLobby"/>) and asks here
/// before leaving a game (<see cref="OpenAbortScreen"/>). Nothing of a tournament is saved.
/// </summary>
public class Tournament : Component, ITournamentFlow
{
    public static Tournament? instance;

    /// <summary>Games per tournament; the scene that builds the tournament sets it.</summary>
    public int numberOfGames;

    public TournamentStartScreen? startScreen;
    public TournamentDifficulty? difficultyScreen;
    public TournamentInterval? interScreen;
    public TournamentResult? resultScreen;

    /// <summary>The abort question's template, copied each time it is asked.</summary>
    public SceneObject? abortScreenPrefab;

    /// <summary>The main menu's games, which the series is drawn from.</summary>
    [NonSerialized] public IReadOnlyList<Gioco> menuGames = Array.Empty<Gioco>();

    [NonSerialized] public bool isPlayingTournament;
    [NonSerialized] public bool againstCPU;
    [NonSerialized] public Difficolta difficulty = Difficolta.Easy;
    [NonSerialized] private TournamentSeries series = TournamentSeries.Empty();

    public Tournament() => instance = this;

    public bool isPlaying => isPlayingTournament;

    public IReadOnlyList<Gioco> chosenGames => series.Games;

    public TournamentSeries Series => series;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The main menu's tournament button.</summary>
    public void OpenStartScreen()
    {
        EnableStartScreen(true);
    }

    public void SetPlayerVsPlayer()
    {
        ResetTournament(false);
        UpdateIntervalScreen();
    }

    public void SetPlayerVsCPU()
    {
        ResetTournament(true);
        var gioco = series.NextGame;
        if (gioco == null)
        {
            ForceQuit("SetPlayerVsCPU()");
            return;
        }
        if (Controller.IsCreato) Controller.Instance!.SelezionaScena(gioco);
        if (difficultyScreen != null) difficultyScreen.Entra();
    }

    public void ResetTournament(bool vsCPU)
    {
        isPlayingTournament = true;
        if (interScreen != null) interScreen.ResetScore();
        if (resultScreen != null) resultScreen.ResetResult();
        againstCPU = vsCPU;
        series = new TournamentSeries(GetGameList());
        EnableStartScreen(false);
    }

    public List<Gioco> GetGameList() => TournamentSeries.Draw(menuGames, numberOfGames, () => Random.Value);

    public void SetDifficulty(Difficolta value)
    {
        if (isPlayingTournament) difficulty = value;
    }

    public void UpdateIntervalScreen()
    {
        if (series.NextGame == null)
        {
            ForceQuit("UpdateIntervalScreen()");
            return;
        }
        if (interScreen != null) interScreen.UpdateDescription(series.Games, series.GameIndex, series.RealScore);
    }

    /// <summary>The interval screen's play button: the next game starts through the shell.</summary>
    public void PlayNextGame()
    {
        var gioco = series.NextGame;
        if (gioco == null)
        {
            ForceQuit("PlayNextGame()");
            return;
        }
        if (interScreen != null) interScreen.UpdateWithoutAnimating(series.RealScore);
        if (!Controller.IsCreato) return;
        var controller = Controller.Instance!;
        controller.SelezionaScena(gioco);
        if (againstCPU) controller.GiocoPlayerVSCPU(difficulty);
        else controller.GiocoPlayerVSPlayer();
    }

    /// <summary>A game of the series has a winner; a game without one is never reported and comes up again.</summary>
    public void Score(Giocatore winner)
    {
        if (!isPlayingTournament) return;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Just finished game {0}, winner is {1}", series.GameIndex, winner));
        if (!series.Record(winner)) ForceQuit("Score(Giocatore)");
    }

    public void AddPoint(Giocatore giocatore) => Score(giocatore);

    public void ReturnToLobby()
    {
        if (!isPlayingTournament) return;
        int index = series.GameIndex;
        if (index > series.Count)
        {
            ForceQuit("ReturnToLobby()");
            return;
        }
        if (index == 0) Log.Info("Starting tournament with games " + GetChosenGameNames() + "'.");
        if (series.IsComplete)
        {
            if (resultScreen != null) resultScreen.UpdateResult(series.RealScore);
            SetActive(interScreen, false);
        }
        else
        {
            if (interScreen != null) interScreen.UpdateDescription(series.Games, index, series.RealScore);
            SetActive(resultScreen, false);
        }
        if (TournamentAbort.instance != null) TournamentAbort.instance.Resume();
    }

    public void OpenAbortScreen(Action? callback)
    {
        // One question at a time: a second request (the back key pressed twice) joins the open one.
        var open = TournamentAbort.instance;
        if (open == null)
        {
            if (abortScreenPrefab == null) return;
            var copy = EngineObject.Instantiate(abortScreenPrefab!);
            copy.SetActive(true);
            open = copy.GetComponentInChildren<TournamentAbort>(true);
            if (open == null) return;
        }
        if (callback != null) open.AddListener(callback);
    }

    public void OpenAbort(Action abort) => OpenAbortScreen(abort);

    public void BackFromInterval()
    {
        if (series.RealScore.Count > 0)
        {
            OpenAbortScreen(null);
            return;
        }
        EnableStartScreen(true);
        SetActive(interScreen, false);
    }

    public void AbortTournament()
    {
        isPlayingTournament = false;
        HideScreens();
    }

    public void ReturnToMainMenu()
    {
        isPlayingTournament = false;
        EnableStartScreen(false);
        BackToGameList();
    }

    public void EnableStartScreen(bool show)
    {
        if (startScreen == null) return;
        startScreen.SceneObject.SetActive(show);
        var menus = ControllerMenu.IsCreato ? ControllerMenu.Instance : null;
        if (show && menus != null) menus.ImpostaMenuAperto(startScreen);
    }

    public IReadOnlyList<Giocatore> GetScore() => series.RealScore;

    public int GetGameIndex() => series.GameIndex;

    public IReadOnlyList<Giocatore> GetRealScore() => series.RealScore;

    public string GetChosenGameNames() => series.GameNames;

    public string LogRealScore() => series.ScoreForLog;

    /// <summary>Ends a tournament whose bookkeeping ran out of range instead of reading past its list.</summary>
    public void ForceQuit(string caller)
    {
        Log.Error(string.Format(CultureInfo.InvariantCulture,
            "Tournament forced to quit from {0}\nNumber of games: {1}\nGame Index: {2}\nGames: {3}\nCurrent Score: {4}",
            caller, series.Count, series.GameIndex, GetChosenGameNames(), LogRealScore()));
        isPlayingTournament = false;
        HideScreens();
        if (TournamentAbort.instance != null) TournamentAbort.instance.Abort();
    }

    private void HideScreens()
    {
        EnableStartScreen(false);
        if (difficultyScreen != null) difficultyScreen.SceneObject.SetActive(false);
        SetActive(interScreen, false);
        SetActive(resultScreen, false);
        BackToGameList();
    }

    // With every tournament screen gone the game list is what shows, with no menu marked open; during
    // a game the list stays hidden until the game has closed.
    private static void BackToGameList()
    {
        var menus = ControllerMenu.IsCreato ? ControllerMenu.Instance : null;
        if (menus == null) return;
        menus.ImpostaMenuAperto(null);
        if (!menus.isInGioco) menus.SetSfondoAttivo(true);
    }

    private static void SetActive(Component? screen, bool active)
    {
        if (screen != null) screen.SceneObject.SetActive(active);
    }
}
